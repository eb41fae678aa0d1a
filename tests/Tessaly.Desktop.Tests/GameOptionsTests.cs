/*
 * Pins down the command line contract of `GameOptions`: which arguments `Parse` reads, which it
 * refuses, and how its help texts agree. The two theories cut a line into arguments with `Split`
 * and pass them to `Parse`, which signals success by non-null options with an empty error, and
 * refusal by null with a message. The last test parses nothing; it compares `Usage` with `Help`,
 * so a new player option has to appear in both and in the expected list.
 */
using System.Text.RegularExpressions;

namespace Tessaly.Desktop.Tests;

public sealed class GameOptionsTests
{
    /// <summary>Arguments (split at spaces) and what they ask for: frames, size, full screen, help, version.</summary>
    public static TheoryData<string, int, int, int, bool, bool, bool> Accepted => new()
    {
        { "", 0, 1280, 720, false, false, false },
        { "--help", 0, 1280, 720, false, true, false },
        { "--version", 0, 1280, 720, false, false, true },
        { "--fullscreen", 0, 1280, 720, true, false, false },
        { "--size 800x480", 0, 800, 480, false, false, false },
        { "--size 1024X600", 0, 1024, 600, false, false, false },
        { "--size 64x64", 0, 64, 64, false, false, false },
        { "--frames 60", 60, 1280, 720, false, false, false },
        { "--frames 0", 0, 1280, 720, false, false, false },
        { "--fullscreen --size 800x480 --frames 3", 3, 800, 480, true, false, false },
        { "--size 800x480 --size 1920x1080", 0, 1920, 1080, false, false, false },
        { "--version --help", 0, 1280, 720, false, true, true },
    };

    /// <summary>
    /// The rows also fix edge cases: a repeated option takes its last value, so two sizes give
    /// 1920x1080; the size separator may be `x` or `X`; 64 is accepted as a width while 63 is
    /// refused below.
    /// </summary>
    [Theory]
    [MemberData(nameof(Accepted))]
    public void WhatAPlayerOrPackagerMayAsk_IsRead(string line, int frames, int width, int height, bool fullscreen, bool help, bool version)
    {
        var options = GameOptions.Parse(Split(line), out string error);

        Assert.NotNull(options);
        Assert.Empty(error);
        Assert.Equal(
            (frames, width, height, fullscreen, help, version),
            (options.Frames, options.Width, options.Height, options.Fullscreen, options.ShowHelp, options.ShowVersion));
    }

    /// <summary>Arguments that are refused, and the one the message names.</summary>
    [Theory]
    [InlineData("--nonsense", "--nonsense")]
    [InlineData("fullscreen", "fullscreen")]
    [InlineData("--size", "--size")]
    [InlineData("--size 800", "--size")]
    [InlineData("--size 800x", "--size")]
    [InlineData("--size x480", "--size")]
    [InlineData("--size 63x480", "--size")]
    [InlineData("--size 800x480x2", "--size")]
    [InlineData("--size --fullscreen", "--size")]
    [InlineData("--frames", "--frames")]
    [InlineData("--frames -1", "--frames")]
    [InlineData("--frames many", "--frames")]
    [InlineData("--fullscreen --frames", "--frames")]
    // The developer program's options are not the game's.
    [InlineData("--demo", "--demo")]
    [InlineData("--bench", "--bench")]
    [InlineData("--click-test", "--click-test")]
    [InlineData("--advert-card", "--advert-card")]
    [InlineData("--screenshot-script flow.txt", "--screenshot-script")]
    public void AnUnknownOrIncompleteOption_IsRefusedInOneLineWithTheUsage(string line, string named)
    {
        var options = GameOptions.Parse(Split(line), out string error);

        Assert.Null(options);
        // The quotes pin the blame: `--size --fullscreen` must name `--size`, which lacks its
        // value, not the option after it.
        Assert.Contains($"'{named}'", error, StringComparison.Ordinal);
        Assert.EndsWith(GameOptions.Usage, error, StringComparison.Ordinal);
        // Since the message ends with `Usage`, this also keeps `Usage` itself to one line.
        Assert.DoesNotContain('\n', error);
    }

    /// <summary>The game asks for nothing beyond these, and the help explains each on a line of its own.</summary>
    [Fact]
    public void TheUsageNamesOnlyThePlayersOptions_AndTheHelpExplainsEach()
    {
        var lines = GameOptions.Help.Split('\n');
        // Takes each option with one following word as its placeholder, as in `--size WxH`. The
        // pattern stops at a second hyphen, so `--click-test` would come out as `--click`.
        var named = Regex.Matches(GameOptions.Usage, "--[a-z]+( [A-Za-z]+)?").Select(m => m.Value);

        Assert.Equal(GameOptions.Usage, lines[0]);
        Assert.Equal(["--size WxH", "--fullscreen", "--frames N", "--help", "--version"], named);
        foreach (string option in named)
        {
            // The trailing space demands text after the option, and keeps a longer name with the
            // same beginning from matching.
            Assert.Single(lines, l => l.TrimStart().StartsWith(option + " ", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Dropping empty entries turns an empty line into no arguments, not one empty argument.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
