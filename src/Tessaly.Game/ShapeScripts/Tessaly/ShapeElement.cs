using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// One cell of a figure or a block: a triangle or a square of some kind, with its grid indices, orientation,
/// occupancy, hit polygon and picture.
/// </summary>
public sealed class ShapeElement : Component
{
    /// <summary>Side of the first world's triangle.</summary>
    public static readonly float TRI_A = 1.4f;

    /// <summary>Where the triangle's base line lies in the cell's own space.</summary>
    public static readonly Vector2 VERTEX_OFFSET = new(0f, -0.392f);

    /// <summary>The triangle picture's offset from the cell's origin: up 0.22 and left 0.005.</summary>
    public static readonly Vector3 TRI_GLASS_OFFSET = (Vector3.UnitY * 0.22f) + (-Vector3.UnitX * 0.005f);

    public static readonly Vector3 TRI_SCALE = new(0.5345f, 0.5345f, 0.5345f);

    public static readonly Vector3 SQ_SCALE = new(0.504f, 0.504f, 0.504f);

    /// <summary>
    /// The axis cells and blocks turn about: a positive angle turns clockwise as the player sees it. Block cells are
    /// laid out turned by <see cref="CellTurn"/> about it, so they share their frame with the figure cells they cover.
    /// </summary>
    public static readonly Vector3 TurnAxis = new(0f, 0f, -1f);

    private static readonly Color GlassColor = new(1f, 1f, 1f, 0.9f);

    public ShapeType shapeType;

    /// <summary>Column index on the figure grid.</summary>
    public int xPos;

    /// <summary>Row index on the figure grid.</summary>
    public int yPos;

    /// <summary>Hit polygon in the cell's own space, closed through the last vertex back to the first.</summary>
    public Vector2[] vertex = [];

    /// <summary>
    /// Taken: on a figure cell, a block covers it; on a block cell, the block has been placed, so that block cells
    /// lying on a figure never pass for free figure cells.
    /// </summary>
    public bool shapeOccupy;

    /// <summary>The block covering this figure cell, or null.</summary>
    public ShapeBlock? occupyBlock;

    /// <summary>Number of distinct rotation ids of the kind; at least 1.</summary>
    public int maxRotationId = 1;

    /// <summary>Orientation, 0 to <see cref="maxRotationId"/> - 1; triangles are 0 apex up, 1 apex down.</summary>
    public int rotationId;

    /// <summary>Marked "e" in the manifest; only authoring mode shows it.</summary>
    public bool effectFlag;

    /// <summary>The child sprite that draws the cell, made by <see cref="InitShapeElement"/>.</summary>
    public Sprite? sprite;

    /// <summary>Cell kinds of both worlds.</summary>
    public enum ShapeType
    {
        /// <summary>The first world's triangle, apex up or down.</summary>
        TRI_DEFAULT = 0,

        /// <summary>A 1.4 x 1.4 square.</summary>
        SQUARE_SMALL = 1,

        /// <summary>A 1.4 x 2.8 domino, lying or standing.</summary>
        SQUARE_WIDE = 2,

        /// <summary>Half of a small square, cut along its diagonal.</summary>
        TRI_45 = 3,
    }

    private bool HasSprite => sprite != null && !sprite.IsDestroyed;

    /// <summary>Number of rotation ids a kind has.</summary>
    public static int RotationLimitOf(ShapeType type) => type switch
    {
        ShapeType.SQUARE_SMALL => 1,
        ShapeType.TRI_45 => 4,
        _ => 2,
    };

    /// <summary>Name of the sprite that draws a kind.</summary>
    public static string SpriteNameOf(ShapeType type) => type switch
    {
        ShapeType.TRI_DEFAULT => "glass_tri",
        ShapeType.SQUARE_SMALL => "square_14",
        ShapeType.SQUARE_WIDE => "square_24",
        _ => "tri_24",
    };

    /// <summary>
    /// The clockwise turn, in degrees, of a cell of this kind with this rotation id. A wide square looks the same
    /// after half a turn, so its two ids split 180 degrees, not 360.
    /// </summary>
    public static float TurnDegreesOf(ShapeType type, int rotationId) =>
        (type == ShapeType.SQUARE_WIDE ? 180f : 360f) * rotationId / RotationLimitOf(type);

    /// <summary>The local rotation of a cell of this kind with this rotation id.</summary>
    public static Quaternion CellTurn(ShapeType type, int rotationId) =>
        Rotations.AngleAxis(TurnDegreesOf(type, rotationId), TurnAxis);

    /// <summary>The drawing scale of the sprite that draws a kind.</summary>
    public static Vector3 SpriteScaleOf(ShapeType type) => type == ShapeType.TRI_DEFAULT ? TRI_SCALE : SQ_SCALE;

    /// <summary>Where the sprite that draws a kind sits in the cell's own space.</summary>
    public static Vector3 SpriteOffsetOf(ShapeType type) => type == ShapeType.TRI_DEFAULT ? TRI_GLASS_OFFSET : Vector3.Zero;

    /// <summary>
    /// Places, turns and dresses a figure cell from its kind, indices and rotation id, and frees it. The sprite is made
    /// from <paramref name="spriteData"/> only when the cell has none yet; an existing sprite is left as it is.
    /// </summary>
    public void InitShapeElement(SpriteCollection? spriteData)
    {
        shapeOccupy = false;

        maxRotationId = RotationLimitOf(shapeType);
        Transform.LocalPosition = new Vector3(ShapeFigure.GridPosition(shapeType, xPos, yPos, rotationId), -0.1f);
        Transform.LocalRotation = CellTurn(shapeType, rotationId);

        if (!HasSprite)
        {
            CreateSprite(spriteData);
        }

        vertex = BuildPolygon(shapeType);
    }

    /// <summary>True when the world point's x and y lie inside the hit polygon (z is ignored).</summary>
    public bool CollisionCheck(Vector3 point)
    {
        int count = vertex.Length;
        if (count == 0)
        {
            return false;
        }

        var toWorld = Transform.LocalToWorldMatrix;
        float px = point.X;
        float py = point.Y;
        bool inside = false;
        var previous = Vector3.Transform(new Vector3(vertex[count - 1], 0f), toWorld);
        for (int i = 0; i < count; i++)
        {
            var current = Vector3.Transform(new Vector3(vertex[i], 0f), toWorld);
            float xi = current.X;
            float yi = current.Y;
            float xj = previous.X;
            float yj = previous.Y;
            bool spans = (yi < py && yj >= py) || (yj < py && yi >= py);
            if (spans && (xi <= px || xj <= px) && xi + ((py - yi) / (yj - yi) * (xj - xi)) < px)
            {
                inside = !inside;
            }

            previous = current;
        }

        return inside;
    }

    /// <summary>Advances the rotation id by one step, wrapping at the kind's limit.</summary>
    public void RotateId() => rotationId = (rotationId + 1) % maxRotationId;

    /// <summary>The block this cell belongs to (the block on its parent), or null.</summary>
    public ShapeBlock? GetShapeElement() => Transform.Parent?.SceneObject.GetComponent<ShapeBlock>();

    /// <summary>
    /// The figure this cell lies on: the figure on its parent (a figure cell), else on its grandparent (a cell of a
    /// block placed on the figure).
    /// </summary>
    public ShapeFigure? GetShapeFigure()
    {
        var parent = Transform.Parent;
        if (parent == null)
        {
            return null;
        }

        return parent.SceneObject.GetComponent<ShapeFigure>() ?? parent.Parent?.SceneObject.GetComponent<ShapeFigure>();
    }

    /// <summary>
    /// Authoring: a cell without a picture is removed; a triangle whose picture was dragged away from its offset
    /// follows the picture, and the picture goes back to its offset.
    /// </summary>
    public void CheckSpriteEdit()
    {
        if (!HasSprite)
        {
            SceneObject.DestroyImmediate();
            return;
        }

        if (shapeType != ShapeType.TRI_DEFAULT)
        {
            return;
        }

        var spriteTransform = sprite!.Transform;
        if (Vector3.DistanceSquared(spriteTransform.LocalPosition, TRI_GLASS_OFFSET) < 1e-10f)
        {
            return;
        }

        var dragged = spriteTransform.Position;
        Transform.Position = dragged;
        spriteTransform.LocalPosition = TRI_GLASS_OFFSET;
    }

    /// <summary>Authoring: flagged cells show red, the others white.</summary>
    public void UpdateEffectColor()
    {
        if (HasSprite)
        {
            sprite!.Color = effectFlag ? new Color(1f, 0f, 0f, 1f) : Color.White;
        }
    }

    /// <summary>The hit polygon of a kind in the cell's own space, at rotation id 0.</summary>
    public static Vector2[] BuildPolygon(ShapeType type)
    {
        float d = ShapeFigure.SQUARE_DIST;
        return type switch
        {
            ShapeType.TRI_DEFAULT =>
            [
                VERTEX_OFFSET + new Vector2(-TRI_A / 2f, 0f),
                VERTEX_OFFSET + new Vector2(TRI_A / 2f, 0f),
                VERTEX_OFFSET + new Vector2(0f, TRI_A * 1.7320508f * 0.5f),
            ],
            ShapeType.SQUARE_SMALL => [new(-d, 0f), new(0f, -d), new(d, 0f), new(0f, d)],
            ShapeType.SQUARE_WIDE => [new(-2f * d, 0f), new(0f, -d), new(2f * d, 0f), new(0f, d)],
            _ => [new(-d, 0f), new(0f, -d), new(d, d)],
        };
    }

    private void CreateSprite(SpriteCollection? spriteData)
    {
        if (spriteData == null)
        {
            throw new InvalidOperationException($"Cell '{SceneObject.Name}' needs a sprite collection to draw from.");
        }

        string spriteName = SpriteNameOf(shapeType);
        var holder = new SceneObject(spriteName, Transform);
        holder.Transform.LocalScale = Vector3.One;
        var made = holder.AddComponent<Sprite>();
        made.SetSprite(spriteData, spriteName);
        made.Color = GlassColor;
        made.Scale = SpriteScaleOf(shapeType);
        holder.Transform.LocalPosition = SpriteOffsetOf(shapeType);
        holder.Transform.LocalRotation = Quaternion.Identity;
        sprite = made;
    }
}
