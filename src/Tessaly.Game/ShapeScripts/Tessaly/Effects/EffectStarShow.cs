using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// A star of the level-complete screen: after <see cref="Init"/> it waits its delay, grows from a tenth to full size
/// in <see cref="SHOW_DURATION"/> seconds with a chime, then breathes between full size and 0.8 of it until hidden.
/// </summary>
public sealed class EffectStarShow : Component
{
    public const float SHOW_DURATION = 1.0f;
    public const float FLASH_TIME = 0.5f;

    private const float PulseDepth = 0.2f;

    public Vector3 startScale = Vector3.One;
    public Vector3 endScale = Vector3.One;
    public float startTime;

    /// <summary>Seconds still to wait before the star shows.</summary>
    public float delay;

    /// <summary>The show runs.</summary>
    public bool showStar;

    /// <summary>The chime is still to be played.</summary>
    public bool playSound;

    /// <summary>Starts the show after <paramref name="delay"/> seconds; until then the star is all but invisible.</summary>
    public void Init(float delay)
    {
        this.delay = delay;
        showStar = true;
        startScale = new Vector3(0.1f);
        startTime = FrameTime.Now;
        Transform.LocalScale = new Vector3(0.001f);
        playSound = true;
    }

    protected override void Update()
    {
        if (!showStar)
        {
            return;
        }

        if (delay > 0f)
        {
            delay -= FrameTime.Delta;
            startTime = FrameTime.Now;
            return;
        }

        if (playSound)
        {
            playSound = false;
            Sounds.Get()?.PlaySound(SoundTable.BURST);
        }

        float elapsed = FrameTime.Now - startTime;
        if (elapsed < SHOW_DURATION)
        {
            float f = Math.Clamp(elapsed / SHOW_DURATION, 0f, 1f);
            Transform.LocalScale = startScale + ((endScale - startScale) * f);
            return;
        }

        float t = elapsed - SHOW_DURATION;
        int k = (int)(t / FLASH_TIME);
        float b = PulseDepth * (t % FLASH_TIME) / FLASH_TIME;
        float s = k % 2 == 0 ? 1f - b : 1f - PulseDepth + b;
        Transform.LocalScale = new Vector3(s);
    }

    protected override void OnDisable() => showStar = false;
}
