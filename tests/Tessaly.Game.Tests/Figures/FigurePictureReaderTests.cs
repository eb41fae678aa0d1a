/*
 * Feeds small drawings to `FigurePictureReader` and checks the cells, the manifest text and the
 * errors that result. The triangle and square worlds read different characters, so each call says
 * which one applies. Two tests go further and pass the result on to the figure or template
 * builder, where cell positions and effect names are checked.
 */
using Tessaly.Game.Content.Figures;
using Tessaly.Platform;
using static Tessaly.Game.ShapeFigure;

namespace Tessaly.Game.Tests.Figures;

public class FigurePictureReaderTests
{
    [Fact]
    public void TrianglePicture_TakesOrientationFromIndicesAndCountsRowsFromTheBottom()
    {
        var picture = ReadOne(
            """
            # legend
            figure tiny
            effect Flipper
            art
            .#
            ##
            end
            """,
            squareWorld: false);

        Assert.Equal("tiny", picture.Name);
        Assert.Equal("Flipper", picture.Effect);
        // Cells come in reading order, from the top line down, while y counts from the bottom. The
        // upper # is therefore (1, 1), whose even sum gives rotation 0, and the last one, (1, 0),
        // gets rotation 1.
        Assert.Equal(
            new[] { new PictureCell(1, 1, 0, ShapeElement.ShapeType.TRI_DEFAULT), new PictureCell(0, 0, 0, ShapeElement.ShapeType.TRI_DEFAULT), new PictureCell(1, 0, 1, ShapeElement.ShapeType.TRI_DEFAULT) },
            picture.Cells);
        Assert.Equal(" 1 1 0  0 0 0  1 0 1 ", picture.ToManifest());
    }

    /// <summary>
    /// A character is two grid steps wide and high, so the second column has x = 2. A cell drawn
    /// with two characters is centred between them, which gives &lt;&gt; an x of 1 and ^ over v a y
    /// of 1. A slash fills its square with two halves at the same place: a backslash gives
    /// rotations 0 and 2, a forward slash 1 and 3.
    /// </summary>
    [Theory]
    [InlineData("O", " 0 0 n0A ")]
    [InlineData("<>", " 1 0 n0B ")]
    [InlineData("^\nv", " 0 1 n1B ")]
    [InlineData("7J\nLF", " 0 2 n0C  2 2 n1C  0 0 n2C  2 0 n3C ")]
    [InlineData("\\/", " 0 0 n0C  0 0 n2C  2 0 n1C  2 0 n3C ")]
    [InlineData(".O\nO.", " 2 2 n0A  0 0 n0A ")]
    public void SquarePicture_MapsEveryCharacterToItsCells(string art, string manifest)
    {
        var picture = ReadOne($"figure f\nart\n{art}\nend\n", squareWorld: true);

        Assert.Equal(manifest, picture.ToManifest());
    }

    [Fact]
    public void SquarePicture_BuildsAFigureWithTheCellsItDescribes()
    {
        ProcessState.ResetAll();
        // The lines differ in length, two characters over three, and are still read as one
        // drawing.
        var picture = ReadOne("figure f\nart\n^7\nv<>\nend\n", squareWorld: true);

        var figure = ShapeScenes.Figure(picture.ToManifest(), FigureConstruct.ExtendedSquare);

        Assert.Equal(3, figure.shapeElementsCount);
        var standing = figure.shapeElements![0];
        Assert.Equal((ShapeElement.ShapeType.SQUARE_WIDE, 1), (standing.shapeType, standing.rotationId));
        // The standing piece has y = 1 and a grid step is 0.7 units.
        Assert.Equal(0.7f, standing.Transform.LocalPosition.Y, 4);
    }

    /// <summary>
    /// Each half of a two-character piece is refused without its partner. A figure must also have
    /// art, the art must be closed by end, and it must hold at least one cell.
    /// </summary>
    [Theory]
    [InlineData("figure f\nart\n#x\nend\n", false, "unknown character 'x'")]
    [InlineData("figure f\nart\n<.\nend\n", true, "'<' without '>'")]
    [InlineData("figure f\nart\n.>\nend\n", true, "'>' without its other half")]
    [InlineData("figure f\nart\n^\nend\n", true, "'^' without 'v'")]
    [InlineData("figure f\nart\n##\n", false, "not closed")]
    [InlineData("figure f\nart\n...\nend\n", false, "no cells")]
    [InlineData("figure f\nfigure g\nart\n#\nend\n", false, "no art")]
    [InlineData("effect None\n", false, "unexpected line")]
    public void MalformedPicture_IsRejectedWithWhereAndWhat(string text, bool squareWorld, string message)
    {
        var error = Assert.Throws<FormatException>(() => FigurePictureReader.Parse(text, "test.fig", squareWorld));

        Assert.Contains(message, error.Message, StringComparison.Ordinal);
        Assert.StartsWith("test.fig", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void UnknownEffect_IsAContentErrorNamingTheFigure()
    {
        ProcessState.ResetAll();
        // The reader accepts any word as an effect; it is the template builder that knows the
        // valid names and rejects this one.
        var picture = ReadOne("figure f\neffect Wobble\nart\n#\nend\n", squareWorld: false);
        var root = new SceneObject("root");

        var error = Assert.Throws<FormatException>(() => FigureTemplates.Build(root.Transform, ShapeScenes.CellSprites(), [picture]));

        Assert.Contains("'f'", error.Message, StringComparison.Ordinal);
        Assert.Contains("Wobble", error.Message, StringComparison.Ordinal);
    }

    private static FigurePicture ReadOne(string text, bool squareWorld) =>
        Assert.Single(FigurePictureReader.Parse(text, "test.fig", squareWorld));
}
