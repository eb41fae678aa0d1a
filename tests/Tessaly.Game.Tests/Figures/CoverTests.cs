/*
 * Checks the tool that covers figures with blocks, first on small hand-made shapes and then on the
 * whole catalogue. FigureCover.ToPiece turns a block's name into a piece with its distinct turned
 * shapes, and CoverSolver looks for the highest-scoring and lowest-scoring exact covers of a set
 * of cells. The last test runs this for every figure and holds the results against the figure's
 * third-star mark.
 */
using Tessaly.ContentCheck;
using static Tessaly.Game.ShapeElement;

namespace Tessaly.Game.Tests.Figures;

public class CoverTests
{
    /// <summary>
    /// The orientation comes from the lowest bit of x + y, which also works left of zero: (-1, 0)
    /// gives -1 &amp; 1 = 1, so its id is 1.
    /// </summary>
    private static LatticeCell[] Triangles(params (int X, int Y)[] places) =>
        places.Select(p => new LatticeCell(ShapeType.TRI_DEFAULT, p.X, p.Y, ((p.X + p.Y) & 1) == 0 ? 0 : 1)).ToArray();

    [Theory]
    [InlineData("block1", 2)]
    [InlineData("block3", 6)]
    [InlineData("block6", 1)]
    [InlineData("block12", 6)]
    [InlineData("block_sq1", 1)]
    [InlineData("block_sq2", 4)]
    [InlineData("block_sq3", 2)]
    [InlineData("block_sq7", 4)]
    [InlineData("block_sq12", 2)]
    [InlineData("block_sq14", 2)]
    public void TurningABlockGivesItsDistinctShapes(string block, int shapes)
    {
        var piece = FigureCover.ToPiece(block);

        // Turns that look alike count once, so a fully symmetrical block has a single shape;
        // turning must not change the number of cells either.
        Assert.Equal(shapes, piece.Shapes.Count);
        Assert.All(piece.Shapes, shape => Assert.Equal(piece.CellCount, shape.Length));
    }

    [Fact]
    public void TrianglesTurnedBySixtyDegreesFlipAndStayOnTheLattice()
    {
        var piece = FigureCover.ToPiece("block2");

        // Two triangles (a diamond) lie in three directions, each pair one up and one down.
        Assert.Equal(3, piece.Shapes.Count);
        Assert.All(piece.Shapes, shape => Assert.Equal(new[] { 0, 1 }, shape.Select(c => c.Id).Order().ToArray()));
    }

    [Fact]
    public void CoverUsesTheRichestPiecesThatFitAndFindsNoneWhenNothingFits()
    {
        // Six triangles, which one block6 or six block1 can cover. The row below has three, an odd
        // number that pairs cannot fill and too few for the six.
        var hexagon = Triangles((-1, 0), (0, 0), (1, 0), (-1, 1), (0, 1), (1, 1));
        var row = Triangles((-1, 0), (0, 0), (1, 0));
        var single = FigureCover.ToPiece("block1");
        var pair = FigureCover.ToPiece("block2");
        var six = FigureCover.ToPiece("block6");

        var richest = new CoverSolver(hexagon, [single, pair, six]).Richest();
        var plainest = new CoverSolver(hexagon, [single, pair, six]).Plainest();

        Assert.Equal(six.Points, richest?.Points);
        Assert.Equal(6 * single.Points, plainest?.Points);
        Assert.Null(new CoverSolver(row, [pair]).Plainest());
        Assert.Null(new CoverSolver(row, [six]).Richest());
    }

    [Fact]
    public void EveryFigureCanBeCoveredExactlyByItsOwnBlocks_AndOnlyTheRicherPiecesEarnTheThirdStar()
    {
        var covers = FigureCover.ForAllFigures(nodeBudget: 50_000);

        Assert.Equal(114, covers.Count);
        Assert.All(covers, cover =>
        {
            Assert.True(cover.Plainest != null, $"{cover.Figure} cannot be covered by its blocks");
            var placed = cover.Plainest.Placements.SelectMany(p => p.Cells).ToList();
            Assert.Equal(cover.Cells, placed.Count);
            // Together with the count above, this rules out overlaps: a cell covered twice would
            // add to the total but not to the distinct cells.
            Assert.Equal(cover.Cells, placed.Distinct().Count());
            Assert.All(cover.Plainest.Placements, p => Assert.Contains(p.Piece, cover.BlockSet));
            // The mark lies between the two covers, Plainest <= Mark < Richest. A total equal to
            // the mark does not earn the star.
            Assert.True(cover.Plainest.Points <= cover.Mark, $"{cover.Figure}: plain pieces alone already earn the third star");
            Assert.True(cover.Richest?.Points > cover.Mark, $"{cover.Figure}: even its richest pieces cannot earn the third star");
        });
    }
}
