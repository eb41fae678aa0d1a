using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Benchmarks.Components;

/// <summary>Works in world space under a parent: reads its world position and eases it towards a point.</summary>
public sealed class Follower : Component
{
    public Vector3 goal;

    protected override void Update()
    {
        var position = Transform.Position;
        Transform.Position = Vector3.Lerp(position, goal, 0.1f * FrameTime.Delta);
        Transform.Translate(new Vector3(0.01f, 0f, 0f), Space.Self);
    }
}
