namespace Tessaly.Game;

/// <summary>
/// Every key the game keeps in the preference store. Built keys are a figure or scenario name plus a suffix; each is
/// built once per name and kept, so reading progress in a frame builds no strings.
/// </summary>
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

    private static readonly Dictionary<string, string> PointsKeys = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> StarsKeys = new(StringComparer.Ordinal);

    /// <summary>Best score of a figure, or of a scenario's marathon (the scenario's own name, never its marathon key).</summary>
    public static string Points(string name) => Built(PointsKeys, name, POINTS_SUFFIX);

    /// <summary>Most stars of a figure, or a scenario's trophy star.</summary>
    public static string Stars(string name) => Built(StarsKeys, name, STARS_SUFFIX);

    private static string Built(Dictionary<string, string> keys, string name, string suffix)
    {
        if (!keys.TryGetValue(name, out var key))
        {
            key = name + suffix;
            keys[name] = key;
        }

        return key;
    }
}
