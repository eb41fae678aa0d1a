/*
 * Starts the built Tessaly.Desktop as a child process and checks what a caller sees of it: the
 * exit code and the lines on both output streams. The process tests go through Run, which takes
 * the display variables away, bounds the wait and hands back the streams split by Lines. One more
 * test starts nothing and reads the advert settings file lying in the test output folder.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Tessaly.DesktopHost;
using Tessaly.DesktopHost.Tests;

namespace Tessaly.Desktop.Tests;

public sealed class ShippedProgramTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public void Help_IsPrintedOnStandardOutput_WithoutADisplay()
    {
        var (code, stdout, stderr) = Run("--help");

        Assert.Equal(0, code);
        // Split keeps empty entries while Run drops them, so the two sides match only as long as
        // the help text has no blank line and no newline at its end.
        Assert.Equal(GameOptions.Help.Split('\n'), stdout);
        Assert.Empty(stderr);
    }

    [Fact]
    public void Version_IsOneLineOnStandardOutput_WithoutADisplay()
    {
        var (code, stdout, stderr) = Run("--version");

        Assert.Equal(0, code);
        Assert.Matches(new Regex(@"^Tessaly \d+\.\d+\.\d+$"), Assert.Single(stdout));
        Assert.Empty(stderr);
    }

    [Fact]
    public void AnUnknownOption_ExitsWith64_AndOneLineWithTheUsage()
    {
        var (code, stdout, stderr) = Run("--demo");

        Assert.Equal(Program.UsageExitCode, code);
        Assert.Empty(stdout);
        string line = Assert.Single(stderr);
        Assert.Contains("'--demo'", line, StringComparison.Ordinal);
        Assert.EndsWith(GameOptions.Usage, line, StringComparison.Ordinal);
    }

    [Fact]
    public void TheAdvertSettingsShippedBesideTheProgram_NameAGameIdentifier()
    {
        var values = AdvertSettingsFile.Load(Path.Combine(AppContext.BaseDirectory, AdvertSettingsFile.FileName));

        Assert.Matches("^[0-9]{1,10}$", values[AdvertisingSettings.GameIdVariable]);
    }

    private static (int Code, string[] Stdout, string[] Stderr) Run(params string[] arguments)
    {
        var start = ChildProcess.For("Tessaly.Desktop", arguments);

        // Without a display a mistaken start ends at once with exit 2 instead of opening a window.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var child = Process.Start(start)!;
        // Both reads begin before the wait: a child that fills a pipe nobody empties would block
        // and never exit.
        var stdout = child.StandardOutput.ReadToEndAsync();
        var stderr = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(Patience))
        {
            child.Kill(entireProcessTree: true);
            Assert.Fail($"Tessaly.Desktop {string.Join(' ', arguments)} did not end");
        }

        return (child.ExitCode, Lines(stdout.Result), Lines(stderr.Result));
    }

    /// <summary>
    /// Dropping empty entries removes the one after the last newline, so "a\n" gives one line and
    /// no output gives an empty array.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
