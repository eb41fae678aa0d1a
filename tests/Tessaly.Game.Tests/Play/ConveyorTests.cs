/*
 * Checks how blocks travel along the conveyor, queue up at the left stop and jam the level. Blocks
 * come from a small fixture level or are laid by hand, then frames are run and edges compared. A
 * block's edges are its X position minus or plus collRadius, and listBlocks is read from left to
 * right, so each block's left edge is held against the right edge of the one before it.
 */
using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game.Tests.Play;

public sealed class ConveyorTests : PlaySceneTest
{
    private const string Figure3 = "0 0 0 1 0 1 2 0 0";

    /// <summary>
    /// The expected distances below are written for this step: 0.017 is one frame and 0.17 is ten.
    /// </summary>
    public ConveyorTests()
        : base(frameDelta: 0.017f)
    {
    }

    [Theory]
    [InlineData(0, 2.0f)]
    [InlineData(1, 2.4f)]
    public void AFreshBlock_TravelsAtTwiceTheSpeedSlowingToIt_AndRestsOnTheLeftStop(int speed, float v)
    {
        // Stored, as the menu copies the stored setting on its first run.
        Preferences.SetInt(ProgressKeys.SPEED_MODE, speed);
        DevivGamePanel.speedMode = speed;
        PlayFixture(Figure3, "block1", "block2");
        var block = Conveyor.listBlocks[0];
        float x0 = block.Transform.Position.X;
        Host.RunFrames(1);
        // At speed 0 the first frame covers about 2.0 * 2 * 0.017 = 0.068. Two decimals are
        // enough, as the block is already slowing down.
        Assert.Equal(v * 2f * 0.017f, x0 - block.Transform.Position.X, 2);

        Host.RunSeconds(1.2f);
        float x1 = block.Transform.Position.X;
        Host.RunFrames(10);
        // After 1.2 s the extra speed must be gone: ten frames cover 2.0 * 0.17 = 0.34, or 0.408
        // at speed 1.
        Assert.Equal(v * 0.17f, x1 - block.Transform.Position.X, 3);

        Host.RunSeconds(20f);
        Assert.Equal(Conveyor.leftBorder!.Position.X, block.Transform.Position.X - block.collRadius, 4);
    }

    [Fact]
    public void BlocksInQuickSuccession_NeverOverlap_AndRestTouching()
    {
        var panel = PlayFixture(Figure3, "block1", "block2");
        panel.GenerateBlockInstantly();
        panel.GenerateBlockInstantly();
        // 1200 frames are about 20 seconds. Overlap is checked after each one, because blocks
        // could pass through each other and still come to rest correctly.
        for (int frame = 0; frame < 1200; frame++)
        {
            Host.RunFrames(1);
            AssertNoOverlap();
        }

        var list = Conveyor.listBlocks;
        for (int i = 1; i < list.Count; i++)
        {
            Assert.Equal(list[i - 1].Transform.Position.X + list[i - 1].collRadius, list[i].Transform.Position.X - list[i].collRadius, 3);
        }
    }

    public enum Queue
    {
        EndsExactlyOnTheBorder,
        EndsJustPastTheBorder,
        HasAGap,
        FirstBlockStillTravelling,
    }

    /// <summary>
    /// A queue laid on the conveyor from the left stop, its last block's right edge set against the overflow line.
    /// Only an unbroken queue from the left stop that reaches past the line fails the level.
    /// </summary>
    [Theory]
    [InlineData(Queue.EndsExactlyOnTheBorder, false)]
    [InlineData(Queue.EndsJustPastTheBorder, true)]
    [InlineData(Queue.HasAGap, false)]
    [InlineData(Queue.FirstBlockStillTravelling, false)]
    public void TheConveyorJams_OnlyWhenAnUnbrokenQueueFromTheLeftStopReachesPastTheBorder(Queue queue, bool fails)
    {
        PlayFixture(Figure3, "block1", "block2");
        // Removes the block dealt at the start, so that the queue holds only the four laid here.
        Conveyor.ClearBlocks();
        var blocks = new List<ShapeBlock>();
        for (int i = 0; i < 4; i++)
        {
            var block = SceneObject.Instantiate(Controller.blocksDictionary[i % 2 == 0 ? "block10" : "block12"]);
            block.Initialize();
            block.SceneObject.SetActive(true);
            blocks.Add(block);
        }

        float x = Conveyor.leftBorder!.Position.X + (queue == Queue.FirstBlockStillTravelling ? 3f : 0f);
        foreach (var block in blocks)
        {
            block.speedUp = 1f;
            // The gap is added to the third block alone, but x is then taken from its right edge,
            // so the fourth still touches it.
            block.Transform.Position = new Vector3(x + block.collRadius + (queue == Queue.HasAGap && block == blocks[2] ? 3f : 0f), 0f, 0f);
            Conveyor.ReturnShapeBlock(block);
            x = block.Transform.Position.X + block.collRadius;
        }

        // Run one frame to let the queue settle on the stop, then set the overflow line against its end.
        Conveyor.rightBorder!.Position = new Vector3(100f, 0f, 0f);
        // With the line out at 100, this settling frame cannot jam the level.
        Host.RunFrames(1);
        var last = blocks[^1];
        // The end uses the radius times SHAPES_SCALE, while the blocks were laid with the plain
        // radius. The exact-border case hangs on this, as its neighbour differs by only 0.01.
        float end = last.Transform.Position.X + (Tessaly.SHAPES_SCALE * last.collRadius);
        // The gap and travelling queues also reach 0.01 past the line, so only their break or
        // distance from the stop keeps the level going.
        Conveyor.rightBorder.Position = new Vector3(queue == Queue.EndsExactlyOnTheBorder ? end : end - 0.01f, 0f, 0f);
        Host.RunFrames(1);

        Assert.Equal(fails, IsOn(Controller.levelFailed));
        Assert.Equal(!fails, IsOn(Controller.devivGamePanel));
    }

    [Fact]
    public void ClearBlocks_DestroysEveryBlockOnTheConveyor()
    {
        var panel = PlayFixture(Figure3, "block1", "block2");
        panel.GenerateBlockInstantly();
        panel.GenerateBlockInstantly();
        // Copied first, because ClearBlocks empties the list and the blocks are still needed for
        // the check. There are three: one dealt by the level and two generated here.
        var blocks = Conveyor.listBlocks.ToArray();
        Assert.Equal(3, blocks.Length);

        Conveyor.ClearBlocks();

        Assert.Empty(Conveyor.listBlocks);
        Assert.All(blocks, block => Assert.True(block.IsDestroyed));
    }

    private void AssertNoOverlap()
    {
        var list = Conveyor.listBlocks;
        for (int i = 1; i < list.Count; i++)
        {
            // The small tolerance absorbs float rounding between blocks that touch.
            Assert.True(list[i].Transform.Position.X - list[i].collRadius >= list[i - 1].Transform.Position.X + list[i - 1].collRadius - 1e-4f);
        }
    }
}
