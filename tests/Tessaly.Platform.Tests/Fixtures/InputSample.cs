using System.Numerics;

namespace Tessaly.Platform.Tests.Fixtures;

/// <summary>What a component read from the input in one frame.</summary>
public readonly record struct InputSample(bool Down, bool Held, bool Up, Vector3 Mouse, string Touches, bool Escape, bool EscapeHeld);
