namespace Tessaly.Game.Content.Sounds;

/// <summary>
/// A small mono room (four damped combs into two all-passes, after Schroeder and Freeverb). For loops it runs over
/// the dry loop twice and keeps the second pass, so the room's tail from the end is already in the head.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] CombDelays = [1116, 1188, 1277, 1356, 1422, 1491];
    private static readonly int[] AllpassDelays = [556, 441, 341];

    private readonly float[][] combs;
    private readonly float[] combStore;
    private readonly int[] combIndex;
    private readonly float[][] allpasses;
    private readonly int[] allpassIndex;
    private readonly float feedback;
    private readonly float damping;

    public Reverb(int sampleRate, float roomSize, float damping)
    {
        float scale = sampleRate / 44100f;
        combs = new float[CombDelays.Length][];
        for (int i = 0; i < combs.Length; i++)
        {
            combs[i] = new float[Math.Max(1, (int)(CombDelays[i] * scale))];
        }

        allpasses = new float[AllpassDelays.Length][];
        for (int i = 0; i < allpasses.Length; i++)
        {
            allpasses[i] = new float[Math.Max(1, (int)(AllpassDelays[i] * scale))];
        }

        combStore = new float[combs.Length];
        combIndex = new int[combs.Length];
        allpassIndex = new int[allpasses.Length];
        feedback = 0.7f + (0.28f * roomSize);
        this.damping = damping;
    }

    /// <summary>Adds the room to <paramref name="samples"/> at <paramref name="wet"/>; the loop form treats the buffer as periodic.</summary>
    public void Apply(Span<float> samples, float wet, bool periodic)
    {
        // The room reads each dry sample before the sample is overwritten, so no dry copy is needed.
        if (periodic)
        {
            for (int n = 0; n < samples.Length; n++)
            {
                Process(samples[n] * 0.12f);
            }
        }

        for (int n = 0; n < samples.Length; n++)
        {
            float dry = samples[n];
            samples[n] = dry + (wet * Process(dry * 0.12f));
        }
    }

    private float Process(float input)
    {
        float sum = 0f;
        for (int i = 0; i < combs.Length; i++)
        {
            var line = combs[i];
            int index = combIndex[i];
            float delayed = line[index];
            combStore[i] = (delayed * (1f - damping)) + (combStore[i] * damping);
            line[index] = input + (combStore[i] * feedback);
            combIndex[i] = index + 1 == line.Length ? 0 : index + 1;
            sum += delayed;
        }

        for (int i = 0; i < allpasses.Length; i++)
        {
            var line = allpasses[i];
            int index = allpassIndex[i];
            float delayed = line[index];
            float output = delayed - sum;
            line[index] = sum + (delayed * 0.5f);
            allpassIndex[i] = index + 1 == line.Length ? 0 : index + 1;
            sum = output;
        }

        return sum;
    }
}
