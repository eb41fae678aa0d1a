namespace Tessaly.DesktopHost;

/// <summary>
/// The advert settings shipped beside the program ("adverts.settings": NAME=VALUE lines, '#' comments), read under
/// the environment: a variable that is set wins over the file.
/// </summary>
public static class AdvertSettingsFile
{
    public const string FileName = "adverts.settings";

    /// <summary>A reader for <see cref="AdvertisingSettings.FromEnvironment"/>: the environment first, then the file.</summary>
    public static Func<string, string?> Reader(string? directory = null)
    {
        var values = Load(Path.Combine(directory ?? AppContext.BaseDirectory, FileName));
        return name => Environment.GetEnvironmentVariable(name) ?? (values.TryGetValue(name, out var value) ? value : null);
    }

    /// <summary>The file's settings; a missing or unreadable file gives none, so the game runs without adverts.</summary>
    public static Dictionary<string, string> Load(string path)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return values;
        }

        foreach (var raw in lines)
        {
            string line = raw.Trim();
            int equals = line.IndexOf('=');
            if (line.Length == 0 || line[0] == '#' || equals <= 0)
            {
                continue;
            }

            values[line[..equals].Trim()] = line[(equals + 1)..].Trim();
        }

        return values;
    }
}
