namespace Tessaly.DesktopHost;

/// <summary>
/// Paces frames at 60 per second in the host instead of raylib, waiting in short slices and polling input after each
/// slice so nothing between two frames is missed. The wait comes before the buffer swap: with vsync the swap then
/// blocks only briefly. On a display of about 60 Hz or slower, a swap that blocks moves the next deadline to follow
/// the display's rhythm; on a faster one (120, 144 Hz) the deadlines keep their own 60 Hz rhythm and each frame
/// takes the first refresh after its deadline, since following the display there would skip refreshes and run slow.
/// A frame that overran a whole interval (a slow frame, a stall) starts the rhythm again instead of racing to catch up.
/// </summary>
public sealed class FramePacer
{
    public const double FrameInterval = 1.0 / 60.0;

    // Slightly early, so a vsynced swap that follows still catches its refresh.
    private const double SwapMargin = 0.0015;
    private const double PollSlice = 0.001;

    /// <summary>The fastest display whose next refresh after a deadline is still the one for that frame.</summary>
    private const double FastestFollowedRefresh = 1.0 / (FrameInterval - SwapMargin);

    private readonly IFrameClock clock;
    private double deadline;
    private double swapStart;

    public FramePacer(IFrameClock clock)
    {
        this.clock = clock;
        deadline = clock.Now + FrameInterval;
    }

    /// <summary>Set for benchmarks: no waiting at all.</summary>
    public bool Unpaced { get; set; }

    /// <summary>Waits for the frame's deadline, polling input about every millisecond.</summary>
    public void WaitForDeadline()
    {
        if (Unpaced)
        {
            return;
        }

        while (true)
        {
            double remaining = deadline - SwapMargin - clock.Now;
            if (remaining <= 0)
            {
                break;
            }

            clock.WaitAndPoll(Math.Min(PollSlice, remaining));
        }
    }

    public void BeforeSwap() => swapStart = clock.Now;

    /// <summary>After the swap: schedules the next deadline.</summary>
    public void AfterSwap()
    {
        double now = clock.Now;
        bool swapWaitedForDisplay = now - swapStart > 0.002;
        if (swapWaitedForDisplay && FollowsDisplay(clock.RefreshRate))
        {
            deadline = now + FrameInterval;
            return;
        }

        deadline += FrameInterval;
        if (deadline < now)
        {
            // Late by more than a whole interval: begin again from now rather than run frames back to back.
            deadline = now + FrameInterval;
        }
    }

    private static bool FollowsDisplay(int refreshRate) => refreshRate > 0 && refreshRate <= FastestFollowedRefresh;
}
