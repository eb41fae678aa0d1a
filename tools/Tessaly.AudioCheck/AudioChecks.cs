using System.Diagnostics;
using Tessaly.DesktopHost;
using Tessaly.Platform;

namespace Tessaly.AudioCheck;

/// <summary>
/// The checks, each measured against a reference tone played first, so they hold on any device rate and on devices
/// that play faster than real time (a null device). Time is the device's: frame steps follow the frames it has
/// mixed, not the wall clock, so a busy machine only slows the whole run down.
/// </summary>
internal sealed class AudioChecks
{
    private const int EffectRate = 44100;
    private const int MusicRate = 22050;
    private const float Amplitude = 0.2f;

    // A bit more than a device buffer or two, to be sure the device has mixed what was asked before reading.
    private const int SettleFrames = 8192;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly RaylibAudioBackend backend;
    private readonly DeviceClock? clock;
    private bool allPassed = true;
    private double deviceRate;
    private float referencePeak;
    private long latestStep;

    /// <param name="backend">The back end under test, on an open device.</param>
    /// <param name="clock">The null device's clock; null on a real device, which keeps its own time.</param>
    public AudioChecks(RaylibAudioBackend backend, DeviceClock? clock)
    {
        this.backend = backend;
        this.clock = clock;
    }

    public bool RunAll()
    {
        Reference();
        if (allPassed)
        {
            Overlap();
            Volume();
            LongClip();
            Loop();
            Hold();
        }

        return allPassed;
    }

    private static AudioClip Square(string name, float seconds, int rate, int channels)
    {
        int frames = (int)(seconds * rate);
        var samples = new float[frames * channels];
        int halfPeriod = rate / 440;
        for (int frame = 0; frame < frames; frame++)
        {
            float value = (frame / halfPeriod) % 2 == 0 ? Amplitude : -Amplitude;
            for (int channel = 0; channel < channels; channel++)
            {
                samples[(frame * channels) + channel] = value;
            }
        }

        return new AudioClip(name, samples, rate, channels);
    }

    private static bool Near(double value, double expected, double tolerance) =>
        Math.Abs(value - expected) <= expected * tolerance;

    private void Reference()
    {
        var (audible, peak, ended) = PlayToEnd(Square("reference", 0.5f, EffectRate, 1), 1f, 1);
        deviceRate = audible / 0.5;
        referencePeak = peak;
        Report("reference", ended && deviceRate is > 8000 and < 200000 && peak > 0.05f,
            $"device plays {deviceRate:F0} frames a second, peak {peak:F3}");
    }

    private void Overlap()
    {
        // Three starts of one effect: heard together they are three times as loud and no longer than one.
        const float seconds = 0.25f;
        var (audible, peak, ended) = PlayToEnd(Square("overlap", seconds, EffectRate, 1), 1f, 3);
        double single = seconds * deviceRate;
        Report("overlap", ended && peak >= 2.5f * referencePeak && audible >= 0.95 * single && audible <= 1.5 * single,
            $"3 voices: peak {peak / referencePeak:F2} x one, heard {audible / single:F2} x one clip");
    }

    private void Volume()
    {
        const float seconds = 0.25f;
        var (audible, peak, ended) = PlayToEnd(Square("half", seconds, EffectRate, 1), 0.5f, 1);
        Report("volume", ended && Near(peak, 0.5 * referencePeak, 0.15) && Near(audible, seconds * deviceRate, 0.05),
            $"at 0.5: peak {peak / referencePeak:F2} x full");
    }

    private void LongClip()
    {
        // Music as the game plays it, once with ordinary frames and once with frames far slower than any the game
        // should have (0.4 s): the stream must be heard to its end exactly once, without gaps.
        const float seconds = 4.5f;
        var clip = Square("music", seconds, MusicRate, 2);
        foreach (double frameSeconds in new[] { 1.0 / 60, 0.4 })
        {
            latestStep = 0;
            var (audible, peak, ended) = PlayToEnd(clip, 1f, 1, frameSeconds);
            int gaps = OutputMeter.Gaps;
            Report($"long clip, {frameSeconds * 1000:F0} ms frames",
                ended && Near(audible, seconds * deviceRate, 0.03) && peak > 0.3f * referencePeak && gaps == 0,
                $"{seconds} s stereo at {MusicRate}: heard {audible / deviceRate:F3} s, {gaps} gaps, "
                + $"frames at most {latestStep * 1000 / deviceRate:F0} ms late");
        }
    }

    private void Loop()
    {
        const float seconds = 0.3f;
        var clip = Square("loop", seconds, EffectRate, 1);
        long start = OutputMeter.FramesAudible;
        int voice = backend.Play(clip, 1f, true);
        bool playedThrough = true;
        bool looped = Pump(() =>
        {
            playedThrough &= backend.IsPlaying(voice);
            return OutputMeter.FramesAudible - start >= 4 * seconds * deviceRate;
        });
        Report("loop", looped && playedThrough, $"heard {(OutputMeter.FramesAudible - start) / deviceRate:F2} s of a {seconds} s loop");

        // Streams and loaded sounds reach the device at slightly different levels, so compare the loop with itself.
        float full = PeakFromNow();
        backend.SetVolume(voice, 0.5f);
        Settle();
        float half = PeakFromNow();
        Report("live volume", backend.IsPlaying(voice) && Near(half, 0.5 * full, 0.15),
            $"loop turned down to 0.5: peak {half / full:F2} x before");

        backend.Stop(voice);
        bool stoppedAtOnce = !backend.IsPlaying(voice);
        Settle();
        long afterStop = OutputMeter.FramesAudible;
        Settle();
        long heardAfter = OutputMeter.FramesAudible - afterStop;
        Report("stop", stoppedAtOnce && heardAfter == 0, $"{heardAfter} frames heard after the stop");
    }

    private void Hold()
    {
        // A minimised window: a stream and a loaded sound stop where they are and a voice started meanwhile waits;
        // back again, each plays on to its end, so it is heard exactly as long as its clip, and not at all between.
        HoldOne("hold, streamed music", Square("held music", 4.5f, MusicRate, 2), 0.3);
        HoldOne("hold, loaded effect", Square("held effect", 1f, EffectRate, 1), 0.3);
        HoldOne("hold, effect started held", Square("waiting effect", 0.5f, EffectRate, 1), 0);
    }

    private void HoldOne(string name, AudioClip clip, double heardBeforeHold)
    {
        Settle();
        long before = OutputMeter.FramesAudible;
        int voice;
        if (heardBeforeHold > 0)
        {
            voice = backend.Play(clip, 1f, false);
            Pump(() => OutputMeter.FramesAudible - before >= heardBeforeHold * clip.Length * deviceRate);
            backend.Paused = true;
        }
        else
        {
            backend.Paused = true;
            voice = backend.Play(clip, 1f, false);
        }

        // What the device had mixed before the hold still drains; after that nothing may be heard.
        Settle();
        long drained = OutputMeter.FramesAudible;
        Settle();
        Settle();
        long heardWhileHeld = OutputMeter.FramesAudible - drained;
        bool heldStillPlays = backend.IsPlaying(voice);
        backend.Paused = false;
        bool ended = Pump(() => !backend.IsPlaying(voice));
        Settle();
        double heard = (OutputMeter.FramesAudible - before) / deviceRate;
        Report(name, heardWhileHeld == 0 && heldStillPlays && ended && Near(heard, clip.Length, 0.03),
            $"{heardWhileHeld} frames heard while held, {heard:F3} s heard of a {clip.Length:F1} s clip");
    }

    /// <summary>Plays a clip <paramref name="starts"/> times at once and waits until every voice has ended.</summary>
    private (long Audible, float Peak, bool Ended) PlayToEnd(AudioClip clip, float volume, int starts, double frameSeconds = 0)
    {
        Settle();
        OutputMeter.AskReset();
        Settle();
        long before = OutputMeter.FramesAudible;
        var voices = new int[starts];

        // The game starts effects of one frame together; a null device stops for them, as a real one is not
        // that fast, so a thread preempted between the starts cannot spread them out.
        clock?.Hold();
        for (int i = 0; i < starts; i++)
        {
            voices[i] = backend.Play(clip, volume, false);
        }

        clock?.Release();

        bool ended = voices.Distinct().Count() == starts && Pump(() => voices.All(v => !backend.IsPlaying(v)), frameSeconds);
        Settle();
        return (OutputMeter.FramesAudible - before, OutputMeter.Peak, ended);
    }

    private float PeakFromNow()
    {
        OutputMeter.AskReset();
        Settle();
        Settle();
        return OutputMeter.Peak;
    }

    private void Settle()
    {
        long target = OutputMeter.FramesOut + SettleFrames;
        Pump(() => OutputMeter.FramesOut >= target);
    }

    /// <summary>
    /// Runs the back end's frame step until <paramref name="done"/> holds, one step per frame of
    /// <paramref name="frameSeconds"/> of the device's time (as often as it can when 0); false after a long wait.
    /// </summary>
    private bool Pump(Func<bool> done, double frameSeconds = 0)
    {
        long frameLength = (long)(frameSeconds * deviceRate);
        long nextStep = 0;
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < Patience)
        {
            long now = OutputMeter.FramesOut;
            if (now >= nextStep)
            {
                if (frameLength > 0 && nextStep > 0)
                {
                    latestStep = Math.Max(latestStep, now - nextStep);
                }

                nextStep = now + frameLength;
                backend.Update();
                if (done())
                {
                    clock?.RunUntil(long.MaxValue);
                    return true;
                }

                // The next step is due then in the device's time, however late this thread wakes for it.
                if (frameLength > 0)
                {
                    clock?.RunUntil(nextStep);
                }
            }

            Thread.Sleep(1);
        }

        clock?.RunUntil(long.MaxValue);
        return false;
    }

    private void Report(string name, bool passed, string detail)
    {
        allPassed &= passed;
        Console.Out.WriteLine($"{(passed ? "ok  " : "FAIL")} {name}: {detail}");
    }
}
