using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>Turns its object steadily about the view axis: the loading mark.</summary>
public sealed class Spinner : Component
{
    public float degreesPerSecond = -180f;

    private float angle;

    protected override void Update()
    {
        angle = (angle + (degreesPerSecond * FrameTime.Delta)) % 360f;
        Transform.LocalRotation = Rotations.AngleAxis(angle, Vector3.UnitZ);
    }
}
