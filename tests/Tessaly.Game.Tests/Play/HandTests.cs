/*
 * Plays with blocks from the conveyor by pointer, keys and a second finger, and checks where they
 * end up: queued again, binned, turned or resting in the hand. A pick presses the pointer on a
 * block and leaves it down, with the block in Panel.selectedBlock; DragBlockTo moves it under that
 * same press, and Host.Release makes the drop. A drop on nothing keeps the block selected, so the
 * next press carries it on. Turns are compared modulo the block's rotationSteps, and binning is
 * seen in currentPoints and starsTrash.
 */
using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game.Tests.Play;

public sealed class HandTests : PlaySceneTest
{
    private const string Figure3 = "0 0 0 1 0 1 2 0 0";

    [Fact]
    public void ABlockDroppedOverTheConveyor_GoesBackInXOrder_AndTheQueueClosesWithoutOverlap()
    {
        PlayFixture(Figure3, "block1", "block2");
        // Long enough for the conveyor to hold three blocks, which the next line makes sure of.
        Host.RunSeconds(12f);
        Assert.Equal(3, Conveyor.GetListCount());
        // The neighbours are read before the pick, while the indices still match the full queue.
        var a = Conveyor.listBlocks[0];
        var c = Conveyor.listBlocks[2];
        var b = PickFirstBlockAt(1);

        // Half a unit left of the first block, so the one taken from index 1 must come back at
        // index 0: the order follows X and not the old place.
        DragBlockTo(new Vector3(a.Transform.Position.X - 0.5f, Conveyor.Transform.Position.Y, 0f));
        Host.Release();

        Assert.Null(Panel.selectedBlock);
        Assert.Equal([b, a, c], Conveyor.listBlocks);
        Assert.Same(Conveyor.Transform, b.Transform.Parent);
        Host.RunSeconds(3f);
        // The near edges of two neighbours may touch but not cross, give or take 0.001. With radii
        // 1 and 0.5, the centres must lie at least 1.5 apart. The loop goes by the current count,
        // since more blocks may have been dealt meanwhile.
        for (int i = 1; i < Conveyor.listBlocks.Count; i++)
        {
            var left = Conveyor.listBlocks[i - 1];
            var right = Conveyor.listBlocks[i];
            Assert.True(right.Transform.Position.X - right.collRadius >= left.Transform.Position.X + left.collRadius - 1e-3f);
        }
    }

    [Fact]
    public void ABlockDroppedOnTheBin_CostsItsPoints_AndTheTrashStar_SpinsAway_AndCannotBePickedAgain()
    {
        var panel = PlayFixture(Figure3, "block2", "block1");
        var block = PickFirstBlock();
        var bin = panel.trashPrzycisk!;

        DragBlockTo(bin.Transform.Position + new Vector3(0f, 0f, 0f));
        Host.Release();

        // Nothing was scored before, so the total goes below zero: a block worth 20 points leaves
        // -20.
        Assert.Equal(-block.blockPoints, panel.currentPoints);
        Assert.False(panel.starsTrash);
        Assert.Null(panel.selectedBlock);
        // With its pick sphere off, the spinning block can no longer be hit by a press.
        Assert.False(block.sphereCol!.IsActiveAndEnabled);
        Assert.NotNull(block.GetComponent<EffectRotateVanish>());

        // Pressing where the block spins must not take it again.
        Press(bin.Transform.Position);
        Assert.Null(panel.selectedBlock);
        Host.Release();
        // An unchanged total shows that the second press and release did not charge for the block
        // again.
        Assert.Equal(-block.blockPoints, panel.currentPoints);
        Host.RunSeconds(1.1f);
        Assert.False(block.SceneObject.ActiveInScene);
        Assert.DoesNotContain(block, Conveyor.listBlocks);
    }

    /// <summary>A binned block fades out and stays until the next level starts; then it is gone, so levels leave nothing behind.</summary>
    [Fact]
    public void BlocksBinnedInALevel_AreDestroyedWhenTheNextLevelStarts_SoTheSceneDoesNotGrowFromLevelToLevel()
    {
        var panel = PlayFixture(Figure3, "block2", "block1");
        var counts = new List<int>();
        var binned = new List<ShapeBlock>();
        for (int level = 0; level < 3; level++)
        {
            for (int i = 0; i < 2; i++)
            {
                var block = PickFirstBlock();
                DragBlockTo(panel.trashPrzycisk!.Transform.Position);
                Host.Release();
                Assert.NotNull(block.GetComponent<EffectRotateVanish>());
                binned.Add(block);
            }

            Host.RunSeconds(1.1f);
            Host.PressKey(Key.Escape);
            Click(Button(Controller.devivLevelPause, "Retry"));
            Settle();
            // The list keeps the blocks of earlier rounds too, so 2, 4 and then 6 blocks are
            // checked.
            Assert.All(binned, block => Assert.True(block.IsDestroyed));
            // The first count is taken after one restart and serves as the baseline, so objects
            // made once at the start do not upset the comparison.
            counts.Add(ObjectsUnder(panel.SceneObject.Transform, Conveyor.listBlocks));
        }

        Assert.Equal(counts[0], counts[1]);
        Assert.Equal(counts[0], counts[2]);
    }

    /// <summary>Objects in the subtree, leaving out the blocks the conveyor has dealt by now.</summary>
    private static int ObjectsUnder(Transform transform, List<ShapeBlock> dealt)
    {
        // Returning here leaves out the block's children as well. A binned block that lingered is
        // not in the conveyor's list, so it would still be counted.
        if (transform.SceneObject.GetComponent<ShapeBlock>() is { } block && dealt.Contains(block))
        {
            return 0;
        }

        // Starts at 1 for the object itself: one with two childless children and a dealt block
        // gives 3.
        int count = 1;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            count += ObjectsUnder(transform.GetChild(i), dealt);
        }

        return count;
    }

    [Theory]
    [InlineData(Key.Delete)]
    [InlineData(Key.Backspace)]
    public void TheBinKeys_ThrowAwayTheHeldBlock(Key key)
    {
        var panel = PlayFixture(Figure3, "block2", "block1");
        var block = PickFirstBlock();

        // The pointer is still down on the block, so the key has to work in the middle of a hold.
        Host.PressKey(key);

        Assert.Null(panel.selectedBlock);
        Assert.Equal(-block.blockPoints, panel.currentPoints);
        Assert.False(panel.starsTrash);
    }

    [Theory]
    [InlineData(Key.R)]
    [InlineData(Key.Space)]
    public void TheTurnKeys_TurnTheHeldBlock_AndNothingWithAnEmptyHand(Key key)
    {
        var panel = PlayFixture(Figure3, "block2", "block1");
        Host.PressKey(key);
        Assert.Null(panel.selectedBlock);

        var block = PickFirstBlock();
        int before = block.currentRotation;
        Host.PressKey(key);

        // The turn wraps round: with four steps, rotation 3 goes to 0.
        Assert.Equal((before + 1) % block.rotationSteps, block.currentRotation);
    }

    [Fact]
    public void ADropOnNothing_LeavesTheBlockResting_WithTheRing_AndAPressAnywhereTakesItToTheFinger()
    {
        Host.UseTouch = true;
        var panel = PlayFixture(Figure3, "block2", "block1");
        var block = PickFirstBlock();
        // The ray marks a block held by the finger and the ring one that rests; the two swap at
        // the drop and the ray returns with the next press.
        Assert.True(panel.selectionRay!.ActiveInScene);
        Assert.False(panel.selectionRing!.ActiveInScene);
        var empty = new Vector3(-10f, 6f, 0f);

        DragBlockTo(empty);
        Host.Release();

        Assert.Same(block, panel.selectedBlock);
        Assert.True(panel.selectionRing.ActiveInScene);
        Assert.False(panel.selectionRay.ActiveInScene);
        // A resting block can still be turned or binned, so both buttons have to stay enabled.
        Assert.False(panel.rotatePrzycisk!.buttonDisabled);
        Assert.False(panel.trashPrzycisk!.buttonDisabled);

        var finger = new Vector3(4f, -2f, 0f);
        Press(finger);
        // The press passes through a screen point, so the expected place is worked out by the same
        // way back, plus the offset that holds the block away from the finger.
        var world = Camera.Main!.ScreenToWorldPoint(new Vector3(ToScreen(finger), 0f));
        Assert.Equal(world.X + panel.pointerOffset.X, block.Transform.Position.X, 3);
        Assert.Equal(world.Y + panel.pointerOffset.Y, block.Transform.Position.Y, 3);
        Assert.True(panel.selectionRay.ActiveInScene);
    }

    public enum SecondFingerSpot
    {
        EmptySpace,
        OffTheWindow,
        ABlockOnTheConveyor,
        TheEmptyConveyor,
        TheRotateButton,
        TheHeldBlock,
    }

    /// <summary>
    /// Only a tap on nothing is the turn gesture: a block, the conveyor or the held block itself (a ray that starts
    /// inside a pick sphere hits it at distance 0) are something. The rotate button turns by its own click, once.
    /// </summary>
    [Theory]
    [InlineData(SecondFingerSpot.EmptySpace, 1)]
    [InlineData(SecondFingerSpot.OffTheWindow, 1)]
    [InlineData(SecondFingerSpot.ABlockOnTheConveyor, 0)]
    [InlineData(SecondFingerSpot.TheEmptyConveyor, 0)]
    [InlineData(SecondFingerSpot.TheRotateButton, 1)]
    [InlineData(SecondFingerSpot.TheHeldBlock, 0)]
    public void ASecondFingerTap_TurnsTheHeldBlock_OnlyOverNothing(SecondFingerSpot spot, int turns)
    {
        var panel = PlayFixture(Figure3, "block2", "block1");
        // Gives the conveyor time to deal another block, so that one is still waiting after the
        // first is picked.
        Host.RunSeconds(5.5f);
        var block = PickFirstBlock();
        // Moves the held block away from the other spots, so that a tap on one of them does not
        // hit it too.
        DragBlockTo(new Vector3(-6f, 5f, 0f));
        var waiting = Conveyor.listBlocks[0];
        Vector2 screen = spot switch
        {
            SecondFingerSpot.EmptySpace => ToScreen(new Vector3(8f, 7f, 0f)),
            SecondFingerSpot.OffTheWindow => new Vector2(-Screen.Width, -Screen.Height),
            SecondFingerSpot.ABlockOnTheConveyor => ToScreen(waiting.Transform.Position),
            SecondFingerSpot.TheEmptyConveyor => ToScreen(new Vector3(Conveyor.rightBorder!.Position.X - 1f, Conveyor.Transform.Position.Y, 0f)),
            SecondFingerSpot.TheRotateButton => ToScreen(panel.rotatePrzycisk!.Transform.Position),
            _ => ToScreen(block.Transform.Position),
        };
        int before = block.currentRotation;

        Host.SecondFingerTap(screen);

        Assert.Equal((before + turns) % block.rotationSteps, block.currentRotation);
        Assert.Same(block, panel.selectedBlock);
    }

    [Fact]
    public void TappingRotate_TurnsARestingBlock_AndNeitherPlacesNorReturnsIt_AtEveryAspect()
    {
        // The sizes run from 4:3 to about 21:9, since a change of aspect can move the button in
        // relation to the figure and the conveyor.
        foreach (var (w, h) in new[] { (800, 600), (800, 480), (1280, 720), (2560, 1080), (1680, 720) })
        {
            Host.Resize(w, h);
            Controller.LevelRetry();
            Host.RunFrames(2);
            var panel = PlayFigureOnce();
            var block = PickFirstBlock();
            // A point where the drop finds nothing, so the block stays selected and rests.
            DragBlockTo(new Vector3(0f, 9f, 0f));
            Host.Release();
            for (int tap = 0; tap < 4; tap++)
            {
                int before = block.currentRotation;
                // A press anywhere takes a resting block to the finger, and its release is a drop;
                // a tap on the button must do neither.
                Click(panel.rotatePrzycisk!);
                Assert.False(block.blockPlaced, $"{w}x{h}: a tap on rotate placed the block.");
                Assert.Same(block, panel.selectedBlock);
                Assert.Equal((before + 1) % block.rotationSteps, block.currentRotation);
            }
        }
    }

    /// <summary>
    /// Opens the lion if no figure is up yet; otherwise the level that LevelRetry restarted is used
    /// as it stands.
    /// </summary>
    private DevivGamePanel PlayFigureOnce()
    {
        if (Panel.currentShape == null)
        {
            PlayFigure("lion");
        }

        return Panel;
    }

    /// <summary>
    /// The index is the block's place in the queue at the time of the call. The pointer stays down
    /// afterwards, and the check makes a press that missed fail here instead of in a later step.
    /// </summary>
    private ShapeBlock PickFirstBlockAt(int index)
    {
        var block = Conveyor.listBlocks[index];
        Press(block.Transform.Position);
        Assert.Same(block, Panel.selectedBlock);
        return block;
    }
}
