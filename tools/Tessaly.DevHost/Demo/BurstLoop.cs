/*
 * Starts the emitter found beside it once, then replays it from a clock summed from frame times.
 */
using Tessaly.Platform;

namespace Tessaly.DevHost;

/// <summary>Plays the particle emitter on its object again and again.</summary>
public sealed class BurstLoop : Component
{
    public float period = 1.2f;
    private float clock;
    private ParticleEmitter? emitter;

    protected override void Start()
    {
        emitter = GetComponent<ParticleEmitter>();
        emitter?.Play();
    }

    protected override void Update()
    {
        clock += FrameTime.Delta;
        if (clock >= period && emitter != null)
        {
            // Subtracting the period, not zeroing the clock, carries the overshoot into the next
            // wait.
            clock -= period;
            emitter.Play();
        }
    }
}
