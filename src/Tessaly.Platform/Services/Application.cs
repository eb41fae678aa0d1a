namespace Tessaly.Platform;

/// <summary>Application services: quitting and whether we run inside an authoring editor (never, in the game).</summary>
public static class Application
{
    /// <summary>Set by <see cref="Quit"/>; the host ends its loop when it sees it.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>False in the game; an authoring tool may switch it on.</summary>
    public static bool IsEditor { get; set; }

    public static void Quit() => QuitRequested = true;

    internal static void Reset()
    {
        QuitRequested = false;
        IsEditor = false;
    }
}
