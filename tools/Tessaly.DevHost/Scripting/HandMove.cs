using System.Numerics;

namespace Tessaly.DevHost;

/// <summary>
/// One move of the player's hand in platform screen pixels: press at <see cref="Press"/>, turn the block
/// <see cref="Turns"/> times with a second finger, drag to <see cref="Drop"/> and let go; or, as a tap, press and
/// let go at <see cref="Press"/>. <see cref="Binned"/> when the block goes to the bin rather than the figure.
/// </summary>
public readonly record struct HandMove(Vector2 Press, int Turns, Vector2 Drop, bool Binned, bool IsTap);
