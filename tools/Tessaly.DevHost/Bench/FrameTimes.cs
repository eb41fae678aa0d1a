using System.Diagnostics;
using System.Globalization;
using Tessaly.DesktopHost;
using Tessaly.Game.Content.Scene;

namespace Tessaly.DevHost;

/// <summary>
/// The frame-time report: a script played in the window at the normal 60 Hz pace with its shots left out, every
/// frame's length (from the end of the frame before to its own end: what the player sees, less the time the script's
/// own hand took to plan its move) and its engine step and drawing kept by the script's sections, the frames that switched a screen, started a level or brought a marathon
/// figure in marked, next to paced empty raylib frames in the same run. It prints the median, the 99th percentile
/// and the worst frame of each section, the slowest frames with what they did, and the full (generation 2)
/// collections, against the goals: no frame over <see cref="GoalMilliseconds"/> and no full collection.
/// </summary>
public static class FrameTimes
{
    public const double GoalMilliseconds = 33.0;

    /// <summary>The frames before the script's first section: the game's start-up, reported but held to no goal.</summary>
    public const string StartUp = "start-up";

    private const string Empty = "empty raylib frame";
    private const int EmptyFrames = 600;
    private const int MaxFrames = 60 * 60 * 30;
    private const int WorstShown = 6;

    public static int Run(WindowHost host, ScriptRunner script)
    {
        using var collections = new FullCollectionWatch();
        var samples = new List<FrameSample>(MaxFrames / 8);
        long last = Stopwatch.GetTimestamp();
        for (int i = 0; i < EmptyFrames; i++)
        {
            int gen2 = GC.CollectionCount(2);
            host.RunEmptyFrame(paced: true);
            long now = Stopwatch.GetTimestamp();
            samples.Add(new FrameSample(Empty, Stopwatch.GetElapsedTime(last, now).TotalMilliseconds, 0, 0, 0, 0, GC.CollectionCount(2) != gen2, 0, 0, 0, 0, false, string.Empty, string.Empty));
            last = now;
        }

        var watch = new ScreenWatch();
        long begin = Stopwatch.GetTimestamp();
        for (int i = 0; i < MaxFrames && !host.StopRequested; i++)
        {
            int gen2 = GC.CollectionCount(2);
            var paused = GC.GetTotalPauseDuration();
            long allocated = GC.GetTotalAllocatedBytes(false);
            long scriptStart = Stopwatch.GetTimestamp();
            long scriptBytes = GC.GetAllocatedBytesForCurrentThread();
            script.BeforeFrame(host.Input, host.Window);
            double scriptTime = Stopwatch.GetElapsedTime(scriptStart).TotalMilliseconds;
            scriptBytes = GC.GetAllocatedBytesForCurrentThread() - scriptBytes;
            if (script.Finished)
            {
                break;
            }

            host.RunFrame(paced: true);
            long now = Stopwatch.GetTimestamp();
            string section = script.Section.Length > 0 ? script.Section : StartUp;
            string changes = watch.Changes();
            samples.Add(new FrameSample(
                section,
                Stopwatch.GetElapsedTime(last, now).TotalMilliseconds,
                host.LastStepSeconds * 1000.0,
                host.LastDrawSeconds * 1000.0,
                host.LastSwapSeconds * 1000.0,
                scriptTime,
                GC.CollectionCount(2) != gen2,
                (GC.GetTotalPauseDuration() - paused).TotalMilliseconds,
                GC.GetTotalAllocatedBytes(false) - allocated,
                scriptBytes,
                Stopwatch.GetElapsedTime(begin, now).TotalSeconds,
                GameScene.SoundsReady,
                watch.Screen,
                changes));
            last = now;
        }

        return Report(samples, collections.Reasons(), Console.Out) ? 0 : 1;
    }

    /// <summary>Writes the report; true when every section but the start-up and the empty frames meets the goals.</summary>
    public static bool Report(IReadOnlyList<FrameSample> samples, IReadOnlyList<string> fullCollectionReasons, TextWriter output)
    {
        bool met = true;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frames: {"section",-20} {"frames",7} {"median",7} {"p99",7} {"worst",7} {"work p99",8} {"worst work",10} {"> 33 ms",7} {"gen-2",5} {"MB/min",7} {"script's",8}"));
        foreach (string section in samples.Select(s => s.Section).Distinct())
        {
            var part = samples.Where(s => s.Section == section).ToList();
            var lengths = part.Select(s => s.GameMilliseconds).Order().ToList();
            var works = part.Select(s => s.WorkMilliseconds).Order().ToList();
            int over = part.Count(s => s.GameMilliseconds > GoalMilliseconds);
            int full = part.Count(s => s.FullCollection);

            // Allocation per minute of the section, and the share of it that the script's own hand made.
            double minutes = Math.Max(1e-9, part.Sum(s => s.Milliseconds) / 60000.0);
            double megabytes = part.Sum(s => s.AllocatedBytes) / (1024.0 * 1024.0);
            double scripts = part.Sum(s => s.ScriptBytes) / (1024.0 * 1024.0);
            output.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"frames: {section,-20} {part.Count,7} {Percentile(lengths, 0.5),7:0.0} {Percentile(lengths, 0.99),7:0.0} {lengths[^1],7:0.0} {Percentile(works, 0.99),8:0.0} {works[^1],10:0.0} {over,7} {full,5} {megabytes / minutes,7:0.0} {(megabytes > 0 ? scripts / megabytes : 0),8:P0}"));
            if (section != StartUp && section != Empty)
            {
                met &= over == 0 && full == 0;
            }
        }

        foreach (var frame in samples.Where(s => s.Section != Empty).OrderByDescending(s => s.GameMilliseconds).Take(WorstShown))
        {
            output.WriteLine("frames: slow: " + Describe(frame));
        }

        foreach (var frame in samples.Where(s => s.Event.Length > 0 && s.Section != StartUp).OrderByDescending(s => s.GameMilliseconds).Take(WorstShown))
        {
            output.WriteLine("frames: slowest switch: " + Describe(frame));
        }

        // The runtime tells the collections' reasons in the order they ran, which is the frames' order.
        int reason = 0;
        foreach (var frame in samples.Where(s => s.FullCollection))
        {
            string why = reason < fullCollectionReasons.Count ? $" ({fullCollectionReasons[reason++]})" : string.Empty;
            output.WriteLine("frames: full collection: " + Describe(frame) + why);
        }

        output.WriteLine(met
            ? $"frames: goal met, no frame over {GoalMilliseconds} ms and no full collection in any section"
            : $"frames: goal missed: a frame over {GoalMilliseconds} ms or a full collection");
        return met;
    }

    private static string Describe(FrameSample frame) => string.Create(
        CultureInfo.InvariantCulture,
        $"{frame.Section} on {frame.Screen} at {frame.Seconds:0.0} s: {frame.GameMilliseconds:0.0} ms (step {frame.StepMilliseconds:0.0}, drawing {frame.DrawMilliseconds:0.0}, swap {frame.SwapMilliseconds:0.0}, script {frame.ScriptMilliseconds:0.0}, collector {frame.PauseMilliseconds:0.0}; {frame.AllocatedBytes / 1024.0:0} KB allocated{(frame.SoundsMade ? string.Empty : ", sounds still being made")}){(frame.Event.Length > 0 ? ", " + frame.Event : string.Empty)}");

    private static double Percentile(List<double> sorted, double share) =>
        sorted.Count == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Count) - 1, 0, sorted.Count - 1)];
}
