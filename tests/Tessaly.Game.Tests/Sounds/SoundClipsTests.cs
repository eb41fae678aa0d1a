/*
 * Checks the generated sound content on its real samples: effects for length, level and difference
 * from one another, music loops for readiness, memory, 16-bit accuracy and seam, and tunes on
 * their scores. ClipAnalysis supplies the level and correlation figures, GameSounds the finished
 * clips, and MusicTunes the scores and a fresh render to compare with. PitchedNotes cuts phrases
 * out of a score so that they can be compared.
 */
using Tessaly.Game.Content.Sounds;
using Tessaly.SoundCheck;

namespace Tessaly.Game.Tests.Sounds;

/// <summary>The made clips, through the same analysis as the sound check tool.</summary>
public sealed class SoundClipsTests
{
    [Fact]
    public void EffectsAreShortSoftCleanAndDistinct()
    {
        var effects = GameSounds.CreateEffects();
        Assert.Equal(7, effects.Length);
        foreach (var clip in effects)
        {
            var report = ClipAnalysis.Analyse(clip.Name, clip.Samples, clip.SampleRate, isLoop: false);
            Assert.False(report.Fails, $"{clip.Name}: peak {report.PeakDb:F2} dB, edges {report.FirstSample}/{report.LastSample}");
            Assert.InRange(report.Seconds, 0.03, 2.0);
            Assert.InRange(report.PeakDb, -20, -3);
            Assert.True(report.RmsDb > -40, $"{clip.Name} is nearly silent");
        }

        // Starting j at i + 1 compares each pair once, 21 pairs for seven effects, and leaves out
        // a clip against itself. Both signs count: a strong negative correlation fails too.
        for (int i = 0; i < effects.Length; i++)
        {
            for (int j = i + 1; j < effects.Length; j++)
            {
                Assert.InRange(ClipAnalysis.Correlation(effects[i].Samples, effects[j].Samples), -0.5, 0.5);
            }
        }

        // Seeded: a second run gives the very same samples.
        Assert.Equal(effects[6].Samples, SoundEffects.Render(6, GameSounds.SampleRate));
    }

    [Fact]
    public void MusicLoopsAreMadeInTheBackgroundAndLoopWithoutAClick()
    {
        var sounds = GameSounds.Create();
        Assert.Equal(5, sounds.Music.Length);
        Assert.Equal(7, sounds.Effects.Length);
        // Needed before Samples is read below: a clip still pending throws
        // InvalidOperationException there.
        sounds.WaitUntilReady();

        long bytes = 0;
        foreach (var clip in sounds.Effects.Concat(sounds.Music))
        {
            Assert.True(clip.IsReady, clip.Name);
            bytes += clip.Samples.Length * sizeof(float);
        }

        // Each sample counts as four bytes, the 16-bit music too, so the limit allows fewer than
        // 10,485,760 samples over the twelve clips together.
        Assert.True(bytes < 40L * 1024 * 1024, $"{bytes} bytes of samples");

        // Music is kept in 16 bits, rendered into one scratch buffer: the last loop, made after a longer one, is
        // the float render to within half a step.
        Assert.All(sounds.Music, clip => Assert.True(clip.Is16Bit, clip.Name));
        int last = MusicTunes.Count - 1;
        var exact = MusicTunes.Render(MusicTunes.Compose(last), last, GameSounds.SampleRate);
        var kept = sounds.Music[last].Samples;
        Assert.Equal(exact.Length, kept.Length);
        float worst = 0f;
        for (int i = 0; i < exact.Length; i++)
        {
            worst = MathF.Max(worst, MathF.Abs(exact[i] - kept[i]));
        }

        // One 16-bit step is 1/32768, so rounding may be off by half of it, about 0.0000153; the
        // extra 1e-7 leaves room for float arithmetic.
        Assert.True(worst <= 0.5f / 32768f + 1e-7f, $"off by {worst}");
        foreach (var clip in sounds.Music)
        {
            var report = ClipAnalysis.Analyse(clip.Name, clip.Samples, clip.SampleRate, isLoop: true);
            Assert.False(report.Fails, $"{clip.Name}: peak {report.PeakDb:F2} dB, seam {report.SeamJump:F4} ({report.SeamRatio:F1} typical steps)");
            Assert.True(report.Seconds >= 30, $"{clip.Name} lasts {report.Seconds:F1} s");
            Assert.InRange(report.RmsDb, -24, -10);
        }

        for (int i = 0; i < sounds.Music.Length; i++)
        {
            for (int j = i + 1; j < sounds.Music.Length; j++)
            {
                Assert.InRange(ClipAnalysis.Correlation(sounds.Music[i].Samples, sounds.Music[j].Samples), -0.5, 0.5);
            }
        }
    }

    [Fact]
    public void EveryTuneHasItsOwnMetreTempoAndInstruments()
    {
        var signatures = new HashSet<string>();
        for (int i = 0; i < MusicTunes.Count; i++)
        {
            var score = MusicTunes.Compose(i);
            // Distinct and sorted, so the signature depends on which instruments play and not on
            // the order of their notes.
            var instruments = score.Notes.Select(n => n.Instrument).Distinct().Order();
            signatures.Add($"{score.Bpm}/{score.BeatsPerBar}:{string.Join(",", instruments)}");

            // Form A A' B A: the first three bars come back in the last phrase, the third phrase is new.
            var a = PitchedNotes(score, 0, 3);
            // Without this, two empty phrases would compare as equal and the next check would
            // prove nothing.
            Assert.True(a.Count > 10, $"tune {i} opens with {a.Count} notes");
            Assert.Equal(a, PitchedNotes(score, 12, 15));
            Assert.NotEqual(a, PitchedNotes(score, 8, 11));
        }

        // The set drops duplicates, so two tunes with the same signature would leave the count
        // short.
        Assert.Equal(MusicTunes.Count, signatures.Count);
        Assert.True(MusicTunes.Compose(0).Bpm < MusicTunes.Compose(2).Bpm, "menu music is calmer than play music");
    }

    /// <summary>Pitched notes of bars <paramref name="from"/> to <paramref name="to"/> (excluded), timed from the first.</summary>
    private static List<(Instrument, double, int)> PitchedNotes(Score score, int from, int to)
    {
        // Bars count from 0: with three beats in a bar, bars 12 to 15 run from beat 36 up to, but
        // not including, beat 45.
        double start = from * score.BeatsPerBar;
        double end = to * score.BeatsPerBar;
        // The 1e-9 margin puts a note that rounding left just before a bar line into the bar that
        // starts there. Times relative to the phrase, rounded to six decimals and sorted, let a
        // repeat compare equal wherever it stands; notes with Midi 0 or less are dropped.
        return score.Notes
            .Where(n => n.Midi > 0 && n.Start >= start - 1e-9 && n.Start < end - 1e-9)
            .Select(n => (n.Instrument, Math.Round(n.Start - start, 6), n.Midi))
            .Order()
            .ToList();
    }
}
