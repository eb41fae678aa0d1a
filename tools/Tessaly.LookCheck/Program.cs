using Tessaly.LookCheck.Checks;

namespace Tessaly.LookCheck;

/// <summary>
/// Measures the look against its goals and prints a table; exits with 1 when a goal is missed.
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
        return Report.Print(rows, verbose: args.Contains("--all")) ? 0 : 1;
    }
}
