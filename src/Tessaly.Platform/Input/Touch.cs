using System.Numerics;

namespace Tessaly.Platform;

/// <summary>One finger on the screen this frame; positions are screen pixels, origin bottom left.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position);
