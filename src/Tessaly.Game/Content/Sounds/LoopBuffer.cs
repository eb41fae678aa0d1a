namespace Tessaly.Game.Content.Sounds;

/// <summary>
/// A mono sample buffer that wraps: sound written past the end continues at the start, so a loop's ringing notes
/// and reverb flow into its head and the seam is as smooth as any other point.
/// </summary>
public sealed class LoopBuffer
{
    public LoopBuffer(int length, bool wraps)
    {
        Samples = new float[length];
        Wraps = wraps;
    }

    public float[] Samples { get; }

    public int Length => Samples.Length;

    /// <summary>False for one-shot effects: sound past the end is dropped instead.</summary>
    public bool Wraps { get; }

    public void Add(int index, float value)
    {
        int length = Samples.Length;
        if (index >= length)
        {
            if (!Wraps)
            {
                return;
            }

            index %= length;
        }
        else if (index < 0)
        {
            if (!Wraps)
            {
                return;
            }

            index = ((index % length) + length) % length;
        }

        Samples[index] += value;
    }
}
