/*
 * Lays out a field of box and sphere colliders in front of a single RaySweeper, so the frame time
 * is mainly that of the ray casts.
 */
using System.Numerics;
using Tessaly.Benchmarks.Components;
using Tessaly.Platform;

namespace Tessaly.Benchmarks.Scenes;

/// <summary>1,000 turned and scaled colliders and one component casting 20 rays a frame.</summary>
public sealed class RaycastBenchmark : FrameBenchmark
{
    private const int Colliders = 1000;

    public override string Name => "raycast";

    /// <summary>
    /// RaySweeper casts each of its 20 rays twice, once to collect the hits and once for a yes or
    /// no.
    /// </summary>
    public override string Description => "1,000 colliders, 40 ray casts per frame";

    public override void Build(HeadlessHost host)
    {
        for (int i = 0; i < Colliders; i++)
        {
            var obj = new SceneObject($"collider{i}");
            // Spans x -20 to 19, y -12 to 12 and z 0 to 4, within reach of rays that start at z
            // -50 and run 100 along z.
            obj.Transform.LocalPosition = new Vector3((i % 40) - 20f, (i / 40) - 12f, i % 5);
            obj.Transform.LocalRotation = Rotations.AngleAxis(i * 7f, Vector3.UnitZ);
            obj.Transform.LocalScale = new Vector3(0.8f, 0.6f, 1f);
            if (i % 2 == 0)
            {
                obj.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.2f);
            }
            else
            {
                obj.AddComponent<SphereCollider>().Radius = 0.4f;
            }
        }

        new SceneObject("sweeper").AddComponent<RaySweeper>();
    }
}
