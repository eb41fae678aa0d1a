/*
 * Checks the row of figure tiles in a scenario: which are open, what they show, how the row
 * scrolls and how a click starts a level. Tests store results with Score first and then call
 * OpenScenario, so that the tiles are built from that progress. Arrows, keys, wheel and drags move
 * scenariosBase, while currentScenario holds the index the arrows work from. The scroll glides, so
 * tests let a second or more pass before they compare a tile's position with the camera's.
 */
using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game.Tests.Screens;

public sealed class FigureBrowserTests : BrowserTest
{
    /// <summary>
    /// The scenario has seven figures. With three scored, tiles 0 to 3 are open and tile 3 spins;
    /// with seven scored all are open and none spins, since no tile has index 7.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(7, 7)]
    public void FiguresOpenOneAfterAnother_TheFirstUnscoredOneSpins_TheRestAreLocked(int scored, int open)
    {
        var figures = FiguresOf("earth_1");
        for (int i = 0; i < scored; i++)
        {
            Score(figures[i], 100 + i, 2);
        }

        OpenScenario("earth_1");

        var tiles = Figures.scenariosList;
        Assert.Equal(figures, tiles.Select(t => t.Name));
        for (int i = 0; i < tiles.Count; i++)
        {
            // An open tile holds a copy of its figure and a locked one the text instead. Inactive
            // children are searched too, so a tile that is switched off is still judged.
            var copy = tiles[i].GetComponentInChildren<ShapeFigure>(includeInactive: true);
            Assert.Equal(i < open, copy != null);
            Assert.Equal(i >= open, tiles[i].GetComponentInChildren<TextMesh>(includeInactive: true)?.Text == "Locked");
            bool spins = copy != null && copy.SceneObject.GetComponentsInChildren<BlockRotate>(includeInactive: true).Length > 0;
            Assert.Equal(i == scored && i < open, spins);
        }

        Assert.Equal("Earth 1", Figures.titleMesh!.Text);
    }

    [Fact]
    public void AnOpenTile_ShowsItsBestScoreAndAtMostThreeStars()
    {
        // Five stars are stored, more than a tile has places for, which must light the whole set
        // without running past its end.
        Score("dog", 321, 5);
        OpenScenario("earth_1");

        var frame = Figures.scenariosList[0].GetComponent<DevivFigureFrame>()!;
        Assert.Equal("321", frame.textMesh1!.Text);
        Assert.True(frame.textMesh1.SceneObject.ActiveSelf);
        Assert.All(frame.starsObjects, s => Assert.True(s.ActiveSelf));
        var unplayed = Figures.scenariosList[1].GetComponent<DevivFigureFrame>()!;
        Assert.False(unplayed.textMesh1!.SceneObject.ActiveSelf);
        Assert.All(unplayed.starsObjects, s => Assert.False(s.ActiveSelf));
    }

    [Fact]
    public void InitScaleUp_PopsATileInFromATenthOfItsSize_ToItsSize_InATenthOfASecond()
    {
        OpenScenario("earth_1");
        var frame = Figures.scenariosList[0].GetComponent<DevivFigureFrame>()!;
        var size = frame.Transform.LocalScale;
        Assert.Equal(DevivFigures.TILE_SCALE, size.X, 5);

        frame.InitScaleUp();
        Assert.Equal(new Vector3(0.1f), frame.Transform.LocalScale);
        Host.RunFrames(3);
        // The scale runs in a straight line from 0.1 to full size at ten times the elapsed time.
        // At 60 frames a second, three frames cover 10 * 3 / 60, or half of the way.
        Assert.Equal(0.1f + ((size.X - 0.1f) * 10f * 3f * Host.FrameDelta), frame.Transform.LocalScale.X, 4);
        Host.RunFrames(4);

        // Seven frames would give a progress of about 1.17 at that rate, so the exact 1 shows that
        // it is capped. The two frames after it show that the size then stays put.
        Assert.Equal(1f, frame.scaleUp);
        Assert.True(Vector3.Distance(size, frame.Transform.LocalScale) < 1e-5f);
        Host.RunFrames(2);
        Assert.True(Vector3.Distance(size, frame.Transform.LocalScale) < 1e-5f);
    }

    [Fact]
    public void AStillView_TellsScoredFromNext_ScoredTilesShowFilledWithTheirStarPlaces_TheNextWearsTheBadge()
    {
        Score("dog", 200, 1);
        OpenScenario("earth_1");

        var scored = Figures.scenariosList[0];
        var next = Figures.scenariosList[1];
        var scoredCells = scored.GetComponentInChildren<ShapeFigure>(includeInactive: true)!.shapeElements!;
        Assert.All(scoredCells, c => Assert.Equal("glass_tri_glow", c.sprite!.SpriteName));
        Assert.All(scoredCells, c => Assert.Equal(FigureTileLook.FilledColor, c.sprite!.Color));
        var nextCells = next.GetComponentInChildren<ShapeFigure>(includeInactive: true)!.shapeElements!;
        Assert.All(nextCells, c => Assert.Equal("glass_tri", c.sprite!.SpriteName));

        Assert.Null(scored.Transform.Find("next_badge"));
        Assert.NotNull(next.Transform.Find("next_badge"));
        Assert.Equal(3, CountActive(scored, "star_place"));
        Assert.Equal(0, CountActive(next, "star_place"));
    }

    /// <summary>
    /// Looks at direct children alone and counts those that are switched on, so a star place that
    /// exists but is off adds nothing.
    /// </summary>
    private static int CountActive(SceneObject tile, string name)
    {
        int count = 0;
        for (int i = 0; i < tile.Transform.ChildCount; i++)
        {
            var child = tile.Transform.GetChild(i).SceneObject;
            count += child.Name == name && child.ActiveSelf ? 1 : 0;
        }

        return count;
    }

    [Fact]
    public void ATilesCells_KeepTheirSpacingAtTheTilesScale_SoTheyNeitherOverlapNorLeaveGaps()
    {
        OpenScenario("earth_1");

        var copy = Figures.scenariosList[0].GetComponentInChildren<ShapeFigure>()!;
        var cells = copy.SceneObject.GetComponentsInChildren<ShapeElement>();
        Assert.NotEmpty(cells);
        foreach (var cell in cells)
        {
            // LossyScale includes the parents' scales, so this shows that the tile's scale reaches
            // a cell exactly once.
            Assert.Equal(DevivFigures.TILE_SCALE, cell.Transform.LossyScale.X, 4);
        }

        // Neighbours in a row stand one cell step apart at the tile's scale, as they do in play at full scale.
        var a = cells.First(c => cells.Any(d => d.yPos == c.yPos && d.xPos == c.xPos + 1));
        var b = cells.First(d => d.yPos == a.yPos && d.xPos == a.xPos + 1);
        float step = ShapeFigure.X_DIST[0] * DevivFigures.TILE_SCALE;
        Assert.Equal(step, MathF.Abs(b.Transform.Position.X - a.Transform.Position.X), 3);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void ATile_IsDrawnWheneverAnyPartOfItIsOnScreen_AtEveryAspect(int width, int height)
    {
        Host.Resize(width, height);
        // With the whole scenario scored no tile is locked, so the drags pass over open tiles.
        foreach (var figure in FiguresOf("safari"))
        {
            Score(figure, 10, 1);
        }

        OpenScenario("safari");
        for (int step = 0; step < 6; step++)
        {
            // Each step pulls the row left by a quarter of the screen's width. The check comes
            // three frames after the release, without waiting for the row to come to rest.
            Host.Drag(new Vector2(width * 0.8f, height / 2f), new Vector2(width * 0.55f, height / 2f), 6, release: false);
            Host.Release();
            Host.RunFrames(3);
            float half = Camera.Main!.HalfWidth;
            foreach (var tile in Figures.scenariosList)
            {
                float gap = MathF.Abs(tile.Transform.Position.X - CameraX);
                // The 4.5 units allow for a tile whose middle is outside the view while its edge
                // still shows. Tiles further out may be on or off; the test does not ask.
                if (gap < half + 4.5f)
                {
                    Assert.True(tile.ActiveSelf, $"{tile.Name} at {gap:0.0} from the middle of a view {half:0.0} wide is hidden.");
                }
            }
        }
    }

    [Fact]
    public void ComingBackFromALevel_KeepsTheScrollAndTheIndex_AnotherScenarioStartsAtHome()
    {
        foreach (var figure in FiguresOf("earth_1"))
        {
            Score(figure, 10, 1);
        }

        OpenScenario("earth_1");
        Figures.MoveRight();
        Figures.MoveRight();
        Host.RunSeconds(1.5f);
        // Two moves lead to index 2, and the wait lets the glide finish, so the stored position is
        // a resting one.
        var before = Figures.scenariosBase!.Transform.LocalPosition;
        Assert.Equal(CameraX, Figures.scenariosList[2].Transform.Position.X, 1);

        PlayFigure("squirl");
        // Called without a name, the panel returns to the scenario it had, with scroll and index
        // kept. Called with another scenario's name, as below, it goes back to the start position
        // and index 0.
        Controller.ShowFiguresPanel();
        Host.RunFrames(1);

        Assert.Equal(before.X, Figures.scenariosBase!.Transform.LocalPosition.X, 3);
        Assert.Equal(2, Figures.currentScenario);

        Controller.ShowScenariosPanel();
        Controller.ShowFiguresPanel("earth_2");
        Host.RunFrames(1);
        Assert.Equal(new Vector3(0f, 2f, 0f), Figures.scenariosBase!.Transform.LocalPosition);
        Assert.Equal(0, Figures.currentScenario);
    }

    [Fact]
    public void TheArrows_FollowTheRowsEnds_ScrollToTheirTile_AndAnswerTheArrowKeys()
    {
        foreach (var figure in FiguresOf("earth_1"))
        {
            Score(figure, 10, 1);
        }

        OpenScenario("earth_1");
        Assert.True(Figures.przyciskLeft!.buttonDisabled);
        Assert.False(Figures.przyciskRight!.buttonDisabled);

        // Eight presses are one more than the seven tiles and two more than the moves available,
        // so the index must stop at 6.
        for (int i = 0; i < 8; i++)
        {
            Host.PressKey(Key.Right);
        }

        Assert.Equal(6, Figures.currentScenario);
        Assert.True(Figures.przyciskRight.buttonDisabled);
        Host.RunSeconds(1.5f);
        Assert.Equal(CameraX, Figures.scenariosList[6].Transform.Position.X, 1);

        Host.PressKey(Key.Left);
        Assert.Equal(5, Figures.currentScenario);
        Assert.False(Figures.przyciskRight.buttonDisabled);
    }

    [Fact]
    public void TheMouseWheel_ScrollsTheRowByAboutATile()
    {
        foreach (var figure in FiguresOf("earth_1"))
        {
            Score(figure, 10, 1);
        }

        OpenScenario("earth_1");
        Host.Wheel(-1f);
        Host.RunSeconds(2f);
        // The row moves left for a negative wheel step, so the first tile ends up left of the
        // camera and this value is positive.
        float moved = CameraX - Figures.scenariosList[0].Transform.Position.X;
        Assert.InRange(moved, DevivFigures.TILE_SPACING * 0.8f, DevivFigures.TILE_SPACING * 1.3f);

        // Three steps back are more than the one step forward, so the row must come to rest on its
        // first tile and not beyond it.
        Host.Wheel(3f);
        Host.RunSeconds(3f);
        Assert.Equal(CameraX, Figures.scenariosList[0].Transform.Position.X, 1);
    }

    [Fact]
    public void AClickInOneFrame_OnAFigureTile_StartsIt_AndDraggingATileDoesNot()
    {
        Preferences.SetInt(ProgressKeys.TUTORIAL_DISPLAYED, 1);
        OpenScenario("earth_1");
        var tile = Figures.scenariosList[0].GetComponentInChildren<Przycisk>()!;
        var at = ToScreen(tile.Transform.Position);
        Host.Drag(at, at - new Vector2(300f, 0f), 10);
        Host.RunFrames(5);
        // A click that changes the screen locks input, so an open lock shows that the drag started
        // no level.
        Assert.False(GlobalConfiguration.blockInput);
        Assert.True(IsOn(Controller.devivFigures));

        // The arrow at its index brings the first tile back.
        Figures.MoveLeft();
        Host.RunSeconds(1.5f);
        // Press and release arrive in the same frame, with no frame between them in which the
        // button could see the finger held. The position is worked out from where the tile stands
        // after the scroll.
        Host.StepWith(frame =>
        {
            frame.MousePosition = ToScreen(tile.Transform.Position);
            frame.MouseDown = true;
            frame.MouseUp = true;
        });
        // A press without duration must not leave the row at an infinite or NaN position.
        Assert.True(float.IsFinite(Figures.scenariosBase!.Transform.Position.X));
        Host.RunFrames(1);
        Settle();

        Assert.True(IsOn(Controller.devivGamePanel));
        Assert.Equal("dog", Controller.devivGamePanel!.GetComponent<DevivGamePanel>()!.currentShape!.SceneObject.Name);
    }
}
