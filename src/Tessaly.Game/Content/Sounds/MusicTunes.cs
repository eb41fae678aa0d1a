namespace Tessaly.Game.Content.Sounds;

/// <summary>
/// The five music loops: 0 and 1 calm menu tunes, 2 to 4 livelier play tunes. Each is sixteen bars in the form
/// A A' B A, with its own key, tempo, metre and instruments.
/// </summary>
public static class MusicTunes
{
    public const int Count = 5;

    private const float PeakDb = -3f;

    public static readonly string[] Names = ["menu_meadow", "menu_pond", "play_steps", "play_current", "play_kites"];

    // Rhythm cells in beats, negative for rests; the last cell of each set closes a phrase.
    private static readonly double[][] CalmCells =
    [
        [1.5, 0.5, 2],
        [1, 1, 1, 1],
        [2, 1, 1],
        [-1, 1, 0.5, 0.5, 1],
        [3, -1],
    ];

    private static readonly double[][] WaltzCells =
    [
        [2, 1],
        [1, 1, 1],
        [1.5, 0.5, 1],
        [3],
    ];

    private static readonly double[][] LivelyCells =
    [
        [0.5, 0.5, 1, 0.5, 0.5, 1],
        [1, 0.5, 0.5, 1, 1],
        [-0.5, 0.5, 0.5, 0.5, 1, 1],
        [0.75, 0.75, 0.5, 1, 1],
        [1, 1, 2],
    ];

    private static readonly double[][] BusyCells =
    [
        [0.5, 0.5, 0.5, 0.5, 1, 1],
        [0.75, 0.25, 0.5, 0.5, 2],
        [1, 0.5, 0.5, 0.5, 0.5, 1],
        [1.5, 0.5, 1.5, 0.5],
        [0.5, 0.5, 1, 2],
    ];

    /// <summary>The notes of loop <paramref name="index"/>.</summary>
    public static Score Compose(int index) => index switch
    {
        0 => Meadow(),
        1 => Pond(),
        2 => Steps(),
        3 => Current(),
        4 => Kites(),
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };

    public static float[] Render(Score score, int index, int sampleRate) =>
        ScoreRenderer.Render(score, sampleRate, Seed(index), Wet(index), PeakDb);

    /// <summary>The same loop rendered into a reused scratch buffer; returns its part of the buffer.</summary>
    public static Span<float> RenderInto(float[] storage, Score score, int index, int sampleRate) =>
        ScoreRenderer.RenderInto(storage, score, sampleRate, Seed(index), Wet(index), PeakDb);

    private static uint Seed(int index) => 7000u + (uint)index;

    private static float Wet(int index) => index < 2 ? 0.32f : 0.2f;

    /// <summary>F major, 84 beats a minute: vibraphone tune over an electric piano, a string pad and a round bass.</summary>
    private static Score Meadow()
    {
        var key = new Harmony(65, Harmony.Major);
        var score = new Score(84, 4, 16);
        int[] chords = [0, 5, 1, 4, 0, 5, 1, 4, 3, 4, 2, 5, 0, 5, 1, 4];
        Arranger.Pad(score, key, chords, Instrument.Pad, -1, 0.2f);
        Arranger.Arpeggio(score, key, chords, Instrument.EPiano, 0.5, [0, 1, 2, 3, 4, 3, 2, 1], -1, 0.16f, 0.9, 0, 16);
        Arranger.Bass(score, key, chords, Instrument.Bass, [(0, 0, 1.8), (2, 4, 1.8)], -2, 0.4f);
        Arranger.Melody(score, key, chords, Instrument.Vibes, "AABA", CalmCells, 4, 0, 0.42f, 11);
        return score;
    }

    /// <summary>D major waltz, 88 beats a minute: flute over plucked-string arpeggios, pad and bass.</summary>
    private static Score Pond()
    {
        var key = new Harmony(62, Harmony.Major);
        var score = new Score(88, 3, 16);
        int[] chords = [0, 3, 1, 4, 0, 3, 1, 4, 5, 2, 3, 4, 0, 3, 1, 4];
        Arranger.Pad(score, key, chords, Instrument.Pad, -1, 0.15f);
        Arranger.Arpeggio(score, key, chords, Instrument.Pluck, 0.5, [0, 2, 3, 4, 3, 2], -1, 0.22f, 1.2, 0, 16);
        Arranger.Bass(score, key, chords, Instrument.Bass, [(0, 0, 2.7)], -2, 0.38f);
        Arranger.Melody(score, key, chords, Instrument.Flute, "AABA", WaltzCells, 7, 0, 0.3f, 23);
        return score;
    }

    /// <summary>G major, 112 beats a minute: marimba tune, off-beat plucked chords, bass and light drums.</summary>
    private static Score Steps()
    {
        var key = new Harmony(67, Harmony.Major);
        var score = new Score(112, 4, 16);
        int[] chords = [0, 4, 5, 3, 0, 4, 5, 3, 3, 0, 1, 4, 0, 4, 5, 3];
        Arranger.Pad(score, key, chords, Instrument.Pad, -2, 0.12f);
        Arranger.Arpeggio(score, key, chords, Instrument.Pluck, 0.5, [-1, 0, -1, 2, -1, 1, -1, 2], -1, 0.2f, 0.4, 0, 16);
        Arranger.Bass(score, key, chords, Instrument.Bass, [(0, 0, 0.9), (1.5, 0, 0.4), (2, 4, 0.9), (3, 7, 0.4), (3.5, 4, 0.4)], -2, 0.42f);
        Arranger.Melody(score, key, chords, Instrument.Marimba, "AABA", LivelyCells, 2, 0, 0.5f, 37);
        Arranger.Drums(score, Instrument.Kick, "x.......x.......", 0.55f, 0, 16);
        Arranger.Drums(score, Instrument.Hat, "..x...x...x...x.", 0.16f, 0, 16);
        Arranger.Drums(score, Instrument.Shaker, "o.o.o.o.o.o.o.o.", 0.1f, 4, 16);
        Arranger.Drums(score, Instrument.Snare, "....o.......o...", 0.22f, 8, 15);
        Arranger.Drums(score, Instrument.Snare, "....o.......o.oo", 0.22f, 15, 16);
        return score;
    }

    /// <summary>A Dorian, 120 beats a minute: FM bell tune, sixteenth-note plucks, pad, string bass and drums.</summary>
    private static Score Current()
    {
        var key = new Harmony(57, Harmony.Dorian);
        var score = new Score(120, 4, 16);
        int[] chords = [0, 3, 0, 6, 0, 3, 0, 6, 2, 6, 3, 4, 0, 3, 0, 6];
        Arranger.Pad(score, key, chords, Instrument.Pad, 0, 0.13f);
        Arranger.Arpeggio(score, key, chords, Instrument.Pluck, 0.25, [0, 2, 3, 2, 4, 2, 3, 1], 0, 0.12f, 0.3, 0, 16);
        Arranger.Bass(score, key, chords, Instrument.PluckBass, [(0, 0, 0.6), (0.75, 0, 0.5), (1.5, 4, 0.5), (2.5, 0, 0.5), (3.25, 4, 0.5)], -1, 0.32f);
        Arranger.Melody(score, key, chords, Instrument.Bell, "AABA", BusyCells, 9, 0, 0.3f, 41);
        Arranger.Drums(score, Instrument.Kick, "x.....x...x.....", 0.55f, 0, 16);
        Arranger.Drums(score, Instrument.Hat, "o.x.o.x.o.x.o.xo", 0.12f, 0, 16);
        Arranger.Drums(score, Instrument.Snare, "....x.......x...", 0.24f, 4, 16);
        return score;
    }

    /// <summary>C major, 126 beats a minute: soft reed lead, electric-piano stabs, marimba counter-line, bass and drums.</summary>
    private static Score Kites()
    {
        var key = new Harmony(60, Harmony.Major);
        var score = new Score(126, 4, 16);
        int[] chords = [0, 3, 5, 4, 0, 3, 5, 4, 3, 4, 2, 5, 0, 3, 5, 4];
        Arranger.Arpeggio(score, key, chords, Instrument.EPiano, 1, [-1, 0, -1, 1], 0, 0.14f, 0.5, 0, 16);
        Arranger.Arpeggio(score, key, chords, Instrument.EPiano, 1, [-1, 2, -1, 2], 0, 0.1f, 0.5, 0, 16);
        Arranger.Arpeggio(score, key, chords, Instrument.Marimba, 0.5, [0, 1, 2, 3, 4, 5, 4, 2], 0, 0.2f, 0.4, 8, 12);
        Arranger.Bass(score, key, chords, Instrument.Bass, [(0, 0, 0.4), (0.5, 7, 0.4), (1, 0, 0.4), (1.5, 7, 0.4), (2, 0, 0.4), (2.5, 7, 0.4), (3, 4, 0.4), (3.5, 7, 0.4)], -2, 0.36f);
        Arranger.Melody(score, key, chords, Instrument.SoftLead, "AABA", BusyCells, 7, 0, 0.32f, 53);
        Arranger.Drums(score, Instrument.Kick, "x.......x.x.....", 0.55f, 0, 16);
        Arranger.Drums(score, Instrument.Hat, "..x...x...x...x.", 0.15f, 0, 16);
        Arranger.Drums(score, Instrument.Shaker, "oooooooooooooooo", 0.07f, 0, 16);
        Arranger.Drums(score, Instrument.Snare, "....x.......x...", 0.24f, 0, 15);
        Arranger.Drums(score, Instrument.Snare, "....x.......xoxx", 0.24f, 15, 16);
        return score;
    }
}
