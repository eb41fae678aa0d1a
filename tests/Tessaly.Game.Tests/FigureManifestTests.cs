/*
 * Checks the text form of a figure in both directions: `FigureManifest` parses and writes records,
 * and `ShapeFigure` builds cells from them and writes the cells back. A record is three tokens, x,
 * y and a cell token whose form depends on the `FigureConstruct`. One table of readings serves
 * both the parser and the figure, so the two must agree. The malformed cases check that an error
 * names its place and leaves no cells, whether the build is called directly or requested through a
 * flag in a frame.
 */
using System.Text;
using Tessaly.Platform;
using static Tessaly.Game.ShapeElement;
using static Tessaly.Game.ShapeFigure;
using static Tessaly.Game.Tests.ShapeScenes;

namespace Tessaly.Game.Tests;

public class FigureManifestTests
{
    public FigureManifestTests()
    {
        // Clears process-wide state so that the outcome does not depend on which tests ran
        // earlier.
        ProcessState.ResetAll();
    }

    /// <summary>
    /// Spacing between tokens carries no meaning, and a text of spaces reads as no records.
    /// Triangle tokens are a bare rotation, or n or e followed by it, where e sets the flag.
    /// Extended tokens need the n or e and end in a letter: A is SQUARE_SMALL, B is SQUARE_WIDE,
    /// and C, X and z here read as TRI_45.
    /// </summary>
    public static TheoryData<FigureConstruct, string, string> Readings => new()
    {
        // construct, manifest, expected cells as "x,y,rotation,flag,kind" joined by "|"
        { FigureConstruct.TriDefault, " 0 0 0  1 0 e1 ", "0,0,0,False,TRI_DEFAULT|1,0,1,True,TRI_DEFAULT" },
        { FigureConstruct.TriDefault, "0 0 0 1 0 e1", "0,0,0,False,TRI_DEFAULT|1,0,1,True,TRI_DEFAULT" },
        { FigureConstruct.TriDefault, "   0    0 0     1 0  e1      ", "0,0,0,False,TRI_DEFAULT|1,0,1,True,TRI_DEFAULT" },
        { FigureConstruct.TriDefault, "4 -3 n1 -12 7 e0", "4,-3,1,False,TRI_DEFAULT|-12,7,0,True,TRI_DEFAULT" },
        { FigureConstruct.ExtendedSquare, "2 -1 n0A 3 -1 e2C", "2,-1,0,False,SQUARE_SMALL|3,-1,2,True,TRI_45" },
        { FigureConstruct.ExtendedSquare, " 2 -1 n0A  3 -1 e2C ", "2,-1,0,False,SQUARE_SMALL|3,-1,2,True,TRI_45" },
        { FigureConstruct.ExtendedSquare, "5 0 e1B 6 1 n0B", "5,0,1,True,SQUARE_WIDE|6,1,0,False,SQUARE_WIDE" },
        { FigureConstruct.ExtendedSquare, "0 0 n1X 0 2 e3z", "0,0,1,False,TRI_45|0,2,3,True,TRI_45" },
        { FigureConstruct.TriDefault, "", "" },
        { FigureConstruct.ExtendedSquare, "     ", "" },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void Parse_ReadsEveryRecord(FigureConstruct construct, string manifest, string expected)
    {
        var records = FigureManifest.Parse(manifest, construct, "figure");

        // Flattening the records to one string makes count, order and each field part of a single
        // comparison, and an empty manifest gives an empty string.
        Assert.Equal(expected, string.Join('|', records.Select(r => $"{r.XPos},{r.YPos},{r.RotationId},{r.EffectFlag},{r.ShapeType}")));
    }

    [Theory]
    [MemberData(nameof(Readings))]
    public void GenerateVisualShape_BuildsTheCellsTheManifestReads(FigureConstruct construct, string manifest, string expected)
    {
        var figure = Figure(manifest, construct);

        var cells = figure.shapeElements!;
        Assert.Equal(expected, string.Join('|', cells.Select(c => $"{c.xPos},{c.yPos},{c.rotationId},{c.effectFlag},{c.shapeType}")));
        Assert.Equal(cells.Length, figure.shapeElementsCount);
        // The children are counted too, so the array and the scene must hold the same number of
        // cells.
        Assert.Equal(cells.Length, figure.Transform.ChildCount);
    }

    /// <summary>
    /// The first record opens with a space and the last closes with one, so neighbouring records
    /// are two spaces apart. A plain triangle without the flag gets just its rotation, while an
    /// extended cell is written with n.
    /// </summary>
    [Fact]
    public void Write_UsesTheStoredForm_SpaceAroundEveryToken()
    {
        var triangles = new[]
        {
            new ManifestRecord(0, 0, 0, false, ShapeType.TRI_DEFAULT),
            new ManifestRecord(1, 0, 1, true, ShapeType.TRI_DEFAULT),
        };
        var squares = new[]
        {
            new ManifestRecord(2, -1, 0, false, ShapeType.SQUARE_SMALL),
            new ManifestRecord(3, -1, 2, true, ShapeType.TRI_45),
            new ManifestRecord(-10, 12, 1, false, ShapeType.SQUARE_WIDE),
        };

        Assert.Equal(" 0 0 0  1 0 e1 ", FigureManifest.Write(triangles, FigureConstruct.TriDefault));
        Assert.Equal(" 2 -1 n0A  3 -1 e2C  -10 12 n1B ", FigureManifest.Write(squares, FigureConstruct.ExtendedSquare));
        Assert.Equal(string.Empty, FigureManifest.Write([], FigureConstruct.ExtendedSquare));
    }

    [Fact]
    public void AppendRecord_WritesAnyKindButTheTwoSquaresAsC()
    {
        var text = new StringBuilder();
        // TRI_DEFAULT has no letter of its own in the extended form, so it falls to C, the letter
        // that reads back as TRI_45.
        FigureManifest.AppendRecord(text, new ManifestRecord(0, 0, 1, false, ShapeType.TRI_DEFAULT), FigureConstruct.ExtendedSquare);

        Assert.Equal(" 0 0 n1C ", text.ToString());
    }

    /// <summary>
    /// Writing normalises the text: n1 becomes 1, extra spaces go, and X becomes C. The written
    /// text may therefore differ from the input, although both parse to equal records.
    /// </summary>
    [Theory]
    [InlineData(FigureConstruct.TriDefault, " 0 0 0  1 0 e1 ", " 0 0 0  1 0 e1 ")]
    [InlineData(FigureConstruct.TriDefault, "0 0 n1   2 3 e0", " 0 0 1  2 3 e0 ")]
    [InlineData(FigureConstruct.ExtendedSquare, "2 -1 n0A 3 -1 e2C", " 2 -1 n0A  3 -1 e2C ")]
    [InlineData(FigureConstruct.ExtendedSquare, "0 0 n1X 1 1 e1B", " 0 0 n1C  1 1 e1B ")]
    public void GenerateShapeManifest_WritesTheBuiltCellsBack(FigureConstruct construct, string manifest, string written)
    {
        var figure = Figure(manifest, construct);

        // Passing true here also takes the built cells away, as the empty child list and the null
        // array below show.
        figure.GenerateShapeManifest(true);

        Assert.Equal(written, figure.shapeManifest);
        Assert.Equal(0, figure.Transform.ChildCount);
        Assert.Null(figure.shapeElements);

        // And what was written reads back as the same cells.
        Assert.Equal(
            FigureManifest.Parse(manifest, construct, "figure"),
            FigureManifest.Parse(figure.shapeManifest, construct, "figure"));
    }

    [Fact]
    public void RoundTrip_BuildWriteBuild_KeepsEveryCellWhereItWas()
    {
        var figure = Figure(" -3 2 n0A  4 -1 e1B  0 0 n3C  1 5 e0C ", FigureConstruct.ExtendedSquare);
        // `ToArray` reads the values now; a lazy query would touch the cells only after the next
        // call has removed them.
        var before = figure.shapeElements!.Select(c => (c.Transform.LocalPosition, c.Transform.LocalRotation, c.shapeType, c.effectFlag)).ToArray();

        figure.GenerateShapeManifest(true);
        // Builds from the manifest that the previous call has just stored, so anything lost in
        // writing would show up in the comparison.
        figure.GenerateVisualShape(true);

        var after = figure.shapeElements!.Select(c => (c.Transform.LocalPosition, c.Transform.LocalRotation, c.shapeType, c.effectFlag)).ToArray();
        Assert.Equal(before, after);
    }

    // The figure and the token are named and nothing is built, so a slip in a picture never ships as half a figure.
    [Theory]
    [InlineData(FigureConstruct.TriDefault, "0 0 0 1 0", 3, "1")]
    [InlineData(FigureConstruct.TriDefault, " 0 0 0  1 ", 3, "1")]
    [InlineData(FigureConstruct.TriDefault, "0 0 0 1.5 0 1", 3, "1.5")]
    [InlineData(FigureConstruct.TriDefault, "0 0 0 1 y 1", 4, "y")]
    [InlineData(FigureConstruct.TriDefault, "0 0 0 +1 0 1", 3, "+1")]
    [InlineData(FigureConstruct.TriDefault, "0 99999999999 0", 1, "99999999999")]
    [InlineData(FigureConstruct.TriDefault, "0 0 0 1 0 x", 5, "x")]
    [InlineData(FigureConstruct.TriDefault, "0 0 ex", 2, "ex")]
    [InlineData(FigureConstruct.TriDefault, "0 0 e", 2, "e")]
    [InlineData(FigureConstruct.TriDefault, "0 0 2", 2, "2")]
    [InlineData(FigureConstruct.TriDefault, "0 0 e7", 2, "e7")]
    [InlineData(FigureConstruct.TriDefault, "0 0 01", 2, "01")]
    [InlineData(FigureConstruct.ExtendedSquare, "0 0 n0A 1 1 nxA", 5, "nxA")]
    [InlineData(FigureConstruct.ExtendedSquare, "0 0 n0", 2, "n0")]
    [InlineData(FigureConstruct.ExtendedSquare, "0 0 0A", 2, "0A")]
    [InlineData(FigureConstruct.ExtendedSquare, "0 0 n1A", 2, "n1A")]
    [InlineData(FigureConstruct.ExtendedSquare, "0 0 e2B", 2, "e2B")]
    [InlineData(FigureConstruct.ExtendedSquare, "0 0 n4C", 2, "n4C")]
    [InlineData(FigureConstruct.ExtendedSquare, "0 0 n0AA", 2, "n0AA")]
    public void MalformedManifest_NamesFigureAndToken_AndBuildsNothing(FigureConstruct construct, string manifest, int tokenIndex, string token)
    {
        // The figure is created unbuilt, so that the exception comes out of the call under test
        // and not out of the setup.
        var figure = Figure(manifest, construct, name: "giraffe", build: false);

        var error = Assert.Throws<FigureManifestException>(() => figure.GenerateVisualShape(true));

        Assert.Equal("giraffe", error.FigureName);
        Assert.Equal(tokenIndex, error.TokenIndex);
        Assert.Equal(token, error.Token);
        Assert.Contains("'giraffe'", error.Message, StringComparison.Ordinal);
        Assert.Contains($"'{token}'", error.Message, StringComparison.Ordinal);
        // Callers that catch `FormatException` for bad content will catch this error as well.
        Assert.IsAssignableFrom<FormatException>(error);
        Assert.Equal(0, figure.Transform.ChildCount);
        Assert.Null(figure.shapeElements);
        Assert.Equal(0, figure.shapeElementsCount);
    }

    [Fact]
    public void MalformedManifest_RequestedInAFrame_IsLoggedAndBuildsNothing()
    {
        var host = new HeadlessHost();
        var figure = Figure("0 0 0 1 0 2", name: "giraffe", build: false);
        // The flag asks for the build to happen during a frame. There the error ends up in the
        // host's log with the figure and the token, and `RunFrames` returns normally.
        figure.generateVisualShape = true;

        host.RunFrames(1);

        Assert.Equal(0, figure.Transform.ChildCount);
        Assert.Contains(host.LogLines, line => line.Contains("giraffe", StringComparison.Ordinal) && line.Contains("'2'", StringComparison.Ordinal));
    }
}
