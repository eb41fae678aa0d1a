/*
 * Samples the scale of a `SelectionRing` once per frame and notes the time whenever it changes
 * direction. The scale must stay uniform and between 1 and 1 + `maxScale`, and the gaps between
 * turns must match the half period. Two values of `maxScale` run through the same check, so the
 * period has to be independent of the size of the swing.
 */
using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game.Tests.Effects;

public sealed class SelectionRingTests
{
    private const float Dt = 0.017f;

    private readonly HeadlessHost host = new(frameDelta: Dt);

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.2f)]
    public void TheRingSwingsBetweenItsSizeAndOnePlusMaxScale_071SecondsEachWay(float maxScale)
    {
        var ring = new SceneObject("ring").AddComponent<SelectionRing>();
        ring.maxScale = maxScale;
        var turns = new List<float>();
        float previous = float.NaN;
        float trend = 0f;

        for (int i = 0; i < 300; i++)
        {
            host.RunFrames(1);
            var scale = ring.Transform.LocalScale;
            Assert.Equal(new Vector3(scale.X), scale);
            Assert.InRange(scale.X, 1f, 1f + maxScale);
            if (i == 0)
            {
                // It starts at its largest and shrinks first.
                Assert.Equal(1f + maxScale, scale.X);
            }
            else
            {
                float step = scale.X - previous;
                // The second sample only sets the trend, since there is no earlier step to compare
                // it with.
                if (trend != 0f && MathF.Sign(step) != MathF.Sign(trend))
                {
                    turns.Add(FrameTime.Now);
                }

                trend = step;
            }

            previous = scale.X;
        }

        // 300 frames of 0.017 last 5.1 seconds, and 5.1 / 0.71 is about 7.2, so the seventh turn
        // falls close to the end.
        Assert.InRange(turns.Count, 6, 7);
        for (int i = 1; i < turns.Count; i++)
        {
            Assert.InRange(turns[i] - turns[i - 1], 0.71f - Dt, 0.71f + Dt);
        }
    }
}
