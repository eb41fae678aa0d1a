/*
 * Draws the tutorial's pages as vector shapes in a frame 12 wide and 6 high, centred on the
 * origin. The first page is delegated to HowToPlayPicture; the other two start a list with the
 * plate and add blocks, bins, figures and arrows over it through the helpers below. List order is
 * layering, so the plate must come first and marks such as arrows after what they cross. Positions
 * are written out by hand, and related items share coordinates that have to be changed together.
 */
using System.Numerics;
using Tessaly.Game.Content.Art.Interface;
using Tessaly.Platform;
using static Tessaly.Game.Content.Art.Interface.UiShapes;

namespace Tessaly.Game.Content.Art.Screens;

/// <summary>The pictures of the three tutorial pages, each 12 x 6 like the first-play hint.</summary>
public static class TutorialPictures
{
    private static readonly Color Arrow = Rgb(255, 140, 60);
    /// <summary>
    /// Partly transparent, so the plate shows through a figure's triangles; the nearly opaque rim
    /// keeps their edges readable.
    /// </summary>
    private static readonly Color Glass = Rgb(110, 170, 225, 0.6f);
    private static readonly Color GlassRim = Rgb(255, 255, 255, 0.95f);

    /// <summary>Take a block off the conveyor and drop it on the figure: the first-play hint's picture.</summary>
    public static SpriteDefinition TakeAndDrop(string name) => HowToPlayPicture.Build(name);

    /// <summary>A block turned by the rotate button or a second finger, and a block dropped in the bin for a loss.</summary>
    public static SpriteDefinition TurnAndBin(string name)
    {
        var shapes = new List<VectorShape>();
        Plate(shapes);
        // One colour for both diamonds, so they read as the same block before and after a turn of
        // 60 degrees.
        var color = MarkPictures.TileColors[4];
        Diamond(shapes, new Vector2(-3.9f, 0.4f), 0f, color);
        Diamond(shapes, new Vector2(-1.2f, 0.4f), 60f, color);
        shapes.Add(new StrokeShape(Arc(new Vector2(-2.55f, 0.2f), 1.5f, 150f, 30f, 20), 0.16f, false, Fill.Solid(Arrow)));
        // The arc runs clockwise from 150 to 30 degrees and ends at (-2.55 + 1.5 cos 30, 0.2 + 1.5
        // sin 30), about (-1.25, 0.95). The head sits there, and its direction follows the arc's
        // tangent. If the arc changes, both must be worked out again.
        shapes.Add(new PolygonShape(ArrowHead(new Vector2(-1.25f, 0.95f), new Vector2(0.6f, -1f), 0.5f, 0.28f), Fill.Solid(Arrow)));

        // A second finger taps beside the held block.
        shapes.Add(new EllipseShape(new Vector2(-2.55f, -1.8f), new Vector2(0.32f), Fill.Solid(Rgb(255, 255, 255, 0.9f))));
        // A ring of radius 0.5 round the dot of 0.32, closed so that no gap is left where it
        // starts.
        shapes.Add(new StrokeShape(Scenery(new Vector2(-2.55f, -1.8f), 0.5f), 0.07f, true, Fill.Solid(Arrow)));

        Bin(shapes, new Vector2(3.6f, -1.1f));
        var red = MarkPictures.TileColors[0];
        Diamond(shapes, new Vector2(3.6f, 1.9f), 0f, red);
        shapes.Add(new StrokeShape([new(3.6f, 1.1f), new(3.6f, 0.3f)], 0.16f, false, Fill.Solid(Arrow)));
        shapes.Add(new PolygonShape(ArrowHead(new Vector2(3.6f, 0.3f), new Vector2(0f, -1f), 0.45f, 0.28f), Fill.Solid(Arrow)));
        shapes.Add(new EllipseShape(new Vector2(5.1f, 0.4f), new Vector2(0.42f), Fill.Solid(Rgb(232, 64, 64))));
        // A white bar on the red disc forms a minus sign, the mark of the loss.
        shapes.Add(new PolygonShape(RoundedRect(new Vector2(5.1f, 0.4f), new Vector2(0.46f, 0.12f), 0.05f), Fill.Solid(Color.White)));
        // Half extents, which match the 12 by 6 of Plate.
        return new SpriteDefinition(name, new Bounds(Vector3.Zero, new Vector3(6f, 3f, 0f)), shapes);
    }

    /// <summary>Three stars of a won level, and a marathon: figures queueing to the left and the trophy.</summary>
    public static SpriteDefinition StarsAndMarathons(string name)
    {
        var shapes = new List<VectorShape>();
        Plate(shapes);
        for (int i = 0; i < 3; i++)
        {
            // Stars at x = -4.2, -2.7 and -1.2, the middle one raised by 0.35. The three reasons
            // below use the same x values to stand under their stars.
            var at = new Vector2(-4.2f + (i * 1.5f), 1.1f + (i == 1 ? 0.35f : 0f));
            shapes.Add(new PolygonShape(BadgePictures.StarOutline(at, 0.7f), Vertical(Rgb(255, 236, 120), BadgePictures.GoldDeep, at.Y + 0.7f, at.Y - 0.6f)));
        }

        // Each star's reason: the figure filled, nothing binned, a high score.
        Figure(shapes, new Vector2(-4.2f, -1.2f), 0.45f);
        Bin(shapes, new Vector2(-2.7f, -1.45f), 0.55f);
        // Added after the bin so that the stroke crosses it out.
        shapes.Add(new StrokeShape([new(-3.1f, -0.7f), new(-2.3f, -1.9f)], 0.12f, false, Fill.Solid(Rgb(232, 64, 64))));
        shapes.Add(new PolygonShape(ArrowHead(new Vector2(-1.2f, -1.6f), new Vector2(0f, 1f), 0.9f, 0.35f), Fill.Solid(MarkPictures.TileColors[3])));

        for (int i = 0; i < 3; i++)
        {
            // A figure is 2.5 sides wide, here 1.0, so a step of 1.2 leaves gaps of 0.2 in the
            // queue.
            Figure(shapes, new Vector2(0.5f + (i * 1.2f), -1.4f), 0.4f);
        }

        shapes.Add(new StrokeShape([new(3.6f, -2.3f), new(0.4f, -2.3f)], 0.12f, false, Fill.Solid(Arrow)));
        shapes.Add(new PolygonShape(ArrowHead(new Vector2(0.2f, -2.3f), new Vector2(-1f, 0f), 0.4f, 0.22f), Fill.Solid(Arrow)));
        // Only the shapes are taken from this definition, so its name is not used further.
        var trophy = BadgePictures.Trophy("trophy", star: true, silver: false);
        foreach (var shape in trophy.Shapes)
        {
            shapes.Add(Moved(shape, new Vector2(3.6f, 1f), 1.6f));
        }

        return new SpriteDefinition(name, new Bounds(Vector3.Zero, new Vector3(6f, 3f, 0f)), shapes);
    }

    private static void Plate(List<VectorShape> shapes) =>
        shapes.Add(new PolygonShape(RoundedRect(Vector2.Zero, new Vector2(12f, 6f), 0.6f), Fill.Solid(Rgb(255, 255, 255, 0.35f))));

    private static Vector2[] Scenery(Vector2 center, float radius) => Backgrounds.Scenery.Circle(center, new Vector2(radius), 24);

    /// <summary>
    /// The offset h is the distance from a triangle's centre to its side. Placing the centres at h
    /// and -h makes the two triangles share a level edge through the origin, so turning about zero
    /// turns the block about its middle.
    /// </summary>
    private static void Diamond(List<VectorShape> shapes, Vector2 center, float degrees, Color color)
    {
        const float side = 1.3f;
        float h = side * MathF.Sqrt(3f) / 6f;
        var up = Triangle(new Vector2(0f, h), side, 90f);
        var down = Triangle(new Vector2(0f, -h), side, -90f);
        Tile(shapes, Turned(up, Vector2.Zero, degrees, center), color);
        Tile(shapes, Turned(down, Vector2.Zero, degrees, center), color);
    }

    private static void Tile(List<VectorShape> shapes, Vector2[] points, Color color)
    {
        var inset = PolygonMath.Inset(points, 0.04f);
        // The inset leaves a seam of 0.08 between the two tiles. The gradient runs from the first
        // corner to the second, not along fixed axes, so the shading turns with the block.
        shapes.Add(new PolygonShape(inset, Fill.Linear(Color.Lerp(color, Color.White, 0.25f), Color.Lerp(color, Color.Black, 0.12f), inset[0], inset[1])));
    }

    /// <summary>
    /// Every offset, length and stroke width is multiplied by size, so the small bin on the last
    /// page keeps the same proportions.
    /// </summary>
    private static void Bin(List<VectorShape> shapes, Vector2 at, float size = 1f)
    {
        var body = Rgb(110, 124, 150);
        shapes.Add(new PolygonShape([at + (new Vector2(-0.8f, 0.7f) * size), at + (new Vector2(0.8f, 0.7f) * size), at + (new Vector2(0.6f, -0.9f) * size), at + (new Vector2(-0.6f, -0.9f) * size)], Vertical(Rgb(150, 164, 190), body, at.Y + (0.7f * size), at.Y - (0.9f * size))));
        shapes.Add(new PolygonShape(RoundedRect(at + (new Vector2(0f, 0.85f) * size), new Vector2(1.9f, 0.22f) * size, 0.08f * size), Fill.Solid(body)));
        for (int i = -1; i <= 1; i++)
        {
            // The ribs lean inwards, from 0.35 at the top to 0.28 at the foot, following the taper
            // of the body.
            shapes.Add(new StrokeShape([at + (new Vector2(i * 0.35f, 0.45f) * size), at + (new Vector2(i * 0.28f, -0.65f) * size)], 0.08f * size, false, Fill.Solid(Rgb(255, 255, 255, 0.5f))));
        }
    }

    /// <summary>A small glass figure of four triangles.</summary>
    private static void Figure(List<VectorShape> shapes, Vector2 at, float side)
    {
        float h = side * MathF.Sqrt(3f) * 0.5f;
        for (int i = 0; i < 4; i++)
        {
            bool up = i % 2 == 0;
            // Centres step by half a side, and up and down triangles are shifted by h / 6 in
            // opposite directions. Both kinds then fill the same strip, from -h / 2 to h / 2, and
            // interlock in a row.
            var center = at + new Vector2((i - 1.5f) * side * 0.5f, up ? -h / 6f : h / 6f);
            var tri = PolygonMath.Inset(Triangle(center, side, up ? 90f : -90f), 0.03f);
            shapes.Add(new PolygonShape(tri, Fill.Solid(Glass)));
            shapes.Add(new StrokeShape(tri, 0.04f, true, Fill.Solid(GlassRim)));
        }
    }

    /// <summary>
    /// Scales about the origin first and then moves, with the gradient's end points treated alike
    /// so that the shading stays in place. The scale is uniform, so stroke widths can take it
    /// directly. A kind of shape without an arm is returned unmoved.
    /// </summary>
    private static VectorShape Moved(VectorShape shape, Vector2 offset, float scale)
    {
        var fill = shape.Fill with { From = (shape.Fill.From * scale) + offset, To = (shape.Fill.To * scale) + offset };
        return shape switch
        {
            PolygonShape p => new PolygonShape(Map(p.Points, offset, scale), fill),
            StrokeShape s => new StrokeShape(Map(s.Points, offset, scale), s.Width * scale, s.Closed, fill),
            EllipseShape e => new EllipseShape((e.Center * scale) + offset, e.Radii * scale, fill),
            _ => shape,
        };
    }

    private static Vector2[] Map(Vector2[] points, Vector2 offset, float scale)
    {
        var result = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            result[i] = (points[i] * scale) + offset;
        }

        return result;
    }
}
