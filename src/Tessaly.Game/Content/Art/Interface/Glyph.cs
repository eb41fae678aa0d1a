using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game.Content.Art.Interface;

/// <summary>
/// A white icon with a soft dark outline, built in layers: each layer draws its outline first and its white on top,
/// so parts of one layer merge and a later layer (a slash across a note) stands out from the one below it.
/// </summary>
public sealed class Glyph
{
    public const float OUTLINE = 0.07f;

    public static readonly Color White = UiShapes.Rgb(255, 255, 255);
    public static readonly Color Outline = UiShapes.Rgb(22, 56, 96, 0.72f);

    private readonly List<VectorShape> outlines = new();
    private readonly List<VectorShape> whites = new();
    private readonly List<VectorShape> shapes = new();

    public Glyph Polygon(Vector2[] points)
    {
        outlines.Add(new StrokeShape(points, OUTLINE * 2f, true, Fill.Solid(Outline)));
        whites.Add(new PolygonShape(points, Fill.Solid(White)));

        // A thin white edge rounds the polygon's corners a little.
        whites.Add(new StrokeShape(points, 0.05f, true, Fill.Solid(White)));
        return this;
    }

    public Glyph Line(Vector2[] points, float width, bool closed = false)
    {
        outlines.Add(new StrokeShape(points, width + (OUTLINE * 2f), closed, Fill.Solid(Outline)));
        whites.Add(new StrokeShape(points, width, closed, Fill.Solid(White)));
        return this;
    }

    public Glyph Dot(Vector2 center, float radius)
    {
        outlines.Add(new EllipseShape(center, new Vector2(radius + OUTLINE), Fill.Solid(Outline)));
        whites.Add(new EllipseShape(center, new Vector2(radius), Fill.Solid(White)));
        return this;
    }

    /// <summary>A mark in the outline's colour on the white, such as the slits of a bin.</summary>
    public Glyph Cut(Vector2[] points, float width)
    {
        Flush();
        shapes.Add(new StrokeShape(points, width, false, Fill.Solid(Outline)));
        return this;
    }

    /// <summary>Closes the current layer: what comes next is drawn over it with its own outline.</summary>
    public Glyph Layer()
    {
        Flush();
        return this;
    }

    public SpriteDefinition Build(string name)
    {
        Flush();

        // Square bounds around the origin, so every icon centres the same way on a button.
        var fitted = SpriteDefinition.FromShapes(name, shapes);
        var extent = Vector3.Max(Vector3.Abs(fitted.LocalBounds.Min), Vector3.Abs(fitted.LocalBounds.Max));
        float half = MathF.Max(0.5f, MathF.Max(extent.X, extent.Y));
        return new SpriteDefinition(name, new Bounds(Vector3.Zero, new Vector3(half, half, 0f)), shapes);
    }

    private void Flush()
    {
        shapes.AddRange(outlines);
        shapes.AddRange(whites);
        outlines.Clear();
        whites.Clear();
    }
}
