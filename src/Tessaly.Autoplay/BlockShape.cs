using System.Numerics;
using Tessaly.Game;

namespace Tessaly.Autoplay;

/// <summary>One cell of a block as it would lie after some turns: its place from the block's origin, kind and orientation.</summary>
public readonly record struct BlockShape(Vector2 Offset, ShapeElement.ShapeType Type, int RotationId);
