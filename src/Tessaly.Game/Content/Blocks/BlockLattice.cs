using System.Numerics;
using static Tessaly.Game.ShapeElement;

namespace Tessaly.Game.Content.Blocks;

/// <summary>
/// Where block cells and pivots stand. Cells stand where <see cref="ShapeFigure.GridPosition"/> puts a figure cell
/// of the same kind, indices and rotation id, so that a block laid out here lines up with the figure it is dropped on.
/// </summary>
public static class BlockLattice
{
    /// <summary>
    /// Height of the lattice nodes of row 0 above its apex-up cells: halfway between an apex-up cell of row 0 and
    /// the apex-down cell above it (1.26 + 0.44), so that the up cell's apex, shared by six cells, is the node.
    /// </summary>
    public static readonly float TRI_NODE_RISE =
        (ShapeFigure.GridPosition(ShapeType.TRI_DEFAULT, 0, 1, 0).Y + ShapeFigure.GridPosition(ShapeType.TRI_DEFAULT, 0, 0, 1).Y) * 0.5f;

    /// <summary>Where a cell with these indices stands, as a figure would place it.</summary>
    public static Vector2 CellPosition(BlockCell cell) => ShapeFigure.GridPosition(cell.Kind, cell.X, cell.Y, cell.RotationId);

    /// <summary>
    /// The point a block turns about. Triangle blocks: the node above column i between rows j and j + 1, a lattice
    /// vertex (the apex of the up cell (i, j)) when i + j is even, else the middle of the flat edge between the
    /// down cell (i, j) and the up cell (i, j + 1). Square blocks: half-grid point (i, j): a square's centre when
    /// both are even, a corner when both are odd.
    /// </summary>
    public static Vector2 PivotPosition(bool triangleWorld, int i, int j) => triangleWorld
        ? ShapeFigure.GridPosition(ShapeType.TRI_DEFAULT, i, j, 0) + new Vector2(0f, TRI_NODE_RISE)
        : ShapeFigure.GridPosition(ShapeType.SQUARE_SMALL, i, j, 0);

    /// <summary>Where a cell stands relative to its block's pivot, the block's own origin.</summary>
    public static Vector2 LocalCellPosition(BlockDesign design, BlockCell cell) =>
        CellPosition(cell) - PivotPosition(design.IsTriangleBlock, design.PivotX, design.PivotY);
}
