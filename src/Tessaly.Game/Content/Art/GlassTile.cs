using System.Numerics;
using Tessaly.Platform;
using static Tessaly.Game.ShapeElement;

namespace Tessaly.Game.Content.Art;

/// <summary>
/// The "glass" picture of a figure cell: a pale, see-through tile with a light rim and a thin dark edge, so the
/// empty silhouette of a figure reads clearly over dark and bright backgrounds alike. Figure cells lie in front of
/// the blocks placed on them, so the body is only lightly frosted and a placed block keeps its colour under it.
/// Drawn in sprite units, so that at the cell's drawing scale and offset it covers the cell's outline less
/// <see cref="HAIR"/>. Every piece is a convex polygon.
/// </summary>
public static class GlassTile
{
    /// <summary>Gap left inside each cell outline (world units), so neighbouring tiles read as tiles.</summary>
    public const float HAIR = 0.03f;

    /// <summary>Width of the light rim (world units).</summary>
    public const float RIM = 0.055f;

    /// <summary>Width of the dark line along the very edge (world units).</summary>
    public const float EDGE = 0.022f;

    private static readonly Color BodyTop = new(0.96f, 0.99f, 1f, 0.14f);
    private static readonly Color BodyBottom = new(0.80f, 0.89f, 0.98f, 0.07f);
    private static readonly Color RimColor = new(1f, 1f, 1f, 0.5f);
    private static readonly Color EdgeColor = new(0.10f, 0.18f, 0.30f, 0.30f);
    private static readonly Color GlossColor = new(1f, 1f, 1f, 0.16f);

    private static readonly Color GlowBody = new(1f, 1f, 1f, 0.86f);
    private static readonly Color GlowRim = new(1f, 1f, 1f, 1f);

    private static readonly string[] GlowNames = ["glass_tri_glow", "square_14_glow", "square_24_glow", "tri_24_glow"];

    /// <summary>The name of the glowing tile a drop preview dresses a cell of <paramref name="kind"/> in.</summary>
    public static string GlowNameOf(ShapeType kind) => GlowNames[(int)kind];

    /// <summary>
    /// The tile of a cell a held block would cover: bright and nearly opaque, so it stands out from the empty slate
    /// cells by far more than 3:1 once the preview's warm tint is on it.
    /// </summary>
    public static SpriteDefinition BuildGlow(ShapeType kind)
    {
        float scale = SpriteScaleOf(kind).X;
        var body = SpriteOutline(kind);
        var rimInner = PolygonMath.Inset(body, (EDGE + RIM) / scale);
        var shapes = new List<VectorShape> { new PolygonShape(body, Fill.Solid(GlowBody)) };
        AddBands(shapes, body, rimInner, GlowRim);
        return new SpriteDefinition(GlowNameOf(kind), BoundsOf(body), shapes);
    }

    /// <summary>The cell's outline as the sprite must draw it: in sprite units, less the hair.</summary>
    public static Vector2[] SpriteOutline(ShapeType kind)
    {
        float scale = SpriteScaleOf(kind).X;
        var offset = SpriteOffsetOf(kind);
        var outline = CellOutline.Of(kind);
        for (int i = 0; i < outline.Length; i++)
        {
            outline[i] = (outline[i] - new Vector2(offset.X, offset.Y)) / scale;
        }

        return PolygonMath.Inset(outline, HAIR / scale);
    }

    /// <summary>The glass tile of a kind, named after the sprite the cell asks for (<see cref="SpriteNameOf"/>).</summary>
    public static SpriteDefinition Build(ShapeType kind)
    {
        string name = SpriteNameOf(kind);
        float scale = SpriteScaleOf(kind).X;
        var body = SpriteOutline(kind);
        var (min, max) = PolygonMath.Bounds([body]);

        var shapes = new List<VectorShape>
        {
            new PolygonShape(body, Fill.Linear(BodyTop, BodyBottom, new Vector2(min.X, max.Y), new Vector2(max.X, min.Y))),
        };

        // A soft sheen over the upper part of the tile, fading out towards its middle.
        var sheen = PolygonMath.Inset(body, 0.16f / scale);
        shapes.Add(new PolygonShape(sheen, Fill.Linear(GlossColor, GlossColor.WithAlpha(0f), new Vector2(0f, max.Y), new Vector2(0f, (min.Y + max.Y) * 0.5f))));

        // Edge line and rim as one band per edge each, convex pieces meeting on the corner bisectors.
        var edgeInner = PolygonMath.Inset(body, EDGE / scale);
        var rimInner = PolygonMath.Inset(body, (EDGE + RIM) / scale);
        AddBands(shapes, body, edgeInner, EdgeColor);
        AddBands(shapes, edgeInner, rimInner, RimColor);

        return new SpriteDefinition(name, BoundsOf(body), shapes);
    }

    private static void AddBands(List<VectorShape> shapes, Vector2[] outer, Vector2[] inner, Color color)
    {
        for (int k = 0; k < outer.Length; k++)
        {
            int next = (k + 1) % outer.Length;
            shapes.Add(new PolygonShape([outer[k], outer[next], inner[next], inner[k]], Fill.Solid(color)));
        }
    }

    private static Bounds BoundsOf(Vector2[] outline)
    {
        var (min, max) = PolygonMath.Bounds([outline]);
        return Bounds.FromMinMax(new Vector3(min, 0f), new Vector3(max, 0f));
    }
}
