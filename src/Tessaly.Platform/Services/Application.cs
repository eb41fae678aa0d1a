namespace Tessaly.Platform;

/// <summary>
/// Application services: quitting, whether we run inside an authoring editor (never, in the game), and how the
/// window stands as the host last saw it.
/// </summary>
public static class Application
{
    /// <summary>Set by <see cref="Quit"/>; the host ends its loop when it sees it.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>False in the game; an authoring tool may switch it on.</summary>
    public static bool IsEditor { get; set; }

    /// <summary>The window has the keyboard focus; a host without a window keeps it focused.</summary>
    public static bool HasFocus { get; private set; } = true;

    /// <summary>The window is minimised: nothing of the game can be seen.</summary>
    public static bool IsMinimised { get; private set; }

    public static void Quit() => QuitRequested = true;

    internal static void SetWindowState(bool hasFocus, bool minimised)
    {
        HasFocus = hasFocus;
        IsMinimised = minimised;
    }

    internal static void Reset()
    {
        QuitRequested = false;
        IsEditor = false;
        HasFocus = true;
        IsMinimised = false;
    }
}
