using Tessaly.Platform;
using SoundPlayer = Tessaly.Game.Sounds;

namespace Tessaly.Game.Tests.Sounds;

/// <summary>
/// A fresh engine with one object carrying the two audio sources and the sound component, fed with silent clips of
/// known length: menu clips 0 and 1, game clips 2 to 4.
/// </summary>
public sealed class SoundsScene
{
    public const float Dt = 0.017f;

    public SoundsScene(float menuSeconds = 20f, float gameSeconds = 1f, bool startMenuMusic = true)
    {
        Host = new HeadlessHost(frameDelta: Dt);
        RandomSource.Seed(1234);

        var root = new SceneObject("Sounds");
        root.SetActive(false);
        Effects = root.AddComponent<AudioSource>();
        Music = root.AddComponent<AudioSource>();
        Component = root.AddComponent<SoundPlayer>();
        Component.audioSource = Effects;
        Component.musicSource = Music;
        Component.soundsPack = new AudioClip[7];
        for (int i = 0; i < 7; i++)
        {
            Component.soundsPack[i] = Silent($"sfx{i}", 0.2f);
        }

        Component.musicPack = new AudioClip[5];
        for (int i = 0; i < 5; i++)
        {
            Component.musicPack[i] = Silent($"music{i}", i < 2 ? menuSeconds : gameSeconds);
        }

        root.SetActive(true);
        if (startMenuMusic)
        {
            // As the main menu's first run does, in the same frame as the component's first run.
            Component.PlayMusic(0, 1);
        }
    }

    public HeadlessHost Host { get; }

    public AudioSource Effects { get; }

    public AudioSource Music { get; }

    public SoundPlayer Component { get; }

    public int PlayingIndex => Music.IsPlaying ? Array.IndexOf(Component.musicPack, Music.Clip) : -1;

    public static AudioClip Silent(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    /// <summary>Runs frames until music plays; the frame count, or -1.</summary>
    public int RunUntilPlaying(int maxFrames)
    {
        for (int i = 1; i <= maxFrames; i++)
        {
            Host.RunFrames(1);
            if (Music.IsPlaying)
            {
                return i;
            }
        }

        return -1;
    }
}
