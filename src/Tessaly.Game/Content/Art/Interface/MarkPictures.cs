using System.Numerics;
using Tessaly.Platform;
using static Tessaly.Game.Content.Art.Interface.UiShapes;

namespace Tessaly.Game.Content.Art.Interface;

/// <summary>The loading mark and the window icon: the game's coloured triangle tiles, small.</summary>
public static class MarkPictures
{
    /// <summary>Block colours the marks are made of, one per triangle.</summary>
    public static readonly Color[] TileColors =
    [
        Rgb(255, 112, 102), Rgb(255, 186, 64), Rgb(255, 224, 80),
        Rgb(96, 204, 120), Rgb(64, 180, 230), Rgb(150, 118, 230),
    ];

    /// <summary>Three triangles chasing each other round a ring, about 1 world unit across.</summary>
    public static SpriteDefinition LoadingMark(string name)
    {
        var shapes = new List<VectorShape>();
        Color[] colors = [TileColors[0], TileColors[2], TileColors[4]];
        for (int i = 0; i < 3; i++)
        {
            float angle = 90f + (i * 120f);
            float a = angle * MathF.PI / 180f;
            var center = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.27f;

            // Each points along the ring, so a spin reads as a chase.
            Tile(shapes, Triangle(center, 0.4f, angle + 90f), colors[i]);
        }

        return SpriteDefinition.FromShapes(name, shapes);
    }

    /// <summary>Six bright triangles forming a hexagon on a rounded square of deep blue, 1 x 1.</summary>
    public static SpriteDefinition AppIcon(string name)
    {
        var shapes = new List<VectorShape>
        {
            new PolygonShape(RoundedRect(Vector2.Zero, new Vector2(1f), 0.22f), Fill.Linear(Rgb(66, 150, 236), Rgb(40, 84, 186), new Vector2(-0.3f, 0.5f), new Vector2(0.3f, -0.5f))),
            new PolygonShape(RoundedRect(new Vector2(0f, 0.22f), new Vector2(0.92f, 0.5f), 0.19f), Vertical(Rgb(255, 255, 255, 0.16f), Rgb(255, 255, 255, 0f), 0.47f, 0f)),
        };

        const float radius = 0.36f;
        var center = new Vector2(0f, -0.01f);
        shapes.Add(new PolygonShape(Backgrounds.Scenery.Circle(center + new Vector2(0f, -0.025f), new Vector2(radius + 0.035f), 6, MathF.PI / 6f), Fill.Solid(Rgb(10, 30, 80, 0.3f))));
        for (int i = 0; i < 6; i++)
        {
            float a0 = (30f + (i * 60f)) * MathF.PI / 180f;
            float a1 = (90f + (i * 60f)) * MathF.PI / 180f;
            Vector2[] tri = [center, center + (new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * radius), center + (new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * radius)];
            Tile(shapes, PolygonMath.Inset(tri, 0.012f), TileColors[i]);
        }

        return SpriteDefinition.FromShapes(name, shapes);
    }

    /// <summary>A coloured tile with a soft gradient and a light edge facing up.</summary>
    private static void Tile(List<VectorShape> shapes, Vector2[] points, Color color)
    {
        var (min, max) = PolygonMath.Bounds([points]);
        var light = Color.Lerp(color, Color.White, 0.25f);
        var deep = Color.Lerp(color, Color.Black, 0.12f);
        shapes.Add(new PolygonShape(points, Fill.Linear(light, deep, new Vector2(min.X, max.Y), new Vector2(max.X, min.Y))));
        shapes.Add(new StrokeShape(points, (max.X - min.X) * 0.05f, true, Fill.Linear(Rgb(255, 255, 255, 0.45f), Rgb(255, 255, 255, 0f), new Vector2(0f, max.Y), new Vector2(0f, min.Y))));
    }
}
