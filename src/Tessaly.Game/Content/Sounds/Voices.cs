/*
 * Synthesises one note at a time and mixes it into the caller's buffer. Render picks a recipe by
 * instrument; the recipe works out how many samples the note needs, then for each one computes a
 * tone, string or noise value, shapes it with a level curve and adds it at start + i, so notes and
 * layers can overlap. Phases, filter states and delay lines are locals, so no note leaves state
 * behind in this class. The caller's generator does advance through the ref parameter, which makes
 * the order of noise-using notes part of the result.
 */
namespace Tessaly.Game.Content.Sounds;

/// <summary>Renders single notes of every <see cref="Instrument"/> into a buffer; each voice starts and ends at zero.</summary>
public static class Voices
{
    private const float TwoPi = 2f * MathF.PI;

    /// <summary>
    /// Adds one note starting at <paramref name="start"/> (in samples), held <paramref name="held"/> seconds, then
    /// released. Noise comes from <paramref name="random"/>, so the result depends only on the arguments.
    /// </summary>
    public static void Render(
        LoopBuffer buffer, int sampleRate, Instrument instrument, int start, float held, float frequency, float velocity, ref SynthRandom random)
    {
        // An instrument without a case adds nothing and raises no error, so a new enum member
        // needs one here. The drum cases take neither held nor frequency: their length and pitch
        // are fixed.
        switch (instrument)
        {
            case Instrument.EPiano:
                // A modulator at the note's own frequency keeps the overtones on whole multiples
                // of the pitch.
                Fm(buffer, sampleRate, start, held, frequency, velocity, 1f, 1.3f, 0.45f, 1.1f, 0.35f);
                break;
            case Instrument.Bell:
                // The ratio 3.5 puts overtones at 2.5 and 4.5 times the pitch, among others, off
                // the harmonic series, which gives the metallic colour.
                Fm(buffer, sampleRate, start, held, frequency, velocity, 3.5f, 1.6f, 0.5f, 1.4f, 0.5f);
                break;
            case Instrument.Marimba:
                Marimba(buffer, sampleRate, start, held, frequency, velocity);
                break;
            case Instrument.Vibes:
                Vibes(buffer, sampleRate, start, held, frequency, velocity);
                break;
            case Instrument.Pluck:
                Pluck(buffer, sampleRate, start, held, frequency, velocity, 0.55f, 0.996f, ref random);
                break;
            case Instrument.PluckBass:
                Pluck(buffer, sampleRate, start, held, frequency, velocity, 0.25f, 0.998f, ref random);
                // A sine at half velocity under the darker pluck keeps the fundamental present as
                // the string decays; its vibrato depth is zero, so the two stay in tune.
                Sustained(buffer, sampleRate, start, held, frequency, velocity * 0.5f, new Envelope(0.01f, 0.4f, 0.4f, 0.1f), Wavetables.Sine, 0f);
                break;
            case Instrument.Pad:
                Pad(buffer, sampleRate, start, held, frequency, velocity, ref random);
                break;
            case Instrument.Flute:
                Flute(buffer, sampleRate, start, held, frequency, velocity, ref random);
                break;
            case Instrument.SoftLead:
                Sustained(buffer, sampleRate, start, held, frequency, velocity, new Envelope(0.015f, 0.25f, 0.6f, 0.12f), Wavetables.SoftSquare, 0.004f);
                break;
            case Instrument.Bass:
                Bass(buffer, sampleRate, start, held, frequency, velocity);
                break;
            case Instrument.Kick:
                Kick(buffer, sampleRate, start, velocity);
                break;
            case Instrument.Snare:
                Snare(buffer, sampleRate, start, velocity, ref random);
                break;
            case Instrument.Hat:
                // The hat rises in 1 ms and is high-passed twice, for a thin, sharp hit; the
                // shaker below swells over 18 ms and is filtered once.
                Noise(buffer, sampleRate, start, velocity, 0.001f, 0.028f, 0.12f, 2, ref random);
                break;
            case Instrument.Shaker:
                Noise(buffer, sampleRate, start, velocity, 0.018f, 0.045f, 0.16f, 1, ref random);
                break;
        }
    }

    private static int Count(int sampleRate, float seconds) => (int)(seconds * sampleRate);

    private static void Fm(
        LoopBuffer buffer, int sampleRate, int start, float held, float f, float velocity, float ratio, float index, float indexDecay, float decay, float release)
    {
        // Low notes ring longer, as on a real instrument.
        float ring = decay * Math.Clamp(440f / f, 0.5f, 2f);
        // The clamp holds the ring between half and twice the decay: with a decay of 1.1 s, 110 Hz
        // rings 2.2 s and 1760 Hz rings 0.55 s.
        var envelope = new Envelope(0.003f, ring, 0f, release);
        // A long note is cut to three rings, which bounds the samples computed for it.
        held = MathF.Min(held, ring * 3f);
        int count = Count(sampleRate, envelope.Total(held));
        // Velocity changes tone as well as loudness: the modulation runs from 60% of the index at
        // velocity 0 to all of it at 1.
        float depth = index * (0.6f + (0.4f * velocity));
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / sampleRate;
            float level = envelope.At(t, held);
            // The modulation decays, so the strike is bright and the tail mellow; the constant
            // 0.15 keeps a trace of overtones to the end.
            float modulation = ((depth * MathF.Exp(-t / indexDecay)) + 0.15f) * Wavetables.Read(Wavetables.Sine, f * ratio * (double)t);
            // The modulation is in radians and Read takes cycles, hence the division by TwoPi.
            float value = Wavetables.Read(Wavetables.Sine, (f * (double)t) + (modulation / TwoPi));
            buffer.Add(start + i, value * level * velocity);
        }
    }

    private static void Marimba(LoopBuffer buffer, int sampleRate, int start, float held, float f, float velocity)
    {
        // The ring stays between 0.22 s and 0.88 s; at 880 Hz the ratio 0.375 is raised to 0.4,
        // giving 0.22 s.
        float ring = 0.55f * Math.Clamp(330f / f, 0.4f, 1.6f);
        // The hold stops at 2.5 rings, where the fundamental is down to about 8%, and 0.12 s is
        // added for the release.
        float total = MathF.Min(held, ring * 2.5f) + 0.12f;
        int count = Count(sampleRate, total);
        float releaseAt = total - 0.12f;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / sampleRate;
            float attack = MathF.Min(1f, t / 0.0015f);
            // Half a cosine falls from 1 at releaseAt through 0.5 to 0 at the end, with no corner
            // at either side to click.
            float release = t < releaseAt ? 1f : 0.5f * (1f + MathF.Cos(MathF.PI * (t - releaseAt) / 0.12f));
            float value = MathF.Exp(-t / ring) * Wavetables.Read(Wavetables.Sine, f * (double)t);
            value += 0.22f * MathF.Exp(-t / 0.07f) * Wavetables.Read(Wavetables.Sine, f * 3.93 * t);
            // The highest partial is left out when it would come near half the sample rate and
            // fold back as a false tone. At 44100 Hz that happens from about 2157 Hz upwards.
            if (f * 9.2f < sampleRate * 0.45f)
            {
                value += 0.05f * MathF.Exp(-t / 0.025f) * Wavetables.Read(Wavetables.Sine, f * 9.2 * t);
            }

            buffer.Add(start + i, value * attack * release * velocity);
        }
    }

    private static void Vibes(LoopBuffer buffer, int sampleRate, int start, float held, float f, float velocity)
    {
        var envelope = new Envelope(0.002f, 1.8f, 0f, 0.4f);
        held = MathF.Min(held, 3f);
        int count = Count(sampleRate, envelope.Total(held));
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / sampleRate;
            // Swings between 0.75 and 1 five times a second, starting at 0.875. The partial added
            // below is not affected by it.
            float tremolo = 1f - (0.25f * (0.5f + (0.5f * MathF.Sin(TwoPi * 5f * t))));
            float value = Wavetables.Read(Wavetables.Sine, f * (double)t) * tremolo;
            value += 0.12f * MathF.Exp(-t / 0.25f) * Wavetables.Read(Wavetables.Sine, f * 4.0 * t);
            buffer.Add(start + i, value * envelope.At(t, held) * velocity);
        }
    }

    private static void Pluck(
        LoopBuffer buffer, int sampleRate, int start, float held, float f, float velocity, float brightness, float sustain, ref SynthRandom random)
    {
        // Karplus-Strong: a burst of filtered noise circulating in a delay line one period long, averaged each pass.
        double delay = (sampleRate / (double)f) - 0.5;
        // At 44100 Hz a 441 Hz note has a delay of 99.5 samples, the missing half sample being
        // what the two-point average adds. The line then has 102 slots, and the interpolated read
        // falls between the values written 100 and 99 steps ago.
        int size = (int)delay + 3;
        var line = new float[size];
        float low = 0f;
        // Noise is fed in for about one period, 100 samples in the same example; after that the
        // string lives on its own feedback.
        int burst = (int)delay + 1;
        float release = 0.15f;
        held = MathF.Min(held, 2.5f);
        int count = Count(sampleRate, held + release);
        int write = 0;
        float previous = 0f;
        for (int i = 0; i < count; i++)
        {
            double readPos = write - delay;
            while (readPos < 0)
            {
                readPos += size;
            }

            int r0 = (int)readPos;
            float frac = (float)(readPos - r0);
            float a = line[r0 % size];
            // r0 + 1 can equal size, so the index has to wrap to the first slot.
            float b = line[(r0 + 1) % size];
            float delayed = a + ((b - a) * frac);

            float excitation = 0f;
            if (i < burst)
            {
                low += brightness * (random.NextSigned() - low);
                excitation = low;
            }

            // Averaging neighbours wears down high overtones fastest. The sustain factor has to
            // stay below 1 or the loop would not die away; 0.996 per period leaves about 17% after
            // one second at 441 Hz.
            float value = excitation + (sustain * 0.5f * (delayed + previous));
            // Keeps the delayed sample, not the new value, because the average is taken over two
            // neighbouring reads of the line.
            previous = delayed;
            line[write] = value;
            write = write + 1 == size ? 0 : write + 1;

            float t = (float)i / sampleRate;
            float attack = MathF.Min(1f, t / 0.002f);
            // The string may still be ringing when the note is let go, so a cosine fade brings it
            // to zero over the release.
            float end = t < held ? 1f : 0.5f * (1f + MathF.Cos(MathF.PI * (t - held) / release));
            buffer.Add(start + i, value * attack * end * velocity * 1.6f);
        }
    }

    private static void Pad(LoopBuffer buffer, int sampleRate, int start, float held, float f, float velocity, ref SynthRandom random)
    {
        var envelope = new Envelope(0.6f, 0f, 1f, 1.2f);
        int count = Count(sampleRate, envelope.Total(held));
        // Random start phases keep the three saws from lining up at the onset. These draws also
        // move the generator on for whatever note comes next.
        double p0 = random.NextFloat();
        double p1 = random.NextFloat();
        double p2 = random.NextFloat();
        // Seven cents, a factor of about 1.004: around 440 Hz the outer saws sit near 441.8 and
        // 438.2 Hz, and the slow beating between them gives the pad its movement.
        float detune = MathF.Pow(2f, 7f / 1200f);
        float cutoff = 1f - MathF.Exp(-TwoPi * 1500f / sampleRate);
        float low = 0f;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / sampleRate;
            float value = Wavetables.Read(Wavetables.SoftSaw, p0 + (f * t));
            value += Wavetables.Read(Wavetables.SoftSaw, p1 + (f * detune * t));
            value += Wavetables.Read(Wavetables.SoftSaw, p2 + (f / detune * t));
            low += cutoff * (value - low);
            // Three tables that each peak at 1 are summed, so a third brings the level back to
            // that of one.
            buffer.Add(start + i, low * 0.33f * envelope.At((float)t, held) * velocity);
        }
    }

    private static void Flute(LoopBuffer buffer, int sampleRate, int start, float held, float f, float velocity, ref SynthRandom random)
    {
        var envelope = new Envelope(0.06f, 0.3f, 0.8f, 0.15f);
        int count = Count(sampleRate, envelope.Total(held));
        double phase = 0;
        float breath = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / sampleRate;
            // Vibrato is absent for the first 0.25 s, then grows to its full 0.4% by about 0.58 s.
            float vibrato = 1f + (0.004f * MathF.Min(1f, MathF.Max(0f, (t - 0.25f) * 3f)) * MathF.Sin(TwoPi * 5f * t));
            phase += f * vibrato / sampleRate;
            float value = Wavetables.Read(Wavetables.Sine, phase);
            // Overtones read multiples of the same phase, so they follow the vibrato and stay
            // locked to the fundamental.
            value += 0.22f * Wavetables.Read(Wavetables.Sine, phase * 2);
            value += 0.07f * Wavetables.Read(Wavetables.Sine, phase * 3);
            breath += 0.2f * (random.NextSigned() - breath);
            value += 0.12f * breath;
            buffer.Add(start + i, value * envelope.At(t, held) * velocity);
        }
    }

    private static void Sustained(
        LoopBuffer buffer, int sampleRate, int start, float held, float f, float velocity, Envelope envelope, float[] table, float vibratoDepth)
    {
        int count = Count(sampleRate, envelope.Total(held));
        // The low-pass sits at five times the pitch, up to 3000 Hz: 100 Hz is cut from 500 Hz, and
        // notes above 600 Hz share the upper limit.
        float cutoff = 1f - MathF.Exp(-TwoPi * MathF.Min(3000f, f * 5f) / sampleRate);
        float low = 0f;
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / sampleRate;
            float vibrato = 1f + (vibratoDepth * MathF.Sin(TwoPi * 5.5f * t));
            // Summing the phase keeps the wave continuous while vibrato bends the pitch; a depth
            // of 0 leaves it steady.
            phase += f * vibrato / sampleRate;
            low += cutoff * (Wavetables.Read(table, phase) - low);
            buffer.Add(start + i, low * envelope.At(t, held) * velocity);
        }
    }

    private static void Bass(LoopBuffer buffer, int sampleRate, int start, float held, float f, float velocity)
    {
        var envelope = new Envelope(0.008f, 0.35f, 0.55f, 0.08f);
        int count = Count(sampleRate, envelope.Total(held));
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / sampleRate;
            // The pitch is constant here, so the phase in cycles comes straight from time and
            // needs no running sum.
            double p = f * (double)t;
            float value = Wavetables.Read(Wavetables.Sine, p);
            value += 0.3f * Wavetables.Read(Wavetables.Sine, p * 2);
            value += 0.08f * Wavetables.Read(Wavetables.Sine, p * 3);
            buffer.Add(start + i, value * envelope.At(t, held) * velocity);
        }
    }

    private static void Kick(LoopBuffer buffer, int sampleRate, int start, float velocity)
    {
        int count = Count(sampleRate, 0.4f);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / sampleRate;
            // The drop from 133 Hz towards 48 Hz, about 79 Hz after 35 ms, makes the thump.
            float f = 48f + (85f * MathF.Exp(-t / 0.035f));
            phase += f / sampleRate;
            float attack = MathF.Min(1f, t / 0.001f);
            // The decay alone still leaves about 8% at 0.4 s, so the last 400 samples fade in a
            // straight line to 1/400.
            float tail = i > count - 400 ? (count - i) / 400f : 1f;
            buffer.Add(start + i, Wavetables.Read(Wavetables.Sine, phase) * MathF.Exp(-t / 0.16f) * attack * tail * velocity);
        }
    }

    private static void Snare(LoopBuffer buffer, int sampleRate, int start, float velocity, ref SynthRandom random)
    {
        int count = Count(sampleRate, 0.28f);
        float previous = 0f;
        float low = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / sampleRate;
            float noise = random.NextSigned();
            // The difference of neighbouring noise values removes the low end; the filter after it
            // then takes off some of the harshness.
            float high = noise - previous;
            previous = noise;
            low += 0.5f * (high - low);
            float attack = MathF.Min(1f, t / 0.001f);
            float tail = i > count - 300 ? (count - i) / 300f : 1f;
            // A 185 Hz tone gives the drum its body and fades a little sooner than the noise, 50
            // ms against 70 ms.
            float value = (0.45f * MathF.Exp(-t / 0.05f) * Wavetables.Read(Wavetables.Sine, 185.0 * t)) + (0.5f * MathF.Exp(-t / 0.07f) * low);
            buffer.Add(start + i, value * attack * tail * velocity);
        }
    }

    private static void Noise(
        LoopBuffer buffer, int sampleRate, int start, float velocity, float attackTime, float decay, float length, int highPasses, ref SynthRandom random)
    {
        int count = Count(sampleRate, length);
        float x1 = 0f;
        float x2 = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / sampleRate;
            float noise = random.NextSigned();
            float high = noise - x1;
            x1 = noise;
            if (highPasses > 1)
            {
                float higher = high - x2;
                x2 = high;
                // Each difference can double the range, so two passes could reach 4; halving
                // brings that back to 2, the same bound as a single pass.
                high = higher * 0.5f;
            }

            float attack = t < attackTime ? t / attackTime : 1f;
            // The fall counts from the end of the attack, so both curves meet at 1 and the level
            // has no jump there.
            float fall = t < attackTime ? 1f : MathF.Exp(-(t - attackTime) / decay);
            float tail = i > count - 200 ? (count - i) / 200f : 1f;
            buffer.Add(start + i, high * attack * fall * tail * velocity);
        }
    }
}
