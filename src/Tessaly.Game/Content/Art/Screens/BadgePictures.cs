using System.Numerics;
using Tessaly.Platform;
using static Tessaly.Game.Content.Art.Interface.UiShapes;

namespace Tessaly.Game.Content.Art.Screens;

/// <summary>
/// The small marks of the browsers and the level-complete screen: stars and their empty places, padlocks, the
/// grey cover of a locked marathon, trophies, the off marker of the sound switches and the speed triangle.
/// </summary>
public static class BadgePictures
{
    public static readonly Color Gold = Rgb(255, 206, 64);
    public static readonly Color GoldDeep = Rgb(236, 150, 30);
    public static readonly Color Ink = Rgb(36, 44, 70);

    /// <summary>A five-pointed star, 2 units across.</summary>
    public static Vector2[] StarOutline(Vector2 center, float radius)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? radius : radius * 0.47f;
            float a = (90f + (i * 36f)) * MathF.PI / 180f;
            points[i] = center + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }

        return points;
    }

    public static SpriteDefinition Star(string name)
    {
        var shapes = new List<VectorShape>();
        shapes.Add(new PolygonShape(StarOutline(new Vector2(0.03f, -0.06f), 1f), Fill.Solid(Rgb(120, 70, 0, 0.25f))));
        shapes.Add(new PolygonShape(StarOutline(Vector2.Zero, 1f), Vertical(Rgb(255, 236, 120), GoldDeep, 1f, -0.8f)));
        shapes.Add(new StrokeShape(StarOutline(Vector2.Zero, 0.94f), 0.08f, true, Fill.Solid(Rgb(255, 250, 210, 0.8f))));
        return SpriteDefinition.FromShapes(name, shapes);
    }

    /// <summary>An empty star place: a soft hollow star, 2 units across.</summary>
    public static SpriteDefinition StarPlace(string name)
    {
        var shapes = new List<VectorShape>
        {
            // An empty slot: a pale star in a firm dark outline, plain on the results card and on any picture.
            new PolygonShape(StarOutline(Vector2.Zero, 1f), Fill.Solid(Rgb(70, 84, 120))),
            new PolygonShape(StarOutline(Vector2.Zero, 0.84f), Fill.Solid(Rgb(214, 222, 236))),
        };
        return SpriteDefinition.FromShapes(name, shapes);
    }

    /// <summary>A padlock centred on the origin, about 1.4 wide and 1.8 tall at <paramref name="size"/> 1.</summary>
    public static void Padlock(List<VectorShape> shapes, Vector2 center, float size, Color body, Color shackle)
    {
        var arc = Arc(center + new Vector2(0f, 0.2f * size), 0.45f * size, 0f, 180f, 16);
        var shackleLine = new Vector2[arc.Length + 2];
        shackleLine[0] = center + new Vector2(0.45f * size, -0.1f * size);
        Array.Copy(arc, 0, shackleLine, 1, arc.Length);
        shackleLine[^1] = center + new Vector2(-0.45f * size, -0.1f * size);
        shapes.Add(new StrokeShape(shackleLine, 0.2f * size, false, Fill.Solid(shackle)));
        var box = RoundedRect(center + new Vector2(0f, -0.45f * size), new Vector2(1.4f, 1.0f) * size, 0.18f * size);
        shapes.Add(new PolygonShape(box, Vertical(Color.Lerp(body, Color.White, 0.25f), body, center.Y + (0.05f * size), center.Y - (0.95f * size))));
        shapes.Add(new EllipseShape(center + new Vector2(0f, -0.38f * size), new Vector2(0.14f * size), Fill.Solid(Rgb(40, 40, 50, 0.85f))));
        shapes.Add(new PolygonShape([center + new Vector2(-0.07f * size, -0.4f * size), center + new Vector2(0.07f * size, -0.4f * size), center + new Vector2(0.05f * size, -0.7f * size), center + new Vector2(-0.05f * size, -0.7f * size)], Fill.Solid(Rgb(40, 40, 50, 0.85f))));
    }

    /// <summary>A locked figure's box, 3.2 x 3.2: a glass tile with a padlock.</summary>
    public static SpriteDefinition LockBox(string name)
    {
        var shapes = new List<VectorShape>
        {
            new PolygonShape(RoundedRect(new Vector2(0.05f, -0.08f), new Vector2(3.2f), 0.5f), Fill.Solid(Rgb(20, 40, 70, 0.18f))),
            new PolygonShape(RoundedRect(Vector2.Zero, new Vector2(3.2f), 0.5f), Vertical(Rgb(255, 255, 255, 0.75f), Rgb(200, 220, 238, 0.7f), 1.6f, -1.6f)),
            new StrokeShape(RoundedRect(Vector2.Zero, new Vector2(3.1f), 0.45f), 0.07f, true, Fill.Solid(Rgb(255, 255, 255, 0.9f))),
        };
        Padlock(shapes, new Vector2(0f, 0.3f), 1.2f, Rgb(120, 134, 160), Rgb(150, 162, 184));
        return SpriteDefinition.FromShapes(name, shapes);
    }

    /// <summary>The cover of a locked marathon line, 2.8 x 2.87 so the line's scale stretches it over the line.</summary>
    public static SpriteDefinition GreyPanel(string name) =>
        SpriteDefinition.FromShapes(name, [new PolygonShape(RoundedRect(Vector2.Zero, new Vector2(2.8f, 2.87f), 0.3f), Fill.Solid(Color.White))]);

    /// <summary>The padlock on a locked marathon line, 2.8 tall.</summary>
    public static SpriteDefinition Lock(string name)
    {
        var shapes = new List<VectorShape>();
        Padlock(shapes, new Vector2(0f, 0.45f), 1.55f, Rgb(246, 248, 252), Rgb(226, 232, 242));
        return SpriteDefinition.FromShapes(name, shapes);
    }

    /// <summary>A gold cup on a stand, about 1.4 x 1.6; with <paramref name="star"/> a star on its bowl.</summary>
    public static SpriteDefinition Trophy(string name, bool star, bool silver)
    {
        var light = silver ? Rgb(236, 240, 248) : Rgb(255, 230, 110);
        var deep = silver ? Rgb(150, 160, 182) : GoldDeep;
        var shapes = new List<VectorShape>();
        var bowl = new Vector2[18];
        for (int i = 0; i <= 16; i++)
        {
            float a = (180f + (i * 180f / 16f)) * MathF.PI / 180f;
            bowl[i] = new Vector2(MathF.Cos(a) * 0.55f, 0.5f + (MathF.Sin(a) * 0.6f));
        }

        bowl[17] = new Vector2(-0.55f, 0.8f);
        bowl[16] = new Vector2(0.55f, 0.8f);
        shapes.Add(new StrokeShape(Arc(new Vector2(-0.55f, 0.45f), 0.25f, 90f, 270f, 10), 0.1f, false, Fill.Solid(deep)));
        shapes.Add(new StrokeShape(Arc(new Vector2(0.55f, 0.45f), 0.25f, -90f, 90f, 10), 0.1f, false, Fill.Solid(deep)));
        shapes.Add(new PolygonShape(bowl[..17], Fill.Linear(light, deep, new Vector2(-0.4f, 0.8f), new Vector2(0.5f, -0.1f))));
        shapes.Add(new PolygonShape([new(-0.1f, -0.15f), new(0.1f, -0.15f), new(0.14f, -0.5f), new(-0.14f, -0.5f)], Fill.Solid(deep)));
        shapes.Add(new PolygonShape(RoundedRect(new Vector2(0f, -0.62f), new Vector2(0.8f, 0.26f), 0.06f), Fill.Linear(light, deep, new Vector2(0f, -0.5f), new Vector2(0f, -0.75f))));
        shapes.Add(new StrokeShape([new(-0.35f, 0.7f), new(-0.28f, 0.2f)], 0.08f, false, Fill.Solid(Rgb(255, 255, 255, 0.6f))));
        if (star)
        {
            shapes.Add(new PolygonShape(StarOutline(new Vector2(0.05f, 0.38f), 0.3f), Fill.Solid(Rgb(255, 120, 70))));
        }

        return SpriteDefinition.FromShapes(name, shapes);
    }

    /// <summary>The red slash drawn over a switched-off sound or music button, 1.4 across.</summary>
    public static SpriteDefinition OffMark(string name) =>
        SpriteDefinition.FromShapes(name,
        [
            // A bold red bar in a white edge over the whole face: "off" at a glance.
            new StrokeShape([new(-0.7f, 0.7f), new(0.7f, -0.7f)], 0.42f, false, Fill.Solid(Rgb(255, 255, 255))),
            new StrokeShape([new(-0.66f, 0.66f), new(0.66f, -0.66f)], 0.26f, false, Fill.Solid(Rgb(214, 30, 40))),
        ]);

    /// <summary>One triangle of the speed switch, pointing right, 0.7 tall.</summary>
    public static SpriteDefinition SpeedTriangle(string name) =>
        SpriteDefinition.FromShapes(name, [new PolygonShape([new(-0.3f, -0.35f), new(0.35f, 0f), new(-0.3f, 0.35f)], Fill.Solid(Color.White))]);
}
