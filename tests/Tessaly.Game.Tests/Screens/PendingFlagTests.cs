/*
 * Drives panel switching through real button clicks and host frames, then reads the panels'
 * boolean flags by name through reflection. Open brings the game to a starting screen, Panel
 * fetches the switching component on it, and SetFlags reports which of the flags listed in FlagsOf
 * are up. The order inside a test matters: flags are read straight after the click, again one
 * frame later under the fade, and again in the frame where the flag drops. Screen translates the
 * short names used in the test rows into the controller's current scene objects.
 */
using System.Reflection;
using Tessaly.Game.Tests.Flow;
using Tessaly.Platform;

namespace Tessaly.Game.Tests.Screens;

/// <summary>
/// Every screen button that switches behind the front fade, read through the panel's pending flags: the pressed
/// action's flag alone is set while the fade covers the screen, and it is cleared in the frame the switch happens.
/// </summary>
public sealed class PendingFlagTests : GameSceneTest
{
    /// <summary>
    /// Keyed by the exact runtime type of the panel, so a panel type without an entry makes
    /// SetFlags throw instead of passing with an empty list. The strings must match public instance
    /// property names, which Flag looks up.
    /// </summary>
    private static readonly Dictionary<Type, string[]> FlagsOf = new()
    {
        [typeof(DevivMenuPanel)] = ["showStarsInfo", "showWorld1Levels"],
        [typeof(DevivInfoPanel)] = ["showMenuPanel"],
        [typeof(DevivTutorialPanel)] = ["showMenuPanel"],
        [typeof(DevivScenarios)] = ["showMenuPanel", "showFiguresPanel"],
        [typeof(DevivFigures)] = ["showScenariosPanel", "showGamePanel"],
        [typeof(DevivPausePanel)] = ["showFigures", "levelRetry", "levelResume"],
        [typeof(DevivLevelFailed)] = ["showFigures", "levelRetry", "levelResume"],
        [typeof(DevivLevelComplete)] = ["showFigures", "levelRetry", "nextButton"],
    };

    /// <summary>
    /// Each row gives the starting screen, the button, the flag it raises and the screen that
    /// follows. World1 and World2 share showWorld1Levels, so the flag alone does not tell which
    /// world was chosen.
    /// </summary>
    [Theory]
    [InlineData("menu", "Tutorial", "showStarsInfo", "tutorial")]
    [InlineData("menu", "World1", "showWorld1Levels", "scenarios")]
    [InlineData("menu", "World2", "showWorld1Levels", "scenarios")]
    [InlineData("info", "Close", "showMenuPanel", "menu")]
    [InlineData("tutorial", "Close", "showMenuPanel", "menu")]
    [InlineData("scenarios", "Back", "showMenuPanel", "menu")]
    [InlineData("scenarios", "earth_1", "showFiguresPanel", "figures")]
    [InlineData("figures", "Back", "showScenariosPanel", "scenarios")]
    [InlineData("figures", "dog", "showGamePanel", "play")]
    [InlineData("pause", "Resume", "levelResume", "play")]
    [InlineData("pause", "Retry", "levelRetry", "play")]
    [InlineData("pause", "Figures", "showFigures", "figures")]
    [InlineData("failed", "Retry", "levelRetry", "play")]
    [InlineData("failed", "Figures", "showFigures", "figures")]
    [InlineData("complete", "Back", "showFigures", "figures")]
    [InlineData("complete", "Retry", "levelRetry", "play")]
    [InlineData("complete", "Next", "nextButton", "play")]
    public void APressSetsItsFlagAlone_WhileTheFadeCovers_AndTheSwitchClearsIt(string from, string button, string flag, string to)
    {
        var screen = Open(from);
        var panel = Panel(screen);

        // The flag must be up as soon as the click returns. The extra frame that follows shows
        // that it stays up while the fade is showing and the target screen is still off.
        Click(Button(screen, button));
        Assert.Equal([flag], SetFlags(panel));
        Host.RunFrames(1);
        Assert.True(Controller.frontGroundFade!.show);
        Assert.Equal([flag], SetFlags(panel));
        Assert.False(IsOn(Screen(to)));

        // Stopping at the moment the flag drops lets the next checks see that same frame: the
        // target is already on and the fade is just starting to hide. Running further frames first
        // would lose that evidence.
        Assert.True(Host.RunUntil(() => !Flag(panel, flag), 120), $"{flag} was never cleared.");
        Assert.Empty(SetFlags(panel));
        Assert.True(IsOn(Screen(to)));
        Assert.True(Controller.frontGroundFade.hide, "The fade is lifted right after the switch.");
        // The input lock is checked only after settling, because the lifting fade is still under
        // way when the flag clears.
        Settle();
        Assert.False(GlobalConfiguration.blockInput);
    }

    /// <summary>
    /// Flags are also a way in for code that never went through a button, and that path switches
    /// without waiting for a fade.
    /// </summary>
    [Fact]
    public void AFlagSetFromOutside_SwitchesInTheNextFrameWithoutAFade_AndOneClearedInTimeDoesNot()
    {
        var menu = Controller.devivMenuPanel!.GetComponent<DevivMenuPanel>()!;
        Host.RunFrames(2);

        // Raised and lowered with no frame in between, the flag is never seen by an update, so the
        // menu must still be on two frames later.
        menu.showStarsInfo = true;
        menu.showStarsInfo = false;
        Host.RunFrames(2);
        Assert.True(IsOn(Controller.devivMenuPanel));

        // One frame is enough here: the flag is consumed and both panels have changed over by its
        // end.
        menu.showWorld1Levels = true;
        Host.RunFrames(1);
        Assert.False(menu.showWorld1Levels);
        Assert.True(IsOn(Controller.devivScenariosPanel));
        Assert.False(IsOn(Controller.devivMenuPanel));
    }

    [Fact]
    public void APanelWaitsForOneSwitch_SoSettingAnotherFlagTakesThePlaceOfThePendingOne()
    {
        var pause = Open("pause");
        var panel = pause.GetComponent<DevivPausePanel>()!;

        Click(Button(pause, "Retry"));
        // No frame is run after the click, so the retry is still pending when the second flag is
        // raised. The result must be levelResume alone, not both flags.
        panel.levelResume = true;
        Assert.Equal(["levelResume"], SetFlags(panel));

        // Clearing a flag that is not the pending one leaves the pending one alone.
        panel.showFigures = false;
        Assert.True(panel.levelResume);
    }

    /// <summary>
    /// Menu, info and tutorial are reached from the menu itself, while the later screens are opened
    /// by calling the controller directly. The final check stops a test early if its starting
    /// screen never came up.
    /// </summary>
    private SceneObject Open(string screen)
    {
        // Stored before any frame runs, so code that reads it during start-up finds the tutorial
        // already marked as displayed.
        Preferences.SetInt(ProgressKeys.TUTORIAL_DISPLAYED, 1);
        Host.RunFrames(2);
        switch (screen)
        {
            case "menu":
                break;
            case "info":
                Click(Button(Controller.devivMenuPanel, "Info"));
                Settle();
                break;
            case "tutorial":
                Click(Button(Controller.devivMenuPanel, "Tutorial"));
                Settle();
                break;
            case "scenarios":
                Controller.ShowScenariosPanel();
                Host.RunFrames(2);
                break;
            case "figures":
                Controller.ShowFiguresPanel("earth_1");
                Host.RunFrames(2);
                break;
            case "pause":
                Controller.ShowGamePanel("dog");
                Host.RunFrames(1);
                Controller.LevelPause();
                Host.RunFrames(1);
                break;
            case "failed":
                Controller.ShowGamePanel("dog");
                Host.RunFrames(1);
                Controller.ShowLevelFailed();
                Host.RunFrames(1);
                break;
            // The scenario is chosen first and the points are set while the game panel is up, so
            // ShowLevelComplete runs with a known scenario, figure and non-zero score.
            case "complete":
                Controller.ShowFiguresPanel("earth_1");
                Host.RunFrames(1);
                Controller.ShowGamePanel("dog");
                Host.RunFrames(1);
                Controller.devivGamePanel!.GetComponent<DevivGamePanel>()!.currentPoints = 40;
                Controller.ShowLevelComplete();
                Host.RunFrames(1);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(screen), screen, null);
        }

        var shown = Screen(screen)!;
        Assert.True(IsOn(shown));
        return shown;
    }

    /// <summary>
    /// Reads the controller anew on each call, and the result may be null. The name "play" is valid
    /// only as a target: passing it to Open ends in that method's default case and throws.
    /// </summary>
    private SceneObject? Screen(string name) => name switch
    {
        "menu" => Controller.devivMenuPanel,
        "info" => Controller.infoPanel,
        "tutorial" => Controller.tutorialPanel,
        "scenarios" => Controller.devivScenariosPanel,
        "figures" => Controller.devivFigures,
        "play" => Controller.devivGamePanel,
        "pause" => Controller.devivLevelPause,
        "failed" => Controller.levelFailed,
        "complete" => Controller.devivLevelComplete,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
    };

    private static SwitchingPanel Panel(SceneObject screen) =>
        screen.GetComponent<SwitchingPanel>() ?? throw new InvalidOperationException($"{screen.Name} has no switching panel.");

    /// <summary>
    /// A misspelt or renamed property fails at the null check, so it cannot be mistaken for a flag
    /// that is down.
    /// </summary>
    private static bool Flag(SwitchingPanel panel, string name)
    {
        var property = panel.GetType().GetProperty(name, BindingFlags.Public | BindingFlags.Instance);
        Assert.NotNull(property);
        return (bool)property.GetValue(panel)!;
    }

    /// <summary>
    /// The result follows the order in FlagsOf, which matters if a test ever expects more than one
    /// flag.
    /// </summary>
    private static List<string> SetFlags(SwitchingPanel panel) =>
        FlagsOf[panel.GetType()].Where(name => Flag(panel, name)).ToList();
}
