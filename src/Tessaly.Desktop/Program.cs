using Tessaly.Game.Content.Scene;
using Tessaly.Platform;

namespace Tessaly.Desktop;

/// <summary>Entry point of the desktop edition.</summary>
public static class Program
{
    /// <summary>Exit code when no display is reachable.</summary>
    public const int NoDisplayExitCode = 2;

    /// <summary>Exit code for a bad command line or script.</summary>
    public const int UsageExitCode = 64;

    public static int Main(string[] args)
    {
        StartupJitProfile.Start();
        Log.Sink = static line => Console.Error.WriteLine(line);
        var options = HostOptions.Parse(args, out string error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            return UsageExitCode;
        }

        ScriptRunner? script = null;
        if (options.ScreenshotScript != null)
        {
            try
            {
                script = new ScriptRunner(ScreenshotScript.Load(options.ScreenshotScript), options.ScreenshotDir);
            }
            catch (Exception ex) when (ex is IOException or FormatException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Screenshot script {options.ScreenshotScript}: {ex.Message}");
                return UsageExitCode;
            }
        }

        // raylib cannot recover from a window that fails to open, so look for a display before touching it.
        if (!DisplayCheck.TryFindDisplay(out string noDisplay))
        {
            Console.Error.WriteLine(noDisplay);
            return NoDisplayExitCode;
        }

        // The fonts need no window, so they are made while it opens.
        FontLibrary.PrepareInBackground();
        using var window = DesktopWindow.Open(options.Width, options.Height);

        HostServices.UsePreferenceBackend(new FilePreferenceBackend());

        // Without a sound device the platform's silent back end stays and raylib's audio is never called again.
        using var audio = RaylibAudioBackend.TryCreate(out var device) ? device : null;
        if (audio != null)
        {
            HostServices.UseAudioBackend(audio);
        }

        var adSettings = AdvertisingSettings.FromEnvironment(AdvertSettingsFile.Reader());
        var adverts = new LocalAdvertisingService(adSettings);
        HostServices.UseAdvertisingService(adverts, adSettings.GameId, adSettings.TestMode);

        using var host = new DesktopHost(window);
        using var adCard = new AdCardPainter(adverts.Card);
        host.Overlay = adCard;
        if (options.AdvertCard)
        {
            adverts.Preview("video");
        }
        if (options.ClickTest)
        {
            ClickTestScene.Build();
        }
        else if (options.Demo)
        {
            DemoScene.Build();
        }
        else
        {
            WindowIcon.Apply();
            GameScene.Build();
        }

        // After the scene is built, so the benchmark measures whatever scene the options chose.
        if (options.Bench)
        {
            if (options.BenchMarathon)
            {
                MarathonBenchScene.Prepare(host);
            }

            return FrameBenchmark.Run(host, options.BenchMarathon ? 0 : options.BenchSprites, script);
        }

        host.Run(options.Frames, script);
        Preferences.Flush();
        return 0;
    }
}
