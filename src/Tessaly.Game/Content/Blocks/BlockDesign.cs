using Tessaly.Platform;

namespace Tessaly.Game.Content.Blocks;

/// <summary>
/// One block template as data: its cells on the lattice, the lattice point it turns about, how many equal turns
/// make a full circle, what it is worth and its colour. See <see cref="BlockDesigns"/> for the format.
/// </summary>
public sealed record BlockDesign(
    string Name,
    BlockCell[] Cells,
    int PivotX,
    int PivotY,
    int RotationSteps,
    int Points,
    Color Color)
{
    /// <summary>True for blocks of the first world (triangle cells).</summary>
    public bool IsTriangleBlock => Cells.Length > 0 && Cells[0].Kind == ShapeElement.ShapeType.TRI_DEFAULT;
}
