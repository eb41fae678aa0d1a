using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Benchmarks.Components;

/// <summary>Turns its object about z, carrying the children along.</summary>
public sealed class Spinner : Component
{
    public float degreesPerSecond = 30f;

    protected override void Update() => Transform.Rotate(Vector3.UnitZ, degreesPerSecond * FrameTime.Delta, Space.Self);
}
