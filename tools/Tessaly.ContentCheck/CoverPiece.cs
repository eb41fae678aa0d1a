namespace Tessaly.ContentCheck;

/// <summary>A block as the cover search sees it: a name, its points and the distinct shapes of its turns.</summary>
public sealed record CoverPiece(string Name, int Points, IReadOnlyList<LatticeCell[]> Shapes)
{
    public int CellCount => Shapes[0].Length;
}
