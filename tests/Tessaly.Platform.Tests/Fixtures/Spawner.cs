using System.Numerics;

namespace Tessaly.Platform.Tests.Fixtures;

/// <summary>
/// A small scene's worker: every few frames it copies its template at a random place and counts the copy in
/// <see cref="Tally"/>, logging what it did. Its behaviour depends on the statics a previous scene may leave behind.
/// </summary>
public sealed class Spawner : Component
{
    public SceneObject? template;
    public int every = 3;

    private int frames;

    public static SceneObject Build()
    {
        RandomSource.Seed(11);
        var folder = new SceneObject("templates");
        folder.SetActive(false);
        var template = new SceneObject("spark", folder.Transform);
        template.AddComponent<Recorder>();
        var spawner = new SceneObject("spawner").AddComponent<Spawner>();
        spawner.template = template;
        return spawner.SceneObject;
    }

    protected internal override void Update()
    {
        if (++frames % every != 0 || template == null)
        {
            return;
        }

        // The tenth copy ends the show, counted over the whole process.
        if (Tally.Spawned >= 10)
        {
            return;
        }

        var copy = SceneObject.Instantiate(template);
        copy.Transform.LocalPosition = new Vector3(RandomSource.Range(-5f, 5f), 0f, 0f);
        Tally.Spawned++;
        Tally.Events.Add($"{FrameTime.FrameCount}:{copy.Transform.LocalPosition.X:0.000}");
        Log.Write($"spark {Tally.Spawned}");
    }
}
