using System.Numerics;
using Tessaly.LookCheck.Checks;
using Tessaly.LookCheck.Imaging;

namespace Tessaly.LookCheck.Measure;

/// <summary>Gathers the pixels of a picture that lie in a box or inside a polygon (by their centres).</summary>
public static class PixelRegion
{
    public static void AddBox(RgbImage image, PixelBox box, PixelMedian into)
    {
        int x0 = Math.Max(0, (int)Math.Floor(box.X0));
        int y0 = Math.Max(0, (int)Math.Floor(box.Y0));
        int x1 = Math.Min(image.Width, (int)Math.Ceiling(box.X1));
        int y1 = Math.Min(image.Height, (int)Math.Ceiling(box.Y1));
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                int o = image.IndexOf(x, y);
                into.Add(image.Pixels[o], image.Pixels[o + 1], image.Pixels[o + 2]);
            }
        }
    }

    /// <summary>The pixels whose centres lie inside <paramref name="polygon"/> shrunk by <paramref name="inset"/> pixels.</summary>
    public static void AddPolygon(RgbImage image, Vector2[] polygon, float inset, PixelMedian into)
    {
        var min = polygon[0];
        var max = polygon[0];
        foreach (var p in polygon)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        int x0 = Math.Max(0, (int)Math.Floor(min.X));
        int y0 = Math.Max(0, (int)Math.Floor(min.Y));
        int x1 = Math.Min(image.Width, (int)Math.Ceiling(max.X));
        int y1 = Math.Min(image.Height, (int)Math.Ceiling(max.Y));
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                var centre = new Vector2(x + 0.5f, y + 0.5f);
                if (DepthInside(polygon, centre) >= inset)
                {
                    int o = image.IndexOf(x, y);
                    into.Add(image.Pixels[o], image.Pixels[o + 1], image.Pixels[o + 2]);
                }
            }
        }
    }

    /// <summary>How far inside a convex polygon a point lies (negative outside), whichever way it winds.</summary>
    public static float DepthInside(Vector2[] polygon, Vector2 point)
    {
        float area = 0f;
        for (int i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            area += (a.X * b.Y) - (b.X * a.Y);
        }

        float sign = area >= 0f ? 1f : -1f;
        float depth = float.MaxValue;
        for (int i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            var edge = b - a;
            float length = edge.Length();
            if (length <= 0f)
            {
                continue;
            }

            // Left of the edge is inside for a counter-clockwise polygon.
            float d = sign * ((edge.X * (point.Y - a.Y)) - (edge.Y * (point.X - a.X))) / length;
            depth = MathF.Min(depth, d);
        }

        return depth;
    }
}
