/*
 * Plays the marathon, where figures drift in one after another, and checks their timing, their
 * queue, their filling and a retry. StartMarathon opens the scenario, and RunKeepingConveyorClear
 * then passes the time while binning blocks, since long runs would otherwise jam the conveyor and
 * fail. That binning costs points, so tests using the helper don't compare the score. Figures are
 * followed through LongRun.figuresList, where a filled figure keeps its index after it vanishes.
 */
using Tessaly.Platform;

namespace Tessaly.Game.Tests.Play;

public sealed class MarathonTests : PlaySceneTest
{
    public MarathonTests()
        : base(frameDelta: 0.017f)
    {
    }

    [Fact]
    public void FiguresEnter_OneAtOnce_ThenOneJustAfterEachTwentySeconds_UntilTheListIsDone()
    {
        // No frame runs after the start, so the entry of the first figure is seen by the loop
        // itself.
        StartMarathon("earth_1", frames: 0);
        var entered = new List<float>();
        float start = LongRun.startTime;
        int seen = 0;
        // Six figures enter at about 0, 20 and so on up to 100 s. A seventh would come near 120 s,
        // so running to 130 s shows that the list has ended.
        while (FrameTime.Now - start < 130f)
        {
            RunKeepingConveyorClear(0f);
            if (LongRun.figuresList.Count > seen)
            {
                seen = LongRun.figuresList.Count;
                entered.Add(FrameTime.Now - start);
            }
        }

        Assert.Equal(6, entered.Count);
        Assert.InRange(entered[0], 0f, 0.02f);
        for (int i = 1; i < 6; i++)
        {
            // Each tick comes in the first frame past 20 s after the last, so a frame's worth can add up per tick.
            Assert.InRange(entered[i], (20f * i) + 0.0001f, (20f * i) + (0.017f * i) + 0.06f);
        }

        string[] names = TessalyOrganizer.shepeScenariosSet["earth_1m"];
        for (int i = 0; i < 6; i++)
        {
            Assert.Equal(names[i], LongRun.figuresList[i].SceneObject.Name);
        }
    }

    [Fact]
    public void FiguresDriftAtOneUnitPerSecond_InEitherSpeed_AndQueueAtTheAnchorAndBehindTheFigureAhead()
    {
        // Speed mode 1 shortens the pause between blocks; the drift of the figures must stay the
        // same.
        DevivGamePanel.speedMode = 1;
        StartMarathon("earth_1");
        var first = LongRun.figuresList[0];
        float x0 = first.Transform.Position.X;
        Host.RunSeconds(1f);
        Assert.Equal(1.0f, x0 - first.Transform.Position.X, 1);

        // Long enough for the first figure to stop with its left border on the anchor and for the
        // second to close up behind it.
        RunKeepingConveyorClear(60f);
        Assert.Equal(LongRun.leftAnchoir!.Position.X, first.GetLeftBorder(), 3);
        var second = LongRun.figuresList[1];
        Assert.Equal(first.GetRightBorder(), second.GetLeftBorder(), 3);
    }

    [Fact]
    public void AFilledFigureVanishes_AndTheFigureBehindClosesUpToTheOneAhead()
    {
        StartMarathon("earth_1");
        // Entries at about 0, 20 and 40 s give the three figures needed; the middle one is then
        // filled.
        RunKeepingConveyorClear(45f);
        var first = LongRun.figuresList[0];
        var third = LongRun.figuresList[2];

        FillFigure(LongRun.figuresList[1], maxBlocks: 200);
        Assert.NotNull(LongRun.figuresList[1].GetComponent<EffectVanish>());
        // Filling one figure must not end the marathon, unlike a normal level.
        Assert.False(Controller.delayComplete || Controller.delayFailed);
        RunKeepingConveyorClear(1.1f);
        Assert.False(LongRun.figuresList[1].SceneObject.ActiveInScene);
        // Runs a second at a time until the gap is at most 0.001, for up to 60 rounds; the check
        // after the loop fails if it never closes.
        for (int second = 0; second < 60 && third.GetLeftBorder() - first.GetRightBorder() > 1e-3f; second++)
        {
            RunKeepingConveyorClear(1f);
        }

        Assert.Equal(first.GetRightBorder(), third.GetLeftBorder(), 3);
    }

    [Fact]
    public void ABlock_GoesToTheFirstUnfilledFigureWhoseRightBorderLiesRightOfIt()
    {
        StartMarathon("earth_1");
        RunKeepingConveyorClear(45f);
        var first = LongRun.figuresList[0];
        var second = LongRun.figuresList[1];

        // The two probes lie 0.1 either side of the first figure's right border, so only the
        // border decides between the figures.
        Assert.Same(first, PlacementProbe.TargetFigure(null, LongRun, first.GetRightBorder() - 0.1f));
        Assert.Same(second, PlacementProbe.TargetFigure(null, LongRun, first.GetRightBorder() + 0.1f));
        FillFigure(second, maxBlocks: 200);
        Assert.True(second.IsShapeFilled());
        // Shows that no block meant for the second figure ended up on the first.
        Assert.Equal(0, first.filledShapes);
    }

    [Fact]
    public void ARetry_StartsTheMarathonFresh()
    {
        var panel = StartMarathon("earth_1");
        Host.RunSeconds(25f);
        // A copy, so the old figures can still be checked whatever the retry does to the list.
        var old = LongRun.figuresList.ToArray();
        var block = PickFirstBlock();
        Host.PressKey(Key.Delete);
        Host.Release();
        Assert.NotEqual(0, panel.currentPoints);

        Controller.LevelRetry();
        Host.RunFrames(1);

        Assert.All(old, figure => Assert.True(figure.IsDestroyed));
        Assert.Single(LongRun.figuresList);
        Assert.Equal(0, panel.currentPoints);
        Assert.True(panel.starsTrash);
        Assert.True(LongRun.longRunMode);
        Assert.False(block.SceneObject.ActiveInScene && Conveyor.listBlocks.Contains(block));
        // Still short of 20 s, so only one figure may be there. Had the old 25 s count carried on,
        // the next would have come after about 15 s.
        Host.RunSeconds(19.9f);
        Assert.Single(LongRun.figuresList);
    }

    [Fact]
    public void TheBestScoreAndTheBlockSet_AreTheScenarios()
    {
        Host.RunFrames(1);
        // The score is stored under the plain scenario name, while the list of figures uses the
        // name with an m added.
        Preferences.SetInt(ProgressKeys.Points("earth_1"), 321);
        var panel = StartMarathon("earth_1");

        Assert.Equal(321, panel.previousPoints);
        Assert.Null(panel.currentShape);
        // A scenario without a block set of its own deals from LONG_RUN_SET.
        Assert.Contains(panel.lastBlock, TessalyOrganizer.shapeBlockSet.TryGetValue("earth_1", out var set) ? set : TessalyOrganizer.LONG_RUN_SET);
    }

    /// <summary>
    /// Marks the tutorial as shown before the scene runs. The frames argument is the number of
    /// frames run after the start; zero leaves the first figure still to enter.
    /// </summary>
    private DevivGamePanel StartMarathon(string scenario, int frames = 1)
    {
        Preferences.SetInt(ProgressKeys.TUTORIAL_DISPLAYED, 1);
        Host.RunFrames(2);
        Controller.SetLongRunMode(scenario);
        Host.RunFrames(frames);
        return Panel;
    }

    /// <summary>Runs at least one frame and about <paramref name="seconds"/>, binning blocks so the conveyor never jams.</summary>
    private void RunKeepingConveyorClear(float seconds)
    {
        float end = FrameTime.Now + seconds;
        do
        {
            // Bins the front block once more than two wait, and only with an empty hand, so a
            // block held by the test isn't thrown away.
            if (Conveyor.GetListCount() > 2 && Panel.selectedBlock == null)
            {
                Host.Press(ToScreen(Conveyor.listBlocks[0].Transform.Position));
                Host.PressKey(Key.Delete);
                Host.Release();
            }
            else
            {
                Host.RunFrames(1);
            }
        }
        while (FrameTime.Now < end);
    }
}
