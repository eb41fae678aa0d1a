using System.Numerics;

namespace Tessaly.Game.Content.Blocks;

/// <summary>
/// Where block cells and pivots stand, in the same units and on the same grids as figure cells, so that a block
/// laid out here lines up with the figure it is dropped on.
/// </summary>
public static class BlockLattice
{
    /// <summary>Step of the square half grid, both axes.</summary>
    public const float SQUARE_STEP = 0.7f;

    /// <summary>Column step of the triangle grid.</summary>
    public const float TRI_COLUMN_STEP = 0.72f;

    /// <summary>Row step of the triangle grid.</summary>
    public const float TRI_ROW_STEP = 1.26f;

    /// <summary>How much higher an apex-down triangle sits than an apex-up one of its row.</summary>
    public const float TRI_DOWN_RISE = 0.44f;

    /// <summary>
    /// Height of the lattice nodes of row 0 above its apex-up cells: halfway between the apex of an up cell
    /// (0.8204) and the apex of the down cell above it (1.26 + 0.44 - 0.8204), so six cells meet around it.
    /// </summary>
    public const float TRI_NODE_RISE = 0.85f;

    /// <summary>Number of rotation ids of a cell kind (the kind table's rotation limit).</summary>
    public static int MaxRotationId(CellKind kind) => kind switch
    {
        CellKind.Triangle => 2,
        CellKind.SmallSquare => 1,
        CellKind.WideSquare => 2,
        CellKind.HalfSquare => 4,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Unknown cell kind."),
    };

    /// <summary>A triangle at (x, y) points up when x + y is even.</summary>
    public static int TriangleRotationId(int x, int y) => ((x + y) & 1) == 0 ? 0 : 1;

    /// <summary>Where a cell with these indices stands, as a figure would place it.</summary>
    public static Vector2 CellPosition(BlockCell cell) => cell.Kind == CellKind.Triangle
        ? new Vector2(TRI_COLUMN_STEP * cell.X, (TRI_ROW_STEP * cell.Y) + (cell.RotationId == 1 ? TRI_DOWN_RISE : 0f))
        : new Vector2(SQUARE_STEP * cell.X, SQUARE_STEP * cell.Y);

    /// <summary>Clockwise turn of a cell with this rotation id, in degrees (a wide square turns 90 degrees a step).</summary>
    public static float CellTurnDegrees(CellKind kind, int rotationId) =>
        (kind == CellKind.WideSquare ? 180f : 360f) * rotationId / MaxRotationId(kind);

    /// <summary>
    /// The point a block turns about. Triangle blocks: the node above column i between rows j and j + 1, a lattice
    /// vertex (the apex of the up cell (i, j)) when i + j is even, else the middle of the flat edge between the
    /// down cell (i, j) and the up cell (i, j + 1). Square blocks: half-grid point (i, j): a square's centre when
    /// both are even, a corner when both are odd.
    /// </summary>
    public static Vector2 PivotPosition(bool triangleWorld, int i, int j) => triangleWorld
        ? new Vector2(TRI_COLUMN_STEP * i, (TRI_ROW_STEP * j) + TRI_NODE_RISE)
        : new Vector2(SQUARE_STEP * i, SQUARE_STEP * j);

    /// <summary>Where a cell stands relative to its block's pivot, the block's own origin.</summary>
    public static Vector2 LocalCellPosition(BlockDesign design, BlockCell cell) =>
        CellPosition(cell) - PivotPosition(design.IsTriangleBlock, design.PivotX, design.PivotY);
}
