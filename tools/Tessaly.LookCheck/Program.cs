using Tessaly.LookCheck.Checks;

namespace Tessaly.LookCheck;

/// <summary>
/// Measures the look against its goals and prints a table; exits with 1 when a goal is missed.
/// <code>
/// Tessaly.LookCheck [--sizes WxH,...] [--script FILE] [--out DIR] [--all]
///     plays the look tour (tools/screenshots/look.txt) at the six sizes, or those given, and measures the renders
/// Tessaly.LookCheck --renders DIR [--all]      measures renders already made (DIR's WxH folders)
/// Tessaly.LookCheck --blocks [--all]           the block colours alone, without a window
/// Tessaly.LookCheck simulate IN OUT            every PNG of IN as the three colour-vision deficiencies see it
/// </code>
/// </summary>
public static class Program
{
    public const int UsageExitCode = 64;

    public static int Main(string[] args)
    {
        if (args.Length == 3 && args[0] == "simulate")
        {
            int written = Imaging.SimulatedShots.WriteFolder(args[1], args[2]);
            Console.WriteLine($"wrote {written} simulated shots into {args[2]}");
            return written > 0 ? 0 : 1;
        }

        var rows = new List<CheckRow>();
        rows.AddRange(BlockColourCheck.Run(BlockFaces.Measure()));

        string? renders = Value(args, "--renders");
        string? scratch = null;
        if (renders == null && !args.Contains("--blocks"))
        {
            string root = RenderTour.RepositoryRoot();
            string script = Path.GetFullPath(Value(args, "--script") ?? Path.Combine(root, "tools", "screenshots", "look.txt"));
            var sizes = Value(args, "--sizes")?.Split(',', StringSplitOptions.RemoveEmptyEntries) ?? RenderTour.AllSizes;
            scratch = Value(args, "--out") == null ? Directory.CreateTempSubdirectory("tessaly-look-shots-").FullName : null;
            renders = Path.GetFullPath(Value(args, "--out") ?? scratch!);
            Console.WriteLine($"look tour: {Path.GetFileName(script)} at {string.Join(", ", sizes)} into {renders}");
            if (!RenderTour.Run(script, sizes, renders, build: !args.Contains("--no-build")))
            {
                return 1;
            }
        }

        if (renders != null)
        {
            if (!Directory.Exists(renders))
            {
                Console.Error.WriteLine("--renders needs a folder of WxH folders, each with its shots and probe.tsv");
                return UsageExitCode;
            }

            foreach (var folder in Directory.GetDirectories(renders).Order(StringComparer.Ordinal))
            {
                if (File.Exists(Path.Combine(folder, RenderCheck.ProbeFile)))
                {
                    rows.AddRange(RenderCheck.Run(folder, Path.GetFileName(folder)));
                }
            }
        }

        bool passed = Report.Print(rows, verbose: args.Contains("--all"));

        // A scratch folder of shots is kept only when a goal was missed, to look at.
        if (scratch != null && passed)
        {
            Directory.Delete(scratch, recursive: true);
        }
        else if (scratch != null)
        {
            Console.WriteLine($"the shots are kept in {scratch}");
        }

        return passed ? 0 : 1;
    }

    private static string? Value(string[] args, string name)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }
}
