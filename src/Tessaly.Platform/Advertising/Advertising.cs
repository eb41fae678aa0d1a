namespace Tessaly.Platform;

/// <summary>The advertising service in use; none until a host provides one (<see cref="Hosting.HostServices"/>).</summary>
public static class Advertising
{
    static Advertising() => ProcessState.Register(nameof(Advertising), Reset);

    public static IAdvertisingService? Service { get; internal set; }

    /// <summary>The game identifier the service issued, as the host's settings give it; empty when none is set.</summary>
    public static string GameId { get; internal set; } = string.Empty;

    /// <summary>Whether the host's settings ask for the service's test mode.</summary>
    public static bool TestMode { get; internal set; }

    private static void Reset()
    {
        Service = null;
        GameId = string.Empty;
        TestMode = false;
    }
}
