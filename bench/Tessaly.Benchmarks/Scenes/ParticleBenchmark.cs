/*
 * Sets up looping emitters and starts them during the build, so the runner's warm-up frames
 * already step them before timing begins.
 */
using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Benchmarks.Scenes;

/// <summary>100 looping particle emitters, each streaming 60 particles a second.</summary>
public sealed class ParticleBenchmark : FrameBenchmark
{
    private const int Emitters = 100;

    public override string Name => "particles";

    public override string Description => "100 looping emitters, 60 particles/s each";

    public override void Build(HeadlessHost host)
    {
        for (int i = 0; i < Emitters; i++)
        {
            var obj = new SceneObject($"emitter{i}");
            // Ten to a row: emitter 37 stands at (7, 3).
            obj.Transform.LocalPosition = new Vector3(i % 10, i / 10, 0f);
            var emitter = obj.AddComponent<ParticleEmitter>();
            emitter.Loop = true;
            emitter.EmissionRate = 60f;
            emitter.SpawnRadius = 0.5f;
            emitter.Play();
        }
    }
}
