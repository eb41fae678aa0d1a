using Tessaly.DesktopHost;

namespace Tessaly.Desktop.Tests;

public sealed class WindowStartTests
{
    private static readonly WindowPlacement KeptWindowed = new(40, 30, 1024, 600, false);
    private static readonly WindowPlacement KeptFullscreen = new(40, 30, 1024, 600, true);

    /// <summary>Command line, the placement kept from the last run, and the window that opens.</summary>
    public static TheoryData<string, WindowPlacement?, WindowStart> Starts => new()
    {
        { "", null, new WindowStart(1280, 720, false, null) },
        { "--fullscreen", null, new WindowStart(1280, 720, true, null) },
        { "--size 800x480", null, new WindowStart(800, 480, false, null) },
        { "", KeptWindowed, new WindowStart(1024, 600, false, (40, 30)) },
        { "", KeptFullscreen, new WindowStart(1024, 600, true, (40, 30)) },
        { "--fullscreen", KeptWindowed, new WindowStart(1024, 600, true, (40, 30)) },

        // A size on the command line wins, and asks for a window of that size rather than full screen.
        { "--size 800x480", KeptWindowed, new WindowStart(800, 480, false, (40, 30)) },
        { "--size 800x480", KeptFullscreen, new WindowStart(800, 480, false, (40, 30)) },
        { "--size 800x480 --fullscreen", KeptWindowed, new WindowStart(800, 480, true, (40, 30)) },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void TheWindowOpensAsItWasLastClosed_UnlessTheCommandLineSaysOtherwise(string line, WindowPlacement? kept, WindowStart expected)
    {
        var options = GameOptions.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), out _);

        Assert.Equal(expected, WindowStart.Choose(options!, kept));
    }
}
