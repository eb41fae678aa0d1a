using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Tessaly.DesktopHost;
using Tessaly.Game.Content.Scene;
using Tessaly.Platform;

namespace Tessaly.DevHost;

/// <summary>
/// Measures the scene the program built (its default, or the one its options chose), optionally with a crowd of
/// extra demo sprites, against an empty raylib frame in the same window and run: milliseconds per unpaced frame,
/// and bytes allocated per frame on the frame thread and on all threads together. With a screenshot script, the
/// script plays out first, at the normal pace, to bring the scene into the state to measure; its standing orders
/// (a wiggled pointer, a count kept going) go on in every measured frame.
/// </summary>
public static class FrameBenchmark
{
    private const int WarmUpFrames = 240;
    private const int Rounds = 3;
    private const int FramesPerRound = 300;
    private const int MaxScriptFrames = 60 * 600;
    private const int MaxWarmUpFrames = 60 * 60;

    public static int Run(WindowHost host, int spriteCount, ScriptRunner? script = null)
    {
        if (script != null && !PlayOut(host, script))
        {
            return 1;
        }

        if (spriteCount > 0)
        {
            RandomSource.Seed(7);
            AddCrowd(DemoArt.Create(), spriteCount);
        }

        // A steady frame comes after the clips made in the background, whose allocations are not the frame's.
        for (int i = 0; i < WarmUpFrames || (!GameScene.SoundsReady && i < MaxWarmUpFrames); i++)
        {
            script?.BeforeFrame(host.Input, host.Window);
            host.RunFrame(paced: false);
        }

        double emptyTotal = 0;
        double sceneTotal = 0;
        double stepTotal = 0;
        double drawTotal = 0;
        double swapTotal = 0;
        long allocated = 0;
        long stepBytes = 0;
        long drawBytes = 0;
        long scriptBytes = 0;
        long allocatedAllThreads = 0;
        int collections = GC.CollectionCount(0);
        for (int round = 0; round < Rounds; round++)
        {
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < FramesPerRound; i++)
            {
                host.RunEmptyFrame();
            }

            emptyTotal += Stopwatch.GetElapsedTime(start).TotalMilliseconds;

            long allBefore = GC.GetTotalAllocatedBytes(true);
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            start = Stopwatch.GetTimestamp();
            for (int i = 0; i < FramesPerRound; i++)
            {
                long beforeScript = GC.GetAllocatedBytesForCurrentThread();
                script?.BeforeFrame(host.Input, host.Window);
                scriptBytes += GC.GetAllocatedBytesForCurrentThread() - beforeScript;
                host.RunFrame(paced: false);
                stepBytes += host.LastStepBytes;
                drawBytes += host.LastDrawBytes;
                stepTotal += host.LastStepSeconds;
                drawTotal += host.LastDrawSeconds;
                swapTotal += host.LastSwapSeconds;
            }

            sceneTotal += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            allocatedAllThreads += GC.GetTotalAllocatedBytes(true) - allBefore;
        }

        int frames = Rounds * FramesPerRound;
        var batch = host.Renderer.Batch;
        string report = string.Create(
            CultureInfo.InvariantCulture,
            $"bench: {Screen.Width}x{Screen.Height}, scene + {spriteCount} extra sprites, {batch.QuadCount} quads, {batch.TriangleCount} triangles, {batch.TextureSwitches} batch runs, {frames} frames\n"
            + $"bench: empty raylib frame   {emptyTotal / frames:0.000} ms\n"
            + $"bench: scene frame          {sceneTotal / frames:0.000} ms (engine step {stepTotal * 1000 / frames:0.000} ms, drawing {drawTotal * 1000 / frames:0.000} ms, swap {swapTotal * 1000 / frames:0.000} ms)\n"
            + $"bench: allocated per frame  {(double)allocated / frames:0.0} bytes ({GC.CollectionCount(0) - collections} gen-0 collections; engine step {(double)stepBytes / frames:0.0}, drawing {(double)drawBytes / frames:0.0}, script {(double)scriptBytes / frames:0.0})\n"
            + $"bench: allocated per frame, all threads {(double)allocatedAllThreads / frames:0.0} bytes");
        Console.WriteLine(report);
        return 0;
    }

    private static bool PlayOut(WindowHost host, ScriptRunner script)
    {
        for (int i = 0; i < MaxScriptFrames; i++)
        {
            script.BeforeFrame(host.Input, host.Window);
            if (script.Finished)
            {
                return true;
            }

            host.RunFrame(paced: true, script.PendingShot, script.PendingZoom);
        }

        Console.Error.WriteLine("bench: the script did not finish.");
        return false;
    }

    private static void AddCrowd(SpriteCollection art, int count)
    {
        var crowd = new SceneObject("Crowd");
        string[] names = { "card", "disc", "triangle" };
        for (int i = 0; i < count; i++)
        {
            var position = new Vector3(RandomSource.Range(-8.5f, 8.5f), RandomSource.Range(-4.6f, 4.6f), RandomSource.Range(3f, 30f));
            var tint = new Color(RandomSource.Range(0.5f, 1f), RandomSource.Range(0.5f, 1f), RandomSource.Range(0.5f, 1f), RandomSource.Range(0.6f, 1f));
            var sprite = DemoScene.AddSprite(crowd, art, names[i % names.Length], position, tint);
            float scale = RandomSource.Range(0.25f, 0.5f);
            sprite.Transform.LocalScale = new Vector3(scale, scale, 1f);
            if (i % 4 == 0)
            {
                var spinner = sprite.AddComponent<Spinner>();
                spinner.degreesPerSecond = RandomSource.Range(-90f, 90f);
            }
        }
    }
}
