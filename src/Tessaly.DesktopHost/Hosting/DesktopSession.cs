namespace Tessaly.DesktopHost;

/// <summary>
/// The game's window with what the host plugs into the platform: the save file, the sound device when there is
/// one, and the local advert service with its card drawn over the scene. Open it once the display check has
/// passed (raylib cannot recover from a window that fails to open); it closes in the reverse order.
/// </summary>
public sealed class DesktopSession : IDisposable
{
    private readonly DesktopWindow window;
    private readonly RaylibAudioBackend? audio;
    private readonly AdCardPainter adCard;

    private DesktopSession(DesktopWindow window, RaylibAudioBackend? audio, LocalAdvertisingService adverts)
    {
        this.window = window;
        this.audio = audio;
        Adverts = adverts;
        Host = new WindowHost(window);
        adCard = new AdCardPainter(adverts.Card);
        Host.Overlay = adCard;
    }

    public WindowHost Host { get; }

    public LocalAdvertisingService Adverts { get; }

    public static DesktopSession Open(int width, int height)
    {
        // The fonts need no window, so they are made while it opens.
        FontLibrary.PrepareInBackground();
        var window = DesktopWindow.Open(width, height);

        HostServices.UsePreferenceBackend(new FilePreferenceBackend());

        // Without a sound device the platform's silent back end stays and raylib's audio is never called again.
        var audio = RaylibAudioBackend.TryCreate(out var device) ? device : null;
        if (audio != null)
        {
            HostServices.UseAudioBackend(audio);
        }

        var adSettings = AdvertisingSettings.FromEnvironment(AdvertSettingsFile.Reader());
        var adverts = new LocalAdvertisingService(adSettings);
        HostServices.UseAdvertisingService(adverts, adSettings.GameId, adSettings.TestMode);
        return new DesktopSession(window, audio, adverts);
    }

    public void Dispose()
    {
        adCard.Dispose();
        Host.Dispose();
        audio?.Dispose();
        window.Dispose();
    }
}
