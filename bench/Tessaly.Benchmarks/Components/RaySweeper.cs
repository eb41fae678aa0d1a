using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Benchmarks.Components;

/// <summary>Casts a fan of rays every frame, as pointer handling and hit tests do, into a reused hit list.</summary>
public sealed class RaySweeper : Component
{
    public int raysPerFrame = 20;
    public int hitCount;

    private readonly List<RaycastHit> hits = new();

    protected override void Update()
    {
        hitCount = 0;
        float t = FrameTime.Now;
        for (int i = 0; i < raysPerFrame; i++)
        {
            var origin = new Vector3((i - (raysPerFrame / 2)) * 1.5f + MathF.Sin(t), MathF.Cos(t) * 10f, -50f);
            var ray = new Ray(origin, Vector3.UnitZ);
            hitCount += Physics.RaycastAll(ray, 100f, hits);
            if (Physics.Raycast(ray, 100f))
            {
                hitCount++;
            }
        }
    }
}
