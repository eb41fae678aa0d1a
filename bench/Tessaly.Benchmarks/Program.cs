/*
 * Turns the command line into a list of benchmarks, runs them one after another through
 * FrameRunner and prints a table once the last has finished. The exit code is 0 for a clean run or
 * a listing, 1 when a measured frame allocated on the running thread, and 2 for an unknown name.
 */
using System.Globalization;
using Tessaly.Benchmarks.Scenes;

namespace Tessaly.Benchmarks;

/// <summary>
/// Frame benchmarks: <c>dotnet run -c Release --project bench/Tessaly.Benchmarks [name ...]</c> runs the named ones
/// (all without a name); <c>list</c> shows the names. Exits with 1 when a steady frame allocated.
/// </summary>
public static class Program
{
    /// <summary>
    /// Sets the order of the listing and of a run without names. The instances live as long as the
    /// process, so a name given twice builds the same object twice.
    /// </summary>
    private static readonly FrameBenchmark[] All =
    [
        new FlatSceneBenchmark(),
        new NestedSceneBenchmark(),
        new RaycastBenchmark(),
        new ParticleBenchmark(),
        new MarathonBenchmark(),
        new BrowserDragBenchmark(),
        new LevelCompleteBenchmark(),
    ];

    public static int Main(string[] args)
    {
        // The "or" belongs to the pattern, so either spelling counts only as the sole argument;
        // beside another name it is looked up as a benchmark.
        if (args.Length == 1 && args[0] is "list" or "--list")
        {
            foreach (var benchmark in All)
            {
                Console.WriteLine($"{benchmark.Name,-10} {benchmark.Description}");
            }

            return 0;
        }

        var chosen = new List<FrameBenchmark>();
        foreach (var name in args)
        {
            // Names match in any case, and an unknown one ends the program before any benchmark
            // has run.
            var found = Array.Find(All, b => string.Equals(b.Name, name, StringComparison.OrdinalIgnoreCase));
            if (found == null)
            {
                Console.Error.WriteLine($"No benchmark named '{name}'. Known: {string.Join(", ", All.Select(b => b.Name))}.");
                return 2;
            }

            chosen.Add(found);
        }

        if (chosen.Count == 0)
        {
            chosen.AddRange(All);
        }

        var results = new List<FrameResult>();
        foreach (var benchmark in chosen)
        {
            results.Add(FrameRunner.Run(benchmark));
        }

        Print(chosen, results);
        // Any byte counts: a single 24-byte object in 1,000 frames gives 0.024, which fails the
        // run though the table rounds it to 0.
        bool allocates = results.Exists(r => r.BytesPerFrame > 0);
        if (allocates)
        {
            Console.WriteLine("Steady frames allocated memory; they must not.");
        }

        return allocates ? 1 : 0;
    }

    private static void Print(List<FrameBenchmark> chosen, List<FrameResult> results)
    {
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine();
        Console.WriteLine($"{"benchmark",-10} | {"objects",7} | {"running",7} | {"frames",6} | {"ms/frame",8} | {"best ms",8} | {"bytes/frame",11} | {"all threads",11} | what");
        Console.WriteLine(new string('-', 10) + "-+-" + new string('-', 7) + "-+-" + new string('-', 7) + "-+-" + new string('-', 6) + "-+-"
            + new string('-', 8) + "-+-" + new string('-', 8) + "-+-" + new string('-', 11) + "-+-" + new string('-', 11) + "-+-" + new string('-', 40));
        // Results were added in the order of chosen, so one index serves both lists.
        for (int i = 0; i < results.Count; i++)
        {
            var r = results[i];
            Console.WriteLine(string.Format(
                inv,
                "{0,-10} | {1,7} | {2,7} | {3,6} | {4,8:0.000} | {5,8:0.000} | {6,11:0.#} | {7,11:0.#} | {8}",
                r.Name,
                r.Objects,
                r.RunningComponents,
                r.Frames,
                r.MedianMilliseconds,
                r.BestMilliseconds,
                r.BytesPerFrame,
                r.AllThreadsBytesPerFrame,
                chosen[i].Description));
        }

        Console.WriteLine();
        // The 5 and 200 repeat FrameRunner's Rounds and FramesPerRound and must change with them.
        Console.WriteLine("ms/frame is the median of 5 rounds of 200 frames after warm-up; bytes/frame counts this thread's allocations, all threads the process's.");
    }
}
