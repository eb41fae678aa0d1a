using System.Globalization;
using Tessaly.Bot;
using Tessaly.Game;

// dotnet run -c Release --project tools/Tessaly.Bot -- [--seeds N] [--trace] [--chase] [NAME ...]
// dotnet run -c Release --project tools/Tessaly.Bot -- --playthrough [--seed N] [--trace] [SCENARIO ...]
// --trace writes every decision of the bot to the error stream; --chase makes it chase big explosions.
// --playthrough plays the whole game (or the scenarios named) on a fresh save through the screens' buttons.
int seeds = 3;
int seed = 1;
bool trace = false;
bool chase = false;
bool playthrough = false;
var names = new List<string>();
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--seeds" && i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out int n) && n > 0)
    {
        seeds = n;
        i++;
    }
    else if (args[i] == "--seed" && i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out int chosen))
    {
        seed = chosen;
        i++;
    }
    else if (args[i] == "--playthrough")
    {
        playthrough = true;
    }
    else if (args[i] == "--trace")
    {
        trace = true;
    }
    else if (args[i] == "--chase")
    {
        chase = true;
    }
    else if (args[i] is "-h" or "--help")
    {
        Console.WriteLine("usage: Tessaly.Bot [--seeds N] [--trace] [--chase] [NAME ...]   (a figure name plays it, a scenario name its marathon)");
        Console.WriteLine("       Tessaly.Bot --playthrough [--seed N] [--trace] [SCENARIO ...]   (the whole game, or these scenarios, through the screens)");
        return 0;
    }
    else
    {
        names.Add(args[i]);
    }
}

TessalyOrganizer.InitializeSets();
if (playthrough)
{
    foreach (string name in names)
    {
        if (!LevelRunner.IsScenario(name))
        {
            Console.Error.WriteLine($"bot: no scenario is called '{name}'");
            return 2;
        }
    }

    var report = Playthrough.Run(
        seed,
        names.Count > 0 ? names : null,
        line => Console.Error.WriteLine($"playthrough: {line}"),
        trace ? line => Console.Error.WriteLine($"bot: {line}") : null);
    report.WriteTable(Console.Out);
    return report.Passed ? 0 : 1;
}

if (names.Count == 0)
{
    names.AddRange(Catalogue.AllFigures());
    names.AddRange(Catalogue.AllScenarios());
}

// Checks the whole list before the first level, so a mistyped last name costs no play.
foreach (string name in names)
{
    if (!Catalogue.Knows(name))
    {
        Console.Error.WriteLine($"bot: no figure or scenario is called '{name}'");
        return 2;
    }
}

var table = new ResultTable(Console.Out);
table.WriteHeader();
int won = 0;
int levels = 0;
foreach (string name in names)
{
    var results = new List<LevelOutcome>();
    for (int s = 1; s <= seeds; s++)
    {
        int levelSeed = s;
        results.Add(LevelRunner.Play(name, levelSeed, chase: chase, trace: trace ? line => Console.Error.WriteLine($"{name} #{levelSeed} {line}") : null));
    }

    table.WriteRow(name, results);
    levels += results.Count;
    won += results.Count(r => r.Won);
}

Console.WriteLine($"bot: won {won} of {levels} levels");
return 0;
