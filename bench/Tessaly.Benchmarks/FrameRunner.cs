/*
 * Builds a benchmark's scene on a new headless host, steps it through a warm-up and then through
 * timed rounds, and reduces the rounds to one FrameResult. The scene is counted through the static
 * Engine, so the counts are taken before Engine.Reset and runs must follow one another, not
 * overlap.
 */
using System.Diagnostics;
using Tessaly.Platform;

namespace Tessaly.Benchmarks;

/// <summary>Warms a scene up, then times frames in a few rounds and counts the bytes they allocate.</summary>
public static class FrameRunner
{
    private const int WarmUpFrames = 300;
    private const int MinWarmUpMilliseconds = 2000;
    private const int Rounds = 5;
    private const int FramesPerRound = 200;

    public static FrameResult Run(FrameBenchmark benchmark)
    {
        var host = new HeadlessHost();
        benchmark.Build(host);

        // Long enough for the JIT to settle on its optimised code.
        var warmUp = Stopwatch.StartNew();
        // Both limits must be met: a light scene runs past 300 frames until two seconds are up, a
        // heavy one past two seconds until it has its 300.
        for (int i = 0; i < WarmUpFrames || warmUp.ElapsedMilliseconds < MinWarmUpMilliseconds; i++)
        {
            benchmark.Frame(host);
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        var roundMilliseconds = new double[Rounds];
        long allocated = 0;
        long allocatedAll = 0;
        for (int round = 0; round < Rounds; round++)
        {
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            long allBefore = GC.GetTotalAllocatedBytes(precise: true);
            // Taken last before the frames, and the end first after them, so reading the byte
            // counters is not timed.
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < FramesPerRound; i++)
            {
                benchmark.Frame(host);
            }

            long end = Stopwatch.GetTimestamp();
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            allocatedAll += GC.GetTotalAllocatedBytes(precise: true) - allBefore;
            roundMilliseconds[round] = (end - start) * 1000.0 / Stopwatch.Frequency / FramesPerRound;
        }

        // Ascending order puts the fastest round at index 0 and the median at 5 / 2 = 2.
        Array.Sort(roundMilliseconds);
        var result = new FrameResult(
            benchmark.Name,
            CountObjects(),
            Engine.RunningCount,
            Rounds * FramesPerRound,
            roundMilliseconds[Rounds / 2],
            roundMilliseconds[0],
            (double)allocated / (Rounds * FramesPerRound),
            (double)allocatedAll / (Rounds * FramesPerRound));
        Engine.Reset();
        return result;
    }

    private static int CountObjects()
    {
        int count = 0;
        foreach (var root in Engine.RootObjects)
        {
            count += CountSubtree(root.Transform);
        }

        return count;
    }

    /// <summary>
    /// Counts the transform itself plus its whole subtree, so a root with two childless children
    /// gives 3.
    /// </summary>
    private static int CountSubtree(Transform transform)
    {
        int count = 1;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            count += CountSubtree(transform.GetChild(i));
        }

        return count;
    }
}
