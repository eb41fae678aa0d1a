using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tessaly.AudioCheck;

/// <summary>
/// Listens to what the sound device is sent, after raylib has mixed every voice: how many frames went out, how many
/// were audible, the loudest sample, and the gaps (silent runs between audible frames, as a starved stream leaves).
/// Runs on the device's own thread, which alone writes the counters. Raylib calls it with its audio lock held, so
/// it never waits: every play, volume and stream call of the game would wait with it.
/// </summary>
internal static unsafe class OutputMeter
{
    /// <summary>The device mixes interleaved stereo 32-bit floats.</summary>
    private const int DeviceChannels = 2;

    private const float AudibleLevel = 0.02f;

    // Shorter silences are the zero crossings of the test tones, not gaps.
    private const int GapFrames = 64;

    private static long framesOut;
    private static long framesAudible;
    private static int peakBits;
    private static int gaps;
    private static int silentRun;
    private static bool heardSinceReset;
    private static int resetAsked;

    public static long FramesOut => Volatile.Read(ref framesOut);

    public static long FramesAudible => Volatile.Read(ref framesAudible);

    public static float Peak => BitConverter.Int32BitsToSingle(Volatile.Read(ref peakBits));

    public static int Gaps => Volatile.Read(ref gaps);

    /// <summary>Starts the peak and the gap count afresh at the device's next buffer.</summary>
    public static void AskReset() => Volatile.Write(ref resetAsked, 1);

    public static void Attach() => Raylib.AttachAudioMixedProcessor(&Measure);

    public static void Detach() => Raylib.DetachAudioMixedProcessor(&Measure);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Measure(void* buffer, uint frames)
    {
        if (Interlocked.Exchange(ref resetAsked, 0) == 1)
        {
            Volatile.Write(ref peakBits, 0);
            Volatile.Write(ref gaps, 0);
            heardSinceReset = false;
            silentRun = 0;
        }

        var samples = new ReadOnlySpan<float>(buffer, (int)frames * DeviceChannels);
        long audible = 0;
        float peak = BitConverter.Int32BitsToSingle(peakBits);
        int gapCount = gaps;
        for (int i = 0; i < samples.Length; i += DeviceChannels)
        {
            float level = Math.Max(Math.Abs(samples[i]), Math.Abs(samples[i + 1]));
            peak = Math.Max(peak, level);
            if (level <= AudibleLevel)
            {
                silentRun++;
                continue;
            }

            audible++;
            if (heardSinceReset && silentRun >= GapFrames)
            {
                gapCount++;
            }

            heardSinceReset = true;
            silentRun = 0;
        }

        Volatile.Write(ref peakBits, BitConverter.SingleToInt32Bits(peak));
        Volatile.Write(ref gaps, gapCount);
        Volatile.Write(ref framesAudible, framesAudible + audible);
        Volatile.Write(ref framesOut, framesOut + frames);
    }
}
