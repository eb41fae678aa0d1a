using Tessaly.Game;
using static Tessaly.Game.ShapeElement;

namespace Tessaly.ContentCheck;

/// <summary>
/// Turns a set of lattice cells, on an exact lattice, and reads the turned cells back as lattice cells. Only the
/// shape matters here, so every turn is about one fixed lattice point and the result is moved to a canonical place.
/// </summary>
public static class LatticeTurns
{
    private static readonly double RowHeight = Math.Sqrt(3) / 2;

    /// <summary>The distinct shapes a block takes over its turns, each in canonical order and place.</summary>
    public static List<LatticeCell[]> DistinctTurns(IReadOnlyList<LatticeCell> cells, int rotationSteps)
    {
        var shapes = new List<LatticeCell[]>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        bool triangles = cells[0].Kind == ShapeType.TRI_DEFAULT;
        for (int step = 0; step < rotationSteps; step++)
        {
            // The game turns by whole degrees: (step * 360) / steps, truncated.
            int degrees = step * 360 / rotationSteps;
            var turned = new LatticeCell[cells.Count];
            for (int i = 0; i < cells.Count; i++)
            {
                turned[i] = triangles ? TurnTriangle(cells[i], degrees) : TurnSquare(cells[i], degrees);
            }

            var canonical = Canonical(turned);
            if (seen.Add(Key(canonical)))
            {
                shapes.Add(canonical);
            }
        }

        return shapes;
    }

    /// <summary>Sorted, and moved so that its first cell sits as near the origin as its lattice allows.</summary>
    public static LatticeCell[] Canonical(LatticeCell[] cells)
    {
        var sorted = cells.OrderBy(c => c.Y).ThenBy(c => c.X).ThenBy(c => c.Kind).ThenBy(c => c.Id).ToArray();

        // Only moves that keep every cell's orientation: even steps on both lattices' index sums.
        int dx = -sorted[0].X;
        int dy = -sorted[0].Y;
        if (sorted[0].Kind == ShapeType.TRI_DEFAULT)
        {
            if (((dx + dy) & 1) != 0)
            {
                dx++;
            }
        }
        else
        {
            dx &= ~1;
            dy &= ~1;
        }

        for (int i = 0; i < sorted.Length; i++)
        {
            sorted[i] = sorted[i].Shift(dx, dy);
        }

        return sorted;
    }

    private static string Key(LatticeCell[] cells) => string.Join(";", cells.Select(c => $"{c.Kind},{c.X},{c.Y},{c.Id}"));

    private static LatticeCell TurnTriangle(LatticeCell cell, int degrees)
    {
        // Exact equilateral lattice of side 1: column step 1/2, row height sqrt(3)/2; a vertex at (-1/2, 0).
        bool up = cell.Id == 0;
        double cx = 0.5 * cell.X;
        double cy = RowHeight * (cell.Y + (up ? 1.0 / 3 : 2.0 / 3));
        double px = -0.5;
        double angle = -degrees * Math.PI / 180;
        double rx = px + ((cx - px) * Math.Cos(angle)) - (cy * Math.Sin(angle));
        double ry = ((cx - px) * Math.Sin(angle)) + (cy * Math.Cos(angle));
        int y = (int)Math.Floor(ry / RowHeight);
        int x = (int)Math.Round(rx / 0.5);
        double within = (ry / RowHeight) - y;
        int id = within < 0.5 ? 0 : 1;
        if (id != ShapeFigure.TriangleRotationId(x, y))
        {
            throw new InvalidOperationException($"A {degrees} degree turn does not keep the triangle lattice.");
        }

        return new LatticeCell(ShapeType.TRI_DEFAULT, x, y, id);
    }

    private static LatticeCell TurnSquare(LatticeCell cell, int degrees)
    {
        if (degrees % 90 != 0)
        {
            throw new InvalidOperationException($"A square block cannot turn by {degrees} degrees.");
        }

        int quarterTurns = degrees / 90;
        int x = cell.X;
        int y = cell.Y;
        int id = cell.Id;
        for (int q = 0; q < quarterTurns; q++)
        {
            // Clockwise: (x, y) -> (y, -x); each cell's id takes the step a turning block gives it.
            (x, y) = (y, -x);
            id = (id + 1) % RotationLimitOf(cell.Kind);
        }

        return new LatticeCell(cell.Kind, x, y, id);
    }
}
