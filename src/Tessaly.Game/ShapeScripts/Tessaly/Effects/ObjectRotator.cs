using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>Turns its object about its own view axis at a steady 100 degrees a second.</summary>
public sealed class ObjectRotator : Component
{
    private const float DegreesPerSecond = 100f;

    protected override void Update() => Transform.Rotate(Vector3.UnitZ, DegreesPerSecond * FrameTime.Delta, Space.Self);
}
