namespace Tessaly.ContentCheck;

/// <summary>An exact cover: which piece went where, and the points it adds up to.</summary>
public sealed record CoverResult(IReadOnlyList<(string Piece, LatticeCell[] Cells)> Placements, int Points);
