using Tessaly.LookCheck.Checks;

namespace Tessaly.LookCheck;

/// <summary>
/// Measures the look against its goals and prints a table; exits with 1 when a goal is missed.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var rows = new List<CheckRow>();
        var faces = BlockFaces.Measure();
        rows.AddRange(BlockColourCheck.Run(faces));
        return Report.Print(rows, verbose: args.Contains("--all")) ? 0 : 1;
    }
}
