/*
 * Drives the fish of `EffectPlankton` over a three-cell figure in a headless host, where 0.05
 * seconds pass per frame. The constructor attaches the effect to the figure and runs one frame,
 * and only then do the tests use `fishObject`. One test puts a block in the fish's way and follows
 * it from the figure to its destruction. The other times two crossings and records how far the
 * fish strays sideways and up and down.
 */
using System.Numerics;
using Tessaly.Platform;
using static Tessaly.Game.ShapeElement;
using static Tessaly.Game.Tests.ShapeScenes;

namespace Tessaly.Game.Tests.Effects;

public class PlanktonTests
{
    private readonly HeadlessHost host = new(frameDelta: 0.05f);
    // Cells around the origin: the fish measures its sides from their middle.
    private readonly ShapeFigure figure = Figure(" -1 0 1  0 0 0  1 0 1 ");
    private readonly EffectPlankton plankton;

    public PlanktonTests()
    {
        plankton = figure.SceneObject.AddComponent<EffectPlankton>();
        host.RunFrames(1);
    }

    /// <summary>
    /// Moves the block before placing it, because the tests choose its world position, and so its
    /// distance from the fish's path, independently of the cells it occupies.
    /// </summary>
    private ShapeBlock PlaceAt(Vector3 world, params ShapeElement[] cells)
    {
        var block = Block(1, 6, (ShapeType.TRI_DEFAULT, 0));
        block.Transform.Position = world;
        Place(figure, block, cells);
        return block;
    }

    [Fact]
    public void TheFish_CarriesAPassedBlockAway_AndTheFigureStaysEmptierAfterIt()
    {
        var cells = figure.shapeElements!;
        var onThePath = PlaceAt(new Vector3(0.3f, 0.6f, 0f), cells[0], cells[1]);
        var outOfReach = PlaceAt(new Vector3(0.3f, 6f, 0f), cells[2]);
        // Stops the bobbing, so that only the heights given to the blocks, 0.6 and 6, decide which
        // one is reached.
        plankton.moveVertical = Vector3.Zero;
        var fish = plankton.fishObject!.Transform;
        Assert.Equal((25f, -3f), (fish.LocalPosition.X, fish.LocalPosition.Z));

        // The 600 frames are 30 seconds: about 20 of waiting, then some 3.5 to swim from 25 to the
        // block at 7 units a second.
        Assert.True(host.RunUntil(() => plankton.carryBlock != null, 600));

        // Taken within reach on the way left, off the figure and onto the fish.
        Assert.InRange(fish.LocalPosition.X, 0.3f, 0.3f + 1f);
        Assert.Same(onThePath.SceneObject, plankton.carryBlock);
        Assert.Same(fish, onThePath.Transform.Parent);
        Assert.Equal(-0.2f, onThePath.Transform.LocalPosition.Z);
        Assert.Equal(new[] { outOfReach }, figure.occupyBlocks);
        // Three cells were filled and the carried block gave back its two, which leaves one.
        Assert.Equal(1, figure.filledShapes);
        Assert.False(cells[0].shapeOccupy || cells[1].shapeOccupy);

        Assert.True(host.RunUntil(() => !plankton.move, 200));
        host.RunFrames(1);
        Assert.True(onThePath.SceneObject.IsDestroyed);
        Assert.Null(plankton.carryBlock);
        Assert.Equal(1, figure.filledShapes);
        Assert.False(figure.IsShapeFilled());
        Assert.Same(figure.Transform, outOfReach.Transform.Parent);
    }

    [Fact]
    public void TheFish_CrossesEveryTwentySeconds_FromTheSideItWaitsOn_BobbingAllTheWhile()
    {
        var block = PlaceAt(new Vector3(0f, 8f, 0f), figure.shapeElements![0]);
        var fish = plankton.fishObject!.Transform;
        float middleY = EffectFigure.Middle(figure).Y;
        float minY = 0f, maxY = 0f, minX = 25f;

        for (int i = 0; i < 400 && !plankton.move; i++)
        {
            host.RunFrames(1);
        }

        Assert.InRange(FrameTime.Now, 20f, 20.1f);
        Assert.Equal(new Vector3(-7f, 0f, 0f), plankton.moveVector);
        Assert.Equal(Vector3.One, plankton.fishSprite!.Scale);

        // Over to the left, then waiting there until the next crossing, which goes right, mirrored.
        while (FrameTime.Now < 40.2f)
        {
            host.RunFrames(1);
            minX = MathF.Min(minX, fish.LocalPosition.X);
            minY = MathF.Min(minY, fish.LocalPosition.Y - middleY);
            maxY = MathF.Max(maxY, fish.LocalPosition.Y - middleY);
        }

        // One frame moves the fish 7 * 0.05 = 0.35, so it may pass -25 by at most one step, to
        // about -25.35.
        Assert.InRange(minX, -25.4f, -25f);
        Assert.True(plankton.move);
        Assert.Equal(new Vector3(7f, 0f, 0f), plankton.moveVector);
        Assert.Equal(new Vector3(-1f, 1f, 1f), plankton.fishSprite.Scale);
        Assert.InRange(minY, -2.06f, -1.95f);
        Assert.InRange(maxY, 1.95f, 2.06f);
        Assert.Null(plankton.carryBlock);
        Assert.Equal(new[] { block }, figure.occupyBlocks);
    }
}
