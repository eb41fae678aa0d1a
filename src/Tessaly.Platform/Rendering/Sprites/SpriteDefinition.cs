using System.Numerics;

namespace Tessaly.Platform;

/// <summary>
/// One sprite of a collection: its name, number, local bounds and what to draw. The drawing is vector shapes,
/// optionally over a code-made <see cref="Image"/> that fills <see cref="LocalBounds"/>.
/// </summary>
[SharedByCopies]
public sealed class SpriteDefinition
{
    public SpriteDefinition(string name, Bounds localBounds, IReadOnlyList<VectorShape> shapes, SpriteImage? image = null)
    {
        Name = name;
        LocalBounds = localBounds;
        Shapes = shapes;
        Image = image;
    }

    public string Name { get; }

    /// <summary>Index in its collection, given when added.</summary>
    public int Id { get; internal set; } = -1;

    /// <summary>Bounds in sprite units at drawing scale 1, z extent 0 for flat pictures.</summary>
    public Bounds LocalBounds { get; }

    public IReadOnlyList<VectorShape> Shapes { get; }

    public SpriteImage? Image { get; }

    /// <summary>
    /// Large smooth art (backgrounds, gradients, panels) is drawn as triangles with vertex colours instead of being
    /// rasterised into the atlas, so it costs no raster time or atlas memory at any window size.
    /// </summary>
    public bool DrawAsGeometry { get; set; }

    /// <summary>A sprite whose bounds are those of its shapes.</summary>
    public static SpriteDefinition FromShapes(string name, IReadOnlyList<VectorShape> shapes)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var shape in shapes)
        {
            switch (shape)
            {
                case PolygonShape polygon:
                    Grow(polygon.Points, 0f, ref min, ref max);
                    break;
                case StrokeShape stroke:
                    Grow(stroke.Points, stroke.Width * 0.5f, ref min, ref max);
                    break;
                case EllipseShape ellipse:
                    min = Vector2.Min(min, ellipse.Center - ellipse.Radii);
                    max = Vector2.Max(max, ellipse.Center + ellipse.Radii);
                    break;
            }
        }

        if (min.X > max.X)
        {
            min = max = Vector2.Zero;
        }

        return new SpriteDefinition(name, Bounds.FromMinMax(new Vector3(min, 0f), new Vector3(max, 0f)), shapes);
    }

    private static void Grow(Vector2[] points, float pad, ref Vector2 min, ref Vector2 max)
    {
        foreach (var point in points)
        {
            min = Vector2.Min(min, point - new Vector2(pad));
            max = Vector2.Max(max, point + new Vector2(pad));
        }
    }
}
