/*
 * Exercises the scenario browser from stored scores to what its columns show, and from pointer
 * gestures to where the row comes to rest. A test usually stores results with Score first and then
 * calls OpenWorld, since the tiles and marathon lines are checked against what was stored before
 * the browser opened. The display tests read text, lock and trophy objects from a column's two
 * frames, while the movement tests compare column positions with CameraX or with an earlier
 * position of the row.
 */
using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game.Tests.Screens;

public sealed class ScenarioBrowserTests : BrowserTest
{
    /// <summary>
    /// Nothing is stored beforehand, so the texts checked are the ones a player without any
    /// progress sees.
    /// </summary>
    [Fact]
    public void AFreshInstall_ShowsZeroesEverywhere_AndEveryMarathonIsLockedAndDeaf()
    {
        OpenWorld();

        Assert.Equal(7, Scenarios.scenariosList.Count);
        Assert.Equal("World 1", Scenarios.titleMesh!.Text);
        for (int i = 0; i < Scenarios.scenariosList.Count; i++)
        {
            // Each column as it comes into view, by the arrow.
            if (i > 0)
            {
                Scenarios.MoveRight();
                // MoveRight only starts a glide, so the column is inspected once the glide has
                // ended. The limit of 240 turns a glide that never ends into a failure instead of
                // a hang.
                Assert.True(Host.RunUntil(() => !Scenarios.gliding, 240));
            }

            var column = Scenarios.scenariosList[i];
            Assert.True(column.ActiveInScene);
            var frame = Component<DevivScenarioFrame>(column);
            var line = Component<DevivLineFrame>(column);
            Assert.Equal(("0%", "0%", "Score\n0"), (frame.textMesh1!.Text, frame.textMesh2!.Text, frame.textMesh4!.Text));
            Assert.Equal("Marathon \n0", line.textMesh1!.Text);
            Assert.True(line.spriteLocked!.SceneObject.ActiveSelf);
            Assert.False(line.pucharSprite!.SceneObject.ActiveSelf);
            // A locked line also has its button component disabled, so the lock is more than a
            // picture.
            Assert.False(line.SceneObject.GetComponent<Przycisk>()!.Enabled);
        }
    }

    /// <summary>Its pictures can then be made while the menu shows, instead of all in the frame that first shows the browser.</summary>
    [Fact]
    public void TheFirstWorldsRow_IsLaidOutWhileTheMenuShows_AndTheFirstShowingKeepsIt_WhileWorldTwoGetsItsOwn()
    {
        Host.RunFrames(2);
        Assert.False(IsOn(Controller.devivScenariosPanel));
        // Copied into a list of its own, so refilling the live list later could not change the
        // expected value along with the actual one.
        var prepared = Scenarios.scenariosList.ToList();
        Assert.Equal(TessalyOrganizer.shapeScenarios, prepared.Select(column => column.Name));

        Click(Button(Controller.devivMenuPanel, "World1"));
        Settle();
        // The objects are compared as well as their number, so a row rebuilt on first showing
        // would fail here.
        Assert.Equal(prepared, Scenarios.scenariosList);
        Assert.True(prepared[0].ActiveInScene);

        Host.PressKey(Key.Escape);
        Settle();
        Click(Button(Controller.devivMenuPanel, "World2"));
        Settle();
        Assert.Equal(TessalyOrganizer.shapeScenarios2, Scenarios.scenariosList.Select(column => column.Name));
        Assert.Equal("World 2", Scenarios.titleMesh!.Text);
    }

    /// <summary>
    /// Percentages are cut, not rounded. Three of seven figures is 42.86, shown as 42%; 1 + 2 + 3
    /// stars out of 7 × 3 = 21 is 28.57, shown as 28%. The score is 150 + 90 + 200 = 440.
    /// </summary>
    [Fact]
    public void AScenarioTile_SumsItsFiguresScoresAndStars_InWholePercentages()
    {
        Score("dog", 150, 1);
        Score("rabbit", 90, 2);
        Score("squirl", 200, 3);
        OpenWorld();

        var frame = Component<DevivScenarioFrame>(Column("earth_1"));
        Assert.Equal("42%", frame.textMesh1!.Text);
        Assert.Equal("28%", frame.textMesh2!.Text);
        Assert.Equal("Score\n440", frame.textMesh4!.Text);
        Assert.Equal("Earth 1", frame.textMesh3!.Text);
    }

    /// <summary>
    /// The totals exceed the int range: 7 × 2147483647 = 15032385529. Star counts are not capped at
    /// three per figure, so one figure with int.MaxValue stars gives 2147483647 × 100 / 21 =
    /// 10226112604.76, shown without its fraction.
    /// </summary>
    [Theory]
    [InlineData(7, int.MaxValue, 3, "100%", "100%", "Score\n15032385529")]
    [InlineData(1, int.MaxValue, int.MaxValue, "14%", "10226112604%", "Score\n2147483647")]
    [InlineData(2, int.MaxValue, int.MaxValue, "28%", "20452225209%", "Score\n4294967294")]
    public void AScenarioTile_WithStoredValuesNearTheTop_ShowsTheirTotals_WithoutWrapping(
        int figures, int points, int stars, string completed, string starShare, string score)
    {
        // Stored values are not checked on reading; their sums must still be right.
        foreach (string figure in FiguresOf("earth_1").Take(figures))
        {
            Score(figure, points, stars);
        }

        OpenWorld();

        var frame = Component<DevivScenarioFrame>(Column("earth_1"));
        Assert.Equal((completed, starShare, score), (frame.textMesh1!.Text, frame.textMesh2!.Text, frame.textMesh4!.Text));
    }

    [Fact]
    public void TheTileAndLineShadows_AreOneSolidSilhouetteOfThePicture_SoNoLayerShowsThrough()
    {
        OpenWorld();

        var column = Column("earth_1");
        // The child order of a column is relied on here: the tile comes first and the marathon
        // line second.
        var tile = column.Transform.GetChild(0).SceneObject;
        var line = column.Transform.GetChild(1).SceneObject;
        foreach (var owner in new[] { tile, line })
        {
            var picture = owner.GetComponent<Sprite>()!.Definition!;

            // The shadow is the child that bears its owner's name.
            var shadow = Enumerable.Range(0, owner.Transform.ChildCount).Select(owner.Transform.GetChild)
                .Single(child => child.SceneObject.Name == owner.Name).SceneObject.GetComponent<Sprite>()!;
            Assert.Equal("earth_1_scenario", picture.Name);
            Assert.Equal(DevivScenarios.SHADOW_PICTURE, shadow.Definition!.Name);
            Assert.Single(shadow.Definition.Shapes);
            // With equal bounds, the larger scale checked next is what makes the shadow reach out
            // past the picture.
            Assert.Equal(picture.LocalBounds, shadow.Definition.LocalBounds);
            Assert.True(shadow.Scale.X > owner.GetComponent<Sprite>()!.Scale.X);
        }
    }

    /// <summary>
    /// The rows cover a locked line, an open line with a stored result of zero, a trophy without
    /// stars and a trophy with one star. The points argument is a multiplier of 300, not the score
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, null)]
    [InlineData(1, 0, false, null)]
    [InlineData(1, 0, false, "puchar_sm")]
    [InlineData(1, 1, false, "puchar_sm_s")]
    public void AMarathonLine_OpensOnceEveryFigureIsScored_AndShowsItsTrophy(int marathonPoints, int marathonStars, bool oneFigureLeft, string? trophy)
    {
        var figures = FiguresOf("safari");
        for (int i = 0; i < figures.Length - (oneFigureLeft ? 1 : 0); i++)
        {
            Score(figures[i], 100, 1);
        }

        // The first row stores no marathon result at all. The second stores one with 0 points,
        // which must open the line but still show no trophy.
        if (trophy != null || marathonPoints > 0)
        {
            Score("safari", trophy == null ? 0 : 300 * marathonPoints, marathonStars);
        }

        OpenWorld();
        var line = Component<DevivLineFrame>(Column("safari"));

        Assert.Equal(oneFigureLeft, line.spriteLocked!.SceneObject.ActiveSelf);
        Assert.Equal(!oneFigureLeft, line.SceneObject.GetComponent<Przycisk>()!.Enabled);
        Assert.Equal(trophy != null, line.pucharSprite!.SceneObject.ActiveSelf);
        if (trophy != null)
        {
            Assert.Equal(trophy, line.pucharSprite.SpriteName);
        }
    }

    /// <summary>
    /// The game panel is checked straight after the click without settling, unlike the world
    /// buttons, which are followed by Settle.
    /// </summary>
    [Fact]
    public void TouchingAnOpenMarathonLine_StartsTheMarathonAtOnce()
    {
        foreach (var figure in FiguresOf("earth_1"))
        {
            Score(figure, 50, 1);
        }

        OpenWorld();
        Click(Component<DevivLineFrame>(Column("earth_1")).SceneObject.GetComponent<Przycisk>()!);

        Assert.True(IsOn(Controller.devivGamePanel));
        Assert.False(GlobalConfiguration.blockInput);
        var longRun = Controller.devivGamePanel!.GetComponent<DevivGamePanel>()!.longRunScript!;
        Assert.True(longRun.longRunMode);
        Assert.Equal("earth_1", longRun.scenarioName);
    }

    /// <summary>
    /// A row is kept only when the same world is opened again. Going from world one to world two
    /// discards the dragged position, while returning to world two must find the same row object.
    /// </summary>
    [Fact]
    public void WorldTwo_RebuildsTheRowAtHome_AndComingBackToItKeepsTheRowWhereItWas()
    {
        OpenWorld();
        Host.Drag(new Vector2(900, 400), new Vector2(500, 400), 10);
        Host.RunSeconds(0.2f);
        // Proves that the drag really moved the row. Without it, the later check that world two
        // starts at the camera could pass for a row that had never left home.
        Assert.True(Scenarios.scenariosList[0].Transform.Position.X < CameraX - 1f);
        Controller.ShowMenuPanel();
        OpenWorld(ShapeFigure.FigureConstruct.ExtendedSquare);

        Assert.Equal("World 2", Scenarios.titleMesh!.Text);
        Assert.Equal(["trip_1", "birds_1"], Scenarios.scenariosList.Select(c => c.Name));
        Assert.Equal(CameraX, Scenarios.scenariosList[0].Transform.Position.X, 3);

        Host.Drag(new Vector2(900, 400), new Vector2(800, 400), 10);
        // The row is given two seconds to come to rest, so the position read next is one it can be
        // expected to keep.
        Host.RunSeconds(2f);
        var row = Scenarios.scenariosBase!;
        float x = row.Transform.Position.X;
        Controller.ShowMenuPanel();
        OpenWorld(ShapeFigure.FigureConstruct.ExtendedSquare);

        Assert.Same(row, Scenarios.scenariosBase);
        Assert.Equal(x, row.Transform.Position.X, 1);
    }

    /// <summary>
    /// The browser opens at its first column, so a fast drag to the right pushes against that end.
    /// The speed must be zero at once, and the glide back takes place in the seconds that follow.
    /// </summary>
    [Fact]
    public void AFlickIntoAnEnd_StopsThere_AndTheEndColumnGlidesBackToTheCamera()
    {
        OpenWorld();
        Host.Drag(new Vector2(300, 400), new Vector2(1200, 400), 3);

        Assert.Equal(0f, Scenarios.acceleration);
        Host.RunSeconds(3f);
        Assert.Equal(CameraX, Scenarios.scenariosList[0].Transform.Position.X, 1);
    }

    [Fact]
    public void APressAndReleaseInOneFrame_NeverTurnsTheRowToNaN_AndTheBrowserStaysFull()
    {
        OpenWorld();
        // Press and release fall into a single frame, giving a gesture with no duration and no
        // travel. A speed worked out as zero divided by zero would be NaN and would spread to the
        // row's position.
        Host.StepWith(frame =>
        {
            frame.MousePosition = new Vector2(900, 600);
            frame.MouseDown = true;
            frame.MouseUp = true;
        });
        Host.RunFrames(5);
        // Leaving and reopening the browser shows that the row is still usable afterwards and that
        // its first column is switched on.
        Controller.ShowMenuPanel();
        Host.RunFrames(1);
        Controller.ShowScenariosPanel();
        Host.RunFrames(2);

        Assert.True(float.IsFinite(Scenarios.scenariosBase!.Transform.Position.X));
        Assert.Equal(0f, Scenarios.acceleration);
        Assert.True(Scenarios.scenariosList[0].ActiveSelf);
    }

    [Fact]
    public void APressThatBeganUnderTheInputLock_IsNotFollowedOnceTheLockLifts()
    {
        OpenWorld();
        float home = Scenarios.scenariosBase!.Transform.Position.X;
        // The lock covers only the moment of the press. The moves come after it lifts, so the row
        // stays put only if the browser remembers that it never accepted this press.
        GlobalConfiguration.blockInput = true;
        Host.Press(new Vector2(900, 400));
        GlobalConfiguration.blockInput = false;
        Host.MoveTo(new Vector2(880, 400));
        Host.MoveTo(new Vector2(860, 400));

        Assert.Equal(home, Scenarios.scenariosBase.Transform.Position.X, 3);
        // Ends the gesture so the pointer is not left held down.
        Host.Release();
    }
}
