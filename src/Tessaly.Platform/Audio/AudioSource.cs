namespace Tessaly.Platform;

/// <summary>Plays clips on its object: one main clip (play, stop, is playing, live volume) and overlapping one-shots.</summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private int voice;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>0 to 1; applies at once to the main clip that is playing.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (voice != 0)
            {
                Audio.Backend.SetVolume(voice, volume);
            }
        }
    }

    public bool IsPlaying => voice != 0 && Audio.Backend.IsPlaying(voice);

    /// <summary>
    /// Starts <see cref="Clip"/> from the beginning, replacing the main clip if one plays. A clip that is not ready
    /// yet only stops the old one, so callers that watch <see cref="IsPlaying"/> simply try again later.
    /// </summary>
    public void Play()
    {
        Stop();
        if (Clip is { IsReady: true })
        {
            voice = Audio.Backend.Play(Clip, volume, Loop);
        }
    }

    /// <summary>Plays a clip once over whatever sounds already; it cannot be stopped. A clip not ready yet is skipped.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (clip.IsReady)
        {
            Audio.Backend.Play(clip, Math.Clamp(volume * volumeScale, 0f, 1f), false);
        }
    }

    public void Stop()
    {
        if (voice != 0)
        {
            Audio.Backend.Stop(voice);
            voice = 0;
        }
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnCopied() => voice = 0;
}
