namespace Tessaly.Game.Content.Sounds;

/// <summary>Final level setting of a rendered clip.</summary>
public static class Mastering
{
    /// <summary>Scales <paramref name="samples"/> so the loudest sample sits at <paramref name="peakDb"/> dBFS.</summary>
    public static void NormalizePeak(Span<float> samples, float peakDb)
    {
        float peak = 0f;
        foreach (float v in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(v));
        }

        if (peak <= 0f)
        {
            return;
        }

        float gain = MathF.Pow(10f, peakDb / 20f) / peak;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>A short cosine fade at the end, so a one-shot stops at zero.</summary>
    public static void FadeOutEnd(Span<float> samples, int sampleRate, float seconds)
    {
        int count = Math.Min(samples.Length, (int)(seconds * sampleRate));
        for (int i = 0; i < count; i++)
        {
            int index = samples.Length - count + i;
            samples[index] *= 0.5f * (1f + MathF.Cos(MathF.PI * (i + 1) / count));
        }
    }
}
