using System.Numerics;
using Tessaly.Game.Content.Art.Interface;
using Tessaly.Platform;
using static Tessaly.Game.Content.Art.Interface.UiShapes;

namespace Tessaly.Game.Content.Art.Play;

/// <summary>
/// The play screen's own pictures: the conveyor belt, its overflow mark, the pulsing ring around a resting block, the
/// marker at the finger while a block is dragged, and the soft shapes that drift across the background. Each is drawn
/// at about its size on screen; the belt is long and smooth, so it is drawn as geometry and stretched to its length.
/// </summary>
public static class PlayArt
{
    public const string COLLECTION_NAME = "play";

    public const string BELT = "conveyor_belt";
    public const string OVERFLOW_MARK = "overflow_mark";
    public const string RING = "selection_ring";
    public const string MARKER = "drag_marker";
    public const string MARKER_DOT = "drag_dot";
    public const string FLY_TRIANGLE = "fly_triangle";
    public const string FLY_SQUARE = "fly_square";
    public const string FLY_HEXAGON = "fly_hexagon";

    /// <summary>The belt's drawn length; the scene stretches it to the conveyor's.</summary>
    public const float BELT_LENGTH = 10f;

    /// <summary>The belt's height, world units.</summary>
    public const float BELT_HEIGHT = 4.4f;

    public static IReadOnlyList<string> Names { get; } = [BELT, OVERFLOW_MARK, RING, MARKER, MARKER_DOT, FLY_TRIANGLE, FLY_SQUARE, FLY_HEXAGON];

    public static SpriteCollection BuildCollection()
    {
        var collection = new SpriteCollection(COLLECTION_NAME);
        collection.Add(Belt());
        collection.Add(OverflowMark());
        collection.Add(Ring());
        collection.Add(Marker());
        collection.Add(MarkerDot());
        collection.Add(Fly(FLY_TRIANGLE, Triangle(Vector2.Zero, 2.2f, 90f), MarkPictures.TileColors[1]));
        collection.Add(Fly(FLY_SQUARE, RoundedRect(Vector2.Zero, new Vector2(1.6f), 0.2f), MarkPictures.TileColors[4]));
        collection.Add(Fly(FLY_HEXAGON, Backgrounds.Scenery.Circle(Vector2.Zero, new Vector2(1.1f), 6, 0f), MarkPictures.TileColors[3]));
        return collection;
    }

    /// <summary>A soft rubber strip with a lit top edge and faint ribs, translucent so the scenery shows through.</summary>
    private static SpriteDefinition Belt()
    {
        float half = BELT_LENGTH * 0.5f;
        float top = BELT_HEIGHT * 0.5f;
        var shapes = new List<VectorShape>
        {
            new PolygonShape(Rect(-half, -top - 0.18f, half, top - 0.18f), Fill.Solid(Rgb(20, 30, 60, 0.18f))),
            new PolygonShape(Rect(-half, -top, half, top), Vertical(Rgb(92, 104, 140, 0.62f), Rgb(52, 60, 92, 0.7f), top, -top)),
            new PolygonShape(Rect(-half, top - 0.16f, half, top), Fill.Solid(Rgb(255, 255, 255, 0.35f))),
            new PolygonShape(Rect(-half, -top, half, -top + 0.12f), Fill.Solid(Rgb(20, 24, 44, 0.35f))),
        };
        for (int i = 0; i < 10; i++)
        {
            float x = -half + 0.5f + i;
            shapes.Add(new PolygonShape(Rect(x - 0.04f, -top + 0.3f, x + 0.04f, top - 0.3f), Fill.Solid(Rgb(255, 255, 255, 0.07f))));
        }

        return new SpriteDefinition(BELT, Bounds.FromMinMax(new Vector3(-half, -top - 0.18f, 0f), new Vector3(half, top, 0f)), shapes) { DrawAsGeometry = true };
    }

    /// <summary>A short upright bar in warm red: blocks queued past it jam the conveyor.</summary>
    private static SpriteDefinition OverflowMark()
    {
        float top = BELT_HEIGHT * 0.5f;
        var shapes = new List<VectorShape>();
        int dashes = (int)(BELT_HEIGHT / 0.85f);
        for (int i = 0; i < dashes; i++)
        {
            float y0 = -top + 0.1f + (i * 0.85f);
            shapes.Add(new PolygonShape(RoundedRect(new Vector2(0f, y0 + 0.3f), new Vector2(0.16f, 0.55f), 0.07f, 3), Fill.Solid(Rgb(255, 96, 80, 0.85f))));
        }

        return SpriteDefinition.FromShapes(OVERFLOW_MARK, shapes);
    }

    /// <summary>A bright open ring, about a block across, with a soft halo inside.</summary>
    private static SpriteDefinition Ring()
    {
        var circle = Backgrounds.Scenery.Circle(Vector2.Zero, new Vector2(2.2f), 48, 0f);
        var inner = Backgrounds.Scenery.Circle(Vector2.Zero, new Vector2(2.0f), 48, 0f);
        var shapes = new List<VectorShape>
        {
            new PolygonShape(inner, Fill.Solid(Rgb(255, 255, 255, 0.08f))),
            new StrokeShape(circle, 0.22f, true, Fill.Solid(Rgb(255, 244, 190, 0.9f))),
            new StrokeShape(Backgrounds.Scenery.Circle(Vector2.Zero, new Vector2(2.45f), 48, 0f), 0.1f, true, Fill.Solid(Rgb(255, 255, 255, 0.35f))),
        };
        return SpriteDefinition.FromShapes(RING, shapes);
    }

    /// <summary>A dot under the finger with a beam pointing up-left to the block it drags.</summary>
    private static SpriteDefinition Marker()
    {
        var beamDirection = Vector2.Normalize(new Vector2(-1f, 1f));
        var normal = new Vector2(-beamDirection.Y, beamDirection.X);
        var tip = beamDirection * 2.6f;
        var shapes = new List<VectorShape>
        {
            new PolygonShape([normal * 0.28f, tip + (normal * 0.05f), tip - (normal * 0.05f), -normal * 0.28f], Fill.Linear(Rgb(255, 255, 255, 0.5f), Rgb(255, 255, 255, 0f), Vector2.Zero, tip)),
            new EllipseShape(Vector2.Zero, new Vector2(0.55f), Fill.Solid(Rgb(255, 255, 255, 0.25f))),
            new EllipseShape(Vector2.Zero, new Vector2(0.3f), Fill.Solid(Rgb(255, 250, 220, 0.9f))),
        };
        return SpriteDefinition.FromShapes(MARKER, shapes);
    }

    /// <summary>The marker's dot alone, for a mouse: the block hangs where the pointer took it, so no beam leads to it.</summary>
    private static SpriteDefinition MarkerDot()
    {
        var shapes = new List<VectorShape>
        {
            new EllipseShape(Vector2.Zero, new Vector2(0.55f), Fill.Solid(Rgb(255, 255, 255, 0.25f))),
            new EllipseShape(Vector2.Zero, new Vector2(0.3f), Fill.Solid(Rgb(255, 250, 220, 0.9f))),
        };
        return SpriteDefinition.FromShapes(MARKER_DOT, shapes);
    }

    /// <summary>A pale, see-through tile that drifts behind the figure.</summary>
    private static SpriteDefinition Fly(string name, Vector2[] outline, Color color)
    {
        var light = Color.Lerp(color, Color.White, 0.45f);
        var shapes = new List<VectorShape>
        {
            new PolygonShape(outline, Fill.Solid(new Color(light.R, light.G, light.B, 0.28f))),
            new StrokeShape(outline, 0.08f, true, Fill.Solid(new Color(1f, 1f, 1f, 0.3f))),
        };
        return SpriteDefinition.FromShapes(name, shapes);
    }

    private static Vector2[] Rect(float x0, float y0, float x1, float y1) => [new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)];
}
