/*
 * Checks the idle spin that BlockRotate gives a figure's cells, first across a whole figure and
 * then through one full cycle of a single tilted cell. A headless host advances time in fixed
 * 0.017 s frames, so durations are measured by counting frames. The random delay is overwritten in
 * the second test so that the spin starts soon.
 */
using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game.Tests.Effects;

public sealed class BlockRotateTests
{
    private const float Dt = 0.017f;

    private readonly HeadlessHost host = new(frameDelta: Dt);

    [Fact]
    public void EveryCellOfAFigureGetsItsOwnSpinner_AndNoneTurnsWithinTheFirstSecond()
    {
        RandomSource.Seed(7);
        var figure = ShapeScenes.Figure(" 0 0 0  1 0 1  2 0 0  3 0 1  4 0 0  5 0 1 ");
        var cells = figure.shapeElements!;
        BlockRotate.AddBlockRotate(figure);
        var before = new Quaternion[cells.Length];
        for (int i = 0; i < cells.Length; i++)
        {
            before[i] = cells[i].Transform.LocalRotation;
            Assert.Single(cells[i].SceneObject.Components.OfType<BlockRotate>());
        }

        while (FrameTime.Now < 0.99f)
        {
            host.RunFrames(1);
            for (int i = 0; i < cells.Length; i++)
            {
                Assert.Equal(before[i], cells[i].Transform.LocalRotation);
            }
        }

        // Delays count down from at most 20 s, so after about a second roughly 19 s can be left.
        Assert.All(cells, c => Assert.InRange(c.GetComponent<BlockRotate>()!.delay, 0f, 19.1f));
    }

    /// <summary>
    /// Frames at rest and frames in motion are counted apart; the full turn takes 3.6 s, which is
    /// 100 degrees a second.
    /// </summary>
    [Fact]
    public void ASpinTurnsOnceAboutTheCellsOwnVerticalIn36Seconds_SnapsBackToItsStart_AndWaitsAgain()
    {
        var cell = new SceneObject("cell");
        cell.Transform.LocalRotation = Rotations.AngleAxis(60f, Vector3.UnitZ);
        var tilt = cell.Transform.LocalRotation;
        var spin = cell.AddComponent<BlockRotate>();
        host.RunFrames(1);
        Assert.InRange(spin.delay, 1f - Dt, 20f);
        spin.delay = 0.3f;

        int still = 0;
        while (AtTilt() && still < 100)
        {
            host.RunFrames(1);
            still++;
        }

        int turning = 0;
        while (!AtTilt() && turning < 400)
        {
            host.RunFrames(1);
            turning++;
            if (turning == 106)
            {
                // 1.8 s in: half a turn about the tilted cell's own vertical.
                var half = tilt * Rotations.AngleAxis(180f, Vector3.UnitY);
                Assert.InRange(Rotations.Angle(half, cell.Transform.LocalRotation), 0f, 2f);
            }
        }

        Assert.InRange(still * Dt, 0.3f, 0.3f + (2 * Dt));
        Assert.InRange(turning * Dt, 3.6f - Dt, 3.6f + Dt);
        Assert.InRange(spin.delay, 1f, 20f);
        // A new delay is at least 1 s, so the cell must still be at rest after 0.9 s.
        host.RunSeconds(0.9f);
        Assert.True(AtTilt());

        // One frame turns the cell 1.7 degrees, so the 0.5 degree tolerance already tells the
        // first moving frame from rest.
        bool AtTilt() => Rotations.Angle(tilt, cell.Transform.LocalRotation) < 0.5f;
    }
}
