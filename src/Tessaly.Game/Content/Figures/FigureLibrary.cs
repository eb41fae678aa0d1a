namespace Tessaly.Game.Content.Figures;

/// <summary>The figure pictures shipped inside the game, one resource per scenario, read on demand.</summary>
public static class FigureLibrary
{
    private const string Prefix = "Tessaly.Figures.";
    private const string Suffix = ".fig";

    /// <summary>The scenarios whose pictures use the square legend.</summary>
    private static readonly HashSet<string> SquareScenarios = new(StringComparer.Ordinal) { "trip_1", "birds_1" };

    /// <summary>Scenario names that have a picture file.</summary>
    public static IReadOnlyList<string> ScenarioFiles()
    {
        var names = new List<string>();
        foreach (var resource in typeof(FigureLibrary).Assembly.GetManifestResourceNames())
        {
            if (resource.StartsWith(Prefix, StringComparison.Ordinal) && resource.EndsWith(Suffix, StringComparison.Ordinal))
            {
                names.Add(resource[Prefix.Length..^Suffix.Length]);
            }
        }

        names.Sort(StringComparer.Ordinal);
        return names;
    }

    public static bool IsSquareScenario(string scenario) => SquareScenarios.Contains(scenario);

    /// <summary>Every picture of one scenario's file, in file order.</summary>
    public static IReadOnlyList<FigurePicture> ReadScenario(string scenario)
    {
        var assembly = typeof(FigureLibrary).Assembly;
        using var stream = assembly.GetManifestResourceStream(Prefix + scenario + Suffix)
            ?? throw new KeyNotFoundException($"No figure pictures for scenario '{scenario}'.");
        using var reader = new StreamReader(stream);
        return FigurePictureReader.Parse(reader.ReadToEnd(), scenario + Suffix, IsSquareScenario(scenario));
    }

    /// <summary>Every shipped picture by figure name; a name met twice is a content error.</summary>
    public static IReadOnlyDictionary<string, FigurePicture> ReadAll()
    {
        var all = new Dictionary<string, FigurePicture>(StringComparer.Ordinal);
        foreach (var scenario in ScenarioFiles())
        {
            foreach (var picture in ReadScenario(scenario))
            {
                if (!all.TryAdd(picture.Name, picture))
                {
                    throw new FormatException($"{picture.Source}: figure '{picture.Name}' is defined twice (also {all[picture.Name].Source}).");
                }
            }
        }

        return all;
    }
}
