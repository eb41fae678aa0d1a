using System.Numerics;
using Tessaly.Game;

namespace Tessaly.Autoplay;

/// <summary>A figure cell as the player sees it: where it is, its kind and orientation, and whether it is free.</summary>
public readonly record struct SeenCell(ShapeFigure Figure, int Index, Vector2 Position, ShapeElement.ShapeType Type, int RotationId);
