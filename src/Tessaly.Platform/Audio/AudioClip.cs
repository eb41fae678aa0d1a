namespace Tessaly.Platform;

/// <summary>
/// A sound in memory: interleaved 32-bit float samples from -1 to 1. A clip may be created pending, with its length
/// known but its samples still being made on another thread; it becomes ready once <see cref="Complete"/> publishes
/// them, and sources quietly skip it until then.
/// </summary>
[SharedByCopies]
public sealed class AudioClip
{
    private readonly int frameCount;
    private float[]? samples;

    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
        : this(name, CheckedFrames(name, samples, channels), sampleRate, channels)
    {
        this.samples = samples;
    }

    /// <summary>A pending clip of <paramref name="frameCount"/> frames whose samples come later through <see cref="Complete"/>.</summary>
    public AudioClip(string name, int frameCount, int sampleRate, int channels = 1)
    {
        if (sampleRate <= 0 || channels is < 1 or > 2 || frameCount < 0)
        {
            throw new ArgumentException($"Clip '{name}' has an impossible format.");
        }

        Name = name;
        this.frameCount = frameCount;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    /// <summary>True once the samples are there; safe to ask from any thread.</summary>
    public bool IsReady => Volatile.Read(ref samples) != null;

    /// <summary>The samples; only for a ready clip.</summary>
    public float[] Samples =>
        Volatile.Read(ref samples) ?? throw new InvalidOperationException($"Clip '{Name}' is not ready yet.");

    public int SampleRate { get; }

    public int Channels { get; }

    public int FrameCount => frameCount;

    public float Length => (float)FrameCount / SampleRate;

    /// <summary>Where the host keeps its device-side copy of the clip; the platform never looks inside.</summary>
    public object? BackendData { get; set; }

    /// <summary>
    /// Publishes the samples of a pending clip. Call it once, from any thread, after the buffer is fully written:
    /// the frame thread sees the clip ready only with every sample in place.
    /// </summary>
    public void Complete(float[] finished)
    {
        ArgumentNullException.ThrowIfNull(finished);
        if (finished.Length != frameCount * Channels)
        {
            throw new ArgumentException($"Clip '{Name}' expects {frameCount * Channels} samples, not {finished.Length}.");
        }

        if (Interlocked.CompareExchange(ref samples, finished, null) != null)
        {
            throw new InvalidOperationException($"Clip '{Name}' is already complete.");
        }
    }

    private static int CheckedFrames(string name, float[] samples, int channels)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is < 1 or > 2 || samples.Length % channels != 0)
        {
            throw new ArgumentException($"Clip '{name}' has an impossible format.");
        }

        return samples.Length / channels;
    }
}
