namespace Tessaly.Game.Content.Blocks;

/// <summary>
/// The kind of one block cell. The numbers are those of the game's cell kinds, so a cell's kind carries over to
/// its <c>ShapeElement</c> unchanged.
/// </summary>
public enum CellKind
{
    /// <summary>Equilateral triangle of the first world, apex up (rotation id 0) or down (1).</summary>
    Triangle = 0,

    /// <summary>1.4 x 1.4 square of the second world.</summary>
    SmallSquare = 1,

    /// <summary>2.8 x 1.4 domino, lying (rotation id 0) or standing (1).</summary>
    WideSquare = 2,

    /// <summary>Half of a small square cut along its diagonal; rotation id 0 has its right angle at the top right.</summary>
    HalfSquare = 3,
}
