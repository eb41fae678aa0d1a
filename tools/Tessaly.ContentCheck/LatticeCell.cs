using Tessaly.Game;

namespace Tessaly.ContentCheck;

/// <summary>
/// A cell reduced to lattice terms: kind, indices and rotation id, exactly as figure manifests and block designs
/// write them.
/// </summary>
public readonly record struct LatticeCell(ShapeElement.ShapeType Kind, int X, int Y, int Id)
{
    public LatticeCell Shift(int dx, int dy) => this with { X = X + dx, Y = Y + dy };
}
