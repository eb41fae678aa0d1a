using Raylib_cs;

namespace Tessaly.DesktopHost;

/// <summary>The window's clock: raylib's time and wait, input polled after each wait, the current monitor's refresh.</summary>
public sealed class RaylibFrameClock : IFrameClock
{
    // The window may move to another monitor; asking once a second is plenty.
    private const double RefreshRecheck = 1.0;

    private readonly InputCollector input;
    private readonly DesktopWindow window;
    private double refreshReadAt = double.NegativeInfinity;
    private int refreshRate;

    public RaylibFrameClock(InputCollector input, DesktopWindow window)
    {
        this.input = input;
        this.window = window;
    }

    public double Now => Raylib.GetTime();

    public int RefreshRate
    {
        get
        {
            double now = Raylib.GetTime();
            if (now - refreshReadAt >= RefreshRecheck)
            {
                refreshReadAt = now;
                refreshRate = Math.Max(0, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
            }

            return refreshRate;
        }
    }

    public void WaitAndPoll(double seconds)
    {
        Raylib.WaitTime(seconds);
        Raylib.PollInputEvents();
        input.AfterPoll(window);
    }
}
