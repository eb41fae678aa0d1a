namespace Tessaly.Game.Content.Sounds;

/// <summary>A key: a tonic (MIDI number) and a mode; scale degrees count from 0 at the tonic and may run past the octave.</summary>
public sealed class Harmony
{
    public static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    public static readonly int[] Dorian = [0, 2, 3, 5, 7, 9, 10];

    private readonly int[] steps;

    public Harmony(int tonic, int[] steps)
    {
        Tonic = tonic;
        this.steps = steps;
    }

    public int Tonic { get; }

    /// <summary>The MIDI number of scale degree <paramref name="degree"/> shifted by <paramref name="octave"/> octaves.</summary>
    public int Midi(int degree, int octave = 0)
    {
        int octaves = (int)Math.Floor(degree / 7.0);
        int inOctave = degree - (octaves * 7);
        return Tonic + (12 * (octaves + octave)) + steps[inOctave];
    }

    public static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
