/*
 * Keeps a text log of the sounds a test triggers and hands all voice handling to a private silent
 * back end, so which voices are playing, stopped or paused is that one's answer.
 */
using System.Globalization;
using Tessaly.Platform;

namespace Tessaly.Game.Tests.Sounds;

/// <summary>A silent back end that also writes down every one-shot it was asked to play, with its volume.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly SilentAudioBackend timekeeper = new();

    public List<string> OneShots { get; } = new();

    public bool HasDevice => false;

    public float MasterVolume { get; set; } = 1f;

    public bool Paused
    {
        get => timekeeper.Paused;
        set => timekeeper.Paused = value;
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        // Clips whose name starts with "music" are still played but stay out of the log, so tests
        // can compare it with effects alone.
        if (!clip.Name.StartsWith("music", StringComparison.Ordinal))
        {
            OneShots.Add(string.Create(CultureInfo.InvariantCulture, $"{clip.Name}@{volume}"));
        }

        return timekeeper.Play(clip, volume, loop);
    }

    public void Stop(int voice) => timekeeper.Stop(voice);

    public bool IsPlaying(int voice) => timekeeper.IsPlaying(voice);

    public void SetVolume(int voice, float volume) => timekeeper.SetVolume(voice, volume);

    public void Update() => timekeeper.Update();
}
