using Tessaly.Platform;

namespace Tessaly.Game.Content.Sounds;

/// <summary>
/// The game's clips, made by code: the effects at once, the music loops on a worker thread one after another. The
/// music clips exist from the start but stay pending until their samples are published, and sources skip a pending
/// clip, so start-up never waits and the music logic simply picks again a moment later.
/// </summary>
public sealed class GameSounds
{
    public const int SampleRate = 32000;

    private GameSounds(AudioClip[] effects, AudioClip[] music, Task musicDone)
    {
        Effects = effects;
        Music = music;
        MusicDone = musicDone;
    }

    /// <summary>The effect clips by sound id, all ready.</summary>
    public AudioClip[] Effects { get; }

    /// <summary>The music loops by music index; each becomes ready when the worker has made it.</summary>
    public AudioClip[] Music { get; }

    /// <summary>Completes once every music loop is ready; faults if making one failed.</summary>
    public Task MusicDone { get; }

    /// <summary>Makes the effects now and starts the worker that makes the music.</summary>
    public static GameSounds Create()
    {
        var effects = CreateEffects();
        var scores = new Score[MusicTunes.Count];
        var music = new AudioClip[MusicTunes.Count];
        for (int i = 0; i < music.Length; i++)
        {
            scores[i] = MusicTunes.Compose(i);
            music[i] = new AudioClip(MusicTunes.Names[i], ScoreRenderer.FrameCount(scores[i], SampleRate), SampleRate);
        }

        var done = Task.Run(() =>
        {
            for (int i = 0; i < music.Length; i++)
            {
                music[i].Complete(MusicTunes.Render(scores[i], i, SampleRate));
            }
        });
        return new GameSounds(effects, music, done);
    }

    /// <summary>The seven effect clips, made on the calling thread.</summary>
    public static AudioClip[] CreateEffects()
    {
        var effects = new AudioClip[SoundEffects.Count];
        for (int i = 0; i < effects.Length; i++)
        {
            effects[i] = new AudioClip(SoundEffects.Names[i], SoundEffects.Render(i, SampleRate), SampleRate);
        }

        return effects;
    }

    /// <summary>Blocks until the music is made; for tools and tests, never for the frame thread.</summary>
    public void WaitForMusic() => MusicDone.GetAwaiter().GetResult();
}
