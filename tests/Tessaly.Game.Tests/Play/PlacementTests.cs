/*
 * Checks how a dragged block is fitted into the figure, and that the glow shown while dragging
 * agrees with what letting go does. PlayFixture starts a level on a tiny figure whose manifest
 * lists x, y and rotation id for each cell, and fixes the order of the blocks. The Held helpers
 * press on the dealt block and leave the pointer down; DropCellAt or DragBlockTo then moves it by
 * its first cell. A drop needs a free cell of the same orientation, so the tests turn the block
 * before aiming.
 */
using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game.Tests.Play;

public sealed class PlacementTests : PlaySceneTest
{
    // Two triangles apex up with the apex-down place between them left out: (0, 0) and (2, 0).
    private const string UpGapUp = "0 0 0 2 0 0";

    [Fact]
    public void ADropOnAMatchingFreeCell_SnapsTheBlockOnIt_AndScoresItsPoints()
    {
        var panel = PlayFixture(UpGapUp, "block1", "block2");
        var block = HeldSingleTriangle();
        var target = FigureCell(2, 0);

        // Aims a little off the target's middle on purpose; the position checks below hold only if
        // the drop snaps the rest of the way.
        DropCellAt(block, FirstCell(block), target.Transform.Position + new Vector3(0.1f, 0.15f, 0f));

        Assert.True(block.blockPlaced);
        // A placed block becomes a child of the figure and so moves and turns with it.
        Assert.Same(Figure.Transform, block.Transform.Parent);
        Assert.True(target.shapeOccupy);
        Assert.Same(block, target.occupyBlock);
        Assert.Equal(target.Transform.Position.X, FirstCell(block).Transform.Position.X, 4);
        Assert.Equal(target.Transform.Position.Y, FirstCell(block).Transform.Position.Y, 4);
        Assert.Equal(block.blockPoints, panel.currentPoints);
        Assert.Null(panel.selectedBlock);
        // With its pick sphere off, the block can no longer be taken by a press.
        Assert.False(block.sphereCol!.IsActiveAndEnabled);
    }

    /// <summary>From the gap between the two cells, offsets reach both; the shorter snap wins, the earlier on a tie.</summary>
    [Theory]
    [InlineData(0.70f, 0)]
    [InlineData(0.74f, 2)]
    [InlineData(0.72f, 2)]
    public void ADropBesideTheCells_SnapsToTheNearer_AndOnATieToTheEarlierOffset(float fromLeft, int expectedX)
    {
        PlayFixture(UpGapUp, "block1", "block2");
        var block = HeldSingleTriangle();
        var left = FigureCell(0, 0);
        var expected = FigureCell(expectedX, 0);

        // Exactly between the two cells, where neither holds the point without an offset.
        DropCellAt(block, FirstCell(block), left.Transform.Position + new Vector3(fromLeft, 0f, 0f));

        Assert.True(block.blockPlaced);
        Assert.True(expected.shapeOccupy);
        Assert.Equal(1, Figure.filledShapes);
        Assert.Equal(expected.Transform.Position.X, FirstCell(block).Transform.Position.X, 4);
    }

    /// <summary>
    /// Two overlapping free cells, the second moved over the first: without offset the point lies in both, and the
    /// last of them sets the snap. An offset would reach the first alone with a shorter snap, yet the exact fit is
    /// taken at once.
    /// </summary>
    [Fact]
    public void AnExactFit_IsTakenAtOnce_EvenWhereAnOffsetWouldSnapShorter()
    {
        PlayFixture(UpGapUp, "block1", "block2");
        var first = FigureCell(0, 0);
        var second = FigureCell(2, 0);
        // Only this cell is moved, to 0.9 right of the first, so that the two overlap.
        second.Transform.Position = first.Transform.Position + new Vector3(0.9f, 0f, 0f);
        var block = HeldSingleTriangle();
        var point = first.Transform.Position + new Vector3(0.3f, -0.3f, 0f);
        // Guards the setup: if the point lay in one cell only, the test would show nothing about
        // the choice between them.
        Assert.True(first.CollisionCheck(point) && second.CollisionCheck(point));

        DropCellAt(block, FirstCell(block), point);

        Assert.True(block.blockPlaced);
        // The second cell's middle is about 0.67 from the point, the first's only about 0.42, so
        // the longer snap wins here.
        Assert.Equal(second.Transform.Position.X, FirstCell(block).Transform.Position.X, 4);
        // Both cells held the point, so both count as occupied though the block has a single cell.
        Assert.True(first.shapeOccupy && second.shapeOccupy);
    }

    [Fact]
    public void ATriangleOverAFreeCellPointingTheOtherWay_NeverFits_UntilItIsTurned()
    {
        var panel = PlayFixture("1 0 1", "block1", "block2");
        var block = HeldSingleTriangle();
        var down = FigureCell(1, 0);

        // Dropped right on the cell's middle, so that distance cannot be the reason for the
        // refusal.
        DropCellAt(block, FirstCell(block), down.Transform.Position);

        Assert.False(block.blockPlaced);
        Assert.False(down.shapeOccupy);
        // A refused block stays selected where it was let go, with its ring shown, and can be
        // pressed and turned again.
        Assert.Same(block, panel.selectedBlock);
        Assert.True(panel.selectionRing!.ActiveInScene);

        // Takes the resting block up again, since turning and dropping work on a held one.
        Press(block.Transform.Position);
        TurnUntil(block, 1);
        DropCellAt(block, FirstCell(block), down.Transform.Position);

        Assert.True(block.blockPlaced);
        Assert.True(down.shapeOccupy);
    }

    [Fact]
    public void ADropWithOneCellOverACoveredCell_DoesNotPlace()
    {
        var panel = PlayFixture("0 0 0 1 0 1 2 0 0", "block2", "block1");
        var first = HeldBlock("block2");
        // Lets go at once; PlaceHeldFirst presses on the block again before it looks for a place.
        Host.Release();
        Assert.True(PlaceHeldFirst(first));
        var second = HeldBlock("block1");
        int points = panel.currentPoints;

        TurnUntil(second, 0);
        // Aims at the covered cell that points up, like the turned triangle. The orientation then
        // matches and only the occupied cell can stop the drop.
        DropCellAt(second, FirstCell(second), first.occupiedElements[0].rotationId == 0 ? first.occupiedElements[0].Transform.Position : first.occupiedElements[1].Transform.Position);

        Assert.False(second.blockPlaced);
        Assert.Equal(points, panel.currentPoints);
    }

    [Fact]
    public void ThePreview_LightsExactlyTheCellsTheDropCovers_AndNothingWhereTheDropFails()
    {
        var panel = PlayFixture(UpGapUp, "block1", "block2");
        var block = HeldSingleTriangle();
        var left = FigureCell(0, 0);

        // Moves the block by the distance its first cell still lacks, as DropCellAt does, but
        // keeps holding. At 0.70 the left cell is just the nearer one.
        DragBlockTo(block.Transform.Position + (left.Transform.Position + new Vector3(0.70f, 0f, 0f) - FirstCell(block).Transform.Position));
        Assert.Equal([left], panel.PreviewCells);
        Assert.Equal(DropPreview.GlowColor, left.sprite!.Color);
        Assert.Equal("glass_tri_glow", left.sprite.SpriteName);
        // The glow is for show only: the cell stays free until the release.
        Assert.False(left.shapeOccupy);

        // Six units up no cell is within reach, so the glow must go and the cell get its own
        // colour and sprite back.
        DragBlockTo(block.Transform.Position + new Vector3(0f, 6f, 0f));
        Assert.Empty(panel.PreviewCells);
        Assert.NotEqual(DropPreview.GlowColor, left.sprite.Color);
        Assert.Equal("glass_tri", left.sprite.SpriteName);

        DragBlockTo(block.Transform.Position + (left.Transform.Position + new Vector3(0.70f, 0f, 0f) - FirstCell(block).Transform.Position));
        Host.Release();
        Assert.True(left.shapeOccupy);
        Assert.Empty(panel.PreviewCells);
    }

    /// <summary>Held over the place of a drop from a table of spots, the preview and the drop always agree.</summary>
    [Fact]
    public void ThePreview_NeverPromisesADropThatFails_NorHidesOneThatFits()
    {
        // Six cells in two rows, so that several blocks fit before the figure is full.
        var panel = PlayFixture("0 0 0 1 0 1 2 0 0 3 0 1 1 1 0 2 1 1", "block2", "block3");
        int checkedSpots = 0;
        for (int spot = 0; spot < 24; spot++)
        {
            var block = PickFirstBlock();
            var origin = FigureCell(0, 0).Transform.Position;
            // The 24 spots form a grid of six columns 0.55 apart and four rows 0.5 apart. Spot 13
            // is column 1, row 2, which gives (-0.05, 0.5) from the first cell.
            var spotWorld = origin + new Vector3(-0.6f + (spot % 6 * 0.55f), -0.5f + (spot / 6 * 0.5f), 0f);
            DragBlockTo(block.Transform.Position + (spotWorld - FirstCell(block).Transform.Position));
            // Read before the release, which empties the preview.
            bool promised = panel.PreviewCells.Count > 0;
            int filled = Figure.filledShapes;
            Host.Release();
            Assert.Equal(promised, block.blockPlaced);
            checkedSpots += promised ? 1 : 0;
            if (block.blockPlaced)
            {
                Assert.Equal(filled + block.occupiedElements.Length, Figure.filledShapes);
            }
            else
            {
                // A block that did not fit is taken again and binned, so the next round starts
                // with a fresh one.
                Host.Press(ToScreen(block.Transform.Position));
                Host.PressKey(Key.Delete);
                Host.Release();
            }

            // A full figure has no free cell left to try, so the remaining spots are skipped.
            if (Figure.IsShapeFilled())
            {
                break;
            }
        }

        // At least one spot must have fitted; otherwise preview and drop would only have agreed on
        // refusals.
        Assert.True(checkedSpots > 0);
    }

    [Fact]
    public void AHeldBlock_CastsAShadow_ThatGoesWhenItIsPlacedOrBackOnTheConveyor()
    {
        PlayFixture(UpGapUp, "block1", "block2");
        var waiting = Conveyor.listBlocks[0];
        // The shadow is checked after a frame has run, here and below, so that it has followed the
        // block's state.
        Host.RunFrames(1);
        Assert.False(ShadowOf(waiting).ActiveSelf);

        var block = HeldSingleTriangle();
        Host.RunFrames(1);
        Assert.True(ShadowOf(block).ActiveSelf);

        DropCellAt(block, FirstCell(block), FigureCell(2, 0).Transform.Position);
        Host.RunFrames(1);
        Assert.True(block.blockPlaced);
        Assert.False(ShadowOf(block).ActiveSelf);
    }

    private static SceneObject ShadowOf(ShapeBlock block) => block.blockSprite!.GetComponent<HeldBlockShadow>()!.shadow!;

    /// <summary>
    /// Holds the single triangle turned to rotation 0, the way both cells of UpGapUp point.
    /// </summary>
    private ShapeBlock HeldSingleTriangle()
    {
        var block = HeldBlock("block1");
        TurnUntil(block, 0);
        return block;
    }

    /// <summary>
    /// The name check catches a change in the dealing order, which would otherwise show up later as
    /// a puzzling misfit.
    /// </summary>
    private ShapeBlock HeldBlock(string name)
    {
        var block = PickFirstBlock();
        Assert.Equal(name, block.SceneObject.Name);
        return block;
    }

    /// <summary>
    /// Expects the pointer to be up and presses on the block itself. False means that no turn of
    /// the block fits anywhere.
    /// </summary>
    private bool PlaceHeldFirst(ShapeBlock block)
    {
        Host.Press(ToScreen(block.Transform.Position));
        return PlaceHeldWherePreviewShows(block, Figure);
    }
}
