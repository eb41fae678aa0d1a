using Tessaly.DesktopHost;
using Tessaly.Platform;

namespace Tessaly.SaveKiller;

/// <summary>
/// Hands snapshot after snapshot to the desktop session's save writer as fast as it can. Each snapshot is fully
/// determined by its generation number and its size goes up and down, so a torn or mixed file cannot pass for one
/// the loop wrote.
/// </summary>
public static class SaveLoop
{
    public const string GenerationKey = "generation";

    /// <summary>Printed on standard output once the first save is on disk, with the generation it started from.</summary>
    public const string StartedLine = "saving from";

    public static PreferenceSnapshot Snapshot(int generation)
    {
        var snapshot = new PreferenceSnapshot();
        snapshot.Ints[GenerationKey] = generation;
        int extra = generation % 97;
        for (int j = 0; j < extra; j++)
        {
            snapshot.Ints[$"figure {j} = \u2713\n"] = (generation * 100) + j;
            snapshot.Floats[$"volume {j}"] = generation + (j / 10f);
        }

        return snapshot;
    }

    public static int Run(string folder)
    {
        Log.Sink = Console.Error.WriteLine;
        var backend = DesktopSession.OpenSaveFile(folder);
        int generation = backend.Load().Ints.GetValueOrDefault(GenerationKey);
        int first = generation + 1;
        while (true)
        {
            generation++;
            backend.Save(Snapshot(generation));
            if (generation == first)
            {
                backend.WaitUntilWritten(TimeSpan.FromSeconds(20));
                Console.Out.WriteLine($"{StartedLine} {first}");
                Console.Out.Flush();
            }
        }
    }
}
