/*
 * Reads the game's static scenario tables afresh on each enumeration and keeps no copy, so
 * TessalyOrganizer.InitializeSets runs before these are used; a null scenario list counts as
 * empty.
 */
using Tessaly.Game;

namespace Tessaly.Bot;

/// <summary>The figures and scenarios the bot can be asked to play, in the catalogue's order.</summary>
public static class Catalogue
{
    public static IEnumerable<string> AllScenarios()
    {
        foreach (string scenario in TessalyOrganizer.shapeScenarios ?? [])
        {
            yield return scenario;
        }

        foreach (string scenario in TessalyOrganizer.shapeScenarios2 ?? [])
        {
            yield return scenario;
        }
    }

    /// <summary>
    /// A figure listed under two scenarios comes out twice, and is then played twice by default.
    /// </summary>
    public static IEnumerable<string> AllFigures()
    {
        foreach (string scenario in AllScenarios())
        {
            foreach (string figure in TessalyOrganizer.shepeScenariosSet[scenario])
            {
                yield return figure;
            }
        }
    }

    public static bool Knows(string name) => TessalyOrganizer.shapeScenariosNames.ContainsKey(name) || AllFigures().Contains(name);
}
