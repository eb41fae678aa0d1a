using System.Numerics;

namespace Tessaly.Platform;

/// <summary>One painted element of a sprite's drawing, in sprite units (world units at drawing scale 1).</summary>
[SharedByCopies]
public abstract record VectorShape(Fill Fill);

/// <summary>A closed polygon filled by the even-odd rule.</summary>
public sealed record PolygonShape(Vector2[] Points, Fill Fill) : VectorShape(Fill);

/// <summary>A filled ellipse.</summary>
public sealed record EllipseShape(Vector2 Center, Vector2 Radii, Fill Fill) : VectorShape(Fill);

/// <summary>A stroked path of <see cref="Width"/> sprite units, optionally closed.</summary>
public sealed record StrokeShape(Vector2[] Points, float Width, bool Closed, Fill Fill) : VectorShape(Fill);
