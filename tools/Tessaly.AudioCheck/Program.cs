using Raylib_cs;
using Tessaly.DesktopHost;
using Tessaly.Platform;

namespace Tessaly.AudioCheck;

/// <summary>
/// Plays test tones through the game's raylib sound back end and measures what reaches the sound device: effects
/// that overlap, volume, a long streamed clip heard to its end exactly once, a loop that keeps going, stop, and the
/// hold of a minimised window.
/// Exit code 0 when every check passes, 1 when one fails, 2 for wrong arguments, 3 when there is no sound device.
/// Run: dotnet run --project tools/Tessaly.AudioCheck [-- --null-device PIPE [--speed N]]. With --null-device the
/// device is an ALSA null device whose sound goes to the pipe PIPE (an ALSA "file" PCM), played at N times real time.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? pipe = null;
        double speed = 1;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--null-device":
                    pipe = args[i + 1];
                    break;
                case "--speed":
                    speed = double.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture);
                    break;
                default:
                    Console.Error.WriteLine($"unknown option {args[i]}");
                    return 2;
            }
        }

        if (args.Length % 2 != 0)
        {
            Console.Error.WriteLine("usage: Tessaly.AudioCheck [--null-device PIPE [--speed N]]");
            return 2;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Log.Sink = Console.Out.WriteLine;

        // The pipe is read before the device opens, so the device's first write finds a reader.
        using var clock = pipe == null ? null : DeviceClock.Open(pipe, speed);
        if (!RaylibAudioBackend.TryCreate(out var backend) || backend == null)
        {
            return 3;
        }

        OutputMeter.Attach();
        bool passed;
        try
        {
            passed = new AudioChecks(backend, clock).RunAll();
        }
        finally
        {
            OutputMeter.Detach();
            backend.Dispose();
        }

        Console.Out.WriteLine(passed ? "all checks passed" : "some checks failed");
        return passed ? 0 : 1;
    }
}
