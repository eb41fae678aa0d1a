using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.DevHost;

/// <summary>Turns its object steadily about an axis of its parent's space.</summary>
public sealed class Spinner : Component
{
    public Vector3 axis = Vector3.UnitY;
    public float degreesPerSecond = 60f;

    protected override void Update() => Transform.Rotate(axis, degreesPerSecond * FrameTime.Delta, Space.World);
}
