using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game.Content.Art.Interface;

/// <summary>Outlines the interface pictures are made of.</summary>
public static class UiShapes
{
    /// <summary>A rectangle with round corners, counter-clockwise, its centre at <paramref name="center"/>.</summary>
    public static Vector2[] RoundedRect(Vector2 center, Vector2 size, float radius, int cornerSegments = 8)
    {
        var half = size * 0.5f;
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        var points = new Vector2[4 * (cornerSegments + 1)];
        Vector2[] corners =
        [
            center + new Vector2(half.X - radius, -half.Y + radius),
            center + new Vector2(half.X - radius, half.Y - radius),
            center + new Vector2(-half.X + radius, half.Y - radius),
            center + new Vector2(-half.X + radius, -half.Y + radius),
        ];
        int n = 0;
        for (int c = 0; c < 4; c++)
        {
            float start = (c - 1) * MathF.PI * 0.5f;
            for (int i = 0; i <= cornerSegments; i++)
            {
                float a = start + (MathF.PI * 0.5f * i / cornerSegments);
                points[n++] = corners[c] + new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
            }
        }

        return points;
    }

    /// <summary>A circular arc as a polyline, counter-clockwise for <paramref name="to"/> above <paramref name="from"/> (degrees).</summary>
    public static Vector2[] Arc(Vector2 center, float radius, float from, float to, int segments = 24)
    {
        var points = new Vector2[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            float a = (from + ((to - from) * i / segments)) * MathF.PI / 180f;
            points[i] = center + new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
        }

        return points;
    }

    /// <summary>An arrow head: a triangle whose tip lies <paramref name="length"/> ahead of <paramref name="at"/> along <paramref name="direction"/>.</summary>
    public static Vector2[] ArrowHead(Vector2 at, Vector2 direction, float length, float halfWidth)
    {
        var d = Vector2.Normalize(direction);
        var n = new Vector2(-d.Y, d.X);
        return [at + (d * length), at - (d * length * 0.35f) + (n * halfWidth), at - (d * length * 0.35f) - (n * halfWidth)];
    }

    /// <summary>The points turned by <paramref name="degrees"/> about <paramref name="pivot"/>, then moved by <paramref name="offset"/>.</summary>
    public static Vector2[] Turned(Vector2[] points, Vector2 pivot, float degrees, Vector2 offset)
    {
        float a = degrees * MathF.PI / 180f;
        float cos = MathF.Cos(a);
        float sin = MathF.Sin(a);
        var result = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var p = points[i] - pivot;
            result[i] = pivot + offset + new Vector2((p.X * cos) - (p.Y * sin), (p.X * sin) + (p.Y * cos));
        }

        return result;
    }

    /// <summary>An equilateral triangle of side <paramref name="side"/> centred on <paramref name="center"/>, one corner towards <paramref name="degrees"/>.</summary>
    public static Vector2[] Triangle(Vector2 center, float side, float degrees)
    {
        float r = side / MathF.Sqrt(3f);
        var points = new Vector2[3];
        for (int i = 0; i < 3; i++)
        {
            float a = (degrees + (i * 120f)) * MathF.PI / 180f;
            points[i] = center + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }

        return points;
    }

    /// <summary>A colour from 0-255 channels.</summary>
    public static Color Rgb(int r, int g, int b, float alpha = 1f) => new(r / 255f, g / 255f, b / 255f, alpha);

    /// <summary>A vertical blend over a shape spanning <paramref name="bottom"/> to <paramref name="top"/>.</summary>
    public static Fill Vertical(Color topColor, Color bottomColor, float top, float bottom) =>
        Fill.Linear(topColor, bottomColor, new Vector2(0f, top), new Vector2(0f, bottom));
}
