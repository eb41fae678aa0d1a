using System.Numerics;
using Tessaly.Platform;
using static Tessaly.Game.Content.Art.Interface.UiShapes;

namespace Tessaly.Game.Content.Art.Interface;

/// <summary>
/// Button faces and the dialog panel: a soft gradient body over a darker lip, a light rim along the top and a
/// gentle shadow below, so they look pressable without being loud.
/// </summary>
public static class FacePictures
{
    // Deep enough that a white label or icon stands at least 4.5:1 against the face, gloss included.
    public static readonly Color FaceTop = Rgb(40, 116, 204);
    public static readonly Color FaceBottom = Rgb(22, 84, 168);
    public static readonly Color Lip = Rgb(12, 52, 116);

    private static readonly Color Shadow = Rgb(20, 40, 70, 0.12f);

    public static SpriteDefinition Button(string name) => Face(name, new Vector2(1.6f, 1.6f), 0.42f);

    public static SpriteDefinition WideButton(string name) => Face(name, new Vector2(4.4f, 1.4f), 0.5f);

    /// <summary>
    /// The radius is half of the 1.6 side, so the straight edges vanish and the face becomes a
    /// circle.
    /// </summary>
    public static SpriteDefinition RoundButton(string name) => Face(name, new Vector2(1.6f, 1.6f), 0.8f);

    public static SpriteDefinition Panel(string name)
    {
        var size = new Vector2(14f, 8.4f);
        const float radius = 0.7f;
        var shapes = new List<VectorShape>();
        for (int i = 3; i >= 1; i--)
        {
            // Each side moves out by half the growth in size, so the radius grows by half as much
            // too. With the centre 0.12 lower, the widest copy reaches 0.33 below the panel but
            // only 0.09 above it.
            shapes.Add(new PolygonShape(RoundedRect(new Vector2(0f, -0.12f), size + new Vector2(i * 0.14f), radius + (i * 0.07f)), Fill.Solid(Rgb(20, 40, 70, 0.06f))));
        }

        float top = size.Y * 0.5f;
        shapes.Add(new PolygonShape(RoundedRect(Vector2.Zero, size, radius), Vertical(Rgb(252, 253, 255, 0.97f), Rgb(234, 241, 248, 0.97f), top, -top)));
        shapes.Add(new StrokeShape(RoundedRect(Vector2.Zero, size - new Vector2(0.1f), radius - 0.05f), 0.05f, true, Fill.Linear(Rgb(255, 255, 255, 0.9f), Rgb(196, 212, 228, 0.9f), new Vector2(0f, top), new Vector2(0f, -top))));
        return SpriteDefinition.FromShapes(name, shapes);
    }

    public static SpriteDefinition FadeWhite(string name) =>
        SpriteDefinition.FromShapes(name, [new PolygonShape([new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)], Fill.Solid(Color.White))]);

    private static SpriteDefinition Face(string name, Vector2 size, float radius)
    {
        const float lip = 0.09f;
        float top = size.Y * 0.5f;
        var shapes = new List<VectorShape>();

        // A soft shadow of a few widening copies, then the darker lip the face stands on.
        for (int i = 3; i >= 1; i--)
        {
            var grow = new Vector2(i * 0.05f);
            shapes.Add(new PolygonShape(RoundedRect(new Vector2(0f, -lip - 0.05f), size + grow, radius + (i * 0.025f)), Fill.Solid(Shadow)));
        }

        shapes.Add(new PolygonShape(RoundedRect(new Vector2(0f, -lip), size, radius), Fill.Solid(Lip)));
        shapes.Add(new PolygonShape(RoundedRect(Vector2.Zero, size, radius), Vertical(FaceTop, FaceBottom, top, -top)));

        // Light rim along the top and a gloss fading towards the middle.
        var inner = size - new Vector2(0.12f);
        shapes.Add(new PolygonShape(RoundedRect(new Vector2(0f, top * 0.36f), new Vector2(inner.X, size.Y * 0.56f), MathF.Min(radius, size.Y * 0.28f) - 0.04f), Vertical(Rgb(255, 255, 255, 0.16f), Rgb(255, 255, 255, 0f), top - 0.06f, 0f)));
        shapes.Add(new StrokeShape(RoundedRect(Vector2.Zero, size - new Vector2(0.06f), radius - 0.03f), 0.045f, true, Vertical(Rgb(255, 255, 255, 0.75f), Rgb(255, 255, 255, 0f), top, 0f)));
        return SpriteDefinition.FromShapes(name, shapes);
    }
}
