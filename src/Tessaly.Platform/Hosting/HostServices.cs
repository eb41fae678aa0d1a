namespace Tessaly.Platform.Hosting;

/// <summary>
/// The switches only a host pulls: the drawing surface's size and the back ends behind audio, preferences and
/// advertising. The game reads those services and never picks them.
/// </summary>
public static class HostServices
{
    public static void SetScreenSize(int width, int height) => Screen.SetSize(width, height);

    public static void UseAudioBackend(IAudioBackend backend) => Audio.UseBackend(backend);

    /// <summary>How the window stands: whether it has the keyboard focus and whether it is minimised.</summary>
    public static void SetWindowState(bool hasFocus, bool minimised) => Application.SetWindowState(hasFocus, minimised);

    /// <summary>Switches the preference store to <paramref name="backend"/> and loads what it holds.</summary>
    public static void UsePreferenceBackend(IPreferenceBackend backend) => Preferences.UseBackend(backend);

    /// <summary>
    /// The advertising service, or none, with the game identifier and test mode from the host's settings;
    /// <see cref="ProcessState.ResetAll"/> takes them away again.
    /// </summary>
    public static void UseAdvertisingService(IAdvertisingService? service, string gameId = "", bool testMode = false)
    {
        Advertising.Service = service;
        Advertising.GameId = gameId;
        Advertising.TestMode = testMode;
    }
}
