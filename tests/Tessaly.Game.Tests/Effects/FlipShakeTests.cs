/*
 * Checks two effects that react to the blocks on a figure: the flipper, which turns the figure
 * over after each third block, and the shaker, which periodically knocks a block off and rocks the
 * figure. PlaceNext fills the single row of eight cells from left to right, and the host then runs
 * enough frames for a motion to begin, reach its middle or end. The angle and the middle of the
 * cells are measured from the transforms, because both effects must move the figure about its
 * middle and not about its origin.
 */
using System.Numerics;
using Tessaly.Platform;
using static Tessaly.Game.ShapeElement;
using static Tessaly.Game.Tests.ShapeScenes;

namespace Tessaly.Game.Tests.Effects;

public class FlipShakeTests
{
    private readonly HeadlessHost host = new(frameDelta: 0.017f);
    private readonly ShapeFigure figure = Figure(" 0 0 0  1 0 1  2 0 0  3 0 1  4 0 0  5 0 1  6 0 0  7 0 1 ");
    private int nextCell;

    /// <summary>Places a one-cell block on the next free cell of the figure.</summary>
    private ShapeBlock PlaceNext()
    {
        // Orientations alternate along the row, so the parity of the cell index gives the matching
        // one. The row allows eight calls per test.
        var block = Block(1, 6, (ShapeType.TRI_DEFAULT, nextCell % 2));
        block.Initialize();
        Place(figure, block, figure.shapeElements![nextCell++]);
        return block;
    }

    /// <summary>How far the figure is turned about its upright axis, 0 to 360 degrees.</summary>
    private float TurnAboutUp()
    {
        var right = Vector3.Transform(Vector3.UnitX, figure.Transform.LocalRotation);
        // A turn by t sends the right axis to (cos t, 0, -sin t), hence the negated z. Atan2 gives
        // -90 for 270 degrees, so negative angles are raised by 360; the half degree of slack
        // keeps rounding noise around 0 from becoming 360.
        float degrees = MathF.Atan2(-right.Z, right.X) * Rotations.Rad2Deg;
        return degrees < -0.5f ? degrees + 360f : degrees;
    }

    /// <summary>The middle of the figure's cells in world x, which a turn leaves in place.</summary>
    private float MiddleX()
    {
        float min = float.MaxValue, max = float.MinValue;
        foreach (var cell in figure.shapeElements!)
        {
            (min, max) = (MathF.Min(min, cell.Transform.Position.X), MathF.Max(max, cell.Transform.Position.X));
        }

        return (min + max) / 2f;
    }

    /// <summary>
    /// A turn takes about a second: 30 frames (0.51 s) reach roughly 90 degrees, and 70 frames
    /// (1.19 s) cover it with time to spare.
    /// </summary>
    [Fact]
    public void Flipper_TurnsHalfATurnOnTheThirdBlock_AndBackOnTheSixth_InPlace()
    {
        figure.Transform.LocalPosition = new Vector3(-2f, 2.5f, 0f);
        float middle = MiddleX();
        var flipper = figure.SceneObject.AddComponent<EffectFlipper>();
        host.RunFrames(1);
        PlaceNext();
        var second = PlaceNext();
        host.RunFrames(70);
        Assert.False(flipper.flip);
        Assert.Equal(Quaternion.Identity, figure.Transform.LocalRotation);

        PlaceNext();
        host.RunFrames(30);
        Assert.True(flipper.flip);
        Assert.InRange(TurnAboutUp(), 80f, 100f);

        // The covered cells give way to the blocks' pictures.
        Assert.False(figure.shapeElements![1].SceneObject.ActiveSelf);
        Assert.All(second.sElements, c => Assert.False(c.SceneObject.ActiveSelf));
        Assert.Equal(0f, second.blockSprite!.Transform.LocalPosition.Z);
        Assert.True(figure.shapeElements[3].SceneObject.ActiveSelf);

        // Keeping the middle still means shifting the figure's position while it turns, so a small
        // drift is tolerated here and almost none once the turn has ended.
        Assert.InRange(MiddleX(), middle - 0.15f, middle + 0.15f);

        host.RunFrames(40);
        Assert.False(flipper.flip);
        Assert.Equal(180f, TurnAboutUp(), 2);
        Assert.Equal(middle, MiddleX(), 2);
        Assert.Equal(2.5f, figure.Transform.LocalPosition.Y);

        PlaceNext();
        PlaceNext();
        host.RunFrames(70);
        Assert.Equal(180f, TurnAboutUp(), 2);

        PlaceNext();
        host.RunFrames(70);
        Assert.Equal(0f, TurnAboutUp(), 2);
        // The shifts of the two half turns must cancel out, or the figure would wander with each
        // pair of flips.
        Assert.True(Vector3.Distance(new Vector3(-2f, 2.5f, 0f), figure.Transform.LocalPosition) < 1e-4f);
    }

    /// <summary>
    /// The sixth block arrives when the figure stands at about 90 degrees. Adding a half turn to
    /// that angle would stop it near 270, edge on to the viewer; it has to end at exactly 180.
    /// </summary>
    [Fact]
    public void Flipper_ATurnStartedMidTurn_EndsOnAWholeHalfTurn_NeverEdgeOn()
    {
        float middle = MiddleX();
        var flipper = figure.SceneObject.AddComponent<EffectFlipper>();
        host.RunFrames(1);
        PlaceNext();
        PlaceNext();
        PlaceNext();
        host.RunFrames(30);
        Assert.InRange(TurnAboutUp(), 80f, 100f);

        PlaceNext();
        PlaceNext();
        PlaceNext();
        host.RunFrames(70);

        Assert.False(flipper.flip);
        Assert.Equal(180f, TurnAboutUp(), 2);
        Assert.Equal(middle, MiddleX(), 2);
    }

    [Fact]
    public void Shaker_NeedsThreeBlocks_KnocksOneOff_AndRocksInPlaceForASecond()
    {
        RandomSource.Seed(3);
        // Longer frames keep the wait for the checks short: 500 frames cover 25 s and 400 cover 20
        // s.
        host.FrameDelta = 0.05f;
        var shaker = figure.SceneObject.AddComponent<EffectShaker>();
        var blocks = new[] { PlaceNext(), PlaceNext() };

        // Two blocks at the first check (18 s): nothing happens.
        Assert.False(host.RunUntil(() => shaker.flip, 500));
        Assert.Equal(2, figure.occupyBlocks.Count);
        Assert.InRange(shaker.startTime, 18f, 36f);

        var third = PlaceNext();
        // Taken before the shake starts, so the final comparison shows that rocking leaves no
        // offset behind.
        var rest = figure.Transform.LocalPosition;
        Assert.True(host.RunUntil(() => shaker.flip, 400));
        Assert.InRange(FrameTime.Now - shaker.startTime, 0f, 0.06f);
        Assert.Equal(2, figure.occupyBlocks.Count);
        Assert.Equal(2, figure.filledShapes);
        // The victim is chosen at random, so it is found as the one block the figure no longer
        // lists. Unlike cells burst by scoring, its cell becomes free again and the filled count
        // drops from 3 to 2.
        var gone = blocks.Append(third).Single(b => !figure.occupyBlocks.Contains(b));
        Assert.False(gone.occupiedElements[0].shapeOccupy);
        Assert.NotNull(gone.SceneObject.GetComponent<EffectExplode>());
        Assert.All(gone.sElements, c => Assert.False(c.SceneObject.ActiveSelf));

        var leans = new List<float>();
        float middle = MiddleX();
        while (shaker.flip)
        {
            host.RunFrames(1);
            Assert.InRange(MiddleX(), middle - 0.05f, middle + 0.05f);
            var right = Vector3.Transform(Vector3.UnitX, figure.Transform.LocalRotation);
            // The lean is the angle of the figure's right axis in the view plane, positive when
            // its right side is raised.
            leans.Add(MathF.Atan2(right.Y, right.X) * Rotations.Rad2Deg);
        }

        // About 20 frames of 0.05 s make up one second, during which the lean must reach 3 degrees
        // to both sides without going past them.
        Assert.InRange(leans.Count, 19, 22);
        Assert.Contains(leans, a => MathF.Abs(a - 3f) < 0.01f);
        Assert.Contains(leans, a => MathF.Abs(a + 3f) < 0.01f);
        Assert.All(leans, a => Assert.InRange(MathF.Abs(a), 0f, 3.01f));
        Assert.Equal(Quaternion.Identity, figure.Transform.LocalRotation);
        Assert.True(Vector3.Distance(rest, figure.Transform.LocalPosition) < 1e-4f);

        // Two left: the next check finds too few again.
        Assert.False(host.RunUntil(() => shaker.flip, 400));
        Assert.Equal(2, figure.occupyBlocks.Count);
    }
}
