/*
 * Checks where the play screen puts things and how large the camera's view is. The tests set a
 * window size where it matters, start or show a figure through the helpers of PlaySceneTest, and
 * run frames so that the layout settles before positions are read. Positions are world units, and
 * the view reaches HalfWidth and OrthographicSize from its middle. FigureBox turns a figure's
 * cells into the box that is compared with the view, the conveyor and the rotate button.
 */
using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game.Tests.Play;

public sealed class LayoutTests : PlaySceneTest
{
    [Fact]
    public void TheFigure_LiesOnItsPlate_BehindEveryCell_FacingTheViewer_TurningAndShowingItsBack()
    {
        var panel = PlayFigure("dog");
        Host.RunFrames(1);
        var figure = panel.currentShape!;
        var plate = figure.SceneObject.GetComponent<FigureBoard>()!.plate!;
        var view = Camera.Main!.Transform.Forward;

        // Pictures are drawn far to near by their origins: the plate's must lie farther than every cell's, also while
        // the figure turns about its upright axis, when the cells on its far side recede.
        foreach (float degrees in new[] { 0f, 40f, 75f, 105f, 140f, 180f })
        {
            // The rotation is set outright, not added to the last one, so 75 means 75 degrees from
            // the start. One frame then lets the plate follow before it is measured.
            figure.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
            Host.RunFrames(1);
            foreach (var cell in figure.shapeElements!)
            {
                // The dot product with the view direction measures depth alone: positive means the
                // plate's origin is farther from the viewer than the cell's, whatever their
                // sideways distance.
                float behind = Vector3.Dot(plate.Position - cell.sprite!.Transform.Position, view);
                Assert.True(behind > 0f, $"at {degrees} degrees a cell lies behind the plate by {-behind}");
            }
        }

        // Exactly one child of the figure is not a cell, so a second plate or a stray helper
        // object would fail here.
        Assert.Equal(1, figure.Transform.ChildCount - figure.shapeElements!.Length);
    }

    [Fact]
    public void TheScoreCard_IsOneRowTallWithoutABest_AndTwoWithOne_ItsTopEdgeStaying()
    {
        var panel = PlayFigure("dog");
        Host.RunFrames(2);
        var card = panel.SceneObject.GetComponentInChildren<ScoreCard>()!;
        var sprite = card.card!;
        float full = card.fullScale.Y;
        Assert.Equal(full * ScoreCard.ONE_ROW, sprite.Scale.Y, 4);
        // A sprite's position is its middle, so the top edge is the position plus half the shown
        // height. It is kept here to compare with the taller card below.
        float oneRowTop = sprite.Transform.LocalPosition.Y + (card.fullHeight * ScoreCard.ONE_ROW / 2f);

        // The best is stored before the level starts again, because the second start has to find
        // it.
        Preferences.SetInt("dog_points", 120);
        PlayFigure("dog");
        Host.RunFrames(2);
        Assert.Equal("Best: 120", panel.previousMesh!.Text);
        Assert.Equal(full, sprite.Scale.Y, 4);
        // The card now has its full height, so half of that is added. An equal top means the card
        // grew downward only.
        Assert.Equal(oneRowTop, sprite.Transform.LocalPosition.Y + (card.fullHeight / 2f), 4);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(800, 480)]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    [InlineData(2560, 1080)]
    public void EveryFigure_TheConveyorAndTheButtons_StayWholeInTheView_AndApartFromEachOther(int width, int height)
    {
        Host.Resize(width, height);
        var panel = PlayFigure("lion");
        var camera = Camera.Main!;
        float h = camera.OrthographicSize;
        float w = camera.HalfWidth;
        // The width may miss its minimum by 0.001, since it comes out of a division by the aspect;
        // the height may not.
        Assert.True(h >= PlayLayout.BASE_HALF_HEIGHT && w >= PlayLayout.MIN_HALF_WIDTH - 1e-3f);
        var conveyorBox = Conveyor.SceneObject.GetComponent<BoxCollider>()!;
        float conveyorTop = Conveyor.Transform.Position.Y + (conveyorBox.Size.Y / 2f);
        var rotate = panel.rotatePrzycisk!.Transform.Position;

        foreach (var name in TessalyOrganizer.shepeScenariosSet.Keys)
        {
            // Scenario keys ending in "m" are passed over, so the figures are reached through the
            // remaining keys.
            if (name.EndsWith('m'))
            {
                continue;
            }

            foreach (var figure in TessalyOrganizer.shepeScenariosSet[name])
            {
                // The same panel shows one figure after another; the frame after it lets
                // currentShape and the camera settle for the new one.
                Controller.ShowGamePanel(figure);
                Host.RunFrames(1);
                var (min, max) = FigureBox(panel.currentShape!);
                Assert.True(min.X > -w && max.X < w && min.Y > -h && max.Y < h, $"{figure} leaves the view at {width}x{height}.");
                Assert.True(min.Y > conveyorTop, $"{figure} reaches down onto the conveyor.");

                // A block lifted from the rotate button by the pointer offset, as wide as the widest block, stays clear.
                Assert.True(max.X < rotate.X + panel.pointerOffset.X - 3.2f, $"{figure} reaches under the block a tap on rotate lifts.");
            }
        }

        Assert.True(Conveyor.leftBorder!.Position.X > -w && Conveyor.rightBorder!.Position.X < w);
        Assert.Equal(PlayLayout.CONVEYOR_LENGTH, Conveyor.rightBorder.Position.X - Conveyor.leftBorder.Position.X, 3);

        foreach (var button in new[] { panel.rotatePrzycisk!, panel.trashPrzycisk!, panel.pausePrzycisk! })
        {
            var p = button.Transform.Position;
            // Position is the button's middle, so half the size on each side gives the edges that
            // must lie in the view.
            float half = Content.Scene.Screens.GameScreen.ACTION_BUTTON_SIZE / 2f;
            Assert.True(p.X - half > -w && p.X + half < w && p.Y - half > -h && p.Y + half < h, $"{button.SceneObject.Name} leaves the view.");
            // The ray starts 20 units in front of the button and runs 100 along Z, so it meets the
            // conveyor's box at any depth in that stretch. Only overlap in X and Y decides.
            Assert.False(conveyorBox.Raycast(new Ray(p + new Vector3(0f, 0f, -20f), Vector3.UnitZ), out _, 100f), $"{button.SceneObject.Name} lies over the conveyor.");
        }
    }

    [Fact]
    public void ThePlayScreen_GivesTheCameraBackItsSizeWhenItHides()
    {
        Host.Resize(800, 600);
        PlayFigure("lion");
        // A 4:3 window needs a taller view for play than the base. Without this the test could
        // pass though nothing had to be given back.
        Assert.True(Camera.Main!.OrthographicSize > PlayLayout.BASE_HALF_HEIGHT);

        // The figure browser then fits the view to its own row, whichever of the two screens switches first.
        Controller.ShowFiguresPanel();
        Host.RunFrames(1);
        float browser = TileRowViewFit.HalfHeightFor(Camera.Main!.Aspect, PlayLayout.BASE_HALF_HEIGHT, DevivFigures.TILE_SPACING, 5.2f);
        // The two screens want different sizes here, so the next check cannot be met by a size
        // left over from play.
        Assert.NotEqual(PlayLayout.HalfHeightFor(Camera.Main!.Aspect), browser);
        Assert.Equal(browser, Camera.Main!.OrthographicSize, 4);

        Controller.ShowScenariosPanel();
        Host.RunFrames(1);
        Assert.Equal(TileRowViewFit.HalfHeightFor(Camera.Main!.Aspect, PlayLayout.BASE_HALF_HEIGHT, DevivScenarios.COLUMN_SPACING, 4.4f), Camera.Main!.OrthographicSize, 4);
    }

    /// <summary>
    /// Bounds of the cells in world X and Y, with 0.75 added around each cell's position and 0.85
    /// above it. A single cell at (1, 2) gives (0.25, 1.25) to (1.75, 2.85).
    /// </summary>
    private static (Vector2 Min, Vector2 Max) FigureBox(ShapeFigure figure)
    {
        // Starting from the opposite extremes lets the first cell set both corners.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var cell in figure.shapeElements!)
        {
            var p = cell.Transform.Position;
            min = Vector2.Min(min, new Vector2(p.X - 0.75f, p.Y - 0.75f));
            max = Vector2.Max(max, new Vector2(p.X + 0.75f, p.Y + 0.85f));
        }

        return (min, max);
    }
}
