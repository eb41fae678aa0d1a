/*
 * Fills a flat scene with Drifter objects that have no parent, so a frame's cost comes from many
 * independent transform updates.
 */
using System.Numerics;
using Tessaly.Benchmarks.Components;
using Tessaly.Platform;

namespace Tessaly.Benchmarks.Scenes;

/// <summary>2,000 root objects, each with one component that moves and turns its transform.</summary>
public sealed class FlatSceneBenchmark : FrameBenchmark
{
    public const int ObjectCount = 2000;

    public override string Name => "scene";

    public override string Description => "2,000 objects, one moving component each";

    public override void Build(HeadlessHost host)
    {
        for (int i = 0; i < ObjectCount; i++)
        {
            var obj = new SceneObject($"drifter{i}");
            // Rows of 50: object 123 starts at (23, 2).
            obj.Transform.LocalPosition = new Vector3(i % 50, i / 50, 0f);
            var drifter = obj.AddComponent<Drifter>();
            // Seven speeds, from 0.5 to 2 in steps of 0.25.
            drifter.speed = 0.5f + (i % 7 * 0.25f);
            drifter.phase = i * 0.1f;
        }
    }
}
