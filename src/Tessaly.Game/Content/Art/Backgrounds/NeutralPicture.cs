/*
 * Builds the menu background in three layers: an opaque gradient over the whole box, five large
 * faint discs, then seven triangle tiles. Everything above the gradient stays at 0.16 opacity or
 * less, so overlaps only shift the tone slightly. The tiles' turns come from Hash with a fixed
 * salt.
 */
using System.Numerics;
using Tessaly.Platform;
using static Tessaly.Game.Content.Art.Backgrounds.Scenery;

namespace Tessaly.Game.Content.Art.Backgrounds;

/// <summary>
/// The default behind menus and browsers: a calm blue-to-mint blend with a few large soft discs and faint
/// triangle tiles drifting near the edges, no scene to compete with the menus.
/// </summary>
public static class NeutralPicture
{
    public static SpriteDefinition Build(string name)
    {
        var shapes = new List<VectorShape>
        {
            new PolygonShape(
                [new(-HALF_WIDTH, -HALF_HEIGHT), new(HALF_WIDTH, -HALF_HEIGHT), new(HALF_WIDTH, HALF_HEIGHT), new(-HALF_WIDTH, HALF_HEIGHT)],
                Fill.Linear(Rgb(120, 180, 230), Rgb(170, 226, 210), new Vector2(-5f, 6f), new Vector2(5f, -6f))),
        };

        Disc(shapes, new Vector2(-5.5f, 3.4f), 3.2f, Rgb(255, 255, 255, 0.09f));
        Disc(shapes, new Vector2(6.2f, -3.2f), 4.0f, Rgb(255, 255, 255, 0.08f));
        Disc(shapes, new Vector2(9.6f, 3.6f), 2.0f, Rgb(255, 255, 255, 0.07f));
        Disc(shapes, new Vector2(-9.8f, -3.4f), 2.6f, Rgb(60, 120, 180, 0.06f));
        Disc(shapes, new Vector2(1.0f, 0.5f), 5.5f, Rgb(255, 255, 255, 0.05f));

        // Paired by index with the sizes below, so both arrays must have the same length.
        Vector2[] spots = [new(-6.4f, -2.6f), new(-3.2f, 3.9f), new(4.0f, 3.4f), new(6.6f, -0.6f), new(-10.2f, 1.4f), new(10.4f, -2.2f), new(0.8f, -4.0f)];
        float[] sizes = [1.1f, 0.7f, 0.9f, 0.6f, 1.0f, 1.2f, 0.6f];
        for (int i = 0; i < spots.Length; i++)
        {
            float turn = Hash(i, 71) * MathF.Tau;
            // A circle of three points is a triangle; the hash turns each one differently.
            var points = Circle(spots[i], new Vector2(sizes[i]), 3, turn);
            // The gradient runs straight down whatever the tile's turn, so each triangle is
            // brighter towards its top.
            shapes.Add(new PolygonShape(points, Fill.Linear(Rgb(255, 255, 255, 0.16f), Rgb(255, 255, 255, 0.04f), spots[i] + new Vector2(0f, sizes[i]), spots[i] - new Vector2(0f, sizes[i]))));
        }

        return Picture(name, shapes);
    }

    private static void Disc(List<VectorShape> shapes, Vector2 at, float radius, Color color)
    {
        shapes.Add(new EllipseShape(at, new Vector2(radius), Fill.Solid(color)));
    }
}
