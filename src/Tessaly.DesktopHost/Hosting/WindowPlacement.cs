namespace Tessaly.DesktopHost;

/// <summary>
/// Where the game's window stood and how big it was when not in full screen, in screen coordinates (y down), and
/// whether it was in full screen: what the host keeps for the next start.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    /// <summary>
    /// Below this much of the window on some monitor, each way, nobody can take hold of it: enough of the title bar
    /// to drag it back.
    /// </summary>
    public const int MinVisible = 48;

    /// <summary>
    /// The placement itself while enough of the window lies on one of <paramref name="monitors"/>; otherwise the same
    /// window centred on the first, the primary monitor (its top left kept on that monitor when it is larger).
    /// </summary>
    public WindowPlacement KeptOnScreen(IReadOnlyList<MonitorArea> monitors)
    {
        if (monitors.Count == 0)
        {
            return this;
        }

        foreach (var monitor in monitors)
        {
            var (width, height) = monitor.Overlap(X, Y, Width, Height);
            if (width >= Math.Min(MinVisible, Width) && height >= Math.Min(MinVisible, Height))
            {
                return this;
            }
        }

        var primary = monitors[0];
        return this with
        {
            X = primary.X + Math.Max(0, (primary.Width - Width) / 2),
            Y = primary.Y + Math.Max(0, (primary.Height - Height) / 2),
        };
    }
}
