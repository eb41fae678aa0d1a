using System.Numerics;
using Tessaly.Game.Content.Blocks;

namespace Tessaly.Game.Content.Art;

/// <summary>
/// What each cell kind covers in its own frame at rotation id 0 (world units, counter-clockwise), and how the
/// figure draws its cell sprite there. The sprites are drawn from these outlines, so that a sprite put on a cell
/// with the cell's drawing scale and offset covers exactly the cell, less a hair.
/// </summary>
public static class CellOutline
{
    /// <summary>Side of the triangle.</summary>
    public const float TRI_SIDE = 1.4f;

    /// <summary>Height of the triangle's base line in its cell's frame.</summary>
    public const float TRI_BASE_Y = -0.392f;

    /// <summary>Half the side of a small square.</summary>
    public const float HALF_SQUARE = 0.7f;

    /// <summary>Drawing scale of the triangle cell's sprite.</summary>
    public const float TRI_SCALE = 0.5345f;

    /// <summary>Drawing scale of the square kinds' sprites.</summary>
    public const float SQ_SCALE = 0.504f;

    /// <summary>Where the triangle cell's sprite sits in its cell's frame.</summary>
    public static Vector2 TriGlassOffset => new(-0.005f, 0.22f);

    /// <summary>Apex height of the triangle: base plus the height of an equilateral triangle.</summary>
    public static float TriApexY => TRI_BASE_Y + (TRI_SIDE * 1.7320508f * 0.5f);

    /// <summary>The outline of a cell kind at rotation id 0, counter-clockwise.</summary>
    public static Vector2[] Of(CellKind kind)
    {
        const float d = HALF_SQUARE;
        return kind switch
        {
            CellKind.Triangle =>
            [
                new Vector2(-TRI_SIDE * 0.5f, TRI_BASE_Y),
                new Vector2(TRI_SIDE * 0.5f, TRI_BASE_Y),
                new Vector2(0f, TriApexY),
            ],
            CellKind.SmallSquare => [new(-d, -d), new(d, -d), new(d, d), new(-d, d)],
            CellKind.WideSquare => [new(-2f * d, -d), new(2f * d, -d), new(2f * d, d), new(-2f * d, d)],
            CellKind.HalfSquare => [new(d, -d), new(d, d), new(-d, d)],
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Unknown cell kind."),
        };
    }

    /// <summary>Drawing scale the figure gives this kind's sprite.</summary>
    public static float DrawingScale(CellKind kind) => kind == CellKind.Triangle ? TRI_SCALE : SQ_SCALE;

    /// <summary>Where the figure puts this kind's sprite in the cell's frame.</summary>
    public static Vector2 DrawingOffset(CellKind kind) => kind == CellKind.Triangle ? TriGlassOffset : Vector2.Zero;

    /// <summary>The outline of a block cell in its block's frame: turned by its rotation id and moved to its place.</summary>
    public static Vector2[] InBlock(BlockDesign design, BlockCell cell)
    {
        var outline = Of(cell.Kind);
        var centre = BlockLattice.LocalCellPosition(design, cell);
        float radians = -BlockLattice.CellTurnDegrees(cell.Kind, cell.RotationId) * MathF.PI / 180f;
        float cos = MathF.Cos(radians);
        float sin = MathF.Sin(radians);
        for (int i = 0; i < outline.Length; i++)
        {
            var p = outline[i];
            outline[i] = centre + new Vector2((p.X * cos) - (p.Y * sin), (p.X * sin) + (p.Y * cos));
        }

        return outline;
    }
}
