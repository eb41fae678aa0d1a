namespace Tessaly.SaveKiller;

/// <summary>
/// The process the save tests kill: "Tessaly.SaveKiller FOLDER" saves ever newer progress into FOLDER through the
/// real file back end until it is killed.
/// </summary>
public static class Program
{
    public static int Main(string[] args) => args.Length == 1 ? SaveLoop.Run(args[0]) : 64;
}
