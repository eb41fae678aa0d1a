namespace Tessaly.Game.Content.Sounds;

/// <summary>Turns a <see cref="Score"/> into a seamless mono loop: notes wrap past the end, the room runs periodic.</summary>
public static class ScoreRenderer
{
    public static int FrameCount(Score score, int sampleRate) => (int)Math.Round(score.Seconds * sampleRate);

    public static float[] Render(Score score, int sampleRate, uint seed, float reverbWet, float peakDb)
    {
        var samples = new float[FrameCount(score, sampleRate)];
        RenderInto(samples, score, sampleRate, seed, reverbWet, peakDb);
        return samples;
    }

    /// <summary>
    /// Renders into the start of <paramref name="storage"/> (at least <see cref="FrameCount"/> long, cleared
    /// here), so one scratch buffer serves loop after loop; returns the loop's part of it.
    /// </summary>
    public static Span<float> RenderInto(float[] storage, Score score, int sampleRate, uint seed, float reverbWet, float peakDb)
    {
        var buffer = new LoopBuffer(storage, FrameCount(score, sampleRate), wraps: true);
        var random = new SynthRandom(seed);
        double samplesPerBeat = score.SecondsPerBeat * sampleRate;
        foreach (var note in score.Notes)
        {
            int start = (int)Math.Round(note.Start * samplesPerBeat);
            float held = (float)(note.Beats * score.SecondsPerBeat);
            Voices.Render(buffer, sampleRate, note.Instrument, start, held, Harmony.Frequency(note.Midi), note.Velocity, ref random);
        }

        var samples = buffer.Span;
        new Reverb(sampleRate, 0.6f, 0.35f).Apply(samples, reverbWet, periodic: true);
        Mastering.NormalizePeak(samples, peakDb);
        return samples;
    }
}
