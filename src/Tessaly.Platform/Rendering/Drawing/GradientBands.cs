using System.Numerics;

namespace Tessaly.Platform.Hosting;

/// <summary>
/// Splits triangles along the lines where a linear fill's blend changes course, so colours set at the vertices and
/// blended across each triangle show the fill exactly: at the blend's ends (where it stops changing), and at even
/// steps between them when the alpha changes too (the premultiplied blend is not linear then).
/// </summary>
public static class GradientBands
{
    private const int AlphaSteps = 8;

    /// <summary>The blend positions (0 at <see cref="Fill.From"/>, 1 at <see cref="Fill.To"/>) to cut at.</summary>
    public static float[] CutsFor(Fill fill)
    {
        if (fill.IsSolid || (fill.To - fill.From).LengthSquared() <= 0f)
        {
            return Array.Empty<float>();
        }

        if (fill.Start.A == fill.End.A)
        {
            return new[] { 0f, 1f };
        }

        var cuts = new float[AlphaSteps + 1];
        for (int i = 0; i <= AlphaSteps; i++)
        {
            cuts[i] = (float)i / AlphaSteps;
        }

        return cuts;
    }

    /// <summary>Appends the triangle as pieces cut at the given blend positions, each with its vertex colours.</summary>
    public static void Split(Fill fill, float[] cuts, Vector2 a, Vector2 b, Vector2 c, List<Vector2> positions, List<Color> colors)
    {
        Span<Vector2> piece = stackalloc Vector2[3 + cuts.Length + 2];
        Span<Vector2> below = stackalloc Vector2[piece.Length];
        Span<Vector2> above = stackalloc Vector2[piece.Length];
        piece[0] = a;
        piece[1] = b;
        piece[2] = c;
        int count = 3;
        var axis = fill.To - fill.From;
        float lengthSquared = axis.LengthSquared();
        foreach (float cut in cuts)
        {
            int belowCount = 0;
            int aboveCount = 0;
            for (int i = 0; i < count; i++)
            {
                var p = piece[i];
                var q = piece[(i + 1) % count];
                float tp = Position(p, fill.From, axis, lengthSquared) - cut;
                float tq = Position(q, fill.From, axis, lengthSquared) - cut;
                if (tp <= 0f)
                {
                    below[belowCount++] = p;
                }

                if (tp >= 0f)
                {
                    above[aboveCount++] = p;
                }

                if ((tp < 0f && tq > 0f) || (tp > 0f && tq < 0f))
                {
                    var point = Vector2.Lerp(p, q, tp / (tp - tq));
                    below[belowCount++] = point;
                    above[aboveCount++] = point;
                }
            }

            Emit(fill, below[..belowCount], positions, colors);
            above[..aboveCount].CopyTo(piece);
            count = aboveCount;
            if (count < 3)
            {
                return;
            }
        }

        Emit(fill, piece[..count], positions, colors);
    }

    private static float Position(Vector2 point, Vector2 from, Vector2 axis, float lengthSquared) =>
        lengthSquared > 0f ? Vector2.Dot(point - from, axis) / lengthSquared : 0f;

    // Every piece is convex (a triangle cut by straight lines), so a fan covers it.
    private static void Emit(Fill fill, ReadOnlySpan<Vector2> polygon, List<Vector2> positions, List<Color> colors)
    {
        for (int i = 1; i + 1 < polygon.Length; i++)
        {
            var p0 = polygon[0];
            var p1 = polygon[i];
            var p2 = polygon[i + 1];
            float doubleArea = ((p1.X - p0.X) * (p2.Y - p0.Y)) - ((p1.Y - p0.Y) * (p2.X - p0.X));
            if (doubleArea == 0f)
            {
                continue;
            }

            positions.Add(p0);
            positions.Add(p1);
            positions.Add(p2);
            colors.Add(fill.ColorAt(p0));
            colors.Add(fill.ColorAt(p1));
            colors.Add(fill.ColorAt(p2));
        }
    }
}
