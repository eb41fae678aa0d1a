using System.Numerics;

namespace Tessaly.Platform.Hosting;

/// <summary>
/// Cuts closed contours into triangles that cover exactly the inside by a fill rule, self-crossings and holes
/// included. The plane is sliced at every vertex height and every crossing height; inside each slice no two edges
/// cross, so neighbouring edges bound trapezoids. Edges meet their neighbours at the same computed points on both
/// sides of a slice line, so the triangles join without cracks.
/// </summary>
public sealed class SlabTessellator
{
    private readonly List<Edge> edges = new();
    private readonly List<float> heights = new();
    private readonly List<Crossing> crossings = new();

    public void Clear() => edges.Clear();

    /// <summary>Adds a closed contour; the last point joins the first.</summary>
    public void AddContour(ReadOnlySpan<Vector2> points)
    {
        if (points.Length < 3)
        {
            return;
        }

        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            if (a.Y == b.Y || !float.IsFinite(a.X + a.Y + b.X + b.Y))
            {
                continue;
            }

            edges.Add(a.Y < b.Y ? new Edge(a, b, 1) : new Edge(b, a, -1));
        }
    }

    /// <summary>Appends the inside of the contours as triangles (three points each) to <paramref name="triangles"/>.</summary>
    public void Tessellate(FillRule rule, List<Vector2> triangles)
    {
        if (edges.Count < 2)
        {
            return;
        }

        heights.Clear();
        foreach (var edge in edges)
        {
            heights.Add(edge.Top.Y);
            heights.Add(edge.Bottom.Y);
        }

        AddCrossingHeights();
        heights.Sort();
        for (int s = 0; s + 1 < heights.Count; s++)
        {
            float y0 = heights[s];
            float y1 = heights[s + 1];
            if (y1 > y0)
            {
                Slice(rule, y0, y1, triangles);
            }
        }
    }

    private void AddCrossingHeights()
    {
        for (int i = 0; i < edges.Count; i++)
        {
            var a = edges[i];
            float aMinX = MathF.Min(a.Top.X, a.Bottom.X);
            float aMaxX = MathF.Max(a.Top.X, a.Bottom.X);
            for (int j = i + 1; j < edges.Count; j++)
            {
                var b = edges[j];
                if (b.Top.Y >= a.Bottom.Y || b.Bottom.Y <= a.Top.Y
                    || MathF.Max(b.Top.X, b.Bottom.X) < aMinX || MathF.Min(b.Top.X, b.Bottom.X) > aMaxX)
                {
                    continue;
                }

                if (TryCrossingHeight(a, b, out float y))
                {
                    heights.Add(y);
                }
            }
        }
    }

    // Doubles, so the crossing lands where the edges really meet and the slices beside it hold no crossing.
    private static bool TryCrossingHeight(Edge a, Edge b, out float y)
    {
        double rx = a.Bottom.X - a.Top.X;
        double ry = a.Bottom.Y - a.Top.Y;
        double sx = b.Bottom.X - b.Top.X;
        double sy = b.Bottom.Y - b.Top.Y;
        double denominator = (rx * sy) - (ry * sx);
        y = 0f;
        if (denominator == 0)
        {
            return false;
        }

        double qx = b.Top.X - a.Top.X;
        double qy = b.Top.Y - a.Top.Y;
        double t = ((qx * sy) - (qy * sx)) / denominator;
        double u = ((qx * ry) - (qy * rx)) / denominator;
        if (t <= 0 || t >= 1 || u <= 0 || u >= 1)
        {
            return false;
        }

        y = (float)(a.Top.Y + (t * ry));
        return true;
    }

    private void Slice(FillRule rule, float y0, float y1, List<Vector2> triangles)
    {
        crossings.Clear();
        float middle = (y0 + y1) * 0.5f;
        foreach (var edge in edges)
        {
            if (edge.Top.Y <= y0 && edge.Bottom.Y >= y1)
            {
                crossings.Add(new Crossing(edge.XAt(middle), edge.XAt(y0), edge.XAt(y1), edge.Direction));
            }
        }

        crossings.Sort(static (a, b) => a.Middle.CompareTo(b.Middle));
        int winding = 0;
        for (int i = 0; i + 1 < crossings.Count; i++)
        {
            winding += crossings[i].Direction;
            bool inside = rule == FillRule.EvenOdd ? ((i + 1) & 1) == 1 : winding != 0;
            if (!inside)
            {
                continue;
            }

            var left = crossings[i];
            var right = crossings[i + 1];
            var bottomLeft = new Vector2(left.AtY0, y0);
            var bottomRight = new Vector2(right.AtY0, y0);
            var topRight = new Vector2(right.AtY1, y1);
            var topLeft = new Vector2(left.AtY1, y1);
            if (bottomRight.X > bottomLeft.X)
            {
                triangles.Add(bottomLeft);
                triangles.Add(bottomRight);
                triangles.Add(topRight);
            }

            if (topRight.X > topLeft.X)
            {
                triangles.Add(bottomLeft);
                triangles.Add(topRight);
                triangles.Add(topLeft);
            }
        }
    }

    private readonly record struct Edge(Vector2 Top, Vector2 Bottom, int Direction)
    {
        // The ends come back exactly, so slices on either side of a line share their corner points.
        public float XAt(float y)
        {
            if (y <= Top.Y)
            {
                return Top.X;
            }

            if (y >= Bottom.Y)
            {
                return Bottom.X;
            }

            return Top.X + ((Bottom.X - Top.X) * ((y - Top.Y) / (Bottom.Y - Top.Y)));
        }
    }

    private readonly record struct Crossing(float Middle, float AtY0, float AtY1, int Direction);
}
