/*
 * Times the game's sound set-up, renders every effect and tune again, then measures and saves each
 * clip and compares the tunes with one another. The clips list carries the samples from the render
 * loops to the report, effects first and tunes after them, and the comparison relies on that
 * order. Failing clips and tunes that are too alike add to one count, which decides the exit code.
 */
using System.Diagnostics;
using System.Globalization;
using Tessaly.Game.Content.Sounds;

namespace Tessaly.SoundCheck;

/// <summary>
/// Renders every effect and music loop, writes each as WAV and as a waveform-and-spectrogram PNG, and prints a table
/// of length, peak, loudness and loop seam. Exits with 1 when a clip clips, lacks headroom or clicks.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string outDir = args.Length > 0 ? args[0] : "soundcheck";
        Directory.CreateDirectory(outDir);
        int rate = GameSounds.SampleRate;
        var clips = new List<(string Name, float[] Samples, bool Loop, double Milliseconds)>();

        // As the game does it: how long start-up waits, and how long until the worker has made everything.
        var clock = Stopwatch.StartNew();
        var sounds = GameSounds.Create();
        double createMs = clock.Elapsed.TotalMilliseconds;
        sounds.WaitUntilReady();
        double readyMs = clock.Elapsed.TotalMilliseconds;

        // The times per clip below are a second, warm run: synthesis without the JIT.
        clock.Restart();
        // Called only for its timing, after the worker has finished, so the two do not run side by
        // side.
        GameSounds.CreateEffects();
        double effectsCold = clock.Elapsed.TotalMilliseconds;
        double effectsTotal = 0;
        for (int id = 0; id < SoundEffects.Count; id++)
        {
            clock.Restart();
            var samples = SoundEffects.Render(id, rate);
            double ms = clock.Elapsed.TotalMilliseconds;
            effectsTotal += ms;
            // The false flag marks a one-shot, which is judged by its first and last sample
            // instead of by a loop seam. The name also becomes the file name.
            clips.Add(($"sfx{id}_{SoundEffects.Names[id]}", samples, false, ms));
        }

        double musicTotal = 0;
        for (int index = 0; index < MusicTunes.Count; index++)
        {
            // The time of a tune covers composing as well as rendering.
            clock.Restart();
            var score = MusicTunes.Compose(index);
            var samples = MusicTunes.Render(score, index, rate);
            double ms = clock.Elapsed.TotalMilliseconds;
            musicTotal += ms;
            clips.Add(($"music{index}_{MusicTunes.Names[index]}", samples, true, ms));
        }

        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine("clip                    length s   peak dBFS   RMS dBFS   seam jump  typ. step  ratio   synth ms  verdict");
        int failures = 0;
        long bytes = 0;
        foreach (var (name, samples, loop, ms) in clips)
        {
            var report = ClipAnalysis.Analyse(name, samples, rate, loop);
            bytes += samples.Length * sizeof(float);
            // Both forms fill the same three columns: a loop shows its seam figures, a one-shot
            // the larger of its two edge levels and a dash for the ratio.
            string seam = loop
                ? string.Create(inv, $"{report.SeamJump,9:F5}  {report.TypicalStep,9:F5}  {report.SeamRatio,5:F2}")
                : string.Create(inv, $"{"edges",9}  {Math.Max(Math.Abs(report.FirstSample), Math.Abs(report.LastSample)),9:F5}  {"-",5}");
            // The order matters: a clip that reaches full scale also lacks headroom, so testing
            // headroom first would hide CLIPS. Only the first problem is named, and the clip
            // counts as one failure.
            string verdict = report.Clips ? "CLIPS" : report.LacksHeadroom ? "TOO LOUD" : report.Clicks ? "CLICK" : "ok";
            if (report.Fails)
            {
                failures++;
            }

            Console.WriteLine(string.Create(inv, $"{name,-22} {report.Seconds,9:F3}  {report.PeakDb,10:F2}  {report.RmsDb,9:F2}  {seam}  {ms,8:F1}  {verdict}"));
            WavWriter.Write(Path.Combine(outDir, name + ".wav"), samples, rate, 1);
            ClipPicture.Write(Path.Combine(outDir, name + ".png"), samples, rate);
        }

        Console.WriteLine(string.Create(inv, $"GameSounds.Create returned in {createMs:F1} ms; the worker had every clip ready after {readyMs:F0} ms (cold)"));
        Console.WriteLine(string.Create(inv, $"effects {effectsTotal:F1} ms warm ({effectsCold:F1} ms on the calling thread after the worker), music {musicTotal:F0} ms warm"));
        Console.WriteLine(string.Create(inv, $"all clips {bytes / (1024.0 * 1024.0):F1} MiB of float samples"));
        for (int i = 0; i < MusicTunes.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no tune with itself: three tunes give
            // 0-1, 0-2 and 1-2.
            for (int j = i + 1; j < MusicTunes.Count; j++)
            {
                // Tunes follow the effects in the list, so tune i sits at SoundEffects.Count + i.
                double r = ClipAnalysis.Correlation(clips[SoundEffects.Count + i].Samples, clips[SoundEffects.Count + j].Samples);
                // The absolute value also catches a tune that is another one with its sign
                // flipped, which correlates near -1.
                if (Math.Abs(r) > 0.5)
                {
                    Console.WriteLine(string.Create(inv, $"music {i} and {j} are alike (correlation {r:F2})"));
                    failures++;
                }
            }
        }

        Console.WriteLine(failures == 0 ? "All clips pass." : $"{failures} problems.");
        return failures == 0 ? 0 : 1;
    }
}
