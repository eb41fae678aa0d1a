using System.Numerics;
using Tessaly.Game;

namespace Tessaly.Autoplay;

/// <summary>
/// A way to lay one conveyor block on a figure: the turn it needs, the figure cell its first cell goes to, and the
/// figure cells it would cover; a lower <see cref="Cost"/> is a better move.
/// </summary>
public sealed record Placement(ShapeBlock Block, int Rotation, int Turns, SeenCell Anchor, Vector2 AnchorOffset, int[] Covered, float Cost);
