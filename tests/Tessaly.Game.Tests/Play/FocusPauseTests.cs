/*
 * Sends the window away through the host's SetWindowState, runs frames so that the scene can
 * react, and then checks which screen is on. A pause is a screen switch with a fade: levelPause
 * and blockInput are set at once, while the pause panel shows later, so the tests call Settle
 * before they look for that panel. Where no pause may come, they also check that blockInput is
 * false, since a switch under way would hold the input. The pairs passed to SetWindowState are
 * focused first, minimised second, and (true, false) is the window being back.
 */
using Tessaly.Platform;

namespace Tessaly.Game.Tests.Play;

public sealed class FocusPauseTests : PlaySceneTest
{
    private const string Figure3 = "0 0 0 1 0 1 2 0 0";

    /// <summary>The ways a window goes away: another window takes the focus, or it is minimised (focused or not).</summary>
    public static TheoryData<bool, bool> Away => new()
    {
        { false, false },
        { false, true },
        { true, true },
    };

    /// <summary>
    /// The row (false, false) loses the focus alone and (true, true) is minimised alone, so either
    /// condition must be enough to pause.
    /// </summary>
    [Theory]
    [MemberData(nameof(Away))]
    public void AWindowGoingAway_PausesARunningLevel_AsItsPauseButtonDoes(bool focused, bool minimised)
    {
        var panel = PlayFixture(Figure3, "block1", "block2");
        Host.RunSeconds(1f);
        // Read before the window goes away, so that the last check spans the whole pause.
        float clock = panel.generationVessel;

        Host.SetWindowState(focused, minimised);
        Host.RunFrames(1);

        // The button's own operation: the quick fade first, the panel once it covers the screen.
        Assert.True(panel.levelPause);
        Assert.True(GlobalConfiguration.blockInput);
        Assert.True(IsOn(Controller.devivGamePanel));
        Settle();
        Assert.True(IsOn(Controller.devivLevelPause));
        Assert.False(IsOn(Controller.devivGamePanel));

        // Had generationVessel counted these three seconds, it would leave the range below; the
        // half unit allows for the frames around the pause, and the lower bound of 0 rules out a
        // restart of the level.
        Host.RunSeconds(3f);
        Host.SetWindowState(true, false);
        Click(Button(Controller.devivLevelPause, "Resume"));
        Settle();
        Assert.True(IsOn(Controller.devivGamePanel));
        Assert.InRange(panel.generationVessel - clock, 0f, 0.5f);
    }

    [Fact]
    public void AMarathonPausesToo()
    {
        Preferences.SetInt(ProgressKeys.TUTORIAL_DISPLAYED, 1);
        Host.RunFrames(2);
        Controller.SetLongRunMode("earth_1");
        Host.RunSeconds(1f);

        Host.SetWindowState(false, false);
        Host.RunFrames(1);
        Settle();

        Assert.True(IsOn(Controller.devivLevelPause));
        // Pausing must leave the marathon flag set, or the level would no longer be a marathon
        // when it resumes.
        Assert.True(LongRun.longRunMode);
    }

    /// <summary>Won or lost: the window goes away during the wait for the end screen, then again once it is up.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADecidedLevel_IsNeverPaused_NeitherDuringTheWaitNorOnItsEndScreen(bool won)
    {
        var panel = PlayFixture(Figure3, "block1", "block2");
        // Binning costs points, so three binned blocks make the filled figure below end in
        // levelFailed; the winning case skips the loop.
        for (int i = 0; i < (won ? 0 : 3); i++)
        {
            PickFirstBlock();
            Host.PressKey(Key.Delete);
            // The pick leaves the pointer down, so it is released before the next pick.
            Host.Release();
        }

        FillFigure(Figure);
        Assert.True(panel.LevelDecided);
        var endScreen = won ? Controller.devivLevelComplete : Controller.levelFailed;

        Host.SetWindowState(false, false);
        // Checked frame by frame, because a pause that came and went would escape a single look at
        // the end. At 1/60 s a frame, 130 frames are a little over two seconds, enough for the end
        // screen to come up.
        for (int frame = 0; frame < 130; frame++)
        {
            Host.RunFrames(1);
            Assert.False(panel.levelPause);
            Assert.False(IsOn(Controller.devivLevelPause));
        }

        Assert.True(IsOn(endScreen));
        Host.SetWindowState(true, false);
        Host.RunFrames(1);
        Host.SetWindowState(false, true);
        Host.RunSeconds(1f);
        Assert.True(IsOn(endScreen));
        Assert.False(IsOn(Controller.devivLevelPause));
        Assert.False(GlobalConfiguration.blockInput);
    }

    [Fact]
    public void AJammedLevelsFailedScreen_StaysWhenTheWindowGoesAway()
    {
        PlayFixture(Figure3, "block12", "block10");
        // The failed screen is asked for directly, without waiting for the conveyor to fill, and
        // no block has been placed on the figure.
        Controller.ShowLevelFailed();
        Host.RunFrames(1);

        Host.SetWindowState(false, true);
        Host.RunSeconds(1f);

        Assert.True(IsOn(Controller.levelFailed));
        Assert.False(IsOn(Controller.devivLevelPause));
        Assert.False(GlobalConfiguration.blockInput);
    }

    [Fact]
    public void WithNoLevel_TheScreensAroundTheLevelsStayAsTheyAre()
    {
        Preferences.SetInt(ProgressKeys.TUTORIAL_DISPLAYED, 1);
        Host.RunFrames(2);
        Host.SetWindowState(false, false);
        Host.RunSeconds(1f);
        Assert.True(IsOn(Controller.devivMenuPanel));
        Assert.False(GlobalConfiguration.blockInput);

        Host.SetWindowState(true, false);
        Click(Button(Controller.devivMenuPanel, "World1"));
        Settle();
        Host.SetWindowState(false, true);
        Host.RunSeconds(1f);
        Assert.True(IsOn(Controller.devivScenariosPanel));
        Assert.False(IsOn(Controller.devivLevelPause));
        Assert.False(GlobalConfiguration.blockInput);
    }

    [Fact]
    public void OncePerTimeAway_ALevelResumedWhileTheWindowIsStillAwayPlaysOn_AndTheNextTimeAwayPausesAgain()
    {
        PlayFixture(Figure3, "block1", "block2");
        Host.SetWindowState(false, false);
        Host.RunFrames(1);
        Settle();
        Assert.True(IsOn(Controller.devivLevelPause));

        // The window has not come back here, so the level resumes with the state that paused it
        // still in force.
        Click(Button(Controller.devivLevelPause, "Resume"));
        Settle();
        Host.RunSeconds(2f);
        Assert.True(IsOn(Controller.devivGamePanel));
        Assert.False(IsOn(Controller.devivLevelPause));

        Host.SetWindowState(true, false);
        // A frame with the window back gives the scene a step in which to see the return before
        // the next departure.
        Host.RunFrames(1);
        Host.SetWindowState(false, true);
        Host.RunFrames(1);
        Settle();
        Assert.True(IsOn(Controller.devivLevelPause));
    }

    [Fact]
    public void ALevelThatComesUpWhileTheWindowIsAway_PausesAsSoonAsItShows()
    {
        Preferences.SetInt(ProgressKeys.TUTORIAL_DISPLAYED, 1);
        Host.RunFrames(2);
        Click(Button(Controller.devivMenuPanel, "World1"));
        Settle();
        Click(Button(Controller.devivScenariosPanel, "earth_1"));
        Settle();

        // The figure's fade still covers the switch when the player looks away.
        Click(Button(Controller.devivFigures, "dog"));
        Host.SetWindowState(false, false);
        // Waiting for the game panel first proves that the level did come up; Settle then covers
        // the switch to the pause panel.
        Assert.True(Host.RunUntil(() => IsOn(Controller.devivGamePanel), 60));
        Settle();

        Assert.True(IsOn(Controller.devivLevelPause));
        Assert.Equal("dog", Panel.currentShape!.SceneObject.Name);
    }

    [Fact]
    public void APauseAlreadyAskedFor_IsNotAskedAgain_SoItsFadeRunsOnce()
    {
        var panel = PlayFixture(Figure3, "block1", "block2");
        Host.PressKey(Key.P);
        Host.RunFrames(3);
        // A second request would start the fade anew and move startTime, so the exact comparison
        // below catches it.
        float fadeStarted = Controller.frontGroundFade!.startTime;

        Host.SetWindowState(false, false);
        Host.RunFrames(1);

        Assert.Equal(fadeStarted, Controller.frontGroundFade.startTime);
        Assert.True(panel.levelPause);
        Settle();
        Assert.True(IsOn(Controller.devivLevelPause));
    }
}
