/*
 * Checks that two cells count as connected only through a shared edge: each drawing is parsed into
 * exactly one picture and handed to FigureShapes.IsEdgeConnected.
 */
using Tessaly.Game.Content.Figures;

namespace Tessaly.Game.Tests.Figures;

/// <summary>The connectivity check the content tests lean on must itself tell edges from corners.</summary>
public class FigureShapesTests
{
    /// <summary>
    /// Outside the square world, two stacked cells connect in column 1 but not in column 0, so
    /// where a cell stands decides which edges it shares.
    /// </summary>
    [Theory]
    [InlineData("##", false, true)]
    [InlineData("#.\n.#", false, false)]
    [InlineData(".#.\n.#.", false, true)]
    [InlineData("#\n#", false, false)]
    [InlineData("\\", true, true)]
    [InlineData("7O", true, true)]
    [InlineData("LO", true, false)]
    [InlineData("O.\n.O", true, false)]
    [InlineData("<>\nO.", true, true)]
    [InlineData("^.\nvO", true, true)]
    [InlineData("F\nO", true, false)]
    [InlineData("7\nO", true, false)]
    [InlineData("L\nO", true, true)]
    public void ConnectedOnlyThroughSharedEdges(string art, bool squareWorld, bool connected)
    {
        var picture = Assert.Single(FigurePictureReader.Parse($"figure f\nart\n{art}\nend\n", "test.fig", squareWorld));

        Assert.Equal(connected, FigureShapes.IsEdgeConnected(picture));
    }
}
