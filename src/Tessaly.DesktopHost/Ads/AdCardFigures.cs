using System.Numerics;

namespace Tessaly.DesktopHost;

/// <summary>
/// The two figures the advert card fills: a hexagon of the triangle world and a house of the square world, as
/// cell outlines in figure units (y up), with the colour family of the block each cell belongs to.
/// </summary>
public static class AdCardFigures
{
    private static readonly float TriangleHeight = MathF.Sqrt(3f) / 2f;

    /// <summary>Triangle cells of a hexagon of side two: rows of 5, 7, 7 and 5, apex up where x + y is even.</summary>
    public static readonly Vector2[][] Triangles = BuildTriangles();

    /// <summary>Squares and half squares of a house with a pointed roof, one unit per small square.</summary>
    public static readonly Vector2[][] Squares = BuildSquares();

    /// <summary>Saturated block colours, one family per block of three cells.</summary>
    public static readonly (byte R, byte G, byte B)[] BlockColours =
    {
        (239, 71, 111),
        (247, 140, 59),
        (255, 200, 87),
        (6, 196, 150),
        (17, 138, 178),
        (142, 108, 207),
    };

    private static Vector2[][] BuildTriangles()
    {
        var cells = new List<Vector2[]>();
        (int Row, int From, int To)[] rows = { (0, 1, 5), (1, 0, 6), (2, 0, 6), (3, 1, 5) };
        foreach (var (row, from, to) in rows)
        {
            for (int x = from; x <= to; x++)
            {
                cells.Add(Triangle(x, row));
            }
        }

        return cells.ToArray();
    }

    private static Vector2[] Triangle(int x, int y)
    {
        float left = x * 0.5f;
        float bottom = y * TriangleHeight;
        float top = (y + 1) * TriangleHeight;
        return (x + y) % 2 == 0
            ? new[] { new Vector2(left, bottom), new Vector2(left + 1f, bottom), new Vector2(left + 0.5f, top) }
            : new[] { new Vector2(left, top), new Vector2(left + 0.5f, bottom), new Vector2(left + 1f, top) };
    }

    private static Vector2[][] BuildSquares()
    {
        var cells = new List<Vector2[]>();
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 4; column++)
            {
                cells.Add(Square(column, row));
            }
        }

        // The roof: half squares on the slopes, whole ones under the ridge.
        cells.Add(new[] { new Vector2(0f, 3f), new Vector2(1f, 3f), new Vector2(1f, 4f) });
        cells.Add(Square(1, 3));
        cells.Add(Square(2, 3));
        cells.Add(new[] { new Vector2(3f, 3f), new Vector2(4f, 3f), new Vector2(3f, 4f) });
        cells.Add(new[] { new Vector2(1f, 4f), new Vector2(2f, 4f), new Vector2(2f, 5f) });
        cells.Add(new[] { new Vector2(2f, 4f), new Vector2(3f, 4f), new Vector2(2f, 5f) });
        return cells.ToArray();
    }

    private static Vector2[] Square(int column, int row) =>
        new[] { new Vector2(column, row), new Vector2(column + 1f, row), new Vector2(column + 1f, row + 1f), new Vector2(column, row + 1f) };
}
