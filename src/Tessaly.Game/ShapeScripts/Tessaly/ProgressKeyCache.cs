namespace Tessaly.Game;

/// <summary>The points and stars keys of names, built once per name so reading progress builds no strings.</summary>
public static class ProgressKeyCache
{
    private static readonly Dictionary<string, string> PointsKeys = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> StarsKeys = new(StringComparer.Ordinal);

    public static string Points(string name) => Get(PointsKeys, name, ProgressKeys.POINTS_SUFFIX);

    public static string Stars(string name) => Get(StarsKeys, name, ProgressKeys.STARS_SUFFIX);

    private static string Get(Dictionary<string, string> keys, string name, string suffix)
    {
        if (!keys.TryGetValue(name, out var key))
        {
            key = name + suffix;
            keys[name] = key;
        }

        return key;
    }
}
