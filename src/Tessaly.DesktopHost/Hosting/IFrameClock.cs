namespace Tessaly.DesktopHost;

/// <summary>What the frame pacer needs of the machine: the time, a short wait that keeps input polled, and the display's refresh.</summary>
public interface IFrameClock
{
    /// <summary>Seconds since some fixed start.</summary>
    double Now { get; }

    /// <summary>The display's refresh rate in Hz; 0 when it is not known.</summary>
    int RefreshRate { get; }

    /// <summary>Waits about <paramref name="seconds"/>, then polls input so nothing between two frames is missed.</summary>
    void WaitAndPoll(double seconds);
}
