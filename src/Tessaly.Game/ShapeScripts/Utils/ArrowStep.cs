using System.Numerics;

namespace Tessaly.Game;

/// <summary>
/// Where an arrow leads among points on the screen, as a player reads a grid by its rows: up and down go to the
/// nearest row that way and in it to the point nearest sideways; left and right go to the nearest point of the same
/// row, and nowhere at its end. So every row is one up or down from the next, and every point of a row one left or
/// right from the next: no point is out of the arrows' reach.
/// </summary>
public static class ArrowStep
{
    /// <summary>
    /// The index of the point of <paramref name="points"/> that an arrow the way of <paramref name="way"/> (a unit step
    /// along x or y) leads to from <paramref name="from"/>, or -1 when none lies that way. Points whose heights (for
    /// up and down, whose distances that way) differ by at most <paramref name="rowTolerance"/> share a row; points
    /// nearer than <paramref name="minStep"/> that way are not that way at all.
    /// </summary>
    public static int Choose(List<Vector3> points, Vector3 from, Vector2 way, float rowTolerance, float minStep)
    {
        bool vertical = way.Y != 0f;
        float nearestRow = float.MaxValue;
        if (vertical)
        {
            for (int i = 0; i < points.Count; i++)
            {
                Split(points[i], from, way, out float along, out _);
                if (along > minStep)
                {
                    nearestRow = MathF.Min(nearestRow, along);
                }
            }
        }

        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < points.Count; i++)
        {
            Split(points[i], from, way, out float along, out float across);
            bool inRow = vertical ? along > minStep && along <= nearestRow + rowTolerance : along > minStep && across <= rowTolerance;
            float score = vertical ? across : along;
            if (inRow && score < bestScore)
            {
                best = i;
                bestScore = score;
            }
        }

        return best;
    }

    private static void Split(Vector3 point, Vector3 from, Vector2 way, out float along, out float across)
    {
        float dx = point.X - from.X;
        float dy = point.Y - from.Y;
        along = (dx * way.X) + (dy * way.Y);
        across = MathF.Abs((dx * way.Y) - (dy * way.X));
    }
}
