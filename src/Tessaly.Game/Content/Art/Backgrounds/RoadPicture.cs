/*
 * Builds the road background as one list of vector shapes added from far to near, since later
 * shapes cover earlier ones. Build lays down sky, clouds, hills and fields, hands the list to Road
 * and then Posts, and wraps it with Picture. Centre and HalfWidth turn a single depth value t into
 * a place and a size, so surface, dashes and posts all follow the same curve.
 */
using System.Numerics;
using Tessaly.Platform;
using static Tessaly.Game.Content.Art.Backgrounds.Scenery;

namespace Tessaly.Game.Content.Art.Backgrounds;

/// <summary>A country road: clear sky, blue distant hills, green fields, and a soft grey road winding away with its dashed line.</summary>
public static class RoadPicture
{
    /// <summary>
    /// Sits just under the field band's top edge at -0.5, so the road begins on grass. Moving it
    /// shifts stripes, road, dashes and posts together, but not the trees.
    /// </summary>
    private static readonly Vector2 Vanish = new(1.2f, -0.55f);

    public static SpriteDefinition Build(string name)
    {
        var shapes = new List<VectorShape>();
        Sky(shapes, Rgb(116, 180, 232), Rgb(178, 216, 242), Rgb(232, 240, 236), 0.8f);
        Cloud(shapes, new Vector2(-5.2f, 3.2f), 2.6f, Rgb(255, 255, 255, 0.92f), Rgb(222, 236, 248, 0.9f));
        Cloud(shapes, new Vector2(5.6f, 3.6f), 2.0f, Rgb(255, 255, 255, 0.9f), Rgb(222, 236, 248, 0.85f));
        Cloud(shapes, new Vector2(10.2f, 2.4f), 1.7f, Rgb(255, 255, 255, 0.85f), Rgb(222, 236, 248, 0.8f));
        shapes.Add(Ridge(0.6f, 0.7f, 1.3f, 3.4f, Rgb(160, 190, 214), Rgb(176, 204, 220)));
        shapes.Add(Ridge(-0.1f, 0.45f, 2.0f, 1.2f, Rgb(150, 196, 170), Rgb(158, 200, 168)));
        shapes.Add(Band(-5f, -0.5f, Rgb(128, 184, 104), Rgb(156, 204, 124)));

        // Field stripes running to the horizon give the flat land its depth.
        for (int i = -6; i <= 6; i++)
        {
            var foot = new Vector2(Vanish.X + (i * 5.2f), -5f);
            // Starts 6% of the way down, near y = -0.82, where the fill is fully transparent, so
            // the 13 wedges fade in instead of meeting in one hard point.
            var a = Vector2.Lerp(Vanish, foot, 0.06f);
            shapes.Add(new PolygonShape([a, foot + new Vector2(-1.1f, 0f), foot + new Vector2(1.1f, 0f)], Fill.Linear(Rgb(170, 214, 130, 0f), Rgb(170, 214, 130, 0.35f), a, foot)));
        }

        Road(shapes);
        Posts(shapes);
        return Picture(name, shapes);
    }

    /// <summary>The road's centre line from the horizon (t = 0) to the bottom edge (t = 1), curving gently.</summary>
    private static Vector2 Centre(float t) =>
        new(Vanish.X + (MathF.Sin(t * 2.6f) * 1.6f * t) - (t * t * 2.4f), Vanish.Y + ((-5.2f - Vanish.Y) * t));

    /// <summary>
    /// Grows from 0.05 at the horizon to 3.05 at t = 1, where Centre has reached y = -5.2, so the
    /// road's cut end lies just below the picture.
    /// </summary>
    private static float HalfWidth(float t) => 0.05f + (t * 3.0f);

    private static void Road(List<VectorShape> shapes)
    {
        const int steps = 24;
        var left = new List<Vector2>();
        var right = new List<Vector2>();
        var verge = new List<Vector2>();
        var vergeRight = new List<Vector2>();
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            var c = Centre(t);
            left.Add(c - new Vector2(HalfWidth(t), 0f));
            right.Add(c + new Vector2(HalfWidth(t), 0f));
            verge.Add(c - new Vector2(HalfWidth(t) * 1.12f, 0f));
            vergeRight.Add(c + new Vector2(HalfWidth(t) * 1.12f, 0f));
        }

        // The verge is 12% wider than the road and goes first, so only its rims show beside the
        // grey surface.
        shapes.Add(new PolygonShape(Strip(verge, vergeRight), Fill.Linear(Rgb(214, 206, 176), Rgb(200, 190, 160), Vanish, new Vector2(0f, -5f))));
        shapes.Add(new PolygonShape(Strip(left, right), Fill.Linear(Rgb(178, 184, 196), Rgb(134, 140, 156), Vanish, new Vector2(0f, -5f))));

        // Dashes grow as they come nearer.
        float t0 = 0.04f;
        while (t0 < 1f)
        {
            // Dash and gap both lengthen with t: from t0 = 0.04 the length is 0.0544, the dash
            // ends at 0.0944 and the next starts near 0.143. Length stays above 0.05, so the loop
            // ends.
            float length = 0.05f + (t0 * 0.11f);
            float t1 = MathF.Min(1f, t0 + length);
            var a = Centre(t0);
            var b = Centre(t1);
            float w0 = 0.01f + (t0 * 0.09f);
            float w1 = 0.01f + (t1 * 0.09f);
            shapes.Add(new PolygonShape([a - new Vector2(w0, 0f), a + new Vector2(w0, 0f), b + new Vector2(w1, 0f), b - new Vector2(w1, 0f)], Fill.Solid(Rgb(250, 246, 226, 0.9f))));
            t0 = t1 + (length * 0.9f);
        }
    }

    /// <summary>
    /// Joins two edges into one ring, right forwards and then left backwards; running both the same
    /// way would make the outline cross itself. The lists need equal counts: with 25 points each,
    /// slots 25-49 hold left reversed.
    /// </summary>
    private static Vector2[] Strip(List<Vector2> left, List<Vector2> right)
    {
        var points = new Vector2[left.Count + right.Count];
        for (int i = 0; i < left.Count; i++)
        {
            points[i] = right[i];
            points[left.Count + i] = left[left.Count - 1 - i];
        }

        return points;
    }

    private static void Posts(List<VectorShape> shapes)
    {
        for (int i = 0; i < 7; i++)
        {
            // Runs from 0.12 to 0.9, far to near, so nearer posts cover farther ones. At 0.9 the
            // post stands 3.575 right of the centre line, outside the verge's edge at 3.08.
            float t = 0.12f + (i * 0.13f);
            var c = Centre(t);
            float side = HalfWidth(t) * 1.3f;
            float h = 0.1f + (t * 0.7f);
            float w = 0.02f + (t * 0.06f);
            var at = c + new Vector2(side, 0f);
            shapes.Add(new PolygonShape([at + new Vector2(-w, 0f), at + new Vector2(w, 0f), at + new Vector2(w, h), at + new Vector2(-w, h)], Fill.Solid(Rgb(246, 244, 236))));
            shapes.Add(new PolygonShape([at + new Vector2(-w, h * 0.7f), at + new Vector2(w, h * 0.7f), at + new Vector2(w, h * 0.85f), at + new Vector2(-w, h * 0.85f)], Fill.Solid(Rgb(236, 120, 100))));
        }

        Vector2[] trees = [new(-7.5f, -0.3f), new(-6.6f, -0.45f), new(6.8f, -0.35f), new(9.5f, -0.2f), new(-10.4f, -0.25f)];
        foreach (var at in trees)
        {
            shapes.Add(new PolygonShape([at + new Vector2(-0.04f, 0f), at + new Vector2(0.04f, 0f), at + new Vector2(0.04f, 0.3f), at + new Vector2(-0.04f, 0.3f)], Fill.Solid(Rgb(120, 120, 100))));
            shapes.Add(new EllipseShape(at + new Vector2(0f, 0.55f), new Vector2(0.26f, 0.36f), Fill.Linear(Rgb(120, 180, 110), Rgb(92, 150, 96), at + new Vector2(0f, 0.9f), at + new Vector2(0f, 0.2f))));
        }
    }
}
