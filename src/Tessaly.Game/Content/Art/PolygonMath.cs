using System.Numerics;

namespace Tessaly.Game.Content.Art;

/// <summary>The little plane geometry the cell and block pictures need.</summary>
public static class PolygonMath
{
    /// <summary>
    /// Moves every edge of a convex counter-clockwise polygon inwards by its own distance (outwards when
    /// negative) and returns the polygon those lines bound; vertex k joins edges k - 1 and k.
    /// </summary>
    public static Vector2[] OffsetEdges(Vector2[] polygon, float[] insets)
    {
        int n = polygon.Length;
        var result = new Vector2[n];
        for (int k = 0; k < n; k++)
        {
            int previous = (k + n - 1) % n;
            result[k] = Intersect(
                polygon[previous], polygon[k], insets[previous],
                polygon[k], polygon[(k + 1) % n], insets[k]);
        }

        return result;
    }

    /// <summary>Every edge moved inwards by the same distance.</summary>
    public static Vector2[] Inset(Vector2[] polygon, float inset)
    {
        var insets = new float[polygon.Length];
        Array.Fill(insets, inset);
        return OffsetEdges(polygon, insets);
    }

    /// <summary>
    /// The part of a convex polygon on the inner side of the line through <paramref name="a"/> and
    /// <paramref name="b"/> moved inwards by <paramref name="inset"/> (the inner side is the left of a to b).
    /// </summary>
    public static Vector2[] ClipInside(Vector2[] polygon, Vector2 a, Vector2 b, float inset)
    {
        var normal = InwardNormal(a, b);
        float limit = Vector2.Dot(normal, a) + inset;
        var result = new List<Vector2>(polygon.Length + 1);
        for (int i = 0; i < polygon.Length; i++)
        {
            var p = polygon[i];
            var q = polygon[(i + 1) % polygon.Length];
            float dp = Vector2.Dot(normal, p) - limit;
            float dq = Vector2.Dot(normal, q) - limit;
            if (dp >= 0f)
            {
                result.Add(p);
            }

            if ((dp >= 0f) != (dq >= 0f))
            {
                result.Add(p + ((q - p) * (dp / (dp - dq))));
            }
        }

        return [.. result];
    }

    /// <summary>Inward unit normal of the edge from a to b of a counter-clockwise polygon.</summary>
    public static Vector2 InwardNormal(Vector2 a, Vector2 b)
    {
        var d = Vector2.Normalize(b - a);
        return new Vector2(-d.Y, d.X);
    }

    /// <summary>Even-odd point-in-polygon test.</summary>
    public static bool Contains(Vector2[] polygon, Vector2 point)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > point.Y) != (b.Y > point.Y)
                && point.X < a.X + ((point.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X)))
            {
                inside = !inside;
            }
        }

        return inside;
    }

    /// <summary>Distance from a point to the nearest edge of a polygon.</summary>
    public static float DistanceToEdges(Vector2[] polygon, Vector2 point)
    {
        float best = float.MaxValue;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            best = MathF.Min(best, DistanceToSegment(point, polygon[j], polygon[i]));
        }

        return best;
    }

    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }

    /// <summary>Corner-wise lower and upper bounds of a set of polygons.</summary>
    public static (Vector2 Min, Vector2 Max) Bounds(IEnumerable<Vector2[]> polygons)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var polygon in polygons)
        {
            foreach (var p in polygon)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }

        return (min, max);
    }

    private static Vector2 Intersect(Vector2 a0, Vector2 a1, float insetA, Vector2 b0, Vector2 b1, float insetB)
    {
        var na = InwardNormal(a0, a1);
        var nb = InwardNormal(b0, b1);
        var pa = a0 + (na * insetA);
        var pb = b0 + (nb * insetB);
        var da = a1 - a0;
        var db = b1 - b0;
        float cross = (da.X * db.Y) - (da.Y * db.X);
        if (MathF.Abs(cross) < 1e-9f)
        {
            // Parallel neighbours (a straight corner): the moved point of the shared vertex on line b.
            return b0 + (nb * insetB);
        }

        var w = pb - pa;
        float t = ((w.X * db.Y) - (w.Y * db.X)) / cross;
        return pa + (da * t);
    }
}
