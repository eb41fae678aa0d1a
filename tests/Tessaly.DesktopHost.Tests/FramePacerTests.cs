namespace Tessaly.DesktopHost.Tests;

public class FramePacerTests
{
    private const double Interval = FramePacer.FrameInterval;

    /// <summary>
    /// A display with a refresh of <paramref name="refreshRate"/> Hz and vsync (0: no vsync, the swap returns at
    /// once) on a clock that only moves when the frame works, waits or swaps.
    /// </summary>
    private sealed class FakeDisplay(int refreshRate, double phase = 0.0004) : IFrameClock
    {
        public double Now { get; private set; } = 1.0;

        public int RefreshRate => refreshRate;

        public void WaitAndPoll(double seconds) => Now += seconds;

        public void Work(double seconds) => Now += seconds;

        public void Swap()
        {
            if (refreshRate > 0)
            {
                double period = 1.0 / refreshRate;
                Now = (Math.Floor((Now - phase) / period) + 1) * period + phase;
            }
        }
    }

    /// <summary>Runs the host's order of a frame (work, wait, swap) and returns when each frame reached the screen.</summary>
    private static List<double> Run(FakeDisplay display, int frames, Func<int, double> work)
    {
        var pacer = new FramePacer(display);
        var shown = new List<double>();
        for (int i = 0; i < frames; i++)
        {
            display.Work(work(i));
            pacer.WaitForDeadline();
            pacer.BeforeSwap();
            display.Swap();
            pacer.AfterSwap();
            shown.Add(display.Now);
        }

        return shown;
    }

    private static int FramesWithin(List<double> shown, double from, double seconds) => shown.Count(t => t > from && t <= from + seconds);

    [Theory]
    [InlineData(0)]
    [InlineData(60)]
    [InlineData(59)]
    [InlineData(75)]
    [InlineData(120)]
    [InlineData(144)]
    [InlineData(240)]
    public void HoldsSixtyFramesASecond_OnDisplaysOfAnyRefresh(int refreshRate)
    {
        var display = new FakeDisplay(refreshRate);

        var shown = Run(display, 1200, _ => 0.004);

        int expected = Math.Min(60, refreshRate == 0 ? 60 : refreshRate);
        Assert.InRange(FramesWithin(shown, shown[200], 10.0), (expected * 10) - 2, (expected * 10) + 2);

        // Never two frames on one refresh, never a frame faster than the display allows.
        double shortest = refreshRate == 0 ? Interval - 0.002 : (1.0 / refreshRate) - 1e-9;
        Assert.All(shown.Zip(shown.Skip(1), (a, b) => b - a), gap => Assert.True(gap >= shortest, $"gap {gap}"));
    }

    [Theory]
    [InlineData(0, 0.040)]
    [InlineData(0, 0.050)]
    [InlineData(60, 0.050)]
    [InlineData(144, 0.040)]
    [InlineData(144, 0.050)]
    public void AfterASlowFrame_GoesOnAtSixty_WithoutRacingToCatchUp(int refreshRate, double slowFrame)
    {
        var display = new FakeDisplay(refreshRate);

        var shown = Run(display, 400, i => i == 200 ? slowFrame : 0.004);

        double slowShown = shown[200];
        Assert.True(slowShown - shown[199] >= slowFrame - 1e-9);
        double firstGapAfter = shown[201] - slowShown;
        Assert.True(firstGapAfter > Interval - (refreshRate > 60 ? 1.0 / refreshRate : 0.002), $"gap {firstGapAfter}");
        Assert.InRange(FramesWithin(shown, slowShown, 1.0), 59, 61);
    }
}
