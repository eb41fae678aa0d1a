namespace Tessaly.Game.Content.Sounds;

/// <summary>
/// A mono sample buffer that wraps: sound written past the end continues at the start, so a loop's ringing notes
/// and reverb flow into its head and the seam is as smooth as any other point.
/// </summary>
public sealed class LoopBuffer
{
    public LoopBuffer(int length, bool wraps)
        : this(new float[length], length, wraps)
    {
    }

    /// <summary>A buffer over the first <paramref name="length"/> samples of <paramref name="storage"/>, cleared.</summary>
    public LoopBuffer(float[] storage, int length, bool wraps)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(length, storage.Length);
        Samples = storage;
        Length = length;
        Wraps = wraps;
        Array.Clear(storage, 0, length);
    }

    /// <summary>The storage; only its first <see cref="Length"/> samples belong to the buffer.</summary>
    public float[] Samples { get; }

    public Span<float> Span => Samples.AsSpan(0, Length);

    public int Length { get; }

    /// <summary>False for one-shot effects: sound past the end is dropped instead.</summary>
    public bool Wraps { get; }

    public void Add(int index, float value)
    {
        int length = Length;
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
