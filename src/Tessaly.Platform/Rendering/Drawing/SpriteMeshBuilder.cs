using System.Numerics;

namespace Tessaly.Platform.Hosting;

/// <summary>
/// Turns a sprite's shapes into a <see cref="SpriteMesh"/>: polygons by the even-odd rule, ellipses, and strokes
/// (a band per segment and a disc per point, united by the non-zero rule). Curves get enough points that no chord
/// strays more than <see cref="MaxChordErrorPixels"/> from the curve at the detail asked for.
/// </summary>
public sealed class SpriteMeshBuilder
{
    public const float MaxChordErrorPixels = 0.25f;

    private readonly SlabTessellator tessellator = new();
    private readonly List<Vector2> triangles = new();
    private readonly List<Vector2> positions = new();
    private readonly List<Color> colors = new();
    private Vector2[] scratch = new Vector2[64];

    /// <summary>Points for a full turn of a curve of this radius in pixels.</summary>
    public static int SegmentsFor(float radiusPixels)
    {
        if (!(radiusPixels > MaxChordErrorPixels))
        {
            return 12;
        }

        float step = MathF.Acos(1f - (MaxChordErrorPixels / radiusPixels));
        return Math.Clamp((int)MathF.Ceiling(MathF.Tau / step), 12, 512);
    }

    /// <summary>The mesh of <paramref name="sprite"/> for drawing at about <paramref name="pixelsPerUnit"/>.</summary>
    public SpriteMesh Build(SpriteDefinition sprite, float pixelsPerUnit)
    {
        positions.Clear();
        colors.Clear();
        float ppu = MathF.Max(pixelsPerUnit, 1f);
        foreach (var shape in sprite.Shapes)
        {
            tessellator.Clear();
            triangles.Clear();
            if (shape is EllipseShape { Fill.IsSolid: true } ellipse)
            {
                AddConvexEllipse(ellipse.Center, Vector2.Abs(ellipse.Radii), ppu);
            }
            else
            {
                var rule = AddOutline(shape, ppu);
                tessellator.Tessellate(rule, triangles);
            }

            var cuts = GradientBands.CutsFor(shape.Fill);
            for (int i = 0; i + 2 < triangles.Count; i += 3)
            {
                GradientBands.Split(shape.Fill, cuts, triangles[i], triangles[i + 1], triangles[i + 2], positions, colors);
            }
        }

        return new SpriteMesh(positions.ToArray(), colors.ToArray());
    }

    private FillRule AddOutline(VectorShape shape, float ppu)
    {
        switch (shape)
        {
            case PolygonShape polygon:
                tessellator.AddContour(polygon.Points);
                return FillRule.EvenOdd;
            case EllipseShape ellipse:
                AddEllipse(ellipse.Center, Vector2.Abs(ellipse.Radii), ppu);
                return FillRule.NonZero;
            case StrokeShape stroke:
                AddStroke(stroke, ppu);
                return FillRule.NonZero;
            default:
                return FillRule.NonZero;
        }
    }

    // A solid ellipse alone is convex and needs no tessellator. Slices would be full-width slivers; a square split
    // by ever finer arcs keeps the big triangles inside and the thin ones short at the rim, which a rasteriser that
    // works in tiles (a software driver's) fills at a fraction of the cost, covering the very same pixels. Blended
    // fills keep their slices: those also serve as finer steps of a blend whose alpha changes.
    private void AddConvexEllipse(Vector2 center, Vector2 radii, float ppu)
    {
        if (!(radii.X > 0f && radii.Y > 0f))
        {
            return;
        }

        int segments = EllipsePoints(center, radii, ppu);
        int quarter = segments / 4;
        var points = scratch;
        AddTriangle(points[0], points[quarter], points[2 * quarter]);
        AddTriangle(points[0], points[2 * quarter], points[3 * quarter]);
        for (int k = 0; k < 4; k++)
        {
            SplitArc(points, segments, k * quarter, (k + 1) * quarter);
        }
    }

    // The arc from point i to point j (j may be the count, meaning point 0 again) minus its chord.
    private void SplitArc(Vector2[] points, int count, int i, int j)
    {
        if (j - i < 2)
        {
            return;
        }

        int m = (i + j) / 2;
        AddTriangle(points[i], points[m], points[j % count]);
        SplitArc(points, count, i, m);
        SplitArc(points, count, m, j);
    }

    private void AddTriangle(Vector2 a, Vector2 b, Vector2 c)
    {
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    private void AddEllipse(Vector2 center, Vector2 radii, float ppu)
    {
        int segments = EllipsePoints(center, radii, ppu);
        tessellator.AddContour(scratch.AsSpan(0, segments));
    }

    // Built from one quarter mirrored, so points across from each other share their height exactly and the
    // tessellator's slices stay half as many.
    private int EllipsePoints(Vector2 center, Vector2 radii, float ppu)
    {
        int quarter = (SegmentsFor(MathF.Max(radii.X, radii.Y) * ppu) + 3) / 4;
        int segments = quarter * 4;
        var buffer = Buffer(segments);
        for (int j = 0; j < quarter; j++)
        {
            var (s, c) = MathF.SinCos(MathF.Tau * j / segments);
            var (sm, cm) = j == 0 ? (1f, 0f) : MathF.SinCos(MathF.Tau * (quarter - j) / segments);
            buffer[j] = center + new Vector2(c * radii.X, s * radii.Y);
            buffer[quarter + j] = center + new Vector2(-cm * radii.X, sm * radii.Y);
            buffer[(2 * quarter) + j] = center + new Vector2(-c * radii.X, -s * radii.Y);
            buffer[(3 * quarter) + j] = center + new Vector2(cm * radii.X, -sm * radii.Y);
        }

        return segments;
    }

    // All pieces turn the same way, so the non-zero rule unites them without holes where they overlap.
    private void AddStroke(StrokeShape stroke, float ppu)
    {
        var points = stroke.Points;
        float half = MathF.Abs(stroke.Width) * 0.5f;
        if (points.Length == 0 || half <= 0f)
        {
            return;
        }

        int segmentCount = stroke.Closed ? points.Length : points.Length - 1;
        for (int i = 0; i < segmentCount; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            var along = b - a;
            float length = along.Length();
            if (length <= 0f)
            {
                continue;
            }

            var normal = new Vector2(-along.Y, along.X) * (half / length);
            var buffer = Buffer(4);
            buffer[0] = a - normal;
            buffer[1] = b - normal;
            buffer[2] = b + normal;
            buffer[3] = a + normal;
            tessellator.AddContour(buffer.AsSpan(0, 4));
        }

        for (int i = 0; i < points.Length; i++)
        {
            AddEllipse(points[i], new Vector2(half), ppu);
        }
    }

    private Vector2[] Buffer(int size)
    {
        if (scratch.Length < size)
        {
            scratch = new Vector2[Math.Max(size, scratch.Length * 2)];
        }

        return scratch;
    }
}
