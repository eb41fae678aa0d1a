namespace Tessaly.Game.Content.Sounds;

/// <summary>One note of a score: when (in beats), how long (in beats), which pitch (MIDI number) and how loud (0 to 1).</summary>
public readonly record struct NoteEvent(Instrument Instrument, double Start, double Beats, int Midi, float Velocity);
