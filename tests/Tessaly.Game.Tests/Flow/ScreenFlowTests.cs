/*
 * Follows the player from screen to screen and checks which panel is on, when input is locked and
 * how long the fades and level-end delays last. The tests use the scene built by GameSceneTest and
 * act through taps, the Escape key or direct calls on the controller, then run frames before they
 * look at the result. Time passes only as the host runs frames, so durations are counted in frames
 * and turned into seconds with Host.FrameDelta.
 */
using Tessaly.Platform;

namespace Tessaly.Game.Tests.Flow;

public sealed class ScreenFlowTests : GameSceneTest
{
    [Fact]
    public void AtStart_TheMenuShows_TheControllerIsRegistered_AndEveryTemplateIsFiled()
    {
        Host.RunFrames(1);

        Assert.Same(Controller, Tessaly.Get());
        Assert.True(IsOn(Controller.devivMenuPanel));
        Assert.Equal(114, Controller.shapesDictionary.Count);
        Assert.Equal(25, Controller.blocksDictionary.Count);
        Assert.True(Log.Contains("Tessaly Started"));
        // Figures are requested by dictionary key, while the tests below recognise the one in play
        // by its object name, so the two must agree.
        foreach (var (name, figure) in Controller.shapesDictionary)
        {
            Assert.Equal(name, figure.SceneObject.Name);
        }
    }

    [Fact]
    public void TheFirstEverLevel_WaitsBehindTheHintPanel_ThenStartsTheFigureThatWasChosen()
    {
        // OpenFigure leaves the stored tutorial key alone, unlike PlayFigure, which sets it to 1
        // and so goes past the hint panel.
        OpenFigure("earth_1", "dog");

        Assert.True(IsOn(Controller.tutorialFistPanel));
        Assert.False(IsOn(Controller.devivGamePanel));
        // The key is already stored while the hint panel is still open, so it records that the
        // panel was shown, not that it was closed.
        Assert.Equal(1, Preferences.GetInt(ProgressKeys.TUTORIAL_DISPLAYED));

        Click(Button(Controller.tutorialFistPanel, "Close"));
        Host.RunFrames(1);

        Assert.False(IsOn(Controller.tutorialFistPanel));
        Assert.True(IsOn(Controller.devivGamePanel));
        Assert.Equal("dog", Controller.devivGamePanel!.GetComponent<DevivGamePanel>()!.currentShape!.SceneObject.Name);
    }

    [Fact]
    public void TheInputLock_HoldsFromTheFadeUntilTheFirstFrameAfterTheFadeHasGone()
    {
        Host.RunFrames(2);
        Click(Button(Controller.devivMenuPanel, "World1"));
        Assert.True(GlobalConfiguration.blockInput);

        var fade = Controller.frontGroundFade!.SceneObject;
        int frames = 0;
        // The limit of 120 frames, two seconds at 1/60 s each, keeps a fade that never ends from
        // hanging the run.
        while (fade.ActiveInScene && frames++ < 120)
        {
            Assert.True(GlobalConfiguration.blockInput);
            Host.RunFrames(1);
        }

        Assert.True(IsOn(Controller.devivScenariosPanel));
        // The lock may outlive the fade by one frame, so it is checked only after this one.
        Host.RunFrames(1);
        Assert.False(GlobalConfiguration.blockInput);
    }

    [Fact]
    public void ASwitchToTheFigureBrowser_StaysCoveredHalfASecondLonger()
    {
        Host.RunFrames(2);
        Click(Button(Controller.devivMenuPanel, "World1"));
        float quick = FramesUntilUncovered();
        Click(Button(Controller.devivScenariosPanel, "earth_1"));
        float loading = FramesUntilUncovered();

        Assert.True(IsOn(Controller.devivFigures));

        // Quick: 0.1 s in, 0.2 s out. Loading: 0.3 s in, 0.5 s held, 0.2 s out.
        Assert.InRange(quick * Host.FrameDelta, 0.28f, 0.38f);
        // At 1/60 s a frame this range admits 59 to 64 frames around the expected 1.0 s, and the
        // one above 17 to 22 around 0.3 s. The slack lies mostly upwards, which leaves room for
        // phases that end on whole frames and for the lock's extra frame.
        Assert.InRange(loading * Host.FrameDelta, 0.98f, 1.08f);
        // FramesUntilUncovered watches only the lock and frontGroundFade, so the loading fade
        // needs its own check.
        Assert.False(IsOn(Controller.frontLoadingFade!.SceneObject));
    }

    [Fact]
    public void TheBackKey_DuringAFade_IsIgnored_AndTheFadeIsStillLifted()
    {
        Host.RunFrames(2);
        Click(Button(Controller.devivMenuPanel, "World1"));
        Host.PressKey(Key.Escape);

        // Escape on the menu normally quits, so a key press that got past the lock would show here
        // as a quit request.
        Assert.False(Application.QuitRequested);
        Settle();
        Assert.True(IsOn(Controller.devivScenariosPanel));
        Assert.False(IsOn(Controller.devivMenuPanel));
    }

    [Fact]
    public void APanelSwitchedOffWithASwitchPending_LiftsItsFade()
    {
        Host.RunFrames(2);
        Click(Button(Controller.devivMenuPanel, "World1"));
        Assert.True(GlobalConfiguration.blockInput);

        // Something else takes the screen away mid-fade.
        Controller.ShowTutorialPanel();
        Settle();

        Assert.False(GlobalConfiguration.blockInput);
        // The tap had already asked for the scenarios panel; with the menu gone, that pending
        // switch must not open it on top of the tutorial.
        Assert.False(IsOn(Controller.devivScenariosPanel));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBackKey_DuringALevelEndDelay_DoesNothing_AndTheEndScreenComesTwoSecondsLater(bool won)
    {
        PlayFigure("dog");
        if (won)
        {
            Controller.DelayShowComplete();
        }
        else
        {
            Controller.DelayShowFailed();
        }

        // Without the delay this key would open the pause screen, as the walk back to the menu
        // shows.
        Host.PressKey(Key.Escape);
        Assert.True(IsOn(Controller.devivGamePanel));
        Assert.False(IsOn(Controller.devivLevelPause));

        // The two runs stop on either side of the two-second mark, at 1.9 s and about 2.1 s, so an
        // end screen that comes early fails as well as a late one.
        Host.RunSeconds(1.9f);
        Assert.True(IsOn(Controller.devivGamePanel));
        Host.RunSeconds(0.2f);

        Assert.False(IsOn(Controller.devivGamePanel));
        Assert.Equal(won, IsOn(Controller.devivLevelComplete));
        Assert.Equal(!won, IsOn(Controller.levelFailed));
    }

    [Fact]
    public void ALevelStartedDuringALevelEndDelay_IsNotCutOffByIt()
    {
        PlayFigure("dog");
        Controller.DelayShowComplete();
        Host.RunSeconds(1f);

        Controller.ShowGamePanel("rabbit");
        // This runs to about four seconds after DelayShowComplete, well past the moment its end
        // screen was due.
        Host.RunSeconds(3f);

        Assert.True(IsOn(Controller.devivGamePanel));
        Assert.False(IsOn(Controller.devivLevelComplete));
        Assert.Equal("rabbit", Controller.devivGamePanel!.GetComponent<DevivGamePanel>()!.currentShape!.SceneObject.Name);
    }

    [Fact]
    public void TheBackKey_WalksBackFromPlayToTheMenu_AndQuitsThere()
    {
        // The level is opened directly, so the way back cannot depend on the figure and scenario
        // screens having been visited first.
        PlayFigure("dog");

        Host.PressKey(Key.Escape);
        Assert.True(IsOn(Controller.devivLevelPause));
        Host.PressKey(Key.Escape);
        Assert.True(IsOn(Controller.devivFigures));
        Host.PressKey(Key.Escape);
        Assert.True(IsOn(Controller.devivScenariosPanel));
        Host.PressKey(Key.Escape);
        Host.RunFrames(1);
        Assert.True(IsOn(Controller.devivMenuPanel));
        Assert.False(Application.QuitRequested);

        Host.PressKey(Key.Escape);
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void Retry_ReplaysTheFigureWhoseCopyWasShown()
    {
        var game = PlayFigure("rabbit");
        var first = game.currentShape;
        Controller.LevelRetry();

        // A new object with the same name shows that the figure was copied afresh and not merely
        // kept on screen.
        Assert.NotSame(first, game.currentShape);
        Assert.Equal("rabbit", game.currentShape!.SceneObject.Name);
    }

    [Fact]
    public void ABackgroundNameInNoCollection_KeepsThePicture()
    {
        Host.RunFrames(1);
        Controller.ShowBackGround("earth_1_bg");
        Controller.ShowBackGround("no_such_picture");

        Assert.Equal("earth_1_bg", Controller.backGroundSprite!.SpriteName);
    }

    /// <summary>
    /// Counts the frames until the lock is off and the fade is gone. It gives up at 240, which is
    /// four seconds and outside both expected ranges, so a stuck fade fails the caller's assert.
    /// </summary>
    private int FramesUntilUncovered()
    {
        int frames = 0;
        while ((GlobalConfiguration.blockInput || IsOn(Controller.frontGroundFade!.SceneObject)) && frames < 240)
        {
            Host.RunFrames(1);
            frames++;
        }

        return frames;
    }
}
