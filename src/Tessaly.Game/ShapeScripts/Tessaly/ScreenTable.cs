using static Tessaly.Game.ScreenId;

namespace Tessaly.Game;

/// <summary>
/// The controller's screen operations as data: for each one the screens it hides, in order, and the screen it shows.
/// <see cref="Tessaly"/> applies a row with one routine; what else an operation does (the level it starts, the
/// background, the music) stays with the operation.
/// </summary>
internal static class ScreenTable
{
    public static readonly ScreenSwitch ShowMenuPanel = new([Scenarios, Tutorial], Menu);

    public static readonly ScreenSwitch ShowScenariosPanel = new([LevelComplete, Menu, Figures, Play, LevelFailed, Pause], Scenarios);

    public static readonly ScreenSwitch ShowFiguresPanel = new([Menu, Scenarios, Play, LevelComplete, LevelFailed, Pause], Figures);

    /// <summary>Shows the play screen, or instead the first-play hint panel before the very first level.</summary>
    public static readonly ScreenSwitch ShowGamePanel = new([Figures, Menu, LevelComplete, LevelFailed, Pause], Play);

    public static readonly ScreenSwitch CloseFirstTutorial = new([FirstHint], null);

    public static readonly ScreenSwitch ShowTutorialPanel = new([Menu], Tutorial);

    public static readonly ScreenSwitch SetLongRunMode = new([Figures, Menu, LevelComplete, LevelFailed, Pause, Scenarios], Play);

    public static readonly ScreenSwitch LevelPause = new([Play], Pause);

    /// <summary>The play screen comes back before the pause panel goes, so the level never stands without a screen.</summary>
    public static readonly ScreenSwitch LevelResume = new([Pause], Play, ShowsFirst: true);

    /// <summary>A pause panel still up when the level's wait ends gives way to its end screen too (ours, like the about panel).</summary>
    public static readonly ScreenSwitch ShowLevelComplete = new([Play, Pause], LevelComplete);

    public static readonly ScreenSwitch ShowLevelFailed = new([Play, Pause], LevelFailed);

    /// <summary>The about panel takes the menu's place, as the tutorial screen does.</summary>
    public static readonly ScreenSwitch ShowInfoPanel = new([Menu], Info);

    /// <summary>The about panel leaves on its own; the menu then comes back as from any other screen.</summary>
    public static readonly ScreenSwitch CloseInfoPanel = new([Info], null);
}
