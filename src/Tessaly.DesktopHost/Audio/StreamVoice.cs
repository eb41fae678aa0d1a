using Raylib_cs;
using Tessaly.Platform;

namespace Tessaly.DesktopHost;

/// <summary>
/// Plays a long or looping clip through a device stream fed from the frame loop. The device holds two chunks of
/// <see cref="ChunkSeconds"/> each, so a frame may take most of a second before the music runs dry. A stream is
/// kept for reuse after its clip ends, for the next clip of the same format.
/// </summary>
internal sealed class StreamVoice
{
    public const float ChunkSeconds = 0.5f;

    private readonly AudioStream stream;
    private readonly float[] chunk;
    private AudioClip? clip;
    private bool loop;
    private int position;
    private int chunksHeard;
    private int chunksInClip;

    public StreamVoice(int sampleRate, int channels)
    {
        SampleRate = sampleRate;
        Channels = channels;
        ChunkFrames = Math.Max(256, (int)(sampleRate * ChunkSeconds));
        chunk = new float[ChunkFrames * channels];

        // The size applies to streams made after it; every stream here sets its own.
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        stream = Raylib.LoadAudioStream((uint)sampleRate, 32, (uint)channels);
        IsValid = Raylib.IsAudioStreamValid(stream);
    }

    /// <summary>False when the device could not make the stream; such a voice is never started.</summary>
    public bool IsValid { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    public int ChunkFrames { get; }

    /// <summary>Set once a clip that does not loop has been heard to its end, or after <see cref="Stop"/>.</summary>
    public bool Finished { get; private set; } = true;

    public bool Fits(AudioClip candidate) => candidate.SampleRate == SampleRate && candidate.Channels == Channels;

    public void Start(AudioClip newClip, float volume, bool looping)
    {
        clip = newClip;
        loop = looping;
        position = 0;
        chunksHeard = 0;
        chunksInClip = (newClip.FrameCount + ChunkFrames - 1) / ChunkFrames;
        Finished = false;

        // Both chunks are filled before the stream starts, so the clip begins at once and without a gap.
        WriteChunk();
        WriteChunk();
        Raylib.SetAudioStreamVolume(stream, volume);
        Raylib.PlayAudioStream(stream);
    }

    public void SetVolume(float volume) => Raylib.SetAudioStreamVolume(stream, volume);

    /// <summary>Pauses the stream where it is, or plays it on from there; the chunks it holds wait with it.</summary>
    public void Hold(bool hold)
    {
        if (Finished)
        {
            return;
        }

        if (hold)
        {
            Raylib.PauseAudioStream(stream);
        }
        else
        {
            Raylib.ResumeAudioStream(stream);
        }
    }

    /// <summary>Refills every chunk the device has played; after a slow frame that may be both.</summary>
    public void Feed()
    {
        while (!Finished && Raylib.IsAudioStreamProcessed(stream))
        {
            chunksHeard++;
            if (!loop && chunksHeard >= chunksInClip)
            {
                Stop();
                return;
            }

            WriteChunk();
        }
    }

    public void Stop()
    {
        Raylib.StopAudioStream(stream);
        Finished = true;
        clip = null;
    }

    public void Unload()
    {
        if (IsValid)
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
        }

        Finished = true;
        clip = null;
    }

    private unsafe void WriteChunk()
    {
        int frames = 0;
        if (clip != null)
        {
            int clipFrames = clip.FrameCount;
            while (frames < ChunkFrames)
            {
                if (position >= clipFrames)
                {
                    if (!loop)
                    {
                        break;
                    }

                    position = 0;
                }

                int take = clip.CopyFrames(position, chunk.AsSpan(frames * Channels, (ChunkFrames - frames) * Channels));
                frames += take;
                position += take;
            }
        }

        // A short last chunk is padded with silence by the device.
        fixed (float* data = chunk)
        {
            Raylib.UpdateAudioStream(stream, data, frames);
        }
    }
}
