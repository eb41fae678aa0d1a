namespace Tessaly.Game.Content.Blocks;

/// <summary>
/// One cell of a block design: its kind, its grid indices on the grid of its world and its rotation id, exactly as
/// a figure cell it can cover carries them. Triangle cells use the figure's triangle grid (column, row); square
/// kinds use the 0.7 half grid.
/// </summary>
public readonly record struct BlockCell(ShapeElement.ShapeType Kind, int X, int Y, int RotationId);
