/*
 * Builds the savanna background by adding shapes to one list from back to front, ending with
 * Picture. Ridges and acacias alternate, so each tree covers the plain behind it and can be
 * covered by a nearer one. Depth comes only from that order and from the size and colour passed to
 * Acacia, where farther trees are smaller and paler. Grass goes last and is scattered by Hash,
 * which gives the same tufts on each build.
 */
using System.Numerics;
using Tessaly.Platform;
using static Tessaly.Game.Content.Art.Backgrounds.Scenery;

namespace Tessaly.Game.Content.Art.Backgrounds;

/// <summary>A warm savanna afternoon: peach sky, a big pale sun low over golden plains, an acacia and distant hills.</summary>
public static class SavannaPicture
{
    public static SpriteDefinition Build(string name)
    {
        var shapes = new List<VectorShape>();
        Sky(shapes, Rgb(246, 184, 128), Rgb(252, 216, 160), Rgb(255, 238, 196), 1.0f);
        var sun = new Vector2(1.6f, 1.2f);
        Glow(shapes, sun, 1.3f, 4.2f, Rgb(255, 244, 210, 0.5f));
        shapes.Add(new EllipseShape(sun, new Vector2(1.3f), Fill.Linear(Rgb(255, 250, 226), Rgb(255, 226, 168), sun + new Vector2(0f, 1.3f), sun - new Vector2(0f, 1.3f))));
        Bird(shapes, new Vector2(-2.8f, 3.2f), 0.4f);
        Bird(shapes, new Vector2(-2.1f, 3.55f), 0.3f);
        Bird(shapes, new Vector2(-3.4f, 3.65f), 0.26f);

        // Must follow the sun: at x = 1.6 this ridge stands near y = 0.26, while the disc reaches
        // down to -0.1, so the hills hide its lowest part.
        shapes.Add(Ridge(0.15f, 0.35f, 1.4f, 2.6f, Rgb(226, 176, 134), Rgb(232, 188, 140)));
        shapes.Add(Ridge(-0.45f, 0.18f, 2.3f, 0.6f, Rgb(222, 178, 110), Rgb(214, 168, 100)));
        Acacia(shapes, new Vector2(8.4f, -0.5f), 0.45f, Rgb(178, 128, 96));
        Acacia(shapes, new Vector2(-8.8f, -0.7f), 0.3f, Rgb(186, 138, 100));
        shapes.Add(Ridge(-1.6f, 0.3f, 1.1f, 3.7f, Rgb(232, 190, 110), Rgb(220, 172, 94)));
        Acacia(shapes, new Vector2(-5.9f, -1.7f), 1.05f, Rgb(150, 104, 78));
        shapes.Add(Ridge(-3.3f, 0.22f, 0.8f, 1.4f, Rgb(226, 180, 96), Rgb(208, 160, 84), 0.2f));
        Grass(shapes);
        return Picture(name, shapes);
    }

    /// <summary>
    /// Fixes the colour and adds the shape to the list. The class name is needed in the call
    /// because this method's own name hides the statically imported one.
    /// </summary>
    private static void Bird(List<VectorShape> shapes, Vector2 at, float span) => shapes.Add(Scenery.Bird(at, span, Rgb(170, 110, 80, 0.55f)));

    /// <summary>A flat-topped acacia: a leaning trunk forking into thin branches under a wide layered crown.</summary>
    private static void Acacia(List<VectorShape> shapes, Vector2 root, float size, Color color)
    {
        var fork = root + new Vector2(0.25f * size, 1.6f * size);
        shapes.Add(new PolygonShape([root + new Vector2(-0.12f * size, 0f), root + new Vector2(0.12f * size, 0f), fork + new Vector2(0.07f * size, 0f), fork - new Vector2(0.07f * size, 0f)], Fill.Solid(color)));
        Vector2[] tips = [new(-1.3f, 2.5f), new(-0.4f, 2.7f), new(0.7f, 2.6f), new(1.5f, 2.4f)];
        foreach (var tip in tips)
        {
            shapes.Add(new StrokeShape([fork, root + (tip * size)], 0.09f * size, false, Fill.Solid(color)));
        }

        var crown = root + new Vector2(0.1f * size, 2.75f * size);
        // Mixed from the trunk colour, so a paler, more distant tree gets a paler crown without a
        // second colour argument.
        var deep = Color.Lerp(color, Rgb(120, 130, 70), 0.55f);
        var light = Color.Lerp(deep, Rgb(220, 200, 120), 0.35f);
        // Shared by the three ellipses and placed in picture coordinates, so they shade as one
        // mass rather than each having its own highlight.
        var fill = Fill.Linear(light, deep, crown + new Vector2(0f, 0.4f * size), crown - new Vector2(0f, 0.3f * size));
        shapes.Add(new EllipseShape(crown, new Vector2(2.1f * size, 0.32f * size), fill));
        shapes.Add(new EllipseShape(crown + new Vector2(-0.6f * size, 0.22f * size), new Vector2(1.2f * size, 0.3f * size), fill));
        shapes.Add(new EllipseShape(crown + new Vector2(0.8f * size, 0.18f * size), new Vector2(1.1f * size, 0.26f * size), fill));
    }

    private static void Grass(List<VectorShape> shapes)
    {
        for (int i = 0; i < 30; i++)
        {
            float x = -11.6f + (23.2f * Hash(i, 41));
            // The product of two values in 0 to 1 leans towards 0, so tufts crowd near the bottom
            // at -4.9 and thin out towards -2.3. Each property has its own salt, which keeps
            // height from following position.
            float y = -4.9f + (2.6f * Hash(i, 42) * Hash(i, 43));
            float h = 0.25f + (0.3f * Hash(i, 44));
            var color = Rgb(196, 146, 78, 0.6f);
            shapes.Add(new StrokeShape([new(x, y), new(x - 0.12f, y + h)], 0.04f, false, Fill.Solid(color)));
            shapes.Add(new StrokeShape([new(x + 0.05f, y), new(x + 0.06f, y + (h * 1.2f))], 0.04f, false, Fill.Solid(color)));
            shapes.Add(new StrokeShape([new(x + 0.1f, y), new(x + 0.22f, y + (h * 0.9f))], 0.04f, false, Fill.Solid(color)));
        }
    }
}
