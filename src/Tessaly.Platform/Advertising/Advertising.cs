namespace Tessaly.Platform;

/// <summary>The advertising service in use; none until the game or a host provides one.</summary>
public static class Advertising
{
    public static IAdvertisingService? Service { get; set; }
}
