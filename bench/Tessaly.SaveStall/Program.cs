using System.Diagnostics;
using System.Globalization;
using Tessaly.DesktopHost;
using Tessaly.Platform;

namespace Tessaly.SaveStall;

/// <summary>
/// How long a frame that changes a preference waits for the save, with a save file of about 10 MB:
/// <c>dotnet run -c Release --project bench/Tessaly.SaveStall [FOLDER]</c>. It times frames on a headless host, each
/// changing one value, with the file written on the frame thread and with the desktop session's save writer, next
/// to frames that change nothing; the folder is a fresh temporary one unless given (a slow disk shows more).
/// </summary>
public static class Program
{
    private const int Values = 330_000;
    private const int Frames = 30;

    public static int Main(string[] args)
    {
        string folder = args.Length > 0 ? args[0] : Directory.CreateTempSubdirectory("tessaly-save-stall-").FullName;
        Log.Sink = static line => Console.Error.WriteLine(line);
        try
        {
            string inlineFolder = Path.Combine(folder, "inline");
            var inline = Measure("file written in the frame", inlineFolder, new FilePreferenceBackend(inlineFolder), null);
            string workerFolder = Path.Combine(folder, "worker");
            var worker = DesktopSession.OpenSaveFile(workerFolder);
            var background = Measure("file written by the worker", workerFolder, worker, worker);
            worker.Dispose();

            Console.WriteLine();
            Console.WriteLine($"{"saves",-28} | {"file MB",7} | {"frames",6} | {"median ms",9} | {"worst ms",8} | {"no-change ms",12} | {"last on disk after ms",21}");
            Console.WriteLine(new string('-', 28) + "-+-" + new string('-', 7) + "-+-" + new string('-', 6) + "-+-" + new string('-', 9) + "-+-"
                + new string('-', 8) + "-+-" + new string('-', 12) + "-+-" + new string('-', 21));
            Print(inline);
            Print(background);
            Console.WriteLine();
            Console.WriteLine("Each timed frame changes one value; the no-change column is the median of frames in between that change nothing.");
        }
        finally
        {
            if (args.Length == 0)
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        return 0;
    }

    private static Result Measure(string name, string folder, IPreferenceBackend backend, BackgroundPreferenceBackend? worker)
    {
        var host = new HeadlessHost();
        HostServices.UsePreferenceBackend(backend);
        for (int i = 0; i < Values; i++)
        {
            Preferences.SetInt($"figure{i.ToString(CultureInfo.InvariantCulture)}_points", i);
        }

        // The first save writes the big file; the timed ones write it again, each with one value changed.
        host.RunFrames(1);
        worker?.WaitUntilWritten(TimeSpan.FromMinutes(1));
        var changing = new double[Frames];
        var still = new double[Frames];
        for (int frame = 0; frame < Frames; frame++)
        {
            Preferences.SetInt("dog_points", frame + 1);
            long start = Stopwatch.GetTimestamp();
            host.RunFrames(1);
            changing[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

            start = Stopwatch.GetTimestamp();
            host.RunFrames(1);
            still[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        long drained = Stopwatch.GetTimestamp();
        worker?.WaitUntilWritten(TimeSpan.FromMinutes(1));
        double lastOnDisk = Stopwatch.GetElapsedTime(drained).TotalMilliseconds;
        long bytes = new FileInfo(Path.Combine(folder, FilePreferenceBackend.FileName)).Length;
        int stored = new FilePreferenceBackend(folder).Load().Ints.GetValueOrDefault("dog_points");
        if (stored != Frames)
        {
            Console.Error.WriteLine($"{name}: the file holds dog_points {stored}, not the last value {Frames}.");
        }

        Array.Sort(changing);
        Array.Sort(still);
        return new Result(name, bytes / (1024.0 * 1024.0), Frames, changing[Frames / 2], changing[^1], still[Frames / 2], lastOnDisk);
    }

    private static void Print(Result r) => Console.WriteLine(string.Format(
        CultureInfo.InvariantCulture,
        "{0,-28} | {1,7:0.0} | {2,6} | {3,9:0.00} | {4,8:0.00} | {5,12:0.000} | {6,21:0.0}",
        r.Name,
        r.FileMegabytes,
        r.Frames,
        r.MedianMilliseconds,
        r.WorstMilliseconds,
        r.StillMilliseconds,
        r.LastOnDiskMilliseconds));

    private readonly record struct Result(
        string Name,
        double FileMegabytes,
        int Frames,
        double MedianMilliseconds,
        double WorstMilliseconds,
        double StillMilliseconds,
        double LastOnDiskMilliseconds);
}
