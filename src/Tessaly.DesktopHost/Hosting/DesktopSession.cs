using Tessaly.Platform;

namespace Tessaly.DesktopHost;

/// <summary>
/// The game's window with what the host plugs into the platform: the save file, the sound device when there is
/// one, and the local advert service with its card drawn over the scene. Open it once the display check has
/// passed (raylib cannot recover from a window that fails to open); it closes in the reverse order, after the last
/// save is written.
/// </summary>
public sealed class DesktopSession : IDisposable
{
    // Far longer than any save takes; a disk that hangs must not keep a closed game from ending.
    private static readonly TimeSpan LastSavePatience = TimeSpan.FromSeconds(10);

    private readonly DesktopWindow window;
    private readonly RaylibAudioBackend? audio;
    private readonly AdCardPainter adCard;
    private readonly BackgroundPreferenceBackend saves;

    private DesktopSession(DesktopWindow window, BackgroundPreferenceBackend saves, RaylibAudioBackend? audio, LocalAdvertisingService adverts)
    {
        this.window = window;
        this.saves = saves;
        this.audio = audio;
        Adverts = adverts;
        Host = new WindowHost(window);
        adCard = new AdCardPainter(adverts.Card);
        Host.Overlay = adCard;
    }

    public WindowHost Host { get; }

    public LocalAdvertisingService Adverts { get; }

    /// <exception cref="WindowNotOpenedException">raylib opened no window.</exception>
    public static DesktopSession Open(int width, int height)
    {
        // The fonts need no window, so they are made while it opens.
        FontLibrary.PrepareInBackground();
        var window = DesktopWindow.Open(width, height);

        var saves = OpenSaveFile();
        HostServices.UsePreferenceBackend(saves);

        // A terminating signal ends the process without the session's close: the write under way still finishes.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => saves.WaitUntilWritten(LastSavePatience);

        // Without a sound device the platform's silent back end stays and raylib's audio is never called again.
        var audio = RaylibAudioBackend.TryCreate(out var device) ? device : null;
        if (audio != null)
        {
            HostServices.UseAudioBackend(audio);
        }

        var adSettings = AdvertisingSettings.FromEnvironment(AdvertSettingsFile.Reader());
        var adverts = new LocalAdvertisingService(adSettings);
        HostServices.UseAdvertisingService(adverts, adSettings.GameId, adSettings.TestMode);
        return new DesktopSession(window, saves, audio, adverts);
    }

    /// <summary>As <see cref="Open"/>, but a window that did not open gives null and one line for the player.</summary>
    public static DesktopSession? TryOpen(int width, int height, out string problem)
    {
        problem = string.Empty;
        try
        {
            return Open(width, height);
        }
        catch (WindowNotOpenedException e)
        {
            problem = $"Tessaly could not open its window: {e.Message} {DisplayCheck.HowToRun}";
            return null;
        }
    }

    /// <summary>The save file as the session plugs it in, in <paramref name="folder"/> or the usual one.</summary>
    public static BackgroundPreferenceBackend OpenSaveFile(string? folder = null) =>
        new(new FilePreferenceBackend(folder));

    /// <summary>Hands over what the game changed last and waits for the save writer.</summary>
    private void FinishSaves()
    {
        Preferences.Flush();
        saves.WaitUntilWritten(LastSavePatience);
    }

    public void Dispose()
    {
        FinishSaves();
        saves.Dispose();
        adCard.Dispose();
        Host.Dispose();
        audio?.Dispose();
        window.Dispose();
    }
}
