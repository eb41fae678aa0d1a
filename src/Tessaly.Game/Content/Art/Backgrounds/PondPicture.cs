/*
 * Composes the pond picture from back to front: sky and sun, two banks, the water, light streaks
 * and ripples, lily pads, then reeds. Build fixes the places of the larger pieces, while the
 * helpers each append their shapes to the shared list, so the order of calls decides what covers
 * what. Shore supplies the outline of the water, and Reeds varies its stalks through Hash with
 * salts derived from its argument.
 */
using System.Numerics;
using Tessaly.Platform;
using static Tessaly.Game.Content.Art.Backgrounds.Scenery;

namespace Tessaly.Game.Content.Art.Backgrounds;

/// <summary>A still pond: hazy green banks, calm teal water with soft ripples, lily pads with a flower, and reeds at the sides.</summary>
public static class PondPicture
{
    public static SpriteDefinition Build(string name)
    {
        var shapes = new List<VectorShape>();
        Sky(shapes, Rgb(150, 210, 226), Rgb(200, 234, 232), Rgb(236, 246, 226), 2.0f);
        Glow(shapes, new Vector2(-3.8f, 3.4f), 0.6f, 2.4f, Rgb(255, 252, 225, 0.5f));
        shapes.Add(new EllipseShape(new Vector2(-3.8f, 3.4f), new Vector2(0.62f), Fill.Solid(Rgb(255, 248, 214))));
        shapes.Add(Ridge(1.0f, 0.35f, 2.2f, 1.1f, Rgb(164, 206, 170), Rgb(172, 212, 172)));
        shapes.Add(Ridge(0.35f, 0.3f, 3.1f, 0.2f, Rgb(128, 186, 132), Rgb(120, 178, 124)));

        // The water: a wide basin whose far shore is a soft line, lighter where it mirrors the sky.
        shapes.Add(new PolygonShape(Shore(0.05f), Fill.Linear(Rgb(176, 222, 222), Rgb(92, 170, 180), new Vector2(0f, 0.05f), new Vector2(0f, -5f))));
        // Streaks of light get longer and lower towards the viewer: half-widths go from 2.2 to 5.8
        // while y falls from -0.4 to -3.4. Their centres alternate sides: 1.8, -2.1, 2.4, -1.5,
        // 3.0.
        for (int i = 0; i < 5; i++)
        {
            float y = -0.4f - (i * 0.75f);
            float w = 2.2f + (i * 0.9f);
            float x = ((i % 2 == 0) ? 1.8f : -2.4f) + (i * 0.3f);
            shapes.Add(new StrokeShape([new(x - w, y), new(x + w, y)], 0.05f, false, Fill.Solid(Rgb(230, 248, 246, 0.35f))));
        }

        Ripples(shapes, new Vector2(3.1f, -2.2f));
        Pad(shapes, new Vector2(-4.3f, -2.9f), 0.95f, 0.3f, true);
        Pad(shapes, new Vector2(-2.6f, -3.7f), 0.7f, 2.2f, false);
        Pad(shapes, new Vector2(4.8f, -3.4f), 0.85f, 4.0f, false);
        Pad(shapes, new Vector2(6.2f, -2.4f), 0.55f, 1.2f, true);
        Pad(shapes, new Vector2(-7.8f, -1.6f), 0.6f, 5.1f, false);
        Pad(shapes, new Vector2(9.0f, -3.9f), 0.8f, 2.8f, false);

        Reeds(shapes, -11.6f, -6.6f, 1);
        Reeds(shapes, 7.4f, 11.8f, 2);
        return Picture(name, shapes);
    }

    private static Vector2[] Shore(float y)
    {
        const int steps = 40;
        // Holds steps + 1 = 41 points along the shore plus two bottom corners, 43 in all.
        var points = new Vector2[steps + 3];
        for (int i = 0; i <= steps; i++)
        {
            float x = -HALF_WIDTH + (2f * HALF_WIDTH * i / steps);
            points[i] = new Vector2(x, y + (0.12f * MathF.Sin(x * 0.7f)));
        }

        points[steps + 1] = new Vector2(HALF_WIDTH, -HALF_HEIGHT);
        points[steps + 2] = new Vector2(-HALF_WIDTH, -HALF_HEIGHT);
        // The points were gathered along the top from left to right and back along the bottom,
        // which is clockwise with y up. Reversing makes them counter-clockwise, the winding the
        // flower petals here also have.
        Array.Reverse(points);
        return points;
    }

    private static void Ripples(List<VectorShape> shapes, Vector2 at)
    {
        for (int i = 0; i < 3; i++)
        {
            // Rings grow from 0.5 x 0.14 to 1.5 x 0.4 and fade from 0.4 to 0.2 opacity. They are
            // much wider than high, so they seem to lie flat on the water.
            var radii = new Vector2(0.5f + (i * 0.5f), 0.14f + (i * 0.13f));
            shapes.Add(new StrokeShape(Circle(at, radii, 32), 0.045f, true, Fill.Solid(Rgb(236, 250, 248, 0.4f - (i * 0.1f)))));
        }
    }

    private static void Pad(List<VectorShape> shapes, Vector2 at, float size, float notch, bool flower)
    {
        var radii = new Vector2(size, size * 0.42f);
        // The shadow is added before the pad and shifted slightly down and right, so only its rim
        // shows.
        shapes.Add(new EllipseShape(at + new Vector2(0.05f, -0.08f), radii, Fill.Solid(Rgb(40, 110, 120, 0.22f))));
        shapes.Add(new PolygonShape(NotchedDisc(at, radii, notch, 0.7f, 28), Fill.Linear(Rgb(140, 204, 112), Rgb(92, 164, 92), at + new Vector2(0f, radii.Y), at - new Vector2(0f, radii.Y))));
        shapes.Add(new StrokeShape(Arc(at, radii * 0.7f, 2.2f, 3.0f, 6), 0.04f, false, Fill.Solid(Rgb(200, 236, 170, 0.5f))));
        if (!flower)
        {
            return;
        }

        var c = at + new Vector2(size * 0.15f, size * 0.12f);
        float s = size * 0.3f;
        for (int k = 0; k < 5; k++)
        {
            // Angles are measured from straight up, which is why sine feeds x and cosine y. The
            // five petals fan from -0.84 to 0.84 radians, and k = 2 points upwards.
            float a = (k - 2) * 0.42f;
            var tip = c + new Vector2(MathF.Sin(a) * s * 1.1f, MathF.Cos(a) * s * 1.3f);
            var left = c + new Vector2(MathF.Sin(a - 0.5f) * s * 0.45f, MathF.Cos(a - 0.5f) * s * 0.45f);
            var right = c + new Vector2(MathF.Sin(a + 0.5f) * s * 0.45f, MathF.Cos(a + 0.5f) * s * 0.45f);
            shapes.Add(new PolygonShape([c, right, tip, left], Fill.Linear(Rgb(255, 246, 250), Rgb(246, 170, 200), tip, c)));
        }

        // Added after the petals to cover the point where they all meet.
        shapes.Add(new EllipseShape(c + new Vector2(0f, s * 0.15f), new Vector2(s * 0.28f, s * 0.2f), Fill.Solid(Rgb(255, 214, 110))));
    }

    private static void Reeds(List<VectorShape> shapes, float fromX, float toX, int salt)
    {
        for (int i = 0; i < 9; i++)
        {
            // Each reed has its own ninth of the range and moves at most 0.6 of it for hashes from
            // 0 to 1, so neighbours keep their order and never share a spot.
            float x = fromX + ((toX - fromX) * (i + Hash(i, salt) * 0.6f) / 9f);
            // Offsets of 10, 20 and 30 keep height, lean and colour apart. Salts 1 and 2 for the
            // two clumps never meet, but salts that differ by 10 would share values.
            float height = 2.2f + (2.4f * Hash(i, salt + 10));
            float lean = (Hash(i, salt + 20) - 0.5f) * 0.8f;
            // The foot lies below the box's lower edge at -5, so the stalk's end does not show.
            var bottom = new Vector2(x, -5.1f);
            var middle = new Vector2(x + (lean * 0.35f), -5f + (height * 0.55f));
            var top = new Vector2(x + lean, -5f + height);
            var green = Color.Lerp(Rgb(96, 156, 96), Rgb(130, 184, 110), Hash(i, salt + 30));
            shapes.Add(new StrokeShape([bottom, middle, top], 0.07f, false, Fill.Solid(green)));
            // Even reeds carry a seed head, five of the nine; the odd four get a leaf instead.
            if (i % 2 == 0)
            {
                var head = Vector2.Lerp(middle, top, 0.7f);
                shapes.Add(new EllipseShape(head, new Vector2(0.09f, 0.32f), Fill.Solid(Rgb(150, 110, 80))));
            }
            else
            {
                // A leaf curling out to the side.
                var tip = middle + new Vector2(lean > 0 ? -0.8f : 0.8f, 0.9f);
                // The leaf's tip lies on the side away from the stalk's lean: a lean of 0.3 puts
                // it 0.8 to the left of the middle point.
                shapes.Add(new PolygonShape([bottom + new Vector2(0.05f, 0.4f), middle + new Vector2(0.04f, 0f), tip, middle - new Vector2(0.06f, 0.2f)], Fill.Solid(green.WithAlpha(0.9f))));
            }
        }
    }
}
