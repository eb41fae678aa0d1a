/*
 * Synthesises the game's one-shot effect clips from sine tables, filtered noise and the instrument
 * voices that the music also uses. Render picks a recipe by sound id. The recipe takes a
 * non-wrapping buffer sized from the Seconds table, mixes its layers into it by addition, and
 * hands it to Finish for room, fade and level. Random generators are local with fixed seeds, so
 * repeated renders at one sample rate give the same samples and no state passes between clips.
 */
namespace Tessaly.Game.Content.Sounds;

/// <summary>
/// The seven effect clips, by sound id: 0 button click, 1 block placed, 2 block turned, 3 block binned, 4 level won,
/// 5 marathon figure done, 6 explosion and star growing. Short and soft, each with its own colour.
/// </summary>
public static class SoundEffects
{
    public const int Count = SoundTable.EFFECT_COUNT;

    /// <summary>
    /// The position is the sound id, as in Seconds, so a new effect needs an entry in both arrays
    /// and a case in Render.
    /// </summary>
    public static readonly string[] Names = ["click", "placed", "turned", "binned", "won", "figure_done", "burst"];

    /// <summary>The length of each effect, so a clip can be announced before it is made.</summary>
    public static readonly float[] Seconds = [0.07f, 0.3f, 0.18f, 0.38f, 1.6f, 0.8f, 0.75f];

    /// <summary>
    /// Truncates to whole samples: id 6 lasts 0.75 s, which is 33075 samples at 44100 Hz. Buffer
    /// sizes the clip with this same method, so the announced length and the rendered length agree.
    /// </summary>
    public static int FrameCount(int id, int sampleRate) => (int)(Seconds[id] * sampleRate);

    /// <summary>
    /// Synthesises a new array on each call; an id without a recipe throws.
    /// </summary>
    public static float[] Render(int id, int sampleRate) => id switch
    {
        SoundTable.BUTTON_CLICK => Click(sampleRate),
        SoundTable.BLOCK_PLACED => Placed(sampleRate),
        SoundTable.BLOCK_ROTATED => Turned(sampleRate),
        SoundTable.BLOCK_BINNED => Binned(sampleRate),
        SoundTable.LEVEL_WON => Won(sampleRate),
        SoundTable.FIGURE_DONE => FigureDone(sampleRate),
        SoundTable.BURST => Burst(sampleRate),
        _ => throw new ArgumentOutOfRangeException(nameof(id)),
    };

    /// <summary>
    /// With wrapping off, a note that rings past the end is cut there instead of leaking into the
    /// clip's start.
    /// </summary>
    private static LoopBuffer Buffer(int sampleRate, int id) => new(FrameCount(id, sampleRate), wraps: false);

    /// <summary>
    /// The order matters: the room's tail must exist before the fade can bring the last sample to
    /// zero, and the level comes last so that the peak is exact after both. Gains inside a recipe
    /// therefore set only the balance of its layers; loudness between clips comes from peakDb, from
    /// -12 (about 0.25) for the click to -4 (about 0.63) for the win.
    /// </summary>
    private static float[] Finish(LoopBuffer buffer, int sampleRate, float peakDb, float reverbWet)
    {
        // Uses the whole storage, which is right only because Buffer allocates exactly Length
        // samples; over a larger scratch array this would have to be Span.
        var samples = buffer.Samples;
        if (reverbWet > 0f)
        {
            new Reverb(sampleRate, 0.4f, 0.4f).Apply(samples, reverbWet, periodic: false);
        }

        Mastering.FadeOutEnd(samples, sampleRate, 0.02f);
        Mastering.NormalizePeak(samples, peakDb);
        return samples;
    }

    /// <summary>A soft wooden tick.</summary>
    private static float[] Click(int sampleRate)
    {
        var buffer = Buffer(sampleRate, SoundTable.BUTTON_CLICK);
        var random = new SynthRandom(1);
        float low = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = (float)i / sampleRate;
            float attack = MathF.Min(1f, t / 0.0008f);
            float body = (Wavetables.Read(Wavetables.Sine, 1250.0 * t) + (0.4f * Wavetables.Read(Wavetables.Sine, 2630.0 * t))) * MathF.Exp(-t / 0.011f);
            // One-pole low-pass: each sample moves 0.3 of the way towards new noise, which dulls
            // the hiss. Its 3 ms decay against the body's 11 ms leaves noise only at the onset.
            low += 0.3f * (random.NextSigned() - low);
            float noise = 0.3f * low * MathF.Exp(-t / 0.003f);
            buffer.Add(i, (body + noise) * attack);
        }

        return Finish(buffer, sampleRate, -12f, 0f);
    }

    /// <summary>A rounded "tok": a marimba note over a small low thump.</summary>
    private static float[] Placed(int sampleRate)
    {
        var buffer = Buffer(sampleRate, SoundTable.BLOCK_PLACED);
        var random = new SynthRandom(2);
        Voices.Render(buffer, sampleRate, Instrument.Marimba, 0, 0.15f, Harmony.Frequency(81), 0.7f, ref random);
        double phase = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = (float)i / sampleRate;
            // The pitch glides from 270 Hz towards 150 Hz, so phase is summed sample by sample;
            // multiplying the current frequency by t would bend the glide.
            phase += (150f + (120f * MathF.Exp(-t / 0.02f))) / sampleRate;
            float attack = MathF.Min(1f, t / 0.001f);
            buffer.Add(i, 0.6f * Wavetables.Read(Wavetables.Sine, phase) * MathF.Exp(-t / 0.045f) * attack);
        }

        return Finish(buffer, sampleRate, -8f, 0f);
    }

    /// <summary>A quick rising swish with a light blip on top.</summary>
    private static float[] Turned(int sampleRate)
    {
        var buffer = Buffer(sampleRate, SoundTable.BLOCK_ROTATED);
        var random = new SynthRandom(3);
        float band = 0f;
        float lowState = 0f;
        const float length = 0.14f;
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = (float)i / sampleRate;
            float x = MathF.Min(1f, t / length);
            // The square keeps the sweep low at first: 700 Hz at the start, 1350 Hz halfway, 3300
            // Hz at 0.14 s, where x stops at 1.
            float centre = 700f + (2600f * x * x);
            float f = 2f * MathF.Sin(MathF.PI * centre / sampleRate);

            // Chamberlin state-variable band-pass, gently resonant.
            float noise = random.NextSigned();
            // The three updates must stay in this order: high uses the previous band and lowState,
            // and lowState then uses the new band.
            float high = noise - lowState - (0.6f * band);
            band += f * high;
            lowState += f * band;
            // Squared below, the hump starts and ends at zero, so the swish is silent once x
            // reaches 1 and the clip's remainder belongs to the blip.
            float hump = MathF.Sin(MathF.PI * x);
            buffer.Add(i, 0.5f * band * hump * hump);
        }

        Voices.Render(buffer, sampleRate, Instrument.Marimba, (int)(0.035f * sampleRate), 0.05f, Harmony.Frequency(88), 0.25f, ref random);
        return Finish(buffer, sampleRate, -10f, 0f);
    }

    /// <summary>A falling "whoop" with a breath of noise: the block leaves.</summary>
    private static float[] Binned(int sampleRate)
    {
        var buffer = Buffer(sampleRate, SoundTable.BLOCK_BINNED);
        var random = new SynthRandom(4);
        var envelope = new Envelope(0.01f, 0.2f, 0.5f, 0.08f);
        double phase = 0;
        float low = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = (float)i / sampleRate;
            // Falls from 550 Hz towards 170 Hz, passing about 310 Hz after 0.09 s.
            float f = 170f + (380f * MathF.Exp(-t / 0.09f));
            phase += f / sampleRate;
            float tone = Wavetables.Read(Wavetables.Sine, phase) + (0.2f * Wavetables.Read(Wavetables.Sine, phase * 2));
            low += 0.08f * (random.NextSigned() - low);
            buffer.Add(i, ((0.8f * tone) + (0.6f * low)) * envelope.At(t, 0.28f));
        }

        return Finish(buffer, sampleRate, -9f, 0f);
    }

    /// <summary>A rising bell arpeggio that settles on a shimmering chord.</summary>
    private static float[] Won(int sampleRate)
    {
        var buffer = Buffer(sampleRate, SoundTable.LEVEL_WON);
        var random = new SynthRandom(5);
        int[] notes = [72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++)
        {
            int start = (int)(i * 0.09f * sampleRate);
            // Each note is held shorter by as much as it starts later, so all four release
            // together at 0.9 s: the last starts at 0.27 s and holds 0.63 s. The rest of the 1.6 s
            // is left for ringing and room.
            float held = 0.9f - (i * 0.09f);
            Voices.Render(buffer, sampleRate, Instrument.Vibes, start, held, Harmony.Frequency(notes[i]), 0.5f, ref random);
            Voices.Render(buffer, sampleRate, Instrument.Bell, start, held, Harmony.Frequency(notes[i]), 0.12f, ref random);
        }

        Voices.Render(buffer, sampleRate, Instrument.Pad, 0, 0.5f, Harmony.Frequency(60), 0.4f, ref random);
        return Finish(buffer, sampleRate, -4f, 0.35f);
    }

    /// <summary>A two-note rising chime: one figure done, the run goes on.</summary>
    private static float[] FigureDone(int sampleRate)
    {
        var buffer = Buffer(sampleRate, SoundTable.FIGURE_DONE);
        var random = new SynthRandom(6);
        Voices.Render(buffer, sampleRate, Instrument.Marimba, 0, 0.3f, Harmony.Frequency(79), 0.6f, ref random);
        // The second note enters 0.11 s later and five semitones higher, with a faint bell
        // doubling it a fifth above.
        Voices.Render(buffer, sampleRate, Instrument.Marimba, (int)(0.11f * sampleRate), 0.4f, Harmony.Frequency(84), 0.7f, ref random);
        Voices.Render(buffer, sampleRate, Instrument.Bell, (int)(0.11f * sampleRate), 0.3f, Harmony.Frequency(91), 0.12f, ref random);
        return Finish(buffer, sampleRate, -5f, 0.3f);
    }

    /// <summary>A soft low "poof" with a few sparkles rising out of it.</summary>
    private static float[] Burst(int sampleRate)
    {
        var buffer = Buffer(sampleRate, SoundTable.BURST);
        var random = new SynthRandom(7);
        float low = 0f;
        float lower = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = (float)i / sampleRate;
            float cutoff = 300f + (2200f * MathF.Exp(-t / 0.06f));
            // Turns the cutoff into a one-pole coefficient for this sample rate, about 0.30 at
            // 2500 Hz and 0.04 at 300 Hz for 44100 Hz. Running two such stages in a row steepens
            // the roll-off, and the falling cutoff darkens the noise as it fades.
            float a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / sampleRate);
            low += a * (random.NextSigned() - low);
            lower += a * (low - lower);
            float attack = MathF.Min(1f, t / 0.004f);
            buffer.Add(i, 1.4f * lower * attack * MathF.Exp(-t / 0.14f));
        }

        int[] sparkles = [79, 84, 86, 91];
        for (int i = 0; i < sparkles.Length; i++)
        {
            // Sparkles start at 0.05, 0.12, 0.19 and 0.26 s, over the decaying noise.
            int start = (int)((0.05f + (i * 0.07f)) * sampleRate);
            Voices.Render(buffer, sampleRate, Instrument.Bell, start, 0.12f, Harmony.Frequency(sparkles[i]), 0.13f, ref random);
        }

        return Finish(buffer, sampleRate, -6f, 0.25f);
    }
}
