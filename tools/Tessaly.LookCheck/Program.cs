using Tessaly.LookCheck.Checks;

namespace Tessaly.LookCheck;

/// <summary>
/// Measures the look against its goals and prints a table; exits with 1 when a goal is missed.
/// <code>
/// Tessaly.LookCheck [--all] [--renders DIR]   block colours, and the renders in DIR's WxH folders when given
/// Tessaly.LookCheck simulate IN OUT           every PNG of IN as the three colour-vision deficiencies see it
/// </code>
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 3 && args[0] == "simulate")
        {
            int written = Imaging.SimulatedShots.WriteFolder(args[1], args[2]);
            Console.WriteLine($"wrote {written} simulated shots into {args[2]}");
            return written > 0 ? 0 : 1;
        }

        var rows = new List<CheckRow>();
        var faces = BlockFaces.Measure();
        rows.AddRange(BlockColourCheck.Run(faces));

        int renders = Array.IndexOf(args, "--renders");
        if (renders >= 0)
        {
            if (renders + 1 >= args.Length || !Directory.Exists(args[renders + 1]))
            {
                Console.Error.WriteLine("--renders needs a folder of WxH folders, each with its shots and probe.tsv");
                return 64;
            }

            foreach (var folder in Directory.GetDirectories(args[renders + 1]).Order(StringComparer.Ordinal))
            {
                if (File.Exists(Path.Combine(folder, RenderCheck.ProbeFile)))
                {
                    rows.AddRange(RenderCheck.Run(folder, Path.GetFileName(folder)));
                }
            }
        }

        return Report.Print(rows, verbose: args.Contains("--all")) ? 0 : 1;
    }
}
