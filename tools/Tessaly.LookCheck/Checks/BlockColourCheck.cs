using Tessaly.Game;
using Tessaly.LookCheck.Colour;

namespace Tessaly.LookCheck.Checks;

/// <summary>
/// Every two blocks that one figure's set (or a marathon's) can deal must differ by at least
/// <see cref="MinimumDifference"/> (CIEDE2000) under normal vision and each simulated deficiency.
/// </summary>
public static class BlockColourCheck
{
    public const double MinimumDifference = 10.0;

    public static IEnumerable<CheckRow> Run(IReadOnlyDictionary<string, Srgb> faces)
    {
        foreach (var (a, b) in PairsThatMeet())
        {
            foreach (var deficiency in VisionSimulation.All)
            {
                double d = VisionSimulation.Difference(faces[a], faces[b], deficiency);
                yield return new CheckRow("block pair", $"{a} / {b}", d, MinimumDifference, true, deficiency.ToString());
            }
        }
    }

    /// <summary>Every unordered pair of different block names that some set deals together.</summary>
    public static SortedSet<(string, string)> PairsThatMeet()
    {
        if (TessalyOrganizer.shapeBlockSet.Count == 0)
        {
            TessalyOrganizer.InitializeSets();
        }

        var sets = new List<string[]>(TessalyOrganizer.shapeBlockSet.Values) { TessalyOrganizer.LONG_RUN_SET };
        var pairs = new SortedSet<(string, string)>();
        foreach (var set in sets)
        {
            var names = new SortedSet<string>(set, StringComparer.Ordinal);
            foreach (var a in names)
            {
                foreach (var b in names)
                {
                    if (string.CompareOrdinal(a, b) < 0)
                    {
                        pairs.Add((a, b));
                    }
                }
            }
        }

        return pairs;
    }
}
