/*
 * Checks two decorations: shapes that drift across the sky from right to left, and marks that spin
 * in place. Tests wait one frame for a shape to draw its random values, then overwrite delay,
 * speed and rotation so that the path can be calculated. Distances and angles follow from the
 * frame count times the fixed 0.017 s step.
 */
using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game.Tests.Effects;

public sealed class DecorationTests
{
    private const float Dt = 0.017f;

    private readonly HeadlessHost host = new(frameDelta: Dt);

    /// <summary>
    /// The shape flies from x 30 to -30 in its parent's space: mode 0 takes 60 / (3 * 0.8) = 25 s,
    /// mode 1 takes 60 / (5 * 0.8) = 15 s.
    /// </summary>
    [Theory]
    [InlineData(0, 3f)]
    [InlineData(1, 5f)]
    public void AFlyingShapeCrosses60UnitsAtItsBaseSpeedTimesItsFactor_ThenWaitsAtTheRightEdgeAgain(int speedMode, float baseSpeed)
    {
        RandomSource.Seed(3);
        DevivGamePanel.speedMode = speedMode;
        var sky = new SceneObject("sky");
        sky.Transform.LocalPosition = new Vector3(2f, 1f, 5f);
        var fly = new SceneObject("cloud", sky.Transform).AddComponent<ShapeFly>();
        host.RunFrames(1);
        AssertFreshSet(fly);

        fly.delay = 0f;
        fly.rotationSpeed = 0f;
        fly.moveSpeed = 0.8f;
        int frames = 0;
        float lastX = fly.Transform.LocalPosition.X;
        while (frames < 3000)
        {
            host.RunFrames(1);
            frames++;
            float x = fly.Transform.LocalPosition.X;
            // Flight only lowers x, so a rise means the shape was put back at the right edge.
            if (x > lastX)
            {
                break;
            }

            lastX = x;
        }

        Assert.InRange(frames * Dt, (60f / (baseSpeed * 0.8f)) - Dt, (60f / (baseSpeed * 0.8f)) + Dt);
        AssertFreshSet(fly);
        var waiting = fly.Transform.LocalPosition;
        // The shortest delay is 2 s, so 1.9 s must pass without movement.
        host.RunSeconds(1.9f);
        Assert.Equal(waiting, fly.Transform.LocalPosition);
    }

    [Fact]
    public void AFlyingShapeTurnsAboutTheViewAxisAndCurvesAlongItsOwnAxes()
    {
        var fly = new SceneObject("cloud").AddComponent<ShapeFly>();
        host.RunFrames(1);
        fly.delay = 0f;
        fly.moveSpeed = 1f;
        fly.rotationSpeed = 1.5f;
        float startY = fly.Transform.LocalPosition.Y;

        host.RunFrames(200);

        // 200 frames are 3.4 s, which gives 5.1 degrees of turn and up to 10.2 units of travel;
        // the growing tilt bends the path slightly downwards.
        var expected = Rotations.AngleAxis(1.5f * 200 * Dt, Vector3.UnitZ);
        Assert.InRange(Rotations.Angle(expected, fly.Transform.LocalRotation), 0f, 0.1f);
        Assert.InRange(fly.Transform.LocalPosition.X, 30f - (3f * 200 * Dt), 29.9f);
        Assert.InRange(startY - fly.Transform.LocalPosition.Y, 0.2f, 1f);
    }

    [Fact]
    public void ASpinnerTurnsAboutItsOwnViewAxisAt100DegreesASecond()
    {
        var mark = new SceneObject("mark");
        mark.Transform.LocalRotation = Rotations.AngleAxis(30f, Vector3.UnitX);
        var start = mark.Transform.LocalRotation;
        mark.AddComponent<ObjectRotator>();

        host.RunFrames(50);

        // Multiplying the turn on the right applies it in the mark's own tilted frame; 50 frames
        // give 85 degrees.
        var expected = start * Rotations.AngleAxis(100f * 50 * Dt, Vector3.UnitZ);
        Assert.InRange(Rotations.Angle(expected, mark.Transform.LocalRotation), 0f, 0.1f);
    }

    /// <summary>
    /// The delay bound has no slack for a countdown, so call this right after the frame that set
    /// the shape.
    /// </summary>
    private static void AssertFreshSet(ShapeFly fly)
    {
        var position = fly.Transform.LocalPosition;
        Assert.Equal(30f, position.X);
        Assert.InRange(position.Y, -4f, 4f);
        Assert.Equal(0f, position.Z);
        Assert.Equal(Quaternion.Identity, fly.Transform.LocalRotation);
        Assert.InRange(fly.delay, 2f, 50f);
        Assert.InRange(fly.moveSpeed, 0.5f, 1f);
        Assert.InRange(fly.rotationSpeed, -1.5f, 1.5f);
    }
}
