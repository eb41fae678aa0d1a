using Raylib_cs;
using Tessaly.Platform;

namespace Tessaly.DesktopHost;

/// <summary>
/// A short clip loaded onto the sound device once, with a few aliases of it so the same effect can sound several
/// times at once. Each instance remembers the voice that last started it; a voice whose instance was taken over
/// by a newer one counts as finished.
/// </summary>
internal sealed class SoundBank
{
    private readonly Sound[] instances;
    private readonly int[] owners;
    private int count;

    public unsafe SoundBank(RaylibAudioBackend backend, AudioClip clip, int maxInstances)
    {
        Backend = backend;
        Clip = clip;
        instances = new Sound[maxInstances];
        owners = new int[maxInstances];
        // The device keeps its own converted copy; the clip's array is only read here.
        if (clip.Samples16 is { } shorts)
        {
            fixed (short* samples = shorts)
            {
                instances[0] = Raylib.LoadSoundFromWave(WaveOf(clip, samples, 16));
            }
        }
        else
        {
            fixed (float* samples = clip.Samples)
            {
                instances[0] = Raylib.LoadSoundFromWave(WaveOf(clip, samples, 32));
            }
        }

        // A sound the device could not take stays unusable: aliases of it would point at nothing.
        IsValid = Raylib.IsSoundValid(instances[0]);
        count = IsValid ? 1 : 0;
    }

    public bool IsValid { get; }

    public RaylibAudioBackend Backend { get; }

    public AudioClip Clip { get; }

    /// <summary>Starts the clip on a free instance (or the one started longest ago) for <paramref name="voice"/>.</summary>
    public int Start(int voice, float volume)
    {
        int chosen = FreeInstance();
        owners[chosen] = voice;
        Raylib.SetSoundVolume(instances[chosen], volume);
        Raylib.PlaySound(instances[chosen]);
        return chosen;
    }

    public bool IsPlaying(int instance, int voice) => owners[instance] == voice && Raylib.IsSoundPlaying(instances[instance]);

    /// <summary>Whether <paramref name="voice"/> still has the instance, playing or paused.</summary>
    public bool Owns(int instance, int voice) => owners[instance] == voice;

    /// <summary>Pauses the instance where it is, or plays it on from there.</summary>
    public void Hold(int instance, int voice, bool hold)
    {
        if (owners[instance] != voice)
        {
            return;
        }

        if (hold)
        {
            Raylib.PauseSound(instances[instance]);
        }
        else
        {
            Raylib.ResumeSound(instances[instance]);
        }
    }

    public void SetVolume(int instance, int voice, float volume)
    {
        if (owners[instance] == voice)
        {
            Raylib.SetSoundVolume(instances[instance], volume);
        }
    }

    public void Stop(int instance, int voice)
    {
        if (owners[instance] == voice)
        {
            Raylib.StopSound(instances[instance]);
            owners[instance] = 0;
        }
    }

    public void Unload()
    {
        for (int i = count - 1; i >= 0; i--)
        {
            Raylib.StopSound(instances[i]);
            if (i > 0)
            {
                Raylib.UnloadSoundAlias(instances[i]);
            }
            else
            {
                Raylib.UnloadSound(instances[i]);
            }
        }

        count = 0;
    }

    private static unsafe Wave WaveOf(AudioClip clip, void* samples, uint sampleSize) => new()
    {
        SampleCount = (uint)clip.FrameCount,
        SampleRate = (uint)clip.SampleRate,
        SampleSize = sampleSize,
        Channels = (uint)clip.Channels,
        Data = samples,
    };

    private int FreeInstance()
    {
        int oldest = 0;
        for (int i = 0; i < count; i++)
        {
            if (!Raylib.IsSoundPlaying(instances[i]))
            {
                return i;
            }

            if (owners[i] < owners[oldest])
            {
                oldest = i;
            }
        }

        if (count < instances.Length)
        {
            instances[count] = Raylib.LoadSoundAlias(instances[0]);
            return count++;
        }

        return oldest;
    }
}
