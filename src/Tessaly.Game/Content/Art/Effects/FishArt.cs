using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game.Content.Art.Effects;

/// <summary>
/// The fish that crosses plankton figures: a round orange fish facing left (head toward -x), about 2.6 by 1.6 world
/// units, the size it swims at beside a figure. It belongs in the interface collection under <see cref="FISHA"/>.
/// </summary>
public static class FishArt
{
    public const string FISHA = "fisha";

    public static SpriteDefinition Fish(string name = FISHA)
    {
        var deep = Rgb(232, 96, 40);
        var bright = Rgb(255, 170, 70);
        var fin = Rgb(214, 78, 36);
        var shapes = new List<VectorShape>
        {
            // Tail first, so the body overlaps its root.
            new PolygonShape([new(0.55f, 0f), new(1.3f, 0.62f), new(1.12f, 0f), new(1.3f, -0.62f)], Fill.Linear(bright, fin, new Vector2(0.6f, 0f), new Vector2(1.3f, 0f))),
            new PolygonShape([new(-0.1f, 0.42f), new(0.35f, 0.78f), new(0.5f, 0.35f)], Fill.Solid(fin)),
            new EllipseShape(new Vector2(-0.15f, 0f), new Vector2(0.85f, 0.55f), Fill.Linear(bright, deep, new Vector2(0f, 0.55f), new Vector2(0f, -0.55f))),
            new EllipseShape(new Vector2(-0.3f, 0.2f), new Vector2(0.45f, 0.16f), Fill.Solid(Rgb(255, 255, 255, 0.28f))),
            new PolygonShape([new(0.05f, -0.1f), new(0.42f, -0.32f), new(0.12f, -0.3f)], Fill.Solid(fin)),
            new StrokeShape([new(0.2f, 0.45f), new(0.3f, 0f), new(0.2f, -0.45f)], 0.05f, false, Fill.Solid(Rgb(190, 64, 30, 0.7f))),
            new EllipseShape(new Vector2(-0.62f, 0.1f), new Vector2(0.14f, 0.14f), Fill.Solid(Rgb(255, 255, 255))),
            new EllipseShape(new Vector2(-0.66f, 0.1f), new Vector2(0.075f, 0.075f), Fill.Solid(Rgb(30, 30, 50))),
            new StrokeShape([new(-0.92f, -0.12f), new(-0.82f, -0.17f)], 0.04f, false, Fill.Solid(Rgb(150, 50, 30))),
        };

        return SpriteDefinition.FromShapes(name, shapes);
    }

    private static Color Rgb(int r, int g, int b, float a = 1f) => new(r / 255f, g / 255f, b / 255f, a);
}
