namespace Tessaly.Platform;

/// <summary>Plays clips on a sound device. Voices are numbered by the back end; 0 means none.</summary>
[SharedByCopies]
public interface IAudioBackend
{
    /// <summary>False for the silent back end, which only keeps time.</summary>
    bool HasDevice { get; }

    /// <summary>Starts a clip and returns its voice, or 0 when it cannot play.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    bool IsPlaying(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>A factor from 0 to 1 over every voice, for muting all sound without touching the voices' volumes; 1 at start.</summary>
    float MasterVolume { get; set; }

    /// <summary>
    /// While set, every voice holds its place in silence and a voice started meanwhile waits at its start; clearing
    /// it plays them all on from there. Voices that hold still count as playing. False at start.
    /// </summary>
    bool Paused { get; set; }

    /// <summary>Called once per frame by the host, for streaming and for retiring finished voices.</summary>
    void Update();
}
