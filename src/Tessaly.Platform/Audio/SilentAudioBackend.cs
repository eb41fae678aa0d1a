namespace Tessaly.Platform;

/// <summary>
/// The back end when there is no sound device: nothing is heard, but voices play for their clip's length in frame
/// time, so music logic and "is playing" behave as they would with sound. While paused its clock stands still.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, (double EndsAt, bool Loop)> voices = new();
    private readonly List<int> finished = new();
    private readonly List<int> held = new();
    private int nextVoice = 1;
    private bool paused;
    private double pausedAt;

    public bool HasDevice => false;

    public float MasterVolume { get; set; } = 1f;

    public bool Paused
    {
        get => paused;
        set
        {
            if (value == paused)
            {
                return;
            }

            if (value)
            {
                pausedAt = FrameTime.Elapsed;
            }
            else
            {
                ShiftEnds(FrameTime.Elapsed - pausedAt);
            }

            paused = value;
        }
    }

    /// <summary>The time the voices hear: frame time, less every pause.</summary>
    private double Clock => paused ? pausedAt : FrameTime.Elapsed;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        int voice = nextVoice++;
        voices[voice] = (Clock + clip.Length, loop);
        return voice;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public bool IsPlaying(int voice) =>
        voices.TryGetValue(voice, out var state) && (state.Loop || Clock < state.EndsAt);

    public void SetVolume(int voice, float volume)
    {
    }

    public void Update()
    {
        finished.Clear();
        foreach (var pair in voices)
        {
            if (!pair.Value.Loop && Clock >= pair.Value.EndsAt)
            {
                finished.Add(pair.Key);
            }
        }

        foreach (var voice in finished)
        {
            voices.Remove(voice);
        }
    }

    private void ShiftEnds(double seconds)
    {
        held.Clear();
        held.AddRange(voices.Keys);
        foreach (int voice in held)
        {
            var state = voices[voice];
            voices[voice] = (state.EndsAt + seconds, state.Loop);
        }
    }
}
