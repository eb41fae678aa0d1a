using Raylib_cs;
using Tessaly.Desktop;
using Tessaly.Platform;

namespace Tessaly.AudioCheck;

/// <summary>
/// Plays test tones through the game's raylib sound back end and measures what reaches the sound device: effects
/// that overlap, volume, a long streamed clip heard to its end exactly once, a loop that keeps going, and stop.
/// Exit code 0 when every check passes, 1 when one fails, 3 when there is no sound device.
/// Run: dotnet run --project tools/Tessaly.AudioCheck [-- --speed N] (N: how much faster than real time a null
/// device may run, for quick runs in tests).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["--speed", var speed])
        {
            OutputMeter.Speed = Math.Max(1, double.Parse(speed, System.Globalization.CultureInfo.InvariantCulture));
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Log.Sink = Console.Out.WriteLine;
        if (!RaylibAudioBackend.TryCreate(out var backend) || backend == null)
        {
            return 3;
        }

        OutputMeter.Attach();
        bool passed;
        try
        {
            passed = new AudioChecks(backend).RunAll();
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
