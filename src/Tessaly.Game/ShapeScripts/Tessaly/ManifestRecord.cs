namespace Tessaly.Game;

/// <summary>One cell as the figure manifest describes it.</summary>
public readonly record struct ManifestRecord(int XPos, int YPos, int RotationId, bool EffectFlag, ShapeElement.ShapeType ShapeType);
