/*
 * Checks how a held block follows the pointer, for a mouse and for a finger, and that a mouse
 * never takes it out of view. Host.UseTouch picks the device and is set before the press, since
 * the press decides the hold. TakeFirstBlockBy presses beside the block's middle, so a hold at the
 * grabbed place can be told from one at the fixed offset. The pointer is then moved and the block
 * compared with PointerWorld, or its cells with the camera's view.
 */
using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game.Tests.Play;

/// <summary>
/// A finger holds its block up and to the left, where the finger does not cover it; a mouse holds it where it took
/// it, as every desktop program drags, and never lets it leave the view.
/// </summary>
public sealed class PointerDeviceTests : PlaySceneTest
{
    private const string Figure3 = "0 0 0 1 0 1 2 0 0";

    /// <summary>Off the block's centre, inside its pick sphere: the place a player would take it by.</summary>
    private static readonly Vector3 GrabPlace = new(0.45f, -0.35f, 0f);

    [Fact]
    public void AMouse_HoldsTheBlockWhereItTookIt_AndTheMarkerIsADotOnThePointer()
    {
        var panel = PlayFixture(Figure3, "block2", "block1");
        var block = TakeFirstBlockBy(GrabPlace);
        // The hold runs from the pointer to the block's middle, the reverse of the grab place:
        // taken at (0.45, -0.35), the block stands at (-0.45, 0.35) from the pointer.
        var grab = -GrabPlace;

        foreach (var world in new[] { new Vector3(-6f, 4f, 0f), new Vector3(3f, 6f, 0f), new Vector3(9f, -1f, 0f), new Vector3(-12f, 1f, 0f) })
        {
            Host.MoveTo(ToScreen(world));

            var pointer = PointerWorld();
            AssertNear(pointer + grab, block.Transform.Position);
            AssertNear(pointer, panel.selectionRay!.Transform.Position);
            Assert.True(panel.selectionDot!.ActiveInScene);
            Assert.False(panel.selectionRaySprite!.ActiveInScene);
        }

        // The hold is set by the press and stays the same through all the moves.
        AssertNear(grab, panel.grabOffset);
    }

    [Fact]
    public void AFinger_HoldsTheBlockAtThePointerOffset_WhereverItTookIt_AndTheMarkerBeamsToIt()
    {
        Host.UseTouch = true;
        var panel = PlayFixture(Figure3, "block2", "block1");
        var block = TakeFirstBlockBy(GrabPlace);
        // Already on the press the block stands at the offset, before any move.
        AssertNear(PointerWorld() + panel.pointerOffset, block.Transform.Position);

        foreach (var world in new[] { new Vector3(-6f, 4f, 0f), new Vector3(3f, 6f, 0f), new Vector3(9f, -1f, 0f) })
        {
            Host.MoveTo(ToScreen(world));

            AssertNear(PointerWorld() + panel.pointerOffset, block.Transform.Position);
            // Taking the offset off the block gives the place under the finger; the marker lies
            // there, one unit further along Z than the block.
            var ray = block.Transform.Position - panel.pointerOffset + new Vector3(0f, 0f, 1f);
            Assert.Equal(ray, panel.selectionRay!.Transform.Position);
            Assert.True(panel.selectionRaySprite!.ActiveInScene);
            Assert.False(panel.selectionDot!.ActiveInScene);
        }

        Assert.Equal(panel.pointerOffset, panel.grabOffset);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARestingBlockTakenByAPressElsewhere_ComesWithItsGrab_ForAMouse_AndAtTheOffset_ForAFinger(bool touch)
    {
        Host.UseTouch = touch;
        var panel = PlayFixture(Figure3, "block2", "block1");
        var block = TakeFirstBlockBy(GrabPlace);
        // DragBlockTo takes off the current hold, so the block reaches the same spot with either
        // device.
        DragBlockTo(new Vector3(-10f, 6f, 0f));
        Host.Release();
        // Let go away from figure, conveyor and bin, the block rests and stays selected, which the
        // next press relies on.
        Assert.Same(block, panel.selectedBlock);

        // Pressed far from the block: the selected block comes to the pointer. With a mouse it
        // keeps its first hold and lands at (3.55, -1.65).
        Press(new Vector3(4f, -2f, 0f));

        var expected = touch ? panel.pointerOffset : -GrabPlace;
        AssertNear(PointerWorld() + expected, block.Transform.Position);
        Assert.True(panel.selectionRay!.ActiveInScene);
    }

    public static TheoryData<int, int> Aspects => new()
    {
        { 800, 600 },
        { 1280, 800 },
        { 1280, 720 },
        { 1680, 720 },
        { 2520, 1080 },
    };

    /// <summary>
    /// The pointer runs past every corner and edge of the window, with the block taken by its far side; held, let go
    /// and taken again from the opposite corner, the block keeps every cell in view, at every aspect from 4:3 to 21:9.
    /// </summary>
    [Theory]
    [MemberData(nameof(Aspects))]
    public void WithAMouse_NoHeldOrRestingBlock_LeavesTheView(int width, int height)
    {
        // Resized before the level starts, so that it is laid out for this window.
        Host.Resize(width, height);
        var panel = PlayFixture(Figure3, "block2", "block1");
        var outside = new[] { new Vector2(-1f, 1f), new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(1f, 0f), new Vector2(-1f, 0f), new Vector2(-1f, -1f), new Vector2(1f, -1f) };
        foreach (var side in outside)
        {
            // Takes the block by the side facing away from the exit, so it sticks out furthest
            // that way. Leaving to the upper left, it is held at (0.8, -0.8) and its middle runs
            // ahead of the pointer.
            var block = TakeFirstBlockBy(new Vector3(side.X, side.Y, 0f) * -0.8f);
            // Lies 0.9 of the window from its middle, well past the edge at 0.5. In a window 1280
            // wide that is 1792 or -512.
            var beyond = new Vector2(width * (0.5f + (side.X * 0.9f)), height * (0.5f + (side.Y * 0.9f)));
            Host.MoveTo(beyond);
            AssertInView(block, $"held past {side} at {width}x{height}");

            Host.Release();
            // No longer selected means the release did not leave it resting, so there is nothing
            // to take again from the other side.
            if (panel.selectedBlock != block)
            {
                // Let go over the conveyor or the bin, it went there, in view too.
                AssertInView(block, $"dropped past {side} at {width}x{height}");
                continue;
            }

            AssertInView(block, $"resting past {side} at {width}x{height}");
            // Presses just past the opposite edge, 0.6 from the middle, and then moves on to 0.9.
            // The block has to cross the whole view and stop at the other side.
            Host.Press(new Vector2(width * (0.5f - (side.X * 0.6f)), height * (0.5f - (side.Y * 0.6f))));
            Host.MoveTo(new Vector2(width * (0.5f - (side.X * 0.9f)), height * (0.5f - (side.Y * 0.9f))));
            AssertInView(block, $"taken again opposite {side} at {width}x{height}");
            // Disposed of while still held, so the release does not lay it down again and the next
            // side takes a block from the conveyor.
            panel.DisposeSelected();
            Host.Release();
        }
    }

    [Fact]
    public void ABlockTheMouseLaidDown_StaysInView_WhenTheWindowNarrows()
    {
        Host.Resize(2520, 1080);
        var panel = PlayFixture(Figure3, "block2", "block1");
        var block = TakeFirstBlockBy(Vector3.Zero);
        var camera = Camera.Main!;
        // Two units in from the corner of the wide view, a place that is in sight now but need not
        // be in a narrower one.
        DragBlockTo(new Vector3(camera.HalfWidth - 2f, camera.OrthographicSize - 2f, 0f));
        Host.Release();
        Assert.Same(block, panel.selectedBlock);

        Host.Resize(800, 600);
        // Nothing touches the block after the resize; the frames alone must bring it back.
        Host.RunFrames(2);

        AssertInView(block, "after the window narrowed");
    }

    [Fact]
    public void HoldOffsetFor_APressOutsideTheBlock_IsNoFurtherThanItsPickSphere()
    {
        var panel = PlayFixture(Figure3, "block2", "block1");
        Assert.True(Host.RunUntil(() => Conveyor.listBlocks.Count > 0, 600));
        var block = Conveyor.listBlocks[0];

        // Asks for the hold directly, without a press. The place is 30 right and 40 below, 50
        // units away, far outside the pick sphere.
        var offset = panel.HoldOffsetFor(block, block.Transform.Position + new Vector3(30f, -40f, 5f));

        // The length is cut to the sphere's radius and the depth of 5 is dropped, while the
        // direction still leads up and left, from the press to the block.
        Assert.Equal(block.collRadius, offset.Length(), 3);
        Assert.Equal(0f, offset.Z);
        Assert.True(offset.X < 0f && offset.Y > 0f);
    }

    /// <summary>
    /// Waits for a block and presses at the given distance from its middle. The place must lie
    /// inside the pick sphere, or the selection check fails.
    /// </summary>
    private ShapeBlock TakeFirstBlockBy(Vector3 place)
    {
        Assert.True(Host.RunUntil(() => Conveyor.listBlocks.Count > 0, 600), "No block was dealt.");
        var block = Conveyor.listBlocks[0];
        Press(block.Transform.Position + place);
        Assert.Same(block, Panel.selectedBlock);
        return block;
    }

    /// <summary>
    /// The pointer's place in the world, put on the plane Z = 0 so that holds can be added to it.
    /// </summary>
    private Vector3 PointerWorld()
    {
        var world = Camera.Main!.ScreenToWorldPoint(new Vector3(Host.PointerPosition, 0f));
        return new Vector3(world.X, world.Y, 0f);
    }

    /// <summary>
    /// Compares X and Y to three decimals and leaves out Z, as blocks and marker may lie at
    /// different depths.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    /// <summary>
    /// Tests the middle of each cell, measured from the camera's position, so it also holds for a
    /// camera that is not at the origin. The text in when tells which step of a long test failed.
    /// </summary>
    private static void AssertInView(ShapeBlock block, string when)
    {
        var camera = Camera.Main!;
        var centre = camera.Transform.Position;
        foreach (var cell in block.sElements)
        {
            var p = cell.Transform.Position;
            Assert.True(
                MathF.Abs(p.X - centre.X) < camera.HalfWidth && MathF.Abs(p.Y - centre.Y) < camera.OrthographicSize,
                $"A cell at ({p.X:0.00}, {p.Y:0.00}) is outside the view {camera.HalfWidth:0.00} x {camera.OrthographicSize:0.00}, {when}.");
        }
    }
}
