/*
 * Builds two-level groups in which a Spinner turns each parent while Follower components on the
 * children read and write world positions, so each frame has to convert between world and local
 * space under moving parents.
 */
using System.Numerics;
using Tessaly.Benchmarks.Components;
using Tessaly.Platform;

namespace Tessaly.Benchmarks.Scenes;

/// <summary>40 turning parents with 49 children each that work in world space: 2,000 objects, one component each.</summary>
public sealed class NestedSceneBenchmark : FrameBenchmark
{
    private const int Groups = 40;
    private const int ChildrenPerGroup = 49;

    public override string Name => "nested";

    public override string Description => "2,000 objects under 40 turning parents, world-space work";

    public override void Build(HeadlessHost host)
    {
        for (int g = 0; g < Groups; g++)
        {
            var group = new SceneObject($"group{g}");
            group.Transform.LocalPosition = new Vector3(g * 3f, 0f, 0f);
            group.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
            // Speeds run from 10 to 49 degrees a second, so the groups drift out of step.
            group.AddComponent<Spinner>().degreesPerSecond = 10f + g;
            for (int c = 0; c < ChildrenPerGroup; c++)
            {
                var child = new SceneObject($"child{c}", group.Transform);
                // A 7 by 7 grid in the parent's space: child 48 sits at (6, 6).
                child.Transform.LocalPosition = new Vector3(c % 7, c / 7, 0f);
                child.AddComponent<Follower>().goal = new Vector3(g, c, 0f);
            }
        }
    }
}
