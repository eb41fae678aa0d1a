/*
 * Plays nothing and reports no device, so audio calls leave no trace beyond the stored volume and
 * pause flag, while each Update adds one to a public counter.
 */
namespace Tessaly.Platform.Tests.Fixtures;

/// <summary>A silent back end that counts its per-frame updates.</summary>
public sealed class CountingAudioBackend : IAudioBackend
{
    public int Updates;

    public bool HasDevice => false;

    public float MasterVolume { get; set; } = 1f;

    public bool Paused { get; set; }

    public int Play(AudioClip clip, float volume, bool loop) => 0;

    public void Stop(int voice)
    {
    }

    public bool IsPlaying(int voice) => false;

    public void SetVolume(int voice, float volume)
    {
    }

    public void Update() => Updates++;
}
