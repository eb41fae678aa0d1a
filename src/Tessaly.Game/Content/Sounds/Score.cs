namespace Tessaly.Game.Content.Sounds;

/// <summary>The notes of one music loop and its metre; the loop lasts exactly <see cref="Bars"/> bars.</summary>
public sealed class Score
{
    public Score(float bpm, int beatsPerBar, int bars)
    {
        Bpm = bpm;
        BeatsPerBar = beatsPerBar;
        Bars = bars;
    }

    public float Bpm { get; }

    public int BeatsPerBar { get; }

    public int Bars { get; }

    public int TotalBeats => BeatsPerBar * Bars;

    public double SecondsPerBeat => 60.0 / Bpm;

    public double Seconds => TotalBeats * SecondsPerBeat;

    public List<NoteEvent> Notes { get; } = new();

    public void Add(Instrument instrument, double start, double beats, int midi, float velocity) =>
        Notes.Add(new NoteEvent(instrument, start, beats, midi, velocity));
}
