using System.Numerics;
using Tessaly.Game.Content.Blocks;
using static Tessaly.Game.ShapeElement;

namespace Tessaly.Game.Content.Art;

/// <summary>
/// What each cell kind covers in its own frame at rotation id 0 (world units, counter-clockwise). The cell sprites
/// are drawn from these outlines, so that a sprite put on a cell with the cell's drawing scale and offset
/// (<see cref="SpriteScaleOf"/>, <see cref="SpriteOffsetOf"/>) covers exactly the cell, less a hair.
/// </summary>
public static class CellOutline
{
    /// <summary>The outline of a cell kind at rotation id 0, counter-clockwise.</summary>
    public static Vector2[] Of(ShapeType kind)
    {
        // The triangle is drawn as it is hit-tested; the square kinds are hit-tested by a smaller diamond.
        float d = ShapeFigure.SQUARE_DIST;
        return kind switch
        {
            ShapeType.TRI_DEFAULT => BuildPolygon(kind),
            ShapeType.SQUARE_SMALL => [new(-d, -d), new(d, -d), new(d, d), new(-d, d)],
            ShapeType.SQUARE_WIDE => [new(-2f * d, -d), new(2f * d, -d), new(2f * d, d), new(-2f * d, d)],
            ShapeType.TRI_45 => [new(d, -d), new(d, d), new(-d, d)],
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Unknown cell kind."),
        };
    }

    /// <summary>The outline of a cell turned by its rotation id and moved to <paramref name="centre"/>.</summary>
    public static Vector2[] Placed(ShapeType kind, int rotationId, Vector2 centre)
    {
        var outline = Of(kind);
        float radians = -TurnDegreesOf(kind, rotationId) * MathF.PI / 180f;
        float cos = MathF.Cos(radians);
        float sin = MathF.Sin(radians);
        for (int i = 0; i < outline.Length; i++)
        {
            var p = outline[i];
            outline[i] = centre + new Vector2((p.X * cos) - (p.Y * sin), (p.X * sin) + (p.Y * cos));
        }

        return outline;
    }

    /// <summary>The outline of a block cell in its block's frame: turned by its rotation id and moved to its place.</summary>
    public static Vector2[] InBlock(BlockDesign design, BlockCell cell) =>
        Placed(cell.Kind, cell.RotationId, BlockLattice.LocalCellPosition(design, cell));
}
