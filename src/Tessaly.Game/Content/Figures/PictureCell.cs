namespace Tessaly.Game.Content.Figures;

/// <summary>One cell read from a figure picture, in manifest terms: grid indices, rotation id and kind.</summary>
public readonly record struct PictureCell(int X, int Y, int RotationId, ShapeElement.ShapeType Kind);
