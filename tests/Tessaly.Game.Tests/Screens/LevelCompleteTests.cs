/*
 * Checks the screen shown after a win: its texts, stars, stored records, trophy, won figure and
 * score count-up. Most tests go through Win, which opens a level, overwrites its points and its
 * nothing-binned flag, and shows the screen without playing a block. Records a test wants compared
 * must be stored before Win, because the screen reads and updates them when it appears. The
 * marathon tests start with SetLongRunMode instead, and their results are stored under the
 * scenario's name.
 */
using Tessaly.Platform;

namespace Tessaly.Game.Tests.Screens;

public sealed class LevelCompleteTests : BrowserTest
{
    /// <summary>
    /// 1/64 is exact in binary floating point, so adding up frame times brings no rounding error
    /// and 64 frames make exactly one second.
    /// </summary>
    public LevelCompleteTests()
        : base(frameDelta: 1f / 64f)
    {
    }

    private DevivLevelComplete Panel => Controller.devivLevelComplete!.GetComponent<DevivLevelComplete>()!;

    /// <summary>
    /// A stored 0 counts as no earlier best, so the line below stays empty. An equal score, 150
    /// against 150, does not beat the record.
    /// </summary>
    [Theory]
    [InlineData(0, 150, "New High Score", "", 150)]
    [InlineData(150, 120, "Score", "(High Score: 150)", 150)]
    [InlineData(150, 150, "Score", "(High Score: 150)", 150)]
    [InlineData(150, 200, "New High Score", "(Previous: 150)", 200)]
    public void TheTexts_CompareTheScoreWithTheStoredBest_AndOnlyABeatenBestIsWritten(int stored, int score, string title, string below, int written)
    {
        Preferences.SetInt(ProgressKeys.Points("dog"), stored);
        Win("earth_1", "dog", score, noThrow: false);

        Assert.Equal(title, Panel.pointsMeshTitle!.Text);
        Assert.Equal(below, Panel.previous!.Text);
        Assert.Equal(written, Preferences.GetInt(ProgressKeys.Points("dog")));
        Assert.False(Panel.przyciskNext!.buttonDisabled);
    }

    // An exploding figure (the camel) has the same mark per cell as any other: a score equal to it is not enough.
    [Theory]
    [InlineData("earth_1", "dog", false, 0, 1)]
    [InlineData("earth_1", "dog", false, 1, 2)]
    [InlineData("earth_1", "dog", true, 1, 3)]
    [InlineData("earth_1", "dog", true, 0, 2)]
    [InlineData("safari", "camel", true, 1, 3)]
    [InlineData("safari", "camel", true, 0, 2)]
    public void TheStars_CountTheWin_NothingBinned_AndAScoreAboveTheMark(string scenario, string figure, bool noThrow, int overMark, int stars)
    {
        // Here the score is an offset from the mark: 0 lands exactly on it and 1 just above. The
        // win gives one star, nothing binned a second, and a score above the mark a third, so a
        // clean win at the mark gets two.
        Win(scenario, figure, overMark, noThrow, overTheMark: true);

        Assert.Equal(stars, Panel.starsObjects.Count(s => s.ActiveSelf));
        Assert.All(Panel.starsObjectsBack, s => Assert.True(s.ActiveSelf));
        Assert.Equal(stars, Preferences.GetInt(ProgressKeys.Stars(figure)));
        Assert.False(Panel.pucharObject!.ActiveSelf);
    }

    [Fact]
    public void FewerStarsThanStored_ShowsTheNewCount_AndKeepsTheStoredOne()
    {
        Preferences.SetInt(ProgressKeys.Stars("dog"), 3);
        // Ten points are below the mark of 17 per cell, so the win and the empty bin give two
        // stars, fewer than the three stored.
        Win("earth_1", "dog", 10, noThrow: true);

        Assert.Equal(2, Panel.starsObjects.Count(s => s.ActiveSelf));
        Assert.Equal(3, Preferences.GetInt(ProgressKeys.Stars("dog")));
    }

    [Theory]
    [InlineData("dog", "rabbit")]
    [InlineData("butterfly", null)]
    public void Next_PlaysTheFollowingFigure_OrAfterTheLastGoesToTheScenarios(string figure, string? next)
    {
        // The butterfly is the last figure of this scenario, so it has no follower to play.
        Win("earth_1", figure, 40, noThrow: true);
        Click(Panel.przyciskNext!);
        Settle();

        if (next == null)
        {
            Assert.True(IsOn(Controller.devivScenariosPanel));
        }
        else
        {
            Assert.True(IsOn(Controller.devivGamePanel));
            Assert.Equal(next, Controller.devivGamePanel!.GetComponent<DevivGamePanel>()!.currentShape!.SceneObject.Name);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMarathon_ShowsTheTrophy_WithItsStarOnlyWhenNothingWasBinned(bool noThrow)
    {
        OpenWorld();
        Controller.SetLongRunMode("safari");
        var game = Controller.devivGamePanel!.GetComponent<DevivGamePanel>()!;
        game.currentPoints = 500;
        game.starsTrash = noThrow;
        Controller.ShowLevelComplete();
        Host.RunFrames(1);

        Assert.True(Panel.pucharObject!.ActiveSelf);
        Assert.Equal(noThrow, Panel.pucharStar!.ActiveSelf);
        Assert.Equal(noThrow ? 1 : 0, Preferences.GetInt(ProgressKeys.Stars("safari")));
        Assert.Equal(500, Preferences.GetInt(ProgressKeys.Points("safari")));
        // The result belongs under the plain scenario name; this similar key must stay untouched.
        Assert.Equal(0, Preferences.GetInt(ProgressKeys.Points("safarim")));
        // The trophy replaces the ordinary stars, so both the lit ones and the places behind them
        // are hidden.
        Assert.All(Panel.starsObjects, s => Assert.False(s.ActiveSelf));
        Assert.All(Panel.starsObjectsBack, s => Assert.False(s.ActiveSelf));
        Assert.True(Panel.lastShape);
    }

    [Fact]
    public void AFinishedMarathon_HandsItsFiguresToTheScreen_ButKeepsThemOutOfSightBesideTheTrophy()
    {
        OpenWorld();
        Controller.SetLongRunMode("safari");
        var game = Controller.devivGamePanel!.GetComponent<DevivGamePanel>()!;
        var run = game.longRunScript!;
        Host.RunUntil(() => run.figuresList.Count > 0, 600);
        game.currentPoints = 500;
        Controller.ShowLevelComplete();
        Host.RunFrames(1);

        // Assert.All passes on an empty list, so this check is needed to give the two after it a
        // meaning. It also catches a wait that ran out before a figure came.
        Assert.NotEmpty(run.figuresList);
        Assert.All(run.figuresList, f => Assert.Same(Controller.devivLevelComplete!.Transform, f.Transform.Parent));
        Assert.All(run.figuresList, f => Assert.False(f.SceneObject.ActiveSelf));
        Assert.True(Panel.pucharObject!.ActiveSelf);
    }

    [Theory]
    [InlineData("dog")]
    [InlineData("butterfly")]
    public void TheWonFigure_IsShownAtHalfSize_CentredOnTheScreen(string figure)
    {
        Win("earth_1", figure, 40, noThrow: true);

        var shape = Controller.devivGamePanel!.GetComponent<DevivGamePanel>()!.currentShape!;
        // The limits start at the opposite extremes, so the first cell replaces all four. The
        // middle of the resulting box is compared, since a figure's own origin need not be its
        // centre.
        float left = float.MaxValue, right = float.MinValue, bottom = float.MaxValue, top = float.MinValue;
        foreach (var cell in shape.shapeElements!)
        {
            var at = cell.Transform.Position;
            (left, right) = (Math.Min(left, at.X), Math.Max(right, at.X));
            (bottom, top) = (Math.Min(bottom, at.Y), Math.Max(top, at.Y));
        }

        var middle = Controller.devivLevelComplete!.Transform.Position;
        Assert.Equal(0.5f, shape.Transform.LossyScale.X, 3);
        Assert.Equal(middle.X, (left + right) / 2f, 0.4f);
        Assert.Equal(middle.Y, (bottom + top) / 2f, 0.4f);
    }

    /// <summary>
    /// The time stays the same whatever the score: 600 points go up by about 9.4 a frame, one point
    /// by 1/64.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(64, 1f)]
    [InlineData(600, 1f)]
    public void TheCountUp_TakesAboutASecond_EndsOnTheScore_AndStopsPulsing(int score, float seconds)
    {
        Win("earth_1", "dog", score, noThrow: true);

        // At 64 frames a second a score of 64 steps exactly one point a frame and lands on it.
        int frames = 0;
        // The limit of 200 frames ends the loop if the pulse never stops, and the assertion after
        // it then fails.
        while (Panel.pulseCounter && frames < 200)
        {
            Host.RunFrames(1);
            frames++;
        }

        Assert.False(Panel.pulseCounter);
        // At 64 frames a second the allowed range is 61 to 67 frames.
        Assert.InRange(frames * Host.FrameDelta, seconds - 0.05f, seconds + 0.05f);
        Assert.Equal(NumberText.Get(score), Panel.pointsMesh!.Text);
        Host.RunSeconds(1f);
        Assert.Equal(DevivLevelComplete.PULSE_TOP, Panel.pointsMesh.Scale.X, 4);
    }

    /// <summary>
    /// Score is the final number of points, or the amount added to the figure's mark when
    /// overTheMark is set.
    /// </summary>
    private void Win(string scenario, string figure, int score, bool noThrow, bool overTheMark = false)
    {
        Preferences.SetInt(ProgressKeys.TUTORIAL_DISPLAYED, 1);
        OpenScenario(scenario);
        Controller.ShowGamePanel(figure);
        Host.RunFrames(1);
        var game = Controller.devivGamePanel!.GetComponent<DevivGamePanel>()!;
        int mark = game.currentShape!.GetHighPoints();
        // The mark is 17 points per cell, so a figure of ten cells would have 170. The star tests
        // rely on this, and it is checked on each win.
        Assert.Equal(17 * game.currentShape.shapeElementsCount, mark);
        game.currentPoints = overTheMark ? mark + score : score;
        game.starsTrash = noThrow;
        Controller.ShowLevelComplete();
        Host.RunFrames(1);
    }
}
