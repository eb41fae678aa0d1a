namespace Tessaly.Platform;

/// <summary>The audio back end in use; silent until a host provides a device.</summary>
public static class Audio
{
    public static IAudioBackend Backend { get; private set; } = new SilentAudioBackend();

    internal static void UseBackend(IAudioBackend backend) => Backend = backend;

    internal static void Reset() => Backend = new SilentAudioBackend();
}
