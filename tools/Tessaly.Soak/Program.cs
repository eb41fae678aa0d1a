using System.Globalization;
using Tessaly.Soak;

// dotnet run -c Release --project tools/Tessaly.Soak -- [--frames N] [--seed N]
// Seeded random input across every screen for N frames (100,000 unless given); exits with 1 on any fault or an
// unreached screen.
int frames = 100_000;
int seed = 1;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--frames" && i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out int n) && n > 0)
    {
        frames = n;
        i++;
    }
    else if (args[i] == "--seed" && i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out int s))
    {
        seed = s;
        i++;
    }
    else
    {
        Console.Error.WriteLine("usage: Tessaly.Soak [--frames N] [--seed N]");
        return args[i] is "-h" or "--help" ? 0 : 64;
    }
}

var report = SoakRun.Run(seed, frames);
report.Write(Console.Out);
return report.Faults.Total == 0 && !report.MissingScreens.Any() ? 0 : 1;
