using Tessaly.Platform;
using static Tessaly.Game.ShapeElement;

namespace Tessaly.Game.Content.Blocks;

/// <summary>
/// The 25 block templates of the game, as data.
/// <para>
/// Format. Each entry is <c>Tri(name, points, steps, pivot i, pivot j, colour, cells...)</c> for a block of the
/// first world or <c>Sq(...)</c> for one of the second world.
/// Triangle cells are written (x, y): the cell in column x of row y of the figure's triangle grid, which stands
/// at (0.72 x, 1.26 y), 0.44 higher when it points down; it points up (rotation id 0) when x + y is even and down
/// (rotation id 1) otherwise, so a triangle cell can only be what a figure cell at that place is.
/// Square cells are written S(x, y) for a small square, W(x, y, id) for a wide square and H(x, y, id) for a
/// half-square, on the 0.7 half grid of the figures: a small square at even indices, a lying wide square
/// (id 0) at (odd, even), a standing one (id 1) at (even, odd), a half-square at its square's (even, even) with
/// id 0 for the right angle at the top right and each further id turned 90 degrees clockwise.
/// The pivot (i, j) is the point the block turns about and its own origin (see
/// <see cref="BlockLattice.PivotPosition"/>): a triangle block that turns in 60 degree steps (steps 6) turns about
/// a lattice vertex; one that turns in 180 degree steps (steps 2) may also turn about an edge's middle. A square
/// block turns in 90 degree steps (steps 4) about a square's centre or corner, since every turn must carry each
/// wide square from lying to standing and each half-square one id further.
/// The colour is the block's colour family; its picture derives the light and dark shades from it.
/// </para>
/// <para>
/// The second world's pieces. Only the three single cells are a small square, a wide square and a half-square; every
/// larger piece is made of half-squares. A second-world figure is mostly a field of squares split along one diagonal,
/// a lattice of right triangles in which each triangle touches three others, and the larger pieces are the small
/// shapes of that lattice: two triangles (a split square and two parallelograms), three (two ramps and a chevron) and
/// four (a big triangle and two double squares). Each lies in many places on such a field in two of its turns and
/// keeps doing so as the field fills, and a piece made of one kind stays placeable until that kind runs out, where one
/// of two kinds would fail as soon as either did. Wide and small squares come only as single pieces, so a figure holds
/// about as many of them as its set deals.
/// </para>
/// <para>
/// Points. A block of n cells earns n x v(n), its value per cell v(n) = mark + slope x (n - b), where mark is the
/// world's three-star mark per cell (17 in the first world, 15 in the second) and b the break-even size, between
/// the sizes of the small pieces the sets deal most and the larger ones. First world: slope 2, b = 3.5
/// (the common pieces have 1 to 3 triangles, the larger ones 4 to 8), so v = 12, 14, 16, 18, 20, 22, 24, 26.
/// Second world: slope 3, b = 5/3 (the common pieces are single cells, the larger ones 2 to 4 half-squares), so
/// v = 13, 16, 19, 22; a steeper slope would let STANDARD_SQUARE_DOLPHIN, whose larger pieces are mostly four-cell
/// ones, beat the mark with a fill of mostly small pieces. A level covered mostly by the set's larger pieces, with
/// nothing thrown away, therefore beats the mark and earns the third star; one covered mostly by the smallest pieces
/// stays below it.
/// </para>
/// </summary>
public static class BlockDesigns
{
    /// <summary>Every block template, the first world's blocks first.</summary>
    public static IReadOnlyList<BlockDesign> All { get; } =
    [
        // The family of the first world grows from one triangle towards the hexagon.
        Tri("block1", 12, 2, 0, -1, Rgb(238, 72, 72), (0, 0)),
        Tri("block2", 28, 6, 0, 0, Rgb(255, 148, 46), (0, 0), (1, 0)),
        Tri("block3", 48, 6, 0, 0, Rgb(255, 204, 51), (-1, 0), (0, 0), (1, 0)),
        Tri("block4", 72, 6, -1, 1, Rgb(150, 210, 50), (-1, 1), (0, 1), (1, 1), (0, 2)),
        Tri("block5", 100, 6, 0, 0, Rgb(46, 184, 92), (-1, 0), (0, 0), (1, 0), (-1, 1), (0, 1)),
        Tri("block6", 132, 6, 0, 0, Rgb(32, 182, 186), (-1, 0), (0, 0), (1, 0), (-1, 1), (0, 1), (1, 1)),

        // Strips, hooks and the named pieces of the sets. The largest are compact (the eight-triangle trapezoid, the
        // five-triangle arch), so they keep finding room on a filling figure instead of waiting for a long free row.
        Tri("block7", 72, 6, 0, 0, Rgb(58, 160, 240), (-2, 0), (-1, 0), (0, 0), (1, 0)),
        Tri("block8", 100, 6, 0, 0, Rgb(70, 96, 220), (-2, 0), (-1, 0), (-1, 1), (0, 1), (1, 1)),
        Tri("block9", 132, 6, 0, 0, Rgb(156, 92, 230), (0, 0), (1, 0), (2, 0), (0, 1), (1, 1), (2, 1)),
        Tri("block10", 132, 6, -1, -1, Rgb(20, 140, 110), (-2, -1), (-2, 0), (-1, 0), (0, 0), (1, 0), (1, 1)),
        Tri("block11", 132, 6, 0, 0, Rgb(220, 70, 180), (-2, 0), (-1, 0), (0, 0), (1, 0), (2, 0), (-1, 1)),
        Tri("block12", 208, 6, 0, 0, Rgb(170, 105, 60), (-2, 0), (-1, 0), (0, 0), (1, 0), (2, 0), (-1, 1), (0, 1), (1, 1)),
        Tri("block13", 100, 6, 0, 0, Rgb(255, 110, 150), (-1, 0), (-1, 1), (0, 1), (1, 1), (1, 0)),

        // The second world: one piece of each cell kind, then the shapes of two to four half-squares.
        Sq("block_sq1", 13, 4, 0, 0, Rgb(245, 90, 70), S(0, 0)),
        Sq("block_sq2", 13, 4, 0, 0, Rgb(255, 176, 40), H(0, 0, 0)),
        Sq("block_sq3", 13, 4, 1, 1, Rgb(60, 150, 235), W(1, 0, 0)),
        Sq("block_sq4", 57, 4, 1, 1, Rgb(130, 200, 60), H(0, 0, 0), H(0, 0, 2), H(0, 2, 2)),
        Sq("block_sq5", 32, 4, 1, 1, Rgb(30, 180, 160), H(0, 0, 1), H(2, 0, 3)),
        Sq("block_sq6", 88, 4, 1, 1, Rgb(140, 90, 220), H(0, 0, 0), H(0, 0, 2), H(2, 0, 2), H(0, 2, 2)),
        Sq("block_sq7", 57, 4, 1, 1, Rgb(235, 70, 130), H(0, 0, 0), H(0, 0, 2), H(2, 0, 2)),
        Sq("block_sq8", 57, 4, 1, 1, Rgb(40, 170, 90), H(0, 0, 0), H(2, 0, 2), H(0, 2, 2)),
        Sq("block_sq9", 88, 4, 1, 1, Rgb(80, 100, 210), H(0, 0, 0), H(0, 0, 2), H(0, 2, 0), H(0, 2, 2)),
        Sq("block_sq10", 32, 4, 1, 1, Rgb(255, 130, 60), H(0, 0, 0), H(2, 0, 2)),
        Sq("block_sq12", 88, 4, 1, 1, Rgb(40, 200, 230), H(0, 0, 0), H(0, 0, 2), H(2, 0, 0), H(2, 0, 2)),
        Sq("block_sq14", 32, 4, 0, 0, Rgb(150, 100, 60), H(0, 0, 0), H(0, 0, 2)),
    ];

    /// <summary>The design of the block called <paramref name="name"/>.</summary>
    public static BlockDesign Get(string name)
    {
        foreach (var design in All)
        {
            if (design.Name == name)
            {
                return design;
            }
        }

        throw new KeyNotFoundException($"No block design named '{name}'.");
    }

    private static Color Rgb(byte r, byte g, byte b) => Color.FromBytes(r, g, b);

    private static BlockCell S(int x, int y) => new(ShapeType.SQUARE_SMALL, x, y, 0);

    private static BlockCell W(int x, int y, int rotationId) => new(ShapeType.SQUARE_WIDE, x, y, rotationId);

    private static BlockCell H(int x, int y, int rotationId) => new(ShapeType.TRI_45, x, y, rotationId);

    private static BlockDesign Tri(string name, int points, int steps, int pivotX, int pivotY, Color color, params (int X, int Y)[] cells)
    {
        var result = new BlockCell[cells.Length];
        for (int i = 0; i < cells.Length; i++)
        {
            var (x, y) = cells[i];
            result[i] = new BlockCell(ShapeType.TRI_DEFAULT, x, y, ShapeFigure.TriangleRotationId(x, y));
        }

        return new BlockDesign(name, result, pivotX, pivotY, steps, points, color);
    }

    private static BlockDesign Sq(string name, int points, int steps, int pivotX, int pivotY, Color color, params BlockCell[] cells) =>
        new(name, cells, pivotX, pivotY, steps, points, color);
}
