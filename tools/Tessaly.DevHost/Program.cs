/*
 * Runs the developer program from command line to exit code. Main checks the options and the
 * script first, then opens the desktop session, builds one scene, attaches the look probe if
 * asked, and hands the host to one way of running: benchmark, frame times, script, advisor or
 * plain loop. The order of those tests decides which option wins when several are given.
 */
using Tessaly.DesktopHost;
using Tessaly.Game.Content.Scene;
using Tessaly.Platform;

namespace Tessaly.DevHost;

/// <summary>
/// The developer program: the game, the renderer demo or the click test on the desktop host, driven by a
/// screenshot script, advising a script that plays it with X events, or measured by the frame benchmark.
/// </summary>
public static class Program
{
    /// <summary>Exit code when no display is reachable.</summary>
    public const int NoDisplayExitCode = 2;

    /// <summary>Exit code for a bad command line or script.</summary>
    public const int UsageExitCode = 64;

    private const string JitProfile = "devhost.jitprofile";

    public static int Main(string[] args)
    {
        StartupJitProfile.Start(JitProfile);
        // Log lines go to standard error, which keeps them out of the advice that MoveAdvisor
        // writes to standard output.
        Log.Sink = static line => Console.Error.WriteLine(line);
        var options = DevOptions.Parse(args, out string error);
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
                // Loaded before any window opens, so an unreadable or malformed script ends the
                // run at once with the usage code.
                script = new ScriptRunner(ScreenshotScript.Load(options.ScreenshotScript), options.ScreenshotDir);
            }
            catch (Exception ex) when (ex is IOException or FormatException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Screenshot script {options.ScreenshotScript}: {ex.Message}");
                return UsageExitCode;
            }
        }

        if (!DisplayCheck.TryFindDisplay(out string noDisplay))
        {
            Console.Error.WriteLine(noDisplay);
            return NoDisplayExitCode;
        }

        using var session = DesktopSession.TryOpen(options.Width, options.Height, out string notOpened);
        if (session == null)
        {
            Console.Error.WriteLine(notOpened);
            return NoDisplayExitCode;
        }

        var host = session.Host;
        if (options.Fullscreen)
        {
            host.Input.FullscreenRequested = true;
        }

        if (options.AdvertCard)
        {
            session.Adverts.Preview("video");
        }

        // The click test wins over the demo when both are given; the game is built only when
        // neither is.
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

        // Without a script --look-probe has no effect. Being declared after the session, the probe
        // is disposed before it, which closes its table first.
        using var probe = options.LookProbe && script != null ? new LookProbe(options.ScreenshotDir) : null;
        if (probe != null)
        {
            host.Renderer.Observer = probe;
            // Both hooks need the same object: this one tells it when a shot begins and ends, the
            // renderer's what is drawn in between.
            host.ShotObserver = probe;
        }

        // After the scene is built, so the benchmark measures whatever scene the options chose.
        if (options.Bench)
        {
            if (options.BenchMarathon)
            {
                MarathonBenchScene.Prepare(host);
            }

            // The marathon benchmark passes 0 extra sprites, so --sprites counts only for the
            // plain one.
            return FrameBenchmark.Run(host, options.BenchMarathon ? 0 : options.BenchSprites, script);
        }

        if (options.FrameTimes && script != null)
        {
            int code = FrameTimes.Run(host, script);
            Preferences.Flush();
            return code;
        }

        if (script != null)
        {
            script.Run(host, options.Frames);
        }
        else if (options.Advise != null)
        {
            var advisor = new MoveAdvisor(options.Advise, Console.Out);
            // Zero frames means no limit; with --frames 300 the loop ends once the host has
            // counted 300. The advisor speaks before each frame because it reads the state the
            // previous one left.
            while (!host.StopRequested && (options.Frames == 0 || host.FrameCount < options.Frames))
            {
                advisor.BeforeFrame();
                host.RunFrame(paced: true);
            }
        }
        else
        {
            host.Run(options.Frames);
        }

        Preferences.Flush();
        return 0;
    }
}
