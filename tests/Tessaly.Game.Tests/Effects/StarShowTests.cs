/*
 * Follows the scale of an `EffectStarShow` through its delay, growth and breathing, and counts its
 * chimes through a recording audio backend. The constructor installs that backend before it
 * creates the star and runs a frame, so each test begins with a star on which `Init` has not been
 * called. Scale and chime count are read afresh after each advance of the host's clock.
 */
using System.Numerics;
using Tessaly.Game.Tests.Sounds;
using Tessaly.Platform;

namespace Tessaly.Game.Tests.Effects;

public sealed class StarShowTests
{
    private const float Dt = SoundsScene.Dt;

    private readonly SoundsScene sounds = new(startMenuMusic: false);
    private readonly RecordingAudioBackend backend = new();
    private readonly EffectStarShow star;

    public StarShowTests()
    {
        HostServices.UseAudioBackend(backend);
        star = new SceneObject("star").AddComponent<EffectStarShow>();
        sounds.Host.RunFrames(1);
    }

    private float Scale => star.Transform.LocalScale.X;

    private int Chimes => backend.OneShots.Count(s => s.StartsWith("sfx6@", StringComparison.Ordinal));

    [Fact]
    public void AStarWaitsItsDelay_ChimesOnce_GrowsForASecond_ThenBreathesBetweenFullAnd08EverySecond()
    {
        star.Init(1.0f);
        float initTime = FrameTime.Now;

        float waitEnd = 0f;
        // A scale of exactly 0.001 marks a star that is still waiting. `waitEnd` takes the time
        // before each frame runs, so it ends as the last moment at which the star was still
        // waiting; the 3 second limit stops a star that never starts.
        while (Scale == 0.001f && FrameTime.Now - initTime < 3f)
        {
            Assert.Equal(0, Chimes);
            waitEnd = FrameTime.Now;
            sounds.Host.RunFrames(1);
        }

        Assert.InRange(waitEnd - initTime, 1f - Dt, 1f + Dt);
        Assert.Equal(1, Chimes);

        float previous = 0f;
        while (FrameTime.Now - waitEnd < 1f - Dt)
        {
            // Using the previous scale as the lower bound makes the growth monotonic, with 0.1 as
            // the floor for the first sample.
            Assert.InRange(Scale, Math.Max(0.1f, previous), 1f);
            previous = Scale;
            sounds.Host.RunFrames(1);
        }

        Assert.InRange(previous, 0.95f, 1f);

        // From full size, a triangle wave down to 0.8 and back in one second.
        while (FrameTime.Now - waitEnd < 5f)
        {
            sounds.Host.RunFrames(1);
            float phase = (FrameTime.Now - waitEnd - 1f) % 1f;
            // Phase 0 gives 0.8 + 0.4 * 0.5 = 1, phase 0.25 gives 0.9 and phase 0.5 gives 0.8.
            float expected = 0.8f + (0.4f * MathF.Abs(phase - 0.5f));
            Assert.Equal(expected, Scale, 0.002f);
            Assert.Equal(new Vector3(Scale), star.Transform.LocalScale);
        }

        Assert.Equal(1, Chimes);
    }

    [Fact]
    public void AStarHiddenAndShownAgainStaysStill_UntilTheNextInitShowsItAnew()
    {
        star.Init(0.2f);
        // 0.2 of delay and 1 of growth leave 0.4 seconds of breathing, so the star is hidden in
        // mid swing.
        sounds.Host.RunSeconds(1.6f);
        star.SceneObject.SetActive(false);
        star.SceneObject.SetActive(true);
        float kept = Scale;
        Assert.InRange(kept, 0.8f, 1f);

        sounds.Host.RunSeconds(0.6f);
        Assert.Equal(kept, Scale);
        Assert.False(star.showStar);

        star.Init(0f);
        Assert.Equal(0.001f, Scale);
        sounds.Host.RunSeconds(0.5f);
        Assert.InRange(Scale, 0.5f, 0.6f);
        Assert.Equal(2, Chimes);
    }
}
