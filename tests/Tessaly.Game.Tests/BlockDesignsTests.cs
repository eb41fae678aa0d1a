/*
 * Pins the shapes and the points of the block designs. Triangle blocks are read as lattice
 * indices: Touch decides which triangles share an edge, and Neighbours, IsPath and Connected build
 * on it. Square blocks are joined through the shared edges of their outlines instead. The scoring
 * tests work in points per cell and hold the sets listed by BlockTemplatesTests.BlockSets against
 * a mark for each world. The tests only read the designs, so they need no set-up or order.
 */
using Tessaly.Game.Content.Art;
using Tessaly.Game.Content.Blocks;
using static Tessaly.Game.ShapeElement;

namespace Tessaly.Game.Tests;

/// <summary>The shapes the set names promise, and points that make the third star mean something.</summary>
public class BlockDesignsTests
{
    /// <summary>
    /// Points per cell that a fill must beat for the third star; merely equalling the mark is not
    /// enough.
    /// </summary>
    private const int TriangleMark = 17;
    private const int SquareMark = 15;

    private static readonly string[] TriangleCommon = ["block1", "block2", "block3"];
    private static readonly string[] SquareCommon = ["block_sq1", "block_sq2", "block_sq3"];

    [Theory]
    [InlineData("block1", 1)]
    [InlineData("block2", 2)]
    [InlineData("block3", 3)]
    public void TheCommonTrianglePieces_GrowByOneTriangle(string name, int cells)
    {
        var design = BlockDesigns.Get(name);

        Assert.Equal(cells, design.Cells.Length);
        Assert.All(design.Cells, c => Assert.Equal(ShapeType.TRI_DEFAULT, c.Kind));
        Assert.True(IsConnected(design), $"{name} falls apart.");
    }

    [Fact]
    public void TheCommonSquarePieces_AreOneCellOfEachKind_SoEverySquareSetCanCoverEveryCell()
    {
        // Assert.Single fails unless the block has exactly one cell and otherwise returns it.
        // Three names must yield three kinds, so no two blocks may share one.
        var kinds = SquareCommon.Select(n => Assert.Single(BlockDesigns.Get(n).Cells).Kind).ToHashSet();

        Assert.Equal(new HashSet<ShapeType> { ShapeType.SQUARE_SMALL, ShapeType.SQUARE_WIDE, ShapeType.TRI_45 }, kinds);
        foreach (var set in BlockTemplatesTests.BlockSets().Where(s => s[0].StartsWith("block_sq", StringComparison.Ordinal)))
        {
            Assert.All(SquareCommon, n => Assert.Contains(n, set));
        }
    }

    [Fact]
    public void Block6_IsTheHexagon_SixTrianglesAroundOneVertex()
    {
        var cells = TriangleIndices("block6");
        var (i, j) = (BlockDesigns.Get("block6").PivotX, BlockDesigns.Get("block6").PivotY);

        // An even index sum marks an up triangle. The pivot indices name the one whose tip is the
        // shared vertex; its two row neighbours and the three triangles above them meet at the
        // same point.
        Assert.Equal(0, (i + j) & 1);
        Assert.Equal(new HashSet<(int, int)> { (i, j), (i - 1, j), (i + 1, j), (i - 1, j + 1), (i, j + 1), (i + 1, j + 1) }, cells);
    }

    [Fact]
    public void Block9_IsTheButterfly_TwoHalfHexagonsMeetingAtOneEdge()
    {
        var cells = TriangleIndices("block9");
        // Taking the lowest column and row as the corner lets the design lie anywhere on the
        // lattice.
        int a = cells.Min(c => c.X);
        int b = cells.Min(c => c.Y);

        // Bottom row up-down-up with its long side below, top row down-up-down with its long side above.
        Assert.Equal(0, (a + b) & 1);
        Assert.Equal(new HashSet<(int, int)> { (a, b), (a + 1, b), (a + 2, b), (a, b + 1), (a + 1, b + 1), (a + 2, b + 1) }, cells);
        // Only the middle column shares an edge: (a + 1, b) points down and (a + 1, b + 1) points
        // up. In the outer columns the two triangles meet just at their tips.
        Assert.Equal(1, EdgesBetweenRows(cells, b));
    }

    [Fact]
    public void Block10_IsASnake_AStripThatBends()
    {
        var design = BlockDesigns.Get("block10");
        var cells = TriangleIndices("block10");

        Assert.True(cells.Count >= 5);
        Assert.True(IsPath(cells), "block10 is not a strip: some triangle has three neighbours or the strip closes.");
        // A strip that stays in one row is straight, so a second row is required as the sign of a
        // bend.
        Assert.True(cells.Select(c => c.Y).Distinct().Count() >= 2, "block10 is a straight band, not a snake.");
        Assert.True(IsConnected(design));
    }

    [Fact]
    public void Block13_IsAPointer_AMirrorSymmetricChevron()
    {
        var cells = TriangleIndices("block13");
        // Twice the axis stays a whole number even when the axis falls between columns. With
        // columns 2 to 6 it is 8, and column 3 mirrors to 8 - 3 = 5.
        int twiceAxis = cells.Min(c => c.X) + cells.Max(c => c.X);

        Assert.True(IsPath(cells), "block13 is not a single strip.");
        Assert.All(cells, c => Assert.Contains((twiceAxis - c.X, c.Y), cells));

        // Both arms end on the bottom row and the point is a row above them.
        int bottom = cells.Min(c => c.Y);
        var ends = cells.Where(c => Neighbours(c, cells) == 1).ToList();
        Assert.Equal(2, ends.Count);
        Assert.All(ends, e => Assert.Equal(bottom, e.Y));
        Assert.True(cells.Max(c => c.Y) > bottom);
    }

    [Fact]
    public void TheNamedPiecesOfTheSets_AreInThem()
    {
        var sets = typeof(TessalyOrganizer).GetFields().Where(f => f.FieldType == typeof(string[])).ToList();
        foreach (var (word, piece) in new[] { ("HEXAN", "block6"), ("BUTTER", "block9"), ("SNAKE", "block10"), ("POINTER", "block13"), ("EXP", "block11") })
        {
            var named = sets.Where(f => f.Name.Contains(word, StringComparison.Ordinal)).ToList();
            // Assert.All passes on an empty list, so without this check a renamed field would
            // switch the test off silently.
            Assert.NotEmpty(named);
            Assert.All(named, f => Assert.Contains(piece, (string[])f.GetValue(null)!));
        }
    }

    [Fact]
    public void EveryBlock_IsConnected_AndWorthMorePerCellTheMoreCellsItHas()
    {
        foreach (var design in BlockDesigns.All)
        {
            Assert.True(IsConnected(design), $"{design.Name} falls apart.");
            Assert.True(design.Points > 0);
        }

        // Triangle and square blocks are compared only among themselves. Within a world, value per
        // cell depends on the cell count alone and rises strictly with it: if two cells earn 30
        // points, three must earn more than 45.
        foreach (var world in BlockDesigns.All.GroupBy(d => d.IsTriangleBlock))
        {
            foreach (var small in world)
            {
                foreach (var large in world.Where(d => d.Cells.Length > small.Cells.Length))
                {
                    Assert.True(PerCell(large) > PerCell(small), $"{large.Name} earns no more per cell than the smaller {small.Name}.");
                }

                Assert.All(world.Where(d => d.Cells.Length == small.Cells.Length), same => Assert.Equal(PerCell(small), PerCell(same)));
            }
        }
    }

    /// <summary>
    /// For every set: covering a figure three quarters with the set's larger pieces (evenly over them) and a
    /// quarter with the common small ones, nothing thrown away, beats the mark; the other way round it does not.
    /// </summary>
    [Fact]
    public void EverySet_ThirdStarNeedsTheLargerPieces()
    {
        foreach (var set in BlockTemplatesTests.BlockSets())
        {
            bool square = set[0].StartsWith("block_sq", StringComparison.Ordinal);
            int mark = square ? SquareMark : TriangleMark;
            var common = square ? SquareCommon : TriangleCommon;
            // Distinct counts a repeated name once, so each piece weighs the same in the averages.
            var small = set.Distinct().Where(common.Contains).Select(BlockDesigns.Get).ToList();
            var large = set.Distinct().Where(n => !common.Contains(n)).Select(BlockDesigns.Get).ToList();
            // Average throws on an empty sequence; these checks fail first with a clearer result.
            Assert.NotEmpty(small);
            Assert.NotEmpty(large);

            double smallValue = small.Average(PerCell);
            double largeValue = large.Average(PerCell);
            // With small pieces at 12 a cell and large ones at 20, this gives 15 + 3 = 18, above
            // the triangle mark of 17, while the opposite mix gives 5 + 9 = 14.
            double mostlyLarge = (0.75 * largeValue) + (0.25 * smallValue);
            double mostlySmall = (0.25 * largeValue) + (0.75 * smallValue);
            string members = string.Join(",", set.Distinct());
            Assert.True(mostlyLarge > mark, $"A fill mostly of the larger pieces of [{members}] earns {mostlyLarge:F2} a cell, not above {mark}.");
            Assert.True(mostlySmall <= mark, $"A fill mostly of the small pieces of [{members}] earns {mostlySmall:F2} a cell, above {mark}.");
        }
    }

    [Fact]
    public void AFillOfSingleCells_NeverEarnsTheThirdStar()
    {
        // For a one-cell block the points are also the points per cell, so they can be held
        // against the mark directly.
        Assert.All(BlockDesigns.All.Where(d => d.Cells.Length == 1), d => Assert.True(d.Points <= (d.IsTriangleBlock ? TriangleMark : SquareMark)));
    }

    /// <summary>
    /// The cast keeps the fraction: 35 points over 2 cells are 17.5 and beat a mark of 17, which
    /// whole-number division would hide.
    /// </summary>
    private static double PerCell(BlockDesign design) => (double)design.Points / design.Cells.Length;

    private static HashSet<(int X, int Y)> TriangleIndices(string name)
    {
        var design = BlockDesigns.Get(name);
        Assert.All(design.Cells, c => Assert.Equal(ShapeType.TRI_DEFAULT, c.Kind));
        return design.Cells.Select(c => (c.X, c.Y)).ToHashSet();
    }

    /// <summary>Triangles that share an edge: row neighbours, and an up triangle with the down one below it.</summary>
    private static bool Touch((int X, int Y) a, (int X, int Y) b)
    {
        if (a.Y == b.Y)
        {
            return Math.Abs(a.X - b.X) == 1;
        }

        // Sorting by row makes the answer the same whichever way round the cells are given.
        var (low, high) = a.Y < b.Y ? (a, b) : (b, a);
        // The upper triangle must be an up one, resting its flat side on the one below. So (1, 0)
        // and (1, 1) touch, with a sum of 2, but (0, 0) and (0, 1) do not. A cell never touches
        // itself, so Neighbours need not exclude it.
        return low.X == high.X && high.Y == low.Y + 1 && ((high.X + high.Y) & 1) == 0;
    }

    private static int Neighbours((int X, int Y) cell, HashSet<(int X, int Y)> cells) => cells.Count(o => Touch(cell, o));

    /// <summary>
    /// Counts from the lower row only, so each shared edge is counted once.
    /// </summary>
    private static int EdgesBetweenRows(HashSet<(int X, int Y)> cells, int lowRow) =>
        cells.Where(c => c.Y == lowRow).Sum(c => cells.Count(o => o.Y == lowRow + 1 && Touch(c, o)));

    /// <summary>A strip: connected, two ends, every other triangle with exactly two neighbours.</summary>
    private static bool IsPath(HashSet<(int X, int Y)> cells)
    {
        var degrees = cells.Select(c => Neighbours(c, cells)).ToList();
        // Four triangles in a strip have degrees 1, 2, 2, 1; a closed ring has no ends and fails.
        // The degrees alone would accept a strip beside a separate ring, hence the Connected
        // check.
        return degrees.Count(d => d == 1) == 2 && degrees.All(d => d is 1 or 2) && Connected(cells.ToList(), Touch);
    }

    private static bool IsConnected(BlockDesign design)
    {
        if (design.IsTriangleBlock)
        {
            return Connected(design.Cells.Select(c => (c.X, c.Y)).ToList(), Touch);
        }

        // Square cells touch when their outlines share an edge.
        var outlines = design.Cells.Select(c => CellOutline.InBlock(design, c)).ToList();
        var edges = BlockPicture.FindSharedEdges(outlines);
        // The shared edges name their neighbour by its place in the outline list, so the search
        // runs over indices instead of cells.
        var indices = Enumerable.Range(0, outlines.Count).ToList();
        return Connected(indices, (a, b) => edges[a].Any(e => e.Gap.HasValue && e.Neighbour == b));
    }

    /// <summary>
    /// Searches breadth first from item 0 and succeeds if every item was reached. Items are marked
    /// when queued, so none is queued twice. The touch test is asked only from a reached item
    /// towards another, so it must be symmetric. An empty list gives false, because the start index
    /// is already counted as seen.
    /// </summary>
    private static bool Connected<T>(List<T> items, Func<T, T, bool> touch)
    {
        var seen = new HashSet<int> { 0 };
        var queue = new Queue<int>([0]);
        while (queue.Count > 0)
        {
            int current = queue.Dequeue();
            for (int i = 0; i < items.Count; i++)
            {
                if (!seen.Contains(i) && touch(items[current], items[i]))
                {
                    seen.Add(i);
                    queue.Enqueue(i);
                }
            }
        }

        return seen.Count == items.Count;
    }
}
