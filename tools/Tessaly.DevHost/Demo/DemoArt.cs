/*
 * Builds a fresh collection of vector sprites on each call to Create, from polygons, ellipses and
 * strokes laid out around the origin in local units. RoundedRect and Star compute outlines as
 * plain point arrays, and the private builders wrap those with fills and give each sprite a name.
 * Callers look sprites up by these names, as the frame benchmark's crowd does with "card", "disc"
 * and "triangle", so a renamed sprite must be renamed there too.
 */
using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.DevHost;

/// <summary>The demo scene's pictures, drawn in code: a card, a disc, a triangle, a marker, a panel and a backdrop.</summary>
public static class DemoArt
{
    public static SpriteCollection Create()
    {
        var collection = new SpriteCollection("demo");
        collection.Add(Card());
        collection.Add(Disc());
        collection.Add(Triangle());
        collection.Add(Marker());
        collection.Add(Panel());
        collection.Add(Backdrop());
        return collection;
    }

    /// <summary>
    /// Walks the four corners counter-clockwise from the right side, giving 4 * (cornerSteps + 1)
    /// points, 44 by default; the straight sides are just the gaps between one arc's end and the
    /// next arc's start. The radius must not exceed half the shorter side, or the arc centres cross
    /// over, and cornerSteps must be at least 1, since zero divides by zero.
    /// </summary>
    public static Vector2[] RoundedRect(float width, float height, float radius, int cornerSteps = 10)
    {
        var points = new List<Vector2>();
        float hx = (width * 0.5f) - radius;
        float hy = (height * 0.5f) - radius;
        var centres = new[] { new Vector2(hx, hy), new Vector2(-hx, hy), new Vector2(-hx, -hy), new Vector2(hx, -hy) };
        for (int corner = 0; corner < 4; corner++)
        {
            for (int i = 0; i <= cornerSteps; i++)
            {
                // Each corner covers a quarter turn: corner 1 at step 5 of 10 gives 1.5 * 90 = 135
                // degrees, the middle of the top left arc.
                float angle = (corner + ((float)i / cornerSteps)) * MathF.PI * 0.5f;
                points.Add(centres[corner] + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius));
            }
        }

        return points.ToArray();
    }

    /// <summary>
    /// Alternates outer and inner points, starting with a tip straight up. Five tips give ten
    /// points, 36 degrees apart.
    /// </summary>
    public static Vector2[] Star(Vector2 centre, float outer, float inner, int tips)
    {
        var points = new Vector2[tips * 2];
        for (int i = 0; i < points.Length; i++)
        {
            float angle = (MathF.PI * 0.5f) + (i * MathF.PI / tips);
            float r = i % 2 == 0 ? outer : inner;
            points[i] = centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r);
        }

        return points;
    }

    private static SpriteDefinition Card()
    {
        var outline = RoundedRect(1.6f, 2.2f, 0.22f);
        var shadowOutline = RoundedRect(1.6f, 2.2f, 0.22f);
        // RoundedRect returns a new array each time, so moving this one in place, right and down,
        // leaves the card's own outline where it is.
        for (int i = 0; i < shadowOutline.Length; i++)
        {
            shadowOutline[i] += new Vector2(0.06f, -0.08f);
        }

        var shapes = new VectorShape[]
        {
            new PolygonShape(shadowOutline, Fill.Solid(new Color(0f, 0f, 0f, 0.25f))),
            new PolygonShape(outline, Fill.Linear(Color.FromBytes(255, 176, 59), Color.FromBytes(236, 72, 120), new Vector2(0f, 1.1f), new Vector2(0f, -1.1f))),
            new StrokeShape(RoundedRect(1.45f, 2.05f, 0.15f), 0.05f, true, Fill.Solid(new Color(1f, 1f, 1f, 0.85f))),
            new PolygonShape(Star(new Vector2(0f, 0.15f), 0.55f, 0.23f, 5), Fill.Linear(Color.FromBytes(255, 250, 200), Color.FromBytes(255, 214, 64), new Vector2(0f, 0.7f), new Vector2(0f, -0.4f))),
            new EllipseShape(new Vector2(0f, -0.72f), new Vector2(0.42f, 0.12f), Fill.Solid(new Color(1f, 1f, 1f, 0.6f))),
        };
        return SpriteDefinition.FromShapes("card", shapes);
    }

    private static SpriteDefinition Disc()
    {
        // The ring is a rounded rectangle whose radius is half its side, so all four arc centres
        // fall on the origin and the outline becomes a circle.
        var shapes = new VectorShape[]
        {
            new EllipseShape(Vector2.Zero, new Vector2(0.9f), Fill.Linear(Color.White, new Color(0.72f, 0.72f, 0.72f), new Vector2(-0.5f, 0.7f), new Vector2(0.5f, -0.7f))),
            new EllipseShape(new Vector2(-0.28f, 0.32f), new Vector2(0.26f, 0.18f), Fill.Solid(new Color(1f, 1f, 1f, 0.55f))),
            new StrokeShape(RoundedRect(1.7f, 1.7f, 0.85f, 16), 0.06f, true, Fill.Solid(new Color(0.2f, 0.2f, 0.25f, 0.9f))),
        };
        return SpriteDefinition.FromShapes("disc", shapes);
    }

    private static SpriteDefinition Triangle()
    {
        // Height of an equilateral triangle of side 1, about 0.866. Placing the base at -h/3 and
        // the apex at 2h/3 puts the centroid on the origin, so a spinning sprite turns about its
        // middle.
        float h = MathF.Sqrt(3f) * 0.5f;
        var points = new[] { new Vector2(-0.5f, -h / 3f), new Vector2(0.5f, -h / 3f), new Vector2(0f, 2f * h / 3f) };
        var shapes = new VectorShape[]
        {
            new PolygonShape(points, Fill.Linear(Color.FromBytes(96, 210, 140), Color.FromBytes(24, 120, 96), new Vector2(0f, 0.6f), new Vector2(0f, -0.3f))),
            new StrokeShape(points, 0.04f, true, Fill.Solid(new Color(1f, 1f, 1f, 0.7f))),
        };
        return SpriteDefinition.FromShapes("triangle", shapes);
    }

    private static SpriteDefinition Marker()
    {
        // Two open strokes cross at the origin, so the sprite's position is the exact point
        // marked.
        var shapes = new VectorShape[]
        {
            new StrokeShape(new[] { new Vector2(-0.12f, 0f), new Vector2(0.12f, 0f) }, 0.025f, false, Fill.Solid(Color.FromBytes(255, 90, 90))),
            new StrokeShape(new[] { new Vector2(0f, -0.12f), new Vector2(0f, 0.12f) }, 0.025f, false, Fill.Solid(Color.FromBytes(255, 90, 90))),
        };
        return SpriteDefinition.FromShapes("marker", shapes);
    }

    private static SpriteDefinition Panel()
    {
        var shapes = new VectorShape[]
        {
            new PolygonShape(RoundedRect(6f, 3.5f, 0.3f), Fill.Linear(new Color(0.05f, 0.07f, 0.12f, 0.55f), new Color(0.05f, 0.07f, 0.12f, 0.35f), new Vector2(0f, 1.75f), new Vector2(0f, -1.75f))),
        };
        var panel = SpriteDefinition.FromShapes("panel", shapes);
        // Set on the finished definition, here and for the backdrop only; the smaller pictures
        // keep the default.
        panel.DrawAsGeometry = true;
        return panel;
    }

    private static SpriteDefinition Backdrop()
    {
        var shapes = new VectorShape[]
        {
            new PolygonShape(new[] { new Vector2(-12f, -7f), new Vector2(12f, -7f), new Vector2(12f, 7f), new Vector2(-12f, 7f) }, Fill.Linear(Color.FromBytes(70, 120, 190), Color.FromBytes(30, 44, 80), new Vector2(0f, 6f), new Vector2(0f, -6f))),
            new EllipseShape(new Vector2(-7f, 5.5f), new Vector2(3.5f, 1.2f), Fill.Solid(new Color(1f, 1f, 1f, 0.08f))),
            new EllipseShape(new Vector2(6f, -6f), new Vector2(7f, 2.5f), Fill.Solid(new Color(0.4f, 0.8f, 0.6f, 0.12f))),
        };
        var backdrop = SpriteDefinition.FromShapes("backdrop", shapes);
        backdrop.DrawAsGeometry = true;
        return backdrop;
    }
}
