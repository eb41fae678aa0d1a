namespace Tessaly.Game.Content.Sounds;

/// <summary>Single-cycle tables read by phase (0 to 1), far cheaper than a sine per sample for long pads.</summary>
public static class Wavetables
{
    public const int Size = 4096;

    /// <summary>A sine.</summary>
    public static readonly float[] Sine = Build(1, 1f, 1);

    /// <summary>A band-limited saw rounded off above its eighth harmonic: warm rather than buzzing.</summary>
    public static readonly float[] SoftSaw = Build(12, 1f, 1);

    /// <summary>Odd harmonics only, gently rolled off: a hollow, clarinet-like soft square.</summary>
    public static readonly float[] SoftSquare = Build(9, 1.4f, 2);

    /// <summary>The table's value at <paramref name="phase"/> (any real; only the fraction counts), linearly interpolated.</summary>
    public static float Read(float[] table, double phase)
    {
        double p = (phase - Math.Floor(phase)) * Size;
        int i = (int)p;
        float f = (float)(p - i);
        float a = table[i & (Size - 1)];
        float b = table[(i + 1) & (Size - 1)];
        return a + ((b - a) * f);
    }

    private static float[] Build(int harmonics, float rolloff, int step)
    {
        var table = new float[Size];
        for (int h = 1; h <= harmonics; h += step)
        {
            float amplitude = 1f / MathF.Pow(h, rolloff);
            if (h > 8)
            {
                amplitude *= 0.5f;
            }

            for (int i = 0; i < Size; i++)
            {
                table[i] += amplitude * MathF.Sin(2f * MathF.PI * h * i / Size);
            }
        }

        float peak = 0f;
        foreach (float v in table)
        {
            peak = MathF.Max(peak, MathF.Abs(v));
        }

        for (int i = 0; i < Size; i++)
        {
            table[i] /= peak;
        }

        return table;
    }
}
