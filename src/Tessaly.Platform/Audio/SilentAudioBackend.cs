namespace Tessaly.Platform;

/// <summary>
/// The back end when there is no sound device: nothing is heard, but voices play for their clip's length in frame
/// time, so music logic and "is playing" behave as they would with sound.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, (double EndsAt, bool Loop)> voices = new();
    private readonly List<int> finished = new();
    private int nextVoice = 1;

    public bool HasDevice => false;

    public float MasterVolume { get; set; } = 1f;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        int voice = nextVoice++;
        voices[voice] = (FrameTime.Elapsed + clip.Length, loop);
        return voice;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public bool IsPlaying(int voice) =>
        voices.TryGetValue(voice, out var state) && (state.Loop || FrameTime.Elapsed < state.EndsAt);

    public void SetVolume(int voice, float volume)
    {
    }

    public void Update()
    {
        finished.Clear();
        foreach (var pair in voices)
        {
            if (!pair.Value.Loop && FrameTime.Elapsed >= pair.Value.EndsAt)
            {
                finished.Add(pair.Key);
            }
        }

        foreach (var voice in finished)
        {
            voices.Remove(voice);
        }
    }
}
