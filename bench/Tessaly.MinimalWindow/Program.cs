/*
 * Opens a Raylib window, draws the same frame repeatedly and reports the outcome as an exit code.
 * Main parses every argument before it creates the window, then either runs Bench or loops Draw at
 * a 60 FPS target. Both paths share Draw, so they differ in pacing and stopping, not in what they
 * render. The code is 0 after a run, 64 for bad arguments and 2 when no window is ready.
 */
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Tessaly.DesktopHost;

namespace Tessaly.MinimalWindow;

/// <summary>
/// The least a Raylib-cs program can do with the game's window: the same flags, one line of text a frame. The
/// baseline the start-up, memory and frame benchmarks compare the game against, started as a program of its own.
/// <c>Tessaly.MinimalWindow [--frames N] [--size WxH] [--bench]</c>; <c>--bench</c> times unpaced empty frames.
/// </summary>
public static class Program
{
    private const int WarmUpFrames = 240;
    private const int BenchFrames = 900;

    public static int Main(string[] args)
    {
        int frames = 0;
        int width = 1280;
        int height = 720;
        bool bench = false;
        for (int i = 0; i < args.Length; i++)
        {
            // Null when the option comes last, so the guards below fail and a missing value ends
            // in the usage message.
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--frames" when int.TryParse(value, out frames) && frames >= 0:
                    i++;
                    break;
                case "--size" when value != null && TrySize(value, out width, out height):
                    i++;
                    break;
                case "--bench":
                    bench = true;
                    break;
                default:
                    Console.Error.WriteLine("Usage: Tessaly.MinimalWindow [--frames N] [--size WxH] [--bench]");
                    return 64;
            }
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib reads these flags while creating the window, so they must be set before
        // InitWindow.
        Raylib.SetConfigFlags(DesktopWindow.WindowFlags(DesktopWindow.AntiAliasingRequested));
        Raylib.InitWindow(width, height, "Tessaly minimal window");
        if (!Raylib.IsWindowReady())
        {
            return 2;
        }

        if (bench)
        {
            Bench();
        }
        else
        {
            Raylib.SetTargetFPS(60);
            // A count of 0 sets no limit: the loop then ends only on a close request.
            for (int frame = 0; (frames == 0 || frame < frames) && !Raylib.WindowShouldClose(); frame++)
            {
                Draw();
            }
        }

        Raylib.CloseWindow();
        return 0;
    }

    private static void Draw()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(40, 56, 92, 255));
        Raylib.DrawText("Tessaly minimal window", 20, 20, 32, Color.White);
        Raylib.EndDrawing();
    }

    private static void Bench()
    {
        Raylib.SetTargetFPS(0);
        // Drawn before the clock starts, so start-up costs stay out of the figure.
        for (int i = 0; i < WarmUpFrames; i++)
        {
            Draw();
        }

        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < BenchFrames; i++)
        {
            Draw();
        }

        // A mean, not a median: 450 ms over 900 frames prints 0.500.
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds / BenchFrames;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench: minimal frame {ms:0.000} ms"));
    }

    private static bool TrySize(string text, out int width, out int height)
    {
        // Assigned first because the && chain can stop before either parse; "1280x720x2" gives
        // three parts and is refused.
        width = height = 0;
        var parts = text.Split('x', 'X');
        return parts.Length == 2 && int.TryParse(parts[0], out width) && int.TryParse(parts[1], out height);
    }
}
