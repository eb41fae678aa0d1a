namespace Tessaly.Game.Content.Figures;

/// <summary>
/// One cell read from a figure picture, in manifest terms: grid indices, rotation id and kind letter ('T' for a
/// triangle of the first world; 'A' small square, 'B' wide square, 'C' half-square).
/// </summary>
public readonly record struct PictureCell(int X, int Y, int RotationId, char Kind);
