/*
 * Decides whether the cells of a picture hang together through shared edges; meeting at a corner
 * does not count. `IsEdgeConnected` floods outwards from the first cell and asks `Touch` about
 * each pair. `Touch` answers from coordinates alone for triangles, and for the square world
 * compares the edges of two outlines with `SharedLength`. Everything is integer arithmetic, so no
 * tolerance is needed.
 */
using Tessaly.Game.Content.Figures;
using static Tessaly.Game.ShapeElement;

namespace Tessaly.Game.Tests.Figures;

/// <summary>Geometry of picture cells for content checks: who touches whom along an edge.</summary>
internal static class FigureShapes
{
    /// <summary>Whether every cell can be reached from the first through shared edges.</summary>
    public static bool IsEdgeConnected(FigurePicture picture)
    {
        var cells = picture.Cells;
        // The picture needs at least one cell, because the search starts by marking index 0.
        var seen = new bool[cells.Count];
        var stack = new Stack<int>();
        stack.Push(0);
        seen[0] = true;
        int reached = 1;
        while (stack.Count > 0)
        {
            int i = stack.Pop();
            for (int j = 0; j < cells.Count; j++)
            {
                if (!seen[j] && Touch(picture.SquareWorld, cells[i], cells[j]))
                {
                    // Marking a cell when it is pushed, not when it is popped, keeps it from being
                    // pushed and counted twice.
                    seen[j] = true;
                    reached++;
                    stack.Push(j);
                }
            }
        }

        return reached == cells.Count;
    }

    private static bool Touch(bool squareWorld, PictureCell a, PictureCell b)
    {
        if (!squareWorld)
        {
            if (a.Y == b.Y)
            {
                // Neighbours in a row alternate between up and down, so they share a slanted edge.
                return Math.Abs(a.X - b.X) == 1;
            }

            // An upward triangle sits on the downward one below it.
            var (lower, upper) = a.Y < b.Y ? (a, b) : (b, a);
            // (1, 1) with rotation 0 touches (1, 0) below it, but (0, 1) with rotation 1 points
            // down at (0, 0) and meets it only at a tip.
            return lower.X == upper.X && upper.Y == lower.Y + 1 && upper.RotationId == 0;
        }

        var outlineA = Outline(a);
        var outlineB = Outline(b);
        for (int i = 0; i < outlineA.Length; i++)
        {
            for (int j = 0; j < outlineB.Length; j++)
            {
                // The modulo joins the last corner to the first, which for a half square closes
                // the outline.
                if (SharedLength(outlineA[i], outlineA[(i + 1) % outlineA.Length], outlineB[j], outlineB[(j + 1) % outlineB.Length]) > 0)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Corners in half-grid steps (0.7 units), so comparisons are exact.</summary>
    private static (int X, int Y)[] Outline(PictureCell cell)
    {
        int x = cell.X;
        int y = cell.Y;
        switch (cell.Kind)
        {
            case ShapeType.SQUARE_SMALL:
                return [(x - 1, y - 1), (x + 1, y - 1), (x + 1, y + 1), (x - 1, y + 1)];
            case ShapeType.SQUARE_WIDE when cell.RotationId == 0:
                return [(x - 2, y - 1), (x + 2, y - 1), (x + 2, y + 1), (x - 2, y + 1)];
            case ShapeType.SQUARE_WIDE:
                return [(x - 1, y - 2), (x + 1, y - 2), (x + 1, y + 2), (x - 1, y + 2)];
            default:
                {
                    // Square corners clockwise from the top left; a half keeps the three around its right angle.
                    (int, int)[] corners = [(x - 1, y + 1), (x + 1, y + 1), (x + 1, y - 1), (x - 1, y - 1)];
                    int right = cell.RotationId;
                    // The middle of the three is the right angle: rotation 0 keeps top left, top
                    // right and bottom right, and rotation 2 the opposite half. Both contain the
                    // same diagonal, so two halves of one square touch.
                    return [corners[right % 4], corners[(right + 1) % 4], corners[(right + 2) % 4]];
                }
        }
    }

    /// <summary>
    /// Returns a positive number when the edges overlap along a stretch, and zero or less when they
    /// meet at a point, lie apart or are not on one line. The value is the overlap multiplied by
    /// the length of edge a, so only its sign is useful to the caller.
    /// </summary>
    private static long SharedLength((int X, int Y) a0, (int X, int Y) a1, (int X, int Y) b0, (int X, int Y) b1)
    {
        long dx = a1.X - a0.X;
        long dy = a1.Y - a0.Y;
        long Cross(long px, long py) => (dx * (py - a0.Y)) - (dy * (px - a0.X));
        // The cross product is zero for a point on the line through edge a; both ends of b must
        // lie on it.
        if (Cross(b0.X, b0.Y) != 0 || Cross(b1.X, b1.Y) != 0)
        {
            return 0;
        }

        long Along((int X, int Y) p) => (dx * (p.X - a0.X)) + (dy * (p.Y - a0.Y));
        long length = Along(a1);
        // Taking the minimum and maximum makes the direction of b irrelevant, as neighbouring
        // outlines run along a common edge in opposite directions.
        long lowB = Math.Min(Along(b0), Along(b1));
        long highB = Math.Max(Along(b0), Along(b1));
        // For a from (0, 0) to (2, 0), `length` is 4. An edge from (2, 0) to (4, 0) spans 4 to 8
        // and gives 4 - 4 = 0, a mere corner; one from (1, 0) to (3, 0) spans 2 to 6 and gives 2.
        return Math.Min(length, highB) - Math.Max(0, lowB);
    }
}
