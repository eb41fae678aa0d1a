/*
 * Builds the festive night picture as one list of shapes, ordered from back to front. Build lays
 * down the sky, then the stars, five bursts and finally the skyline, so the town stands in front
 * of everything else. Placement that looks random comes from Hash with fixed indexes and salts
 * rather than from a random generator. Changing a salt or the number of shapes therefore changes
 * the drawing.
 */
using System.Numerics;
using Tessaly.Platform;
using static Tessaly.Game.Content.Art.Backgrounds.Scenery;

namespace Tessaly.Game.Content.Art.Backgrounds;

/// <summary>A festive night: deep blue sky warming to violet at the horizon, soft stars, a few firework bursts and a quiet town skyline.</summary>
public static class FireworksPicture
{
    public static SpriteDefinition Build(string name)
    {
        var shapes = new List<VectorShape>();
        Sky(shapes, Rgb(24, 32, 78), Rgb(46, 50, 112), Rgb(104, 74, 140), -1.0f);
        Stars(shapes);
        // The last argument is the burst's salt. Each burst has its own, so their rays differ in
        // turn and length.
        Burst(shapes, new Vector2(-4.2f, 2.6f), 1.6f, Rgb(255, 150, 170), 14, 1);
        Burst(shapes, new Vector2(3.6f, 3.1f), 1.3f, Rgb(255, 214, 120), 12, 2);
        Burst(shapes, new Vector2(8.8f, 1.6f), 1.1f, Rgb(140, 220, 255), 12, 3);
        Burst(shapes, new Vector2(-9.2f, 1.2f), 1.0f, Rgb(170, 240, 170), 10, 4);
        Burst(shapes, new Vector2(0.4f, 1.0f), 0.7f, Rgb(200, 170, 255), 10, 5);
        Skyline(shapes);
        return Picture(name, shapes);
    }

    private static void Stars(List<VectorShape> shapes)
    {
        // Salts 81 to 84 separate position, size and opacity. Hash values from 0 to 1 give x from
        // -11.8 to 11.8 and y from -1.2 to 4.9, just inside the picture's box.
        for (int i = 0; i < 60; i++)
        {
            float x = -11.8f + (23.6f * Hash(i, 81));
            float y = -1.2f + (6.1f * Hash(i, 82));
            float r = 0.025f + (0.04f * Hash(i, 83));
            shapes.Add(new EllipseShape(new Vector2(x, y), new Vector2(r), Fill.Solid(Rgb(240, 240, 255, 0.35f + (0.4f * Hash(i, 84))))));
        }
    }

    /// <summary>Rays from a soft glow, each brightening into a dot at its tip, with a faint rising trail below.</summary>
    private static void Burst(List<VectorShape> shapes, Vector2 at, float radius, Color color, int rays, int salt)
    {
        Glow(shapes, at, radius * 0.2f, radius * 1.3f, color.WithAlpha(0.22f));
        // The trail fades in upwards, from clear at 2.2 radii below the centre towards the burst,
        // and stops 0.4 radii short of it.
        shapes.Add(new StrokeShape([at - new Vector2(0.1f, radius * 2.2f), at - new Vector2(0.02f, radius * 0.4f)], 0.04f, false, Fill.Linear(color.WithAlpha(0f), color.WithAlpha(0.35f), at - new Vector2(0f, radius * 2.2f), at)));
        for (int i = 0; i < rays; i++)
        {
            // Rays are spaced evenly; the added angle depends on the salt alone, so it turns the
            // burst as a whole.
            float a = (MathF.Tau * i / rays) + (Hash(salt, 9) * 0.5f);
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            float length = radius * (0.85f + (0.2f * Hash(i, salt)));
            var from = at + (d * radius * 0.3f);
            var to = at + (d * length);
            // The stroke ends 0.12 before the tip to leave room for the dot. It starts at 0.3
            // radius, and the shortest ray is 0.85 radius, so a burst radius below about 0.22
            // would turn the stroke backwards.
            shapes.Add(new StrokeShape([from, to - (d * 0.12f)], 0.06f, false, Fill.Linear(color.WithAlpha(0.1f), color.WithAlpha(0.8f), from, to)));
            shapes.Add(new EllipseShape(to, new Vector2(0.08f), Fill.Solid(Color.Lerp(color, Color.White, 0.5f).WithAlpha(0.9f))));
        }
    }

    private static void Skyline(List<VectorShape> shapes)
    {
        shapes.Add(Ridge(-2.6f, 0.3f, 1.2f, 2.0f, Rgb(60, 52, 106), Rgb(52, 46, 96)));

        // Houses and towers in one row, with a few lit windows.
        var roof = new List<Vector2> { new(-HALF_WIDTH, -5f) };
        float x = -HALF_WIDTH;
        int i = 0;
        var windows = new List<VectorShape>();
        while (x < HALF_WIDTH)
        {
            float w = 0.7f + (1.0f * Hash(i, 91));
            // Within 4 units of the centre the height range shrinks to 0.45, so roofs reach at
            // most about -3.1 there against -2.4 at the sides.
            float h = -3.7f + (1.3f * Hash(i, 92) * (MathF.Abs(x) > 4f ? 1f : 0.45f));
            roof.Add(new Vector2(x, h));
            // Houses 1, 4, 7 and so on get a pointed roof, 0.45 above the walls.
            if (i % 3 == 1)
            {
                roof.Add(new Vector2(x + (w * 0.5f), h + 0.45f));
            }

            roof.Add(new Vector2(MathF.Min(x + w, HALF_WIDTH), h));
            if (Hash(i, 93) > 0.4f)
            {
                var lit = new Vector2(x + (w * (0.25f + (0.4f * Hash(i, 94)))), h - 0.35f - (0.4f * Hash(i, 95)));
                windows.Add(new PolygonShape([lit, lit + new Vector2(0.14f, 0f), lit + new Vector2(0.14f, 0.18f), lit + new Vector2(0f, 0.18f)], Fill.Solid(Rgb(255, 220, 140, 0.55f))));
            }

            x += w;
            i++;
        }

        roof.Add(new Vector2(HALF_WIDTH, -5f));
        shapes.Add(new PolygonShape([.. roof], Fill.Linear(Rgb(40, 36, 80), Rgb(30, 28, 62), new Vector2(0f, -2.5f), new Vector2(0f, -5f))));
        // Windows are gathered apart and added last, or the single town polygon would cover them.
        shapes.AddRange(windows);
    }
}
