/*
 * Builds the underwater background, using Sky for the water and adding the rest from back to
 * front. Rays and fish come first, then a blue ridge, the weed, the sand and finally the bubbles,
 * which rise in front of everything. Weed and Bubbles vary their shapes through Hash, whose salts
 * are fixed, so the picture is the same on each build.
 */
using System.Numerics;
using Tessaly.Platform;
using static Tessaly.Game.Content.Art.Backgrounds.Scenery;

namespace Tessaly.Game.Content.Art.Backgrounds;

/// <summary>The deep sea: teal water darkening to blue, slanting rays of light, rising bubbles, sand dunes and swaying weed.</summary>
public static class SeaPicture
{
    public static SpriteDefinition Build(string name)
    {
        var shapes = new List<VectorShape>();
        Sky(shapes, Rgb(86, 196, 214), Rgb(44, 128, 182), Rgb(30, 72, 136), 0.6f);

        // The surface far above, a bright shimmer at the very top.
        shapes.Add(Band(4.2f, 5f, Rgb(120, 214, 226, 0f), Rgb(170, 234, 238, 0.5f)));
        Rays(shapes);
        Fish(shapes, new Vector2(-6.8f, 1.6f), 0.5f, false);
        Fish(shapes, new Vector2(-6.0f, 1.95f), 0.38f, false);
        Fish(shapes, new Vector2(-7.5f, 2.2f), 0.32f, false);
        Fish(shapes, new Vector2(7.6f, 0.4f), 0.45f, true);
        Fish(shapes, new Vector2(8.3f, 0.85f), 0.34f, true);

        shapes.Add(Ridge(-2.6f, 0.45f, 1.3f, 0.8f, Rgb(46, 100, 150), Rgb(40, 84, 136)));
        Weed(shapes, -9.6f, 3.2f, 3);
        Weed(shapes, -8.3f, 2.2f, 4);
        Weed(shapes, 8.8f, 2.8f, 5);
        Weed(shapes, 10.3f, 3.6f, 6);
        Weed(shapes, 5.9f, 1.4f, 7);
        // Must come after the weed, whose strands start at y = -4.3. This ridge's line cannot drop
        // below about -4.04, so it buries the roots; raising the weed's start or lowering the sand
        // could expose them.
        shapes.Add(Ridge(-3.6f, 0.35f, 0.9f, 2.9f, Rgb(204, 186, 144), Rgb(150, 134, 116), 0.25f));
        Bubbles(shapes);
        return Picture(name, shapes);
    }

    private static void Rays(List<VectorShape> shapes)
    {
        float[] xs = [-5.6f, -3.2f, -0.4f, 2.1f, 4.6f, 7.4f];
        // Paired with xs by index, so a new ray needs an entry in both arrays.
        float[] widths = [0.9f, 0.5f, 1.2f, 0.6f, 1.0f, 0.7f];
        for (int i = 0; i < xs.Length; i++)
        {
            float x = xs[i];
            float w = widths[i];
            var top = new Vector2(x, 5f);
            // The foot lies 3.2 to the left, which gives the slant, and spans 2w against w at the
            // top. For w = 0.9 the ray spreads from 0.9 to 1.8 wide while fading to nothing.
            var foot = new Vector2(x - 3.2f, -3.5f);
            shapes.Add(new PolygonShape([top + new Vector2(-w * 0.5f, 0f), top + new Vector2(w * 0.5f, 0f), foot + new Vector2(w * 1.4f, 0f), foot - new Vector2(w * 0.6f, 0f)], Fill.Linear(Rgb(210, 246, 250, 0.16f), Rgb(210, 246, 250, 0f), top, foot)));
        }
    }

    private static void Bubbles(List<VectorShape> shapes)
    {
        Vector2[] columns = [new(-4.6f, -3f), new(3.8f, -3.2f), new(-10.4f, -2.5f), new(9.6f, -2.8f), new(0.6f, -3.4f)];
        for (int c = 0; c < columns.Length; c++)
        {
            var p = columns[c];
            for (int i = 0; i < 6; i++)
            {
                float r = 0.06f + (0.05f * i * (0.6f + Hash(i, c)));
                // Steps add up, so p climbs by 0.55, then 0.9, then 1.25, and gaps widen with
                // height. From y = -3 the bubbles sit at -2.45, -1.55, -0.3, 1.3 and 3.25; the
                // sixth would be at 5.55, so the loop stops. The column's own start point is not
                // drawn.
                p += new Vector2((Hash(i, c + 20) - 0.5f) * 0.5f, 0.55f + (i * 0.35f));
                if (p.Y > 4.6f)
                {
                    break;
                }

                shapes.Add(new EllipseShape(p, new Vector2(r), Fill.Solid(Rgb(190, 236, 246, 0.12f))));
                shapes.Add(new StrokeShape(Circle(p, new Vector2(r), 20), 0.03f + (r * 0.1f), true, Fill.Solid(Rgb(210, 244, 250, 0.5f))));
                shapes.Add(new EllipseShape(p + new Vector2(-r * 0.35f, r * 0.35f), new Vector2(r * 0.25f), Fill.Solid(Rgb(255, 255, 255, 0.6f))));
            }
        }
    }

    private static void Fish(List<VectorShape> shapes, Vector2 at, float size, bool facingLeft)
    {
        // Only the tail needs the sign, as the body is symmetric. The tail starts 0.8 of size
        // behind the centre, inside the body, so no gap opens between them.
        float d = facingLeft ? -1f : 1f;
        var color = Rgb(150, 220, 230, 0.35f);
        shapes.Add(new EllipseShape(at, new Vector2(size, size * 0.45f), Fill.Solid(color)));
        shapes.Add(new PolygonShape([at + new Vector2(-d * size * 0.8f, 0f), at + new Vector2(-d * size * 1.45f, size * 0.42f), at + new Vector2(-d * size * 1.45f, -size * 0.42f)], Fill.Solid(color)));
    }

    private static void Weed(List<VectorShape> shapes, float x, float height, int salt)
    {
        const int segments = 10;
        for (int strand = 0; strand < 3; strand++)
        {
            float sx = x + ((strand - 1) * 0.28f);
            float h = height * (0.7f + (0.3f * Hash(strand, salt)));
            var points = new Vector2[segments + 1];
            for (int i = 0; i <= segments; i++)
            {
                float t = i / (float)segments;
                // Multiplying the sway by t pins the root in place and lets the tip swing up to
                // 0.22 sideways. Salt and strand shift the phase, so neighbouring strands do not
                // bend in step.
                points[i] = new Vector2(sx + (MathF.Sin((t * 5f) + salt + strand) * 0.22f * t), -4.3f + (h * t));
            }

            var color = Color.Lerp(Rgb(50, 140, 120), Rgb(70, 168, 130), Hash(strand, salt + 9));
            shapes.Add(new StrokeShape(points, 0.13f, false, Fill.Linear(color, color.WithAlpha(0.55f), points[0], points[^1])));
        }
    }
}
