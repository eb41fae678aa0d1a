/*
 * Composes the spring meadow as a back-to-front list of shapes. Build adds sky, sun and clouds,
 * then four ridges from far to near, with Trees called between the second and third and Flowers
 * after the last. That order gives the picture its depth, so a new shape has to be added at the
 * right distance. Flowers takes its scatter from Hash with fixed salts.
 */
using System.Numerics;
using Tessaly.Platform;
using static Tessaly.Game.Content.Art.Backgrounds.Scenery;

namespace Tessaly.Game.Content.Art.Backgrounds;

/// <summary>A spring meadow: pale blue sky, a soft sun, layered green hills, round trees and a sprinkle of flowers.</summary>
public static class MeadowPicture
{
    public static SpriteDefinition Build(string name)
    {
        var shapes = new List<VectorShape>();
        Sky(shapes, Rgb(120, 196, 236), Rgb(176, 222, 244), Rgb(226, 243, 236), 1.2f);
        Glow(shapes, new Vector2(4.2f, 3.1f), 0.9f, 3.2f, Rgb(255, 250, 215, 0.5f));
        // The gradient runs from the top of the disc to its bottom: 3.1 + 0.85 = 3.95 and 3.1 -
        // 0.85 = 2.25. Moving the sun means changing the glow and these points too.
        shapes.Add(new EllipseShape(new Vector2(4.2f, 3.1f), new Vector2(0.85f), Fill.Linear(Rgb(255, 246, 196), Rgb(255, 226, 150), new Vector2(4.2f, 3.95f), new Vector2(4.2f, 2.25f))));
        Cloud(shapes, new Vector2(-3.6f, 3.3f), 3.2f, Rgb(255, 255, 255, 0.95f), Rgb(226, 240, 250, 0.9f));
        Cloud(shapes, new Vector2(8.6f, 2.4f), 2.4f, Rgb(255, 255, 255, 0.9f), Rgb(226, 240, 250, 0.85f));
        Cloud(shapes, new Vector2(-9.5f, 2.0f), 2.0f, Rgb(255, 255, 255, 0.85f), Rgb(226, 240, 250, 0.8f));

        shapes.Add(Ridge(-0.2f, 0.55f, 1.6f, 0.4f, Rgb(170, 212, 196), Rgb(186, 222, 196)));
        shapes.Add(Ridge(-1.1f, 0.6f, 1.2f, 2.3f, Rgb(146, 204, 128), Rgb(132, 192, 112)));
        Trees(shapes);
        shapes.Add(Ridge(-2.3f, 0.45f, 0.9f, 4.1f, Rgb(136, 200, 100), Rgb(112, 178, 84)));
        shapes.Add(Ridge(-3.4f, 0.3f, 1.4f, 1.0f, Rgb(124, 190, 92), Rgb(100, 166, 76), 0.2f));
        Flowers(shapes);
        return Picture(name, shapes);
    }

    private static void Trees(List<VectorShape> shapes)
    {
        // Spots and sizes are paired by index and need equal lengths. Only the smallest tree, at x
        // = -1.6, stands in the middle part that every screen shows.
        Vector2[] spots = [new(-8.2f, -0.7f), new(-7.3f, -0.9f), new(7.6f, -1.0f), new(9.8f, -0.6f), new(-1.6f, -0.75f)];
        float[] sizes = [0.75f, 0.55f, 0.7f, 0.6f, 0.42f];
        for (int i = 0; i < spots.Length; i++)
        {
            var at = spots[i];
            float r = sizes[i];
            // The trunk narrows upwards and ends at 0.9 r. The crown is centred at 1.25 r and
            // reaches down to 0.4 r, so it hides the trunk's top.
            shapes.Add(new PolygonShape([at + new Vector2(-r * 0.1f, -r * 0.2f), at + new Vector2(r * 0.1f, -r * 0.2f), at + new Vector2(r * 0.07f, r * 0.9f), at + new Vector2(-r * 0.07f, r * 0.9f)], Fill.Solid(Rgb(132, 122, 102))));
            var crown = at + new Vector2(0f, r * 1.25f);
            shapes.Add(new EllipseShape(crown, new Vector2(r * 0.8f, r * 0.85f), Fill.Linear(Rgb(128, 190, 112), Rgb(96, 160, 96), crown + new Vector2(-r * 0.5f, r * 0.8f), crown + new Vector2(r * 0.5f, -r * 0.8f))));
            shapes.Add(new EllipseShape(crown + new Vector2(-r * 0.25f, r * 0.3f), new Vector2(r * 0.3f, r * 0.25f), Fill.Solid(Rgb(255, 255, 230, 0.18f))));
        }
    }

    private static void Flowers(List<VectorShape> shapes)
    {
        Color[] colors = [Rgb(255, 250, 240, 0.85f), Rgb(255, 214, 120, 0.85f), Rgb(250, 170, 190, 0.85f)];
        // Hash values from 0 to 1 keep the flowers between y = -4.8 and -3.2, on the nearest hill;
        // colours simply take turns by index.
        for (int i = 0; i < 46; i++)
        {
            float x = -11.6f + (23.2f * Hash(i, 1));
            float y = -4.8f + (1.6f * Hash(i, 2));
            float r = 0.05f + (0.05f * Hash(i, 3));
            shapes.Add(new EllipseShape(new Vector2(x, y), new Vector2(r * 1.2f, r), Fill.Solid(colors[i % colors.Length])));
        }

        // Each tuft is two blades that cross, one leaning right and one left. Salts 7 and 8 keep
        // the tufts from following the flowers, which use 1 to 3.
        for (int i = 0; i < 16; i++)
        {
            float x = -11.5f + (23f * Hash(i, 7));
            float y = -4.9f + (1.5f * Hash(i, 8));
            shapes.Add(new StrokeShape([new(x, y), new(x + 0.08f, y + 0.32f)], 0.04f, false, Fill.Solid(Rgb(92, 158, 76, 0.7f))));
            shapes.Add(new StrokeShape([new(x + 0.06f, y), new(x - 0.06f, y + 0.26f)], 0.04f, false, Fill.Solid(Rgb(92, 158, 76, 0.7f))));
        }
    }
}
