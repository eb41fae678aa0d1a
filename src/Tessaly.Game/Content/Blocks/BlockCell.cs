namespace Tessaly.Game.Content.Blocks;

/// <summary>
/// One cell of a block design: its kind, its grid indices on the lattice of its world and its rotation id.
/// Triangle cells use the figure's triangle grid (column, row); square kinds use the 0.7 half grid.
/// </summary>
public readonly record struct BlockCell(CellKind Kind, int X, int Y, int RotationId);
