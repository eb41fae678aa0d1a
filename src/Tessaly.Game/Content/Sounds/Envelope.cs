namespace Tessaly.Game.Content.Sounds;

/// <summary>ADSR envelope: times in seconds, sustain as a level; the release starts when the note is let go.</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Level at <paramref name="t"/> seconds after the onset of a note held for <paramref name="held"/> seconds.</summary>
    public float At(float t, float held)
    {
        if (t < 0f)
        {
            return 0f;
        }

        if (t < held)
        {
            return Holding(t);
        }

        float released = t - held;
        if (released >= Release)
        {
            return 0f;
        }

        // Cosine release: no corner, so no click when the level reaches zero.
        float start = Holding(held);
        return start * 0.5f * (1f + MathF.Cos(MathF.PI * released / Release));
    }

    /// <summary>Seconds until the note is silent.</summary>
    public float Total(float held) => held + Release;

    private float Holding(float t)
    {
        if (t < Attack)
        {
            float x = t / Attack;
            return x * x * (3f - (2f * x));
        }

        float d = t - Attack;
        if (Decay <= 0f)
        {
            return 1f;
        }

        // Exponential fall towards the sustain level.
        return Sustain + ((1f - Sustain) * MathF.Exp(-d / Decay));
    }
}
