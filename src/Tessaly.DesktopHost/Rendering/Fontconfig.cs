/*
 * Looks up font files through P/Invoke calls into fontconfig. Match loads one configuration,
 * passes it to MatchOne for each pattern in turn, then destroys it. Failures come at two levels: a
 * null array means no lookup was possible, while a null element means only that pattern gave no
 * file.
 */
using System.Runtime.InteropServices;

namespace Tessaly.DesktopHost;

/// <summary>
/// Asks the system's fontconfig library directly, in process: one configuration load answers every pattern, where
/// running fc-match would start a process and load it again for each.
/// </summary>
public static class Fontconfig
{
    private const string Library = "libfontconfig.so.1";
    private const int MatchPattern = 0;
    private const int ResultMatch = 0;

    /// <summary>The file fontconfig picks for each pattern (null where it has none), or null when fontconfig is missing.</summary>
    public static string?[]? Match(params string[] patterns)
    {
        // On other systems the native library is never touched, so the caller goes straight to its
        // own fallback.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        try
        {
            var config = FcInitLoadConfigAndFonts();
            if (config == IntPtr.Zero)
            {
                return null;
            }

            // Results keep the order of the patterns; FindBoth relies on this to read regular at 0
            // and bold at 1.
            var files = new string?[patterns.Length];
            for (int i = 0; i < patterns.Length; i++)
            {
                files[i] = MatchOne(config, patterns[i]);
            }

            FcConfigDestroy(config);
            return files;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // The library binds at the first native call, so a missing or unloadable one surfaces
            // here as an exception.
            return null;
        }
    }

    private static string? MatchOne(IntPtr config, string name)
    {
        var pattern = FcNameParse(name);
        if (pattern == IntPtr.Zero)
        {
            return null;
        }

        try
        {
            // Both substitutions must precede FcFontMatch: they apply the configuration's rules
            // and fill in unset properties, and the match depends on them.
            FcConfigSubstitute(config, pattern, MatchPattern);
            FcDefaultSubstitute(pattern);
            var match = FcFontMatch(config, pattern, out _);
            if (match == IntPtr.Zero)
            {
                return null;
            }

            try
            {
                // The returned pointer belongs to the match, so the text is copied into a managed
                // string before the finally block destroys it.
                return FcPatternGetString(match, "file", 0, out var file) == ResultMatch ? Marshal.PtrToStringUTF8(file) : null;
            }
            finally
            {
                FcPatternDestroy(match);
            }
        }
        finally
        {
            // The parsed pattern and the match are separate native objects, each needing its own
            // destroy on every way out.
            FcPatternDestroy(pattern);
        }
    }

    [DllImport(Library)]
    private static extern IntPtr FcInitLoadConfigAndFonts();

    [DllImport(Library)]
    private static extern void FcConfigDestroy(IntPtr config);

    [DllImport(Library)]
    private static extern IntPtr FcNameParse([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(Library)]
    private static extern int FcConfigSubstitute(IntPtr config, IntPtr pattern, int kind);

    [DllImport(Library)]
    private static extern void FcDefaultSubstitute(IntPtr pattern);

    [DllImport(Library)]
    private static extern IntPtr FcFontMatch(IntPtr config, IntPtr pattern, out int result);

    [DllImport(Library)]
    private static extern int FcPatternGetString(IntPtr pattern, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int index, out IntPtr value);

    [DllImport(Library)]
    private static extern void FcPatternDestroy(IntPtr pattern);
}
