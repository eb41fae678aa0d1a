namespace Tessaly.DesktopHost.Tests;

public sealed class WindowPlacementTests
{
    /// <summary>A 1920x1080 primary monitor with a 1280x1024 one to its left, its top 100 px higher.</summary>
    private static readonly MonitorArea[] TwoMonitors = [new(0, 0, 1920, 1080), new(-1280, -100, 1280, 1024)];

    /// <summary>A saved place of a 1280x720 window, and where it comes back.</summary>
    public static TheoryData<int, int, int, int> Places => new()
    {
        { 100, 80, 100, 80 },
        { -1200, 0, -1200, 0 },
        { -1280, -100, -1280, -100 },

        // Mostly off the right edge, but a hand's width of its title bar is still there to drag.
        { 1920 - WindowPlacement.MinVisible, 500, 1920 - WindowPlacement.MinVisible, 500 },

        // Not enough left to take hold of, or on no monitor at all (one unplugged): the primary's middle.
        { 1920 - WindowPlacement.MinVisible + 1, 500, 320, 180 },
        { 100, 1080 - 20, 320, 180 },
        { 5000, 4000, 320, 180 },
        { -3000, 200, 320, 180 },
        { -1280, 924, 320, 180 },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void APlaceOnNoMonitor_FallsBackToThePrimarysMiddle_AndAnyOtherIsKept(int x, int y, int expectedX, int expectedY)
    {
        var kept = new WindowPlacement(x, y, 1280, 720, true).KeptOnScreen(TwoMonitors);

        Assert.Equal(new WindowPlacement(expectedX, expectedY, 1280, 720, true), kept);
    }

    [Fact]
    public void AWindowLargerThanThePrimary_ComesBackAtItsTopLeft_AndWithoutMonitorsNothingMoves()
    {
        var large = new WindowPlacement(9000, 9000, 2560, 1440, false);

        Assert.Equal(large with { X = 0, Y = 0 }, large.KeptOnScreen(TwoMonitors));
        Assert.Equal(large, large.KeptOnScreen([]));
    }
}
