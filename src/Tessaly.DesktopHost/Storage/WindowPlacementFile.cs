using System.Globalization;
using Tessaly.Platform;

namespace Tessaly.DesktopHost;

/// <summary>
/// The window's last placement, in a small file of the host's own beside the save ("window.txt": NAME=VALUE lines,
/// '#' comments). Not a preference: the game never sees it. A missing file gives nothing; a damaged one gives nothing
/// and one log line, and the next save replaces it.
/// </summary>
public static class WindowPlacementFile
{
    public const string FileName = "window.txt";

    private const string TempName = "window.tmp";

    // Far larger than any window; a bigger number is a damaged file, not a desktop.
    private const int LargestSide = 32768;

    private const int LargestCoordinate = 1 << 20;

    // Five short lines and a comment; a bigger file is not ours.
    private const long MaxFileBytes = 4096;

    public static WindowPlacement? Load(string folder)
    {
        string path = Path.Combine(folder, FileName);
        string text;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return null;
            }

            if (info.Length > MaxFileBytes)
            {
                Log.Write($"The window's placement in {path} is not readable (it is far too large); the window opens as new.");
                return null;
            }

            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"The window's placement in {path} could not be read ({e.Message}); the window opens as new.");
            return null;
        }

        if (TryParse(text, out var placement, out string problem))
        {
            return placement;
        }

        Log.Write($"The window's placement in {path} is not readable ({problem}); the window opens as new.");
        return null;
    }

    /// <summary>Writes the placement whole or not at all; a folder that cannot be written only costs one log line.</summary>
    public static void Save(string folder, WindowPlacement placement)
    {
        string temp = Path.Combine(folder, TempName);
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(temp, Format(placement));
            File.Move(temp, Path.Combine(folder, FileName), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"The window's placement could not be kept in {folder} ({e.Message}).");
        }
    }

    public static string Format(WindowPlacement placement) => string.Create(
        CultureInfo.InvariantCulture,
        $"# The game window as it was last closed; without this file it opens centred at its first size.\n"
        + $"x={placement.X}\ny={placement.Y}\nwidth={placement.Width}\nheight={placement.Height}\n"
        + $"fullscreen={(placement.Fullscreen ? 1 : 0)}\n");

    /// <summary>Reads <see cref="Format"/>'s text; every value must be there and make sense.</summary>
    public static bool TryParse(string text, out WindowPlacement placement, out string problem)
    {
        placement = default;
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (string raw in text.Split('\n'))
        {
            string line = raw.Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            int equals = line.IndexOf('=');
            if (equals <= 0 || !int.TryParse(line[(equals + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
            {
                problem = $"'{line}' is not NAME=NUMBER";
                return false;
            }

            values[line[..equals].Trim()] = value;
        }

        if (!Read(values, "x", -LargestCoordinate, LargestCoordinate, out int x, out problem)
            || !Read(values, "y", -LargestCoordinate, LargestCoordinate, out int y, out problem)
            || !Read(values, "width", WindowSize.Smallest, LargestSide, out int width, out problem)
            || !Read(values, "height", WindowSize.Smallest, LargestSide, out int height, out problem)
            || !Read(values, "fullscreen", 0, 1, out int fullscreen, out problem))
        {
            return false;
        }

        placement = new WindowPlacement(x, y, width, height, fullscreen == 1);
        return true;
    }

    private static bool Read(Dictionary<string, int> values, string name, int min, int max, out int value, out string problem)
    {
        problem = string.Empty;
        if (!values.TryGetValue(name, out value))
        {
            problem = $"no {name}";
            return false;
        }

        if (value < min || value > max)
        {
            problem = $"{name} {value} is outside {min} to {max}";
            return false;
        }

        return true;
    }
}
