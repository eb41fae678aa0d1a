namespace Tessaly.ContentCheck;

/// <summary>
/// A cell reduced to lattice terms: kind (0 triangle, 1 small square, 2 wide square, 3 half-square), indices and
/// rotation id, exactly as figure manifests and block designs write them.
/// </summary>
public readonly record struct LatticeCell(int Kind, int X, int Y, int Id)
{
    public LatticeCell Shift(int dx, int dy) => this with { X = X + dx, Y = Y + dy };
}
