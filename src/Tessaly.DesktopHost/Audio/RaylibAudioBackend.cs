using Raylib_cs;
using Tessaly.Platform;

namespace Tessaly.DesktopHost;

/// <summary>
/// Plays the platform's audio sources on raylib's sound device. Short effects are loaded whole as device sounds
/// (cached in <see cref="AudioClip.BackendData"/>, with aliases so one effect can overlap itself); looping clips
/// and long ones such as music play through streams that <see cref="Update"/> feeds every frame. Create it with
/// <see cref="TryCreate"/>: without a device the host keeps the platform's silent back end and never calls raylib's
/// audio again.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Clips at least this long stream instead of being loaded whole.</summary>
    public const float StreamFromSeconds = 4f;

    /// <summary>How many copies of one effect may sound at the same time; a further one restarts the oldest.</summary>
    public const int MaxOverlapPerClip = 8;

    /// <summary>The level of raylib's own log that the hosts run at; raylib has no way to ask for the current one.</summary>
    public const TraceLogLevel HostTraceLevel = TraceLogLevel.Warning;

    // Finished streams kept for the next clip of the same format, so music changes do not reload device buffers.
    private const int MaxIdleStreams = 4;

    private readonly Dictionary<int, (SoundBank Bank, int Instance)> sounds = new();
    private readonly Dictionary<int, StreamVoice> streams = new();
    private readonly List<StreamVoice> idleStreams = new();
    private readonly List<SoundBank> banks = new();
    private readonly List<int> finished = new();
    private int nextVoice = 1;
    private float masterVolume = 1f;
    private bool paused;
    private bool disposed;

    private RaylibAudioBackend()
    {
    }

    public bool HasDevice => !disposed;

    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0f, 1f);
            if (!disposed)
            {
                Raylib.SetMasterVolume(masterVolume);
            }
        }
    }

    public bool Paused
    {
        get => paused;
        set
        {
            if (value == paused)
            {
                return;
            }

            paused = value;
            foreach (var stream in streams.Values)
            {
                stream.Hold(value);
            }

            foreach (var pair in sounds)
            {
                pair.Value.Bank.Hold(pair.Value.Instance, pair.Key, value);
            }
        }
    }

    /// <summary>
    /// Opens the sound device. False when there is none (or raylib's native library is missing); then nothing
    /// needs closing and the caller goes on with <see cref="SilentAudioBackend"/>.
    /// </summary>
    public static bool TryCreate(out RaylibAudioBackend? backend)
    {
        backend = null;
        bool ready;
        try
        {
            // Without a device the sound libraries explain each device they tried; the one line below says it all.
            bool silenced = AlsaMessages.Silence();
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            try
            {
                Raylib.InitAudioDevice();
                ready = Raylib.IsAudioDeviceReady();
            }
            finally
            {
                Raylib.SetTraceLogLevel(HostTraceLevel);
                if (silenced)
                {
                    AlsaMessages.Restore();
                }
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Write($"The sound library could not be loaded ({e.Message}); the game plays without sound.");
            return false;
        }

        if (!ready)
        {
            Log.Write("No sound device found; the game plays without sound.");
            return false;
        }

        backend = new RaylibAudioBackend();
        return true;
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (disposed || clip.FrameCount == 0)
        {
            return 0;
        }

        volume = Math.Clamp(volume, 0f, 1f);
        if (loop || clip.Length >= StreamFromSeconds)
        {
            var stream = TakeStream(clip);
            if (!stream.IsValid)
            {
                return 0;
            }

            int streamVoice = nextVoice++;
            stream.Start(clip, volume, loop);
            stream.Hold(paused);
            streams[streamVoice] = stream;
            return streamVoice;
        }

        var bank = BankOf(clip);
        if (!bank.IsValid)
        {
            return 0;
        }

        int voice = nextVoice++;
        int instance = bank.Start(voice, volume);
        bank.Hold(instance, voice, paused);
        sounds[voice] = (bank, instance);
        return voice;
    }

    public void Stop(int voice)
    {
        if (sounds.Remove(voice, out var sound))
        {
            sound.Bank.Stop(sound.Instance, voice);
        }
        else if (streams.Remove(voice, out var stream))
        {
            stream.Stop();
            Retire(stream);
        }
    }

    public bool IsPlaying(int voice)
    {
        if (sounds.TryGetValue(voice, out var sound))
        {
            // raylib counts a paused sound as stopped; held, it is still ours to resume.
            return paused ? sound.Bank.Owns(sound.Instance, voice) : sound.Bank.IsPlaying(sound.Instance, voice);
        }

        return streams.TryGetValue(voice, out var stream) && !stream.Finished;
    }

    public void SetVolume(int voice, float volume)
    {
        volume = Math.Clamp(volume, 0f, 1f);
        if (sounds.TryGetValue(voice, out var sound))
        {
            sound.Bank.SetVolume(sound.Instance, voice, volume);
        }
        else if (streams.TryGetValue(voice, out var stream) && !stream.Finished)
        {
            stream.SetVolume(volume);
        }
    }

    /// <summary>Feeds the streams and forgets voices that have ended; call once per frame.</summary>
    public void Update()
    {
        // Held streams take nothing and held sounds look stopped to raylib: nothing to feed, nothing to retire.
        if (disposed || paused)
        {
            return;
        }

        finished.Clear();
        foreach (var pair in streams)
        {
            pair.Value.Feed();
            if (pair.Value.Finished)
            {
                finished.Add(pair.Key);
            }
        }

        foreach (int voice in finished)
        {
            if (streams.Remove(voice, out var stream))
            {
                Retire(stream);
            }
        }

        finished.Clear();
        foreach (var pair in sounds)
        {
            if (!pair.Value.Bank.IsPlaying(pair.Value.Instance, pair.Key))
            {
                finished.Add(pair.Key);
            }
        }

        foreach (int voice in finished)
        {
            sounds.Remove(voice);
        }
    }

    /// <summary>Stops everything, frees the device's copies of the clips and closes the device.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        foreach (var stream in streams.Values)
        {
            stream.Unload();
        }

        foreach (var stream in idleStreams)
        {
            stream.Unload();
        }

        foreach (var bank in banks)
        {
            bank.Unload();
            if (ReferenceEquals(bank.Clip.BackendData, bank))
            {
                bank.Clip.BackendData = null;
            }
        }

        streams.Clear();
        idleStreams.Clear();
        sounds.Clear();
        banks.Clear();
        Raylib.CloseAudioDevice();
    }

    private SoundBank BankOf(AudioClip clip)
    {
        if (clip.BackendData is SoundBank cached && cached.Backend == this)
        {
            return cached;
        }

        var bank = new SoundBank(this, clip, MaxOverlapPerClip);
        clip.BackendData = bank;
        banks.Add(bank);
        return bank;
    }

    private StreamVoice TakeStream(AudioClip clip)
    {
        for (int i = 0; i < idleStreams.Count; i++)
        {
            if (idleStreams[i].Fits(clip))
            {
                var reused = idleStreams[i];
                idleStreams.RemoveAt(i);
                return reused;
            }
        }

        return new StreamVoice(clip.SampleRate, clip.Channels);
    }

    private void Retire(StreamVoice stream)
    {
        if (idleStreams.Count < MaxIdleStreams)
        {
            idleStreams.Add(stream);
        }
        else
        {
            stream.Unload();
        }
    }
}
