/*
 * Picks the font file the game's text is drawn with. Find asks the fc-match program first, except
 * on Windows, and takes its answer only if it passes Usable; otherwise it walks a fixed list of
 * paths for the wanted weight. Nothing is cached, so a call may start a process. Null is a normal
 * result: FontLibrary then reuses the regular face for bold, and FontFace.Load turns to raylib's
 * built-in font.
 */
using System.Diagnostics;

namespace Tessaly.Desktop;

/// <summary>
/// Finds a TrueType font on this machine: fontconfig first, then the usual places on Linux, macOS and Windows.
/// The game ships no font of its own.
/// </summary>
public static class FontLocator
{
    /// <summary>
    /// Order is priority: the first file that exists wins, and paths of other systems simply fail
    /// the check.
    /// </summary>
    private static readonly string[] RegularPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Geneva.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    };

    private static readonly string[] BoldPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
    };

    /// <summary>A path to a .ttf or .otf file, or null when none was found.</summary>
    public static string? Find(bool bold)
    {
        string? path = AskFontconfig(bold ? "DejaVu Sans:bold" : "DejaVu Sans");
        if (path != null)
        {
            return path;
        }

        foreach (var candidate in bold ? BoldPaths : RegularPaths)
        {
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>
    /// fc-match answers with its closest match, which may be another family or format, so a .ttc
    /// collection, for example, is refused here and Find goes on to the fixed paths.
    /// </summary>
    private static bool Usable(string path) =>
        File.Exists(path) && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));

    private static string? AskFontconfig(string pattern)
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }

        try
        {
            // Output can be redirected only with UseShellExecute off; a missing fc-match then
            // throws Win32Exception, caught below.
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            // Prints only the matched file's path, so the trimmed output can be used as a path
            // directly.
            start.ArgumentList.Add("%{file}");
            // ArgumentList passes the pattern as one argument, so the space in "DejaVu Sans:bold"
            // needs no quoting.
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process == null)
            {
                return null;
            }

            string output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }

            return process.ExitCode == 0 && Usable(output) ? output : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // No fontconfig here: the well-known paths follow.
            return null;
        }
    }
}
