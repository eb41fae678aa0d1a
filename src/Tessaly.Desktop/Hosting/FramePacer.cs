using Raylib_cs;

namespace Tessaly.Desktop;

/// <summary>
/// Paces frames at 60 per second in the host instead of raylib, waiting in short slices and polling input after each
/// slice so nothing between two frames is missed. The wait comes before the buffer swap: with vsync the swap then
/// blocks only briefly, and when it does block the next deadline moves to follow the display's rhythm.
/// </summary>
public sealed class FramePacer
{
    public const double FrameInterval = 1.0 / 60.0;

    // Slightly early, so a vsynced swap that follows still catches its refresh.
    private const double SwapMargin = 0.0015;
    private const double PollSlice = 0.001;

    private double deadline;
    private double swapStart;

    public FramePacer(double now)
    {
        deadline = now + FrameInterval;
    }

    /// <summary>Set for benchmarks: no waiting at all.</summary>
    public bool Unpaced { get; set; }

    /// <summary>Waits for the frame's deadline, polling input about every millisecond.</summary>
    public void WaitForDeadline(InputCollector input, DesktopWindow window)
    {
        if (Unpaced)
        {
            return;
        }

        while (true)
        {
            double remaining = deadline - SwapMargin - Raylib.GetTime();
            if (remaining <= 0)
            {
                break;
            }

            Raylib.WaitTime(Math.Min(PollSlice, remaining));
            Raylib.PollInputEvents();
            input.AfterPoll(window);
        }
    }

    public void BeforeSwap() => swapStart = Raylib.GetTime();

    /// <summary>After the swap: schedules the next deadline.</summary>
    public void AfterSwap()
    {
        double now = Raylib.GetTime();
        bool swapWaitedForDisplay = now - swapStart > 0.002;
        if (swapWaitedForDisplay)
        {
            deadline = now + FrameInterval;
        }
        else
        {
            deadline += FrameInterval;
            if (deadline < now - FrameInterval)
            {
                // Fell far behind (a stall, a breakpoint): start the rhythm again instead of racing to catch up.
                deadline = now + FrameInterval;
            }
        }
    }
}
