namespace Tessaly.Game.Content.Sounds;

/// <summary>
/// Writes the parts of a loop from its chords, one chord (a scale degree) per bar: pads, arpeggios, bass lines,
/// drum patterns and a phrase-built melody whose phrases come back, so a loop has a recognisable shape.
/// </summary>
public static class Arranger
{
    /// <summary>Held triads, one per bar, voiced around <paramref name="octave"/>.</summary>
    public static void Pad(Score score, Harmony key, int[] chords, Instrument instrument, int octave, float velocity)
    {
        for (int bar = 0; bar < chords.Length; bar++)
        {
            double start = bar * score.BeatsPerBar;
            int root = chords[bar];
            foreach (int tone in new[] { root, root + 2, root + 4 })
            {
                score.Add(instrument, start, score.BeatsPerBar, key.Midi(tone, octave), velocity);
            }
        }
    }

    /// <summary>
    /// Broken chords: <paramref name="pattern"/> lists chord tones per step (0 root, 1 third, 2 fifth, 3 the root an
    /// octave up, ...; negative for a rest), repeated through each bar from <paramref name="fromBar"/> to
    /// <paramref name="toBar"/> (excluded).
    /// </summary>
    public static void Arpeggio(
        Score score, Harmony key, int[] chords, Instrument instrument, double step, int[] pattern, int octave, float velocity, double hold, int fromBar, int toBar)
    {
        int steps = (int)Math.Round(score.BeatsPerBar / step);
        for (int bar = fromBar; bar < toBar; bar++)
        {
            for (int s = 0; s < steps; s++)
            {
                int tone = pattern[s % pattern.Length];
                if (tone < 0)
                {
                    continue;
                }

                double start = (bar * score.BeatsPerBar) + (s * step);
                float accent = s == 0 ? 1.15f : (s % 2 == 0 ? 1f : 0.85f);
                score.Add(instrument, start, hold, key.Midi(ChordTone(chords[bar], tone), octave), velocity * accent);
            }
        }
    }

    /// <summary>A bass line: per bar, notes at (beat, chord-tone offset in scale degrees, length in beats).</summary>
    public static void Bass(
        Score score, Harmony key, int[] chords, Instrument instrument, (double Beat, int Offset, double Beats)[] line, int octave, float velocity)
    {
        for (int bar = 0; bar < chords.Length; bar++)
        {
            foreach (var (beat, offset, beats) in line)
            {
                float accent = beat == 0 ? 1f : 0.85f;
                score.Add(instrument, (bar * score.BeatsPerBar) + beat, beats, key.Midi(chords[bar] + offset, octave), velocity * accent);
            }
        }
    }

    /// <summary>
    /// A drum part from a grid of sixteenths: 'x' a full hit, 'o' a soft one, anything else a rest, laid over the
    /// bars from <paramref name="fromBar"/> to <paramref name="toBar"/> (excluded).
    /// </summary>
    public static void Drums(Score score, Instrument instrument, string grid, float velocity, int fromBar, int toBar)
    {
        for (int bar = fromBar; bar < toBar; bar++)
        {
            for (int i = 0; i < grid.Length; i++)
            {
                float hit = grid[i] switch
                {
                    'x' => 1f,
                    'o' => 0.55f,
                    _ => 0f,
                };
                if (hit > 0f)
                {
                    score.Add(instrument, (bar * score.BeatsPerBar) + (i * 0.25), 0.25, 0, velocity * hit);
                }
            }
        }
    }

    /// <summary>
    /// A melody over four-bar phrases named by <paramref name="form"/> ("AABA"): each new letter is composed from the
    /// rhythm cells and the bar's chord (chord tones on strong beats, steps between), a repeated letter comes back
    /// with a new last bar, and the loop's last phrase ends on the root with a rest so it breathes into the start.
    /// </summary>
    public static void Melody(
        Score score, Harmony key, int[] chords, Instrument instrument, string form, double[][] rhythms, int centre, int octave, float velocity, uint seed)
    {
        var random = new SynthRandom(seed);
        var phrases = new Dictionary<char, List<(double Start, double Beats, int Degree)>>();
        int beatsPerPhrase = score.BeatsPerBar * 4;
        for (int p = 0; p < form.Length; p++)
        {
            char letter = form[p];
            int firstBar = p * 4;
            bool last = p == form.Length - 1;
            List<(double Start, double Beats, int Degree)> notes;
            if (!phrases.TryGetValue(letter, out var known))
            {
                notes = ComposePhrase(score, chords, firstBar, rhythms, centre, ref random, 0, last);
                phrases[letter] = notes;
            }
            else
            {
                notes = new List<(double Start, double Beats, int Degree)>();
                double cut = score.BeatsPerBar * 3;
                foreach (var note in known)
                {
                    if (note.Start < cut)
                    {
                        notes.Add(note);
                    }
                }

                var ending = ComposePhrase(score, chords, firstBar, rhythms, centre, ref random, 3, last);
                notes.AddRange(ending);
            }

            foreach (var (start, beats, degree) in notes)
            {
                bool strong = Math.Abs(start % 1.0) < 1e-6;
                float accent = (strong ? 1f : 0.82f) * (0.94f + (0.08f * random.NextFloat()));
                score.Add(instrument, (p * beatsPerPhrase) + start, beats * 0.92, key.Midi(degree, octave), velocity * accent);
            }
        }
    }

    private static int ChordTone(int root, int tone) => root + (2 * (tone % 3)) + (7 * (tone / 3));

    private static List<(double Start, double Beats, int Degree)> ComposePhrase(
        Score score, int[] chords, int firstBar, double[][] rhythms, int centre, ref SynthRandom random, int fromBarInPhrase, bool lastPhrase)
    {
        var notes = new List<(double Start, double Beats, int Degree)>();

        // Bars 1 and 3 share a rhythm, bar 2 answers, bar 4 closes with the longest cell.
        int motif = random.Next(rhythms.Length - 1);
        int answer = (motif + 1 + random.Next(rhythms.Length - 2)) % (rhythms.Length - 1);
        int[] cells = [motif, answer, motif, rhythms.Length - 1];
        int current = centre + random.Next(3) - 1;
        for (int barInPhrase = fromBarInPhrase; barInPhrase < 4; barInPhrase++)
        {
            int chord = chords[firstBar + barInPhrase];
            double beat = 0;
            var cell = rhythms[cells[barInPhrase]];
            for (int i = 0; i < cell.Length; i++)
            {
                double length = cell[i];
                if (length < 0)
                {
                    beat += -length;
                    continue;
                }

                bool closing = barInPhrase == 3 && i == cell.Length - 1;
                if (closing)
                {
                    current = NearestTone(current, chord, lastPhrase ? 0 : 2);
                    if (lastPhrase)
                    {
                        // Leave the last beat free so the loop breathes before it starts again.
                        length = Math.Min(length, score.BeatsPerBar - beat - 1);
                    }
                }
                else if (Math.Abs(beat % 1.0) < 1e-6)
                {
                    current = NearestTone(current + random.Next(5) - 2, chord, 2);
                }
                else
                {
                    int stepSize = random.Next(4) == 0 ? 2 : 1;
                    int direction = current > centre + 3 ? -1 : current < centre - 3 ? 1 : (random.Next(2) == 0 ? -1 : 1);
                    current += stepSize * direction;
                }

                if (length > 0)
                {
                    notes.Add(((barInPhrase * score.BeatsPerBar) + beat, length, current));
                }

                beat += Math.Abs(cell[i]);
            }
        }

        return notes;
    }

    /// <summary>The chord tone nearest to <paramref name="degree"/>; with <paramref name="allowed"/> 0 only the root counts.</summary>
    private static int NearestTone(int degree, int chord, int allowed)
    {
        for (int distance = 0; distance < 7; distance++)
        {
            foreach (int candidate in new[] { degree - distance, degree + distance })
            {
                int d = (((candidate - chord) % 7) + 7) % 7;
                if (d == 0 || (allowed > 0 && (d == 2 || d == 4)))
                {
                    return candidate;
                }
            }
        }

        return degree;
    }
}
