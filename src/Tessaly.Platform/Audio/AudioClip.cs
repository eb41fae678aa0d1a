namespace Tessaly.Platform;

/// <summary>
/// A sound in memory: interleaved samples from -1 to 1, kept as 32-bit floats or, for long clips such as music,
/// as 16-bit integers at half the memory. A clip may be created pending, with its length known but its samples
/// still being made on another thread; it becomes ready once <see cref="Complete(float[])"/> or
/// <see cref="Complete(short[])"/> publishes them, and sources quietly skip it until then.
/// </summary>
[SharedByCopies]
public sealed class AudioClip
{
    private const float FromPcm16 = 1f / 32768f;

    private readonly int frameCount;

    // A float[] or a short[], published once.
    private Array? samples;

    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
        : this(name, CheckedFrames(name, samples, channels), sampleRate, channels)
    {
        this.samples = samples;
    }

    /// <summary>A clip of 16-bit samples (full scale 32768).</summary>
    public AudioClip(string name, short[] samples, int sampleRate, int channels = 1)
        : this(name, CheckedFrames(name, samples, channels), sampleRate, channels)
    {
        this.samples = samples;
    }

    /// <summary>A pending clip of <paramref name="frameCount"/> frames whose samples come later through <c>Complete</c>.</summary>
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

    /// <summary>True when the samples are kept as 16-bit integers; only for a ready clip.</summary>
    public bool Is16Bit => Stored() is short[];

    /// <summary>
    /// The samples as floats; only for a ready clip. A 16-bit clip makes a new array on every call, so hosts read
    /// it through <see cref="CopyFrames"/> or <see cref="Samples16"/> instead.
    /// </summary>
    public float[] Samples => Stored() switch
    {
        float[] floats => floats,
        short[] shorts => ToFloats(shorts),
        _ => throw new InvalidOperationException($"Clip '{Name}' holds samples of an unknown kind."),
    };

    /// <summary>The 16-bit samples of a 16-bit clip; null for a float clip.</summary>
    public short[]? Samples16 => Stored() as short[];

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
    public void Complete(float[] finished) => Publish(finished, finished?.Length ?? 0);

    /// <summary>Publishes 16-bit samples of a pending clip; as <see cref="Complete(float[])"/>.</summary>
    public void Complete(short[] finished) => Publish(finished, finished?.Length ?? 0);

    /// <summary>
    /// Writes frames from <paramref name="firstFrame"/> on into <paramref name="destination"/> as floats (as many
    /// whole frames as fit, up to the clip's end); returns how many frames were written. Never allocates.
    /// </summary>
    public int CopyFrames(int firstFrame, Span<float> destination)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(firstFrame);
        int frames = Math.Max(0, Math.Min(frameCount - firstFrame, destination.Length / Channels));
        if (frames == 0)
        {
            return 0;
        }

        int start = firstFrame * Channels;
        int count = frames * Channels;
        switch (Stored())
        {
            case float[] floats:
                floats.AsSpan(start, count).CopyTo(destination);
                break;
            case short[] shorts:
                var source = shorts.AsSpan(start, count);
                for (int i = 0; i < source.Length; i++)
                {
                    destination[i] = source[i] * FromPcm16;
                }

                break;
        }

        return frames;
    }

    /// <summary>Float samples rounded to 16 bits, clamped to full scale.</summary>
    public static short[] ToPcm16(ReadOnlySpan<float> source)
    {
        var result = new short[source.Length];
        for (int i = 0; i < source.Length; i++)
        {
            result[i] = (short)Math.Clamp(MathF.Round(source[i] * 32768f), short.MinValue, short.MaxValue);
        }

        return result;
    }

    private static float[] ToFloats(short[] shorts)
    {
        var result = new float[shorts.Length];
        for (int i = 0; i < shorts.Length; i++)
        {
            result[i] = shorts[i] * FromPcm16;
        }

        return result;
    }

    private Array Stored() =>
        Volatile.Read(ref samples) ?? throw new InvalidOperationException($"Clip '{Name}' is not ready yet.");

    private void Publish(Array? finished, int length)
    {
        ArgumentNullException.ThrowIfNull(finished);
        if (length != frameCount * Channels)
        {
            throw new ArgumentException($"Clip '{Name}' expects {frameCount * Channels} samples, not {length}.");
        }

        if (Interlocked.CompareExchange(ref samples, finished, null) != null)
        {
            throw new InvalidOperationException($"Clip '{Name}' is already complete.");
        }
    }

    private static int CheckedFrames(string name, Array samples, int channels)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is < 1 or > 2 || samples.Length % channels != 0)
        {
            throw new ArgumentException($"Clip '{name}' has an impossible format.");
        }

        return samples.Length / channels;
    }
}
