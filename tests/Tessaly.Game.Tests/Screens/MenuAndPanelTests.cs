/*
 * Walks through the menu, pause, failed, tutorial and info screens as a player would, by clicking
 * named buttons and pressing keys, and checks which panel is on afterwards. A click on a button
 * that changes screens starts a transition during which input is locked, so Settle has to run
 * before the next panel is checked or used. The two switches on the menu are checked both in the
 * stored preferences and in the objects that show their state.
 */
using Tessaly.Game.Tests.Flow;
using Tessaly.Platform;

namespace Tessaly.Game.Tests.Screens;

public sealed class MenuAndPanelTests : GameSceneTest
{
    private DevivGamePanel Game => Controller.devivGamePanel!.GetComponent<DevivGamePanel>()!;

    [Fact]
    public void PauseThenResume_BringsBackTheSameLevelWhereItStopped()
    {
        var game = PlayFigure("dog");
        var figure = game.currentShape;
        // An arbitrary score that a restarted level would not have, so finding it again shows that
        // the same game went on.
        game.currentPoints = 42;
        Host.PressKey(Key.Escape);
        Assert.True(IsOn(Controller.devivLevelPause));

        Click(Button(Controller.devivLevelPause, "Resume"));
        // The lock is on right after the click, while the change of screen is still under way.
        Assert.True(GlobalConfiguration.blockInput);
        Settle();

        Assert.True(IsOn(Controller.devivGamePanel));
        Assert.False(IsOn(Controller.devivLevelPause));
        Assert.Same(figure, game.currentShape);
        Assert.Equal(42, game.currentPoints);
    }

    [Fact]
    public void TheFailedPanel_OffersRetryAndFigures_AndRetryStartsTheSameFigureAfresh()
    {
        var game = PlayFigure("rabbit");
        var first = game.currentShape;
        Controller.ShowLevelFailed();
        Host.RunFrames(1);

        // Inactive buttons are included, so a Resume button that is merely hidden would also fail
        // the test.
        Assert.DoesNotContain(Controller.levelFailed!.GetComponentsInChildren<Przycisk>(includeInactive: true), b => b.SceneObject.Name == "Resume");
        Click(Button(Controller.levelFailed, "Retry"));
        Settle();

        Assert.True(IsOn(Controller.devivGamePanel));
        // Retry builds a new figure object of the same name with nothing filled, whereas resuming
        // keeps the old object.
        Assert.NotSame(first, game.currentShape);
        Assert.Equal("rabbit", game.currentShape!.SceneObject.Name);
        Assert.Equal(0, game.currentShape.filledShapes);
    }

    [Fact]
    public void TheTutorial_OpensOnItsFirstPage_AndRemembersThePageLastShown()
    {
        Host.RunFrames(2);
        Click(Button(Controller.devivMenuPanel, "Tutorial"));
        Settle();
        var tutorial = Controller.tutorialPanel!.GetComponent<DevivTutorialPanel>()!;
        // One page is on at a time, and the marker stands at the x position of that page's button.
        Assert.Equal([true, false, false], tutorial.tabs.Select(t => t.ActiveSelf));
        Assert.Equal(tutorial.tabsButtons[0].Transform.Position.X, tutorial.selectionObject!.Transform.Position.X, 3);

        // Changing the page needs no Settle: the Close button is clicked straight afterwards.
        Click(Button(Controller.tutorialPanel, "Tab3"));
        Click(Button(Controller.tutorialPanel, "Close"));
        Settle();
        Assert.True(IsOn(Controller.devivMenuPanel));
        Click(Button(Controller.devivMenuPanel, "Tutorial"));
        Settle();

        // The panel was closed on the third page, so it opens there again and not on the first.
        Assert.Equal([false, false, true], tutorial.tabs.Select(t => t.ActiveSelf));
        Assert.Equal(tutorial.tabsButtons[2].Transform.Position.X, tutorial.selectionObject!.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData("Back")]
    [InlineData("Close")]
    public void TheTutorialsBackAndMenuButtons_ReturnToTheMenu(string button)
    {
        Host.RunFrames(2);
        Click(Button(Controller.devivMenuPanel, "Tutorial"));
        Settle();

        Click(Button(Controller.tutorialPanel, button));
        Settle();

        Assert.True(IsOn(Controller.devivMenuPanel));
        Assert.False(IsOn(Controller.tutorialPanel));
    }

    [Fact]
    public void TheInfoPanel_IsAScreenOfItsOwn_AndItsButtonAndTheBackKeyReturnToTheMenu()
    {
        Host.RunFrames(2);
        Click(Button(Controller.devivMenuPanel, "Info"));
        Settle();
        Assert.True(IsOn(Controller.infoPanel));
        Assert.False(IsOn(Controller.devivMenuPanel));

        Host.PressKey(Key.Escape);
        Host.RunFrames(1);
        Assert.True(IsOn(Controller.devivMenuPanel));
        Assert.False(IsOn(Controller.infoPanel));
        // The back key must have been used up by the return to the menu and not also have asked
        // the game to quit.
        Assert.False(Application.QuitRequested);

        Click(Button(Controller.devivMenuPanel, "Info"));
        Settle();
        Click(Button(Controller.infoPanel, "Close"));
        Settle();
        Assert.True(IsOn(Controller.devivMenuPanel));
        Assert.False(IsOn(Controller.infoPanel));
    }

    [Fact]
    public void TheSoundSwitch_TogglesTheVolume_AndItsMarkerPopsInAndShrinksOut()
    {
        Host.RunFrames(2);
        var menu = Controller.devivMenuPanel!.GetComponent<DevivMenuPanel>()!;
        Click(Button(Controller.devivMenuPanel, "Sound"));
        // The preference changes with the click itself, while the marker follows over the next
        // frames.
        Assert.Equal(0f, Preferences.GetFloat(ProgressKeys.SOUNDFX));
        Host.RunFrames(1);
        Assert.True(menu.sfxOff!.ActiveSelf);
        // The marker is on after one frame but still growing; 0.3 seconds are enough for it to
        // reach full size.
        Host.RunSeconds(0.3f);
        Assert.Equal(1f, menu.sfxOff.Transform.LocalScale.X);

        Click(Button(Controller.devivMenuPanel, "Sound"));
        Assert.Equal(1f, Preferences.GetFloat(ProgressKeys.SOUNDFX));
        Host.RunSeconds(0.3f);
        // When sound returns the marker shrinks first and is then switched off, so this is checked
        // after the wait.
        Assert.False(menu.sfxOff.ActiveSelf);
    }

    [Fact]
    public void TheSpeedSwitch_FlipsTheSetting_SwapsItsLooks_AndTheTrianglesGlideApart()
    {
        Host.RunFrames(2);
        var speed = Button(Controller.devivMenuPanel, "Speed").SceneObject.GetComponent<SpeedButton>()!;
        Click(Button(Controller.devivMenuPanel, "Speed"));

        // The setting is held twice, in the preferences and in a static field of the game panel,
        // and one click must change both.
        Assert.Equal(1, Preferences.GetInt(ProgressKeys.SPEED_MODE));
        Assert.Equal(1, DevivGamePanel.speedMode);
        Assert.True(speed.fastMode!.ActiveSelf);
        Assert.False(speed.slowMode!.ActiveSelf);
        // Half a second lets the glide end, so the positions can be compared exactly: -1 and 1 in
        // fast mode, and 0 for the first triangle once it is switched back.
        Host.RunSeconds(0.5f);
        Assert.Equal(-1f, speed.tri1!.LocalPosition.X);
        Assert.Equal(1f, speed.tri2!.LocalPosition.X);

        Click(Button(Controller.devivMenuPanel, "Speed"));
        Host.RunSeconds(0.5f);
        Assert.Equal(0, DevivGamePanel.speedMode);
        Assert.Equal(0f, speed.tri1.LocalPosition.X);
    }
}
