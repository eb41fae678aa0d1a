namespace Tessaly.IconExport;

/// <summary>
/// Writes the game's icon files for the packages, drawn from the game's own icon drawing: PNGs for the Linux
/// desktop entry, an .ico for the Windows executable and an .icns for the macOS bundle.
/// Run: dotnet run --project tools/Tessaly.IconExport -- FOLDER
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Tessaly.IconExport FOLDER");
            return 2;
        }

        foreach (string name in IconSet.WriteAll(args[0]))
        {
            Console.Out.WriteLine(Path.Combine(args[0], name));
        }

        return 0;
    }
}
