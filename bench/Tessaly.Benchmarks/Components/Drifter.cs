using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Benchmarks.Components;

/// <summary>A little work per frame, like a typical animation: move along a circle and spin.</summary>
public sealed class Drifter : Component
{
    public float speed = 1f;
    public float radius = 0.5f;
    public float phase;

    protected override void Update()
    {
        float delta = FrameTime.Delta;
        phase += delta * speed;
        var step = new Vector3(-MathF.Sin(phase), MathF.Cos(phase), 0f) * (radius * speed * delta);
        Transform.Translate(step, Space.World);
        Transform.Rotate(Vector3.UnitZ, 90f * delta, Space.Self);
    }
}
