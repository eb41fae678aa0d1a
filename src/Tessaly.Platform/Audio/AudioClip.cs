namespace Tessaly.Platform;

/// <summary>A sound in memory: interleaved 32-bit float samples from -1 to 1.</summary>
[SharedByCopies]
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
    {
        if (sampleRate <= 0 || channels is < 1 or > 2 || samples.Length % channels != 0)
        {
            throw new ArgumentException($"Clip '{name}' has an impossible format.");
        }

        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    public int FrameCount => Samples.Length / Channels;

    public float Length => (float)FrameCount / SampleRate;

    /// <summary>Where the host keeps its device-side copy of the clip; the platform never looks inside.</summary>
    public object? BackendData { get; set; }
}
