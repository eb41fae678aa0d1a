using System.Numerics;

namespace Tessaly.Platform.Hosting;

/// <summary>
/// Feeds the outline of a vector shape to a <see cref="CoverageRasterizer"/> as straight-edged contours in pixel
/// coordinates. Curves are split finely enough that no chord strays more than a twentieth of a pixel.
/// </summary>
public sealed class ShapeOutline
{
    private const float MaxChordError = 0.05f;
    private Vector2[] scratch = new Vector2[64];

    /// <summary>Adds <paramref name="shape"/>'s contours and returns the rule that fills them.</summary>
    public FillRule Add(CoverageRasterizer target, VectorShape shape, Func<Vector2, Vector2> toPixels, float pixelsPerUnit)
    {
        switch (shape)
        {
            case PolygonShape polygon:
                AddPolygon(target, polygon.Points, toPixels);
                return FillRule.EvenOdd;
            case EllipseShape ellipse:
                AddEllipse(target, toPixels(ellipse.Center), ellipse.Radii * pixelsPerUnit);
                return FillRule.NonZero;
            case StrokeShape stroke:
                AddStroke(target, stroke, toPixels, pixelsPerUnit);
                return FillRule.NonZero;
            default:
                return FillRule.NonZero;
        }
    }

    /// <summary>Segments for a circle or ellipse of this radius in pixels.</summary>
    public static int SegmentsFor(float radiusPixels)
    {
        if (radiusPixels <= MaxChordError)
        {
            return 8;
        }

        float step = MathF.Acos(1f - (MaxChordError / radiusPixels));
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / step), 8, 1024);
    }

    private void AddPolygon(CoverageRasterizer target, Vector2[] points, Func<Vector2, Vector2> toPixels)
    {
        var buffer = Buffer(points.Length);
        for (int i = 0; i < points.Length; i++)
        {
            buffer[i] = toPixels(points[i]);
        }

        target.AddContour(buffer.AsSpan(0, points.Length));
    }

    private void AddEllipse(CoverageRasterizer target, Vector2 center, Vector2 radii)
    {
        radii = Vector2.Abs(radii);
        int segments = SegmentsFor(MathF.Max(radii.X, radii.Y));
        var buffer = Buffer(segments);
        for (int i = 0; i < segments; i++)
        {
            float angle = MathF.Tau * i / segments;
            buffer[i] = center + new Vector2(MathF.Cos(angle) * radii.X, MathF.Sin(angle) * radii.Y);
        }

        target.AddContour(buffer.AsSpan(0, segments));
    }

    // A stroke is the union of one rectangle per segment and a disc at every point (round joins and caps), all
    // turning the same way so the non-zero rule merges them without holes.
    private void AddStroke(CoverageRasterizer target, StrokeShape stroke, Func<Vector2, Vector2> toPixels, float pixelsPerUnit)
    {
        var points = stroke.Points;
        float half = MathF.Abs(stroke.Width) * 0.5f * pixelsPerUnit;
        if (points.Length == 0 || half <= 0f)
        {
            return;
        }

        int segmentCount = stroke.Closed ? points.Length : points.Length - 1;
        for (int i = 0; i < segmentCount; i++)
        {
            var a = toPixels(points[i]);
            var b = toPixels(points[(i + 1) % points.Length]);
            var along = b - a;
            float length = along.Length();
            if (length <= 0f)
            {
                continue;
            }

            var normal = new Vector2(-along.Y, along.X) * (half / length);
            var buffer = Buffer(4);
            buffer[0] = a + normal;
            buffer[1] = b + normal;
            buffer[2] = b - normal;
            buffer[3] = a - normal;
            AddTurningPositive(target, buffer.AsSpan(0, 4));
        }

        for (int i = 0; i < points.Length; i++)
        {
            AddEllipse(target, toPixels(points[i]), new Vector2(half));
        }
    }

    private static void AddTurningPositive(CoverageRasterizer target, Span<Vector2> contour)
    {
        float area = 0f;
        for (int i = 0; i < contour.Length; i++)
        {
            var a = contour[i];
            var b = contour[(i + 1) % contour.Length];
            area += (a.X * b.Y) - (b.X * a.Y);
        }

        if (area < 0f)
        {
            contour.Reverse();
        }

        target.AddContour(contour);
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
