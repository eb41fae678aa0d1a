namespace Tessaly.Platform;

/// <summary>The advertising service in use; none until a host provides one (<see cref="Hosting.HostServices"/>).</summary>
public static class Advertising
{
    static Advertising() => ProcessState.Register(nameof(Advertising), Reset);

    public static IAdvertisingService? Service { get; internal set; }

    private static void Reset() => Service = null;
}
