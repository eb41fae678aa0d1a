namespace Tessaly.Game;

/// <summary>Every key the game keeps in the preference store. Built keys are a figure or scenario name plus a suffix.</summary>
public static class ProgressKeys
{
    public const string POINTS_SUFFIX = "_points";
    public const string STARS_SUFFIX = "_stars";
    public const string TUTORIAL_DISPLAYED = "tutorial_displayed";
    public const string SPEED_MODE = "speed_mode";
    public const string SOUND_INIT = "sound_init";
    public const string SOUNDFX = "soundfx";
    public const string MUSIC = "music";
    public const string AD_COUNTER = "ad_counter";

    /// <summary>Best score of a figure, or of a scenario's marathon (the scenario's own name, never its marathon key).</summary>
    public static string Points(string name) => name + POINTS_SUFFIX;

    /// <summary>Most stars of a figure, or a scenario's trophy star.</summary>
    public static string Stars(string name) => name + STARS_SUFFIX;
}
