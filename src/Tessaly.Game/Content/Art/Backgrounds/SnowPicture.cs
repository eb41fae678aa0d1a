/*
 * Builds the winter background from back to front: sky, sun, then three snowy ridges with a group
 * of pines after each of the first two. The nearer group uses larger sizes, and that together with
 * the order gives the depth. Flakes goes last, so the snow falls in front of the whole scene.
 */
using System.Numerics;
using Tessaly.Platform;
using static Tessaly.Game.Content.Art.Backgrounds.Scenery;

namespace Tessaly.Game.Content.Art.Backgrounds;

/// <summary>A quiet winter day: lilac-blue sky, a pale low sun, rolling snowy hills, snow-capped pines and falling flakes.</summary>
public static class SnowPicture
{
    public static SpriteDefinition Build(string name)
    {
        var shapes = new List<VectorShape>();
        Sky(shapes, Rgb(150, 184, 226), Rgb(196, 214, 240), Rgb(236, 234, 246), 1.4f);
        var sun = new Vector2(-3.4f, 2.6f);
        Glow(shapes, sun, 0.7f, 2.6f, Rgb(255, 246, 236, 0.55f));
        shapes.Add(new EllipseShape(sun, new Vector2(0.7f), Fill.Solid(Rgb(255, 248, 236))));
        shapes.Add(Ridge(0.4f, 0.8f, 1.5f, 0.9f, Rgb(198, 212, 236), Rgb(210, 222, 240)));
        Pines(shapes, [new(-9.4f, -0.3f), new(-8.7f, -0.1f), new(8.2f, 0.0f), new(9.2f, -0.35f), new(4.1f, -0.2f)], [0.8f, 1.0f, 0.9f, 0.75f, 0.6f]);
        shapes.Add(Ridge(-0.9f, 0.55f, 1.1f, 3.1f, Rgb(236, 242, 252), Rgb(214, 226, 244)));
        Pines(shapes, [new(-6.4f, -1.4f), new(7.0f, -1.8f), new(10.6f, -1.5f)], [1.3f, 1.5f, 1.2f]);
        shapes.Add(Ridge(-2.7f, 0.4f, 0.8f, 5.0f, Rgb(250, 252, 255), Rgb(220, 232, 246), 0.25f));
        Flakes(shapes);
        return Picture(name, shapes);
    }

    /// <summary>
    /// Sizes are matched to roots by index and must be at least as many. Trees are drawn in array
    /// order, so a later one covers an earlier one where they overlap.
    /// </summary>
    private static void Pines(List<VectorShape> shapes, Vector2[] roots, float[] sizes)
    {
        for (int i = 0; i < roots.Length; i++)
        {
            var root = roots[i];
            float s = sizes[i];
            shapes.Add(new PolygonShape([root + new Vector2(-0.07f * s, -0.3f * s), root + new Vector2(0.07f * s, -0.3f * s), root + new Vector2(0.07f * s, 0.2f), root + new Vector2(-0.07f * s, 0.2f)], Fill.Solid(Rgb(130, 120, 130))));
            // Holds the snow back until the tree's three tiers are in the list, so no green covers
            // it. It is emptied into shapes per tree, which lets the next tree cover this one's
            // snow too.
            var caps = new List<VectorShape>();
            for (int tier = 0; tier < 3; tier++)
            {
                float w = (0.75f - (tier * 0.18f)) * s;
                float bottom = root.Y + (tier * 0.5f * s);
                float top = bottom + (0.9f * s);
                var apex = new Vector2(root.X, top);
                shapes.Add(new PolygonShape([new(root.X - w, bottom), new(root.X + w, bottom), apex], Fill.Linear(Rgb(96, 150, 150), Rgb(70, 120, 130), apex, new Vector2(root.X, bottom))));

                // Snow lying along the lower edge of each tier, in soft scallops.
                float band = 0.14f * s;
                // Half the tier's width at the height of the band, so the snow's upper corners lie
                // on the sloping sides. For s = 1 and w = 0.75 it is about 0.633. The size must
                // not be zero here.
                float inner = w - (band * w / (0.9f * s));
                caps.Add(new PolygonShape(
                    [
                        new(root.X - w, bottom), new(root.X - (w * 0.5f), bottom + (band * 0.2f)), new(root.X, bottom - (band * 0.15f)),
                        new(root.X + (w * 0.5f), bottom + (band * 0.25f)), new(root.X + w, bottom), new(root.X + inner, bottom + band),
                        new(root.X, bottom + (band * 0.8f)), new(root.X - inner, bottom + band),
                    ],
                    Fill.Solid(Rgb(246, 250, 255, 0.95f))));
                if (tier == 2)
                {
                    // At 0.27s below the apex of a tier 0.9s high, the half width is 0.27 / 0.9 =
                    // 0.3 of w, so the cap's corners meet the tree's edges exactly.
                    caps.Add(new PolygonShape([new(root.X - (w * 0.3f), top - (0.27f * s)), new(root.X, top - (0.2f * s)), new(root.X + (w * 0.3f), top - (0.27f * s)), apex], Fill.Solid(Rgb(246, 250, 255))));
                }
            }

            shapes.AddRange(caps);
        }
    }

    private static void Flakes(List<VectorShape> shapes)
    {
        for (int i = 0; i < 90; i++)
        {
            float x = -11.8f + (23.6f * Hash(i, 61));
            float y = -4.8f + (9.6f * Hash(i, 62));
            // The product favours small flakes, with radii from 0.03 up to 0.1. Opacity follows
            // the radius, from 0.67 to 0.95, so larger flakes look nearer.
            float r = 0.03f + (0.07f * Hash(i, 63) * Hash(i, 64));
            shapes.Add(new EllipseShape(new Vector2(x, y), new Vector2(r), Fill.Solid(Rgb(255, 255, 255, 0.55f + (r * 4f)))));
        }
    }
}
