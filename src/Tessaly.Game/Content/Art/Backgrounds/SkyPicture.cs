/*
 * Builds the high-sky background from back to front: sky, sun with its halo, clouds, birds, then
 * three cloud banks. The banks are added from highest to lowest, each whiter than the last, so the
 * nearest one covers the feet of those behind. Flock and Bank draw their variation from Hash with
 * the salt they are given, so changing a salt reshapes that group alone.
 */
using System.Numerics;
using Tessaly.Platform;
using static Tessaly.Game.Content.Art.Backgrounds.Scenery;

namespace Tessaly.Game.Content.Art.Backgrounds;

/// <summary>High in the sky: a deep-to-pale blue, a warm sun, banks of soft clouds below and flocks of distant birds.</summary>
public static class SkyPicture
{
    public static SpriteDefinition Build(string name)
    {
        var shapes = new List<VectorShape>();
        Sky(shapes, Rgb(92, 164, 228), Rgb(148, 202, 240), Rgb(214, 234, 248), 0.5f);
        var sun = new Vector2(5.2f, 3.0f);
        Glow(shapes, sun, 0.8f, 3.2f, Rgb(255, 246, 214, 0.55f));
        shapes.Add(new EllipseShape(sun, new Vector2(0.8f), Fill.Linear(Rgb(255, 250, 226), Rgb(255, 228, 170), sun + new Vector2(0f, 0.8f), sun - new Vector2(0f, 0.8f))));

        Cloud(shapes, new Vector2(-4.8f, 2.6f), 2.8f, Rgb(255, 255, 255, 0.9f), Rgb(228, 240, 252, 0.85f));
        Cloud(shapes, new Vector2(9.4f, 1.4f), 2.4f, Rgb(255, 255, 255, 0.85f), Rgb(228, 240, 252, 0.8f));
        Cloud(shapes, new Vector2(-10.2f, 3.4f), 2.0f, Rgb(255, 255, 255, 0.85f), Rgb(228, 240, 252, 0.8f));
        Cloud(shapes, new Vector2(1.4f, 0.6f), 1.8f, Rgb(255, 255, 255, 0.6f), Rgb(228, 240, 252, 0.5f));

        Flock(shapes, new Vector2(-1.6f, 3.3f), 5, 0.34f, 1);
        Flock(shapes, new Vector2(8.0f, 3.8f), 3, 0.26f, 2);
        Flock(shapes, new Vector2(-8.4f, 1.0f), 4, 0.28f, 3);

        // Cloud banks below, in three soft layers of puffs.
        Bank(shapes, -2.2f, 1.3f, Rgb(236, 244, 252), Rgb(214, 230, 246), 11);
        Bank(shapes, -3.2f, 1.1f, Rgb(246, 250, 255), Rgb(226, 238, 250), 12);
        Bank(shapes, -4.2f, 0.9f, Rgb(255, 255, 255), Rgb(238, 244, 252), 13);
        return Picture(name, shapes);
    }

    private static void Flock(List<VectorShape> shapes, Vector2 at, int count, float span, int salt)
    {
        var color = Rgb(70, 104, 150, 0.6f);
        for (int i = 0; i < count; i++)
        {
            // The starting point is the left end of the flock. Integer division picks the leading
            // bird: for count 5 the drops are 0.44, 0.22, 0, 0.22 and 0.44, while for 4 the third
            // bird leads and the shape is lopsided. Hash then loosens the spacing.
            var p = at + new Vector2((i * 0.55f) + (Hash(i, salt) * 0.3f), (MathF.Abs(i - (count / 2)) * -0.22f) + (Hash(i, salt + 5) * 0.2f));
            shapes.Add(Bird(p, span * (0.8f + (0.4f * Hash(i, salt + 9))), color, (Hash(i, salt + 7) - 0.5f) * 0.1f));
        }
    }

    private static void Bank(List<VectorShape> shapes, float y, float radius, Color top, Color bottom, int salt)
    {
        // Body and puffs share this fill in picture coordinates, so their colours match where they
        // overlap and no seam shows.
        var fill = Fill.Linear(top, bottom, new Vector2(0f, y + radius), new Vector2(0f, -5f));
        shapes.Add(new PolygonShape([new(-HALF_WIDTH, y), new(HALF_WIDTH, y), new(HALF_WIDTH, -HALF_HEIGHT), new(-HALF_WIDTH, -HALF_HEIGHT)], fill));
        float x = -HALF_WIDTH - 0.5f;
        int i = 0;
        while (x < HALF_WIDTH + 0.5f)
        {
            float r = radius * (0.6f + (0.6f * Hash(i, salt)));
            shapes.Add(new EllipseShape(new Vector2(x, y + (r * 0.15f)), new Vector2(r * 1.25f, r), fill));
            // Advances by 1.5r while a puff reaches 1.25r to each side. The next puff is at least
            // half as large, so the two always overlap. The radius must be positive, or x would
            // not advance and the loop would not end.
            x += r * 1.5f;
            i++;
        }
    }
}
