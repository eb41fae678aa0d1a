namespace Tessaly.DevHost;

/// <summary>
/// One measured frame: its section, its length from the last frame's end to its own, the engine step, the drawing,
/// the buffer swap and the script's own steps inside it, whether a full collection ran in it, the collector's pauses and the bytes
/// allocated on every thread during it (and by the script's steps alone), the seconds since the run began, whether the game's sounds were all made by
/// then, the screen it ended on and what it did.
/// </summary>
public readonly record struct FrameSample(
    string Section,
    double Milliseconds,
    double StepMilliseconds,
    double DrawMilliseconds,
    double SwapMilliseconds,
    double ScriptMilliseconds,
    bool FullCollection,
    double PauseMilliseconds,
    long AllocatedBytes,
    long ScriptBytes,
    double Seconds,
    bool SoundsMade,
    string Screen,
    string Event)
{
    /// <summary>The engine step, the drawing and the swap, where a software driver does the drawing's real work.</summary>
    public double WorkMilliseconds => StepMilliseconds + DrawMilliseconds + SwapMilliseconds;

    /// <summary>The frame's length without the script's own steps, which a player's frame does not have.</summary>
    public double GameMilliseconds => Math.Max(WorkMilliseconds, Milliseconds - ScriptMilliseconds);
}
