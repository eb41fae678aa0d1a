using Tessaly.DesktopHost;

namespace Tessaly.Desktop;

/// <summary>
/// How the window opens: as it was last closed, unless the command line says otherwise. A size given with --size
/// asks for a window of that size, so it opens out of full screen unless --fullscreen is given too.
/// </summary>
public readonly record struct WindowStart(int Width, int Height, bool Fullscreen, (int X, int Y)? Position)
{
    public static WindowStart Choose(GameOptions options, WindowPlacement? kept)
    {
        if (kept is not { } last)
        {
            return new WindowStart(options.Width, options.Height, options.Fullscreen, null);
        }

        return options.SizeGiven
            ? new WindowStart(options.Width, options.Height, options.Fullscreen, (last.X, last.Y))
            : new WindowStart(last.Width, last.Height, options.Fullscreen || last.Fullscreen, (last.X, last.Y));
    }
}
