using Tessaly.Platform;

namespace Tessaly.Game.Content.Sounds;

/// <summary>
/// The game's clips, made by code on a worker thread: first the seven effects (a few tens of milliseconds), then the
/// music loops one after another, kept as 16-bit samples. Every clip exists from the start but stays pending until its samples are
/// published, and sources skip a pending clip, so start-up never waits and the music logic simply picks again a
/// moment later.
/// </summary>
public sealed class GameSounds
{
    public const int SampleRate = 32000;

    private GameSounds(AudioClip[] effects, AudioClip[] music, Task done)
    {
        Effects = effects;
        Music = music;
        Done = done;
    }

    /// <summary>The effect clips by sound id.</summary>
    public AudioClip[] Effects { get; }

    /// <summary>The music loops by music index.</summary>
    public AudioClip[] Music { get; }

    /// <summary>Completes once every clip is ready; faults if making one failed.</summary>
    public Task Done { get; }

    /// <summary>Announces every clip and starts the worker that makes them; returns at once.</summary>
    public static GameSounds Create()
    {
        var effects = new AudioClip[SoundEffects.Count];
        for (int i = 0; i < effects.Length; i++)
        {
            effects[i] = new AudioClip(SoundEffects.Names[i], SoundEffects.FrameCount(i, SampleRate), SampleRate);
        }

        var scores = new Score[MusicTunes.Count];
        var music = new AudioClip[MusicTunes.Count];
        for (int i = 0; i < music.Length; i++)
        {
            scores[i] = MusicTunes.Compose(i);
            music[i] = new AudioClip(MusicTunes.Names[i], ScoreRenderer.FrameCount(scores[i], SampleRate), SampleRate);
        }

        var done = Task.Run(() =>
        {
            for (int i = 0; i < effects.Length; i++)
            {
                effects[i].Complete(SoundEffects.Render(i, SampleRate));
            }

            // One float scratch serves every loop; each is kept in 16 bits, half the memory, far below hearing.
            int longest = 0;
            foreach (var clip in music)
            {
                longest = Math.Max(longest, clip.FrameCount);
            }

            var scratch = new float[longest];
            for (int i = 0; i < music.Length; i++)
            {
                music[i].Complete(AudioClip.ToPcm16(MusicTunes.RenderInto(scratch, scores[i], i, SampleRate)));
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

    /// <summary>Blocks until every clip is made; for tools and tests, never for the frame thread.</summary>
    public void WaitUntilReady() => Done.GetAwaiter().GetResult();
}
