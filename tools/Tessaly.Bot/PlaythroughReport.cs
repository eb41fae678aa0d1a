using System.Globalization;

namespace Tessaly.Bot;

/// <summary>What a playthrough did: every level in the order played, and every step or check that went wrong.</summary>
public sealed class PlaythroughReport
{
    public List<LevelRecord> Levels { get; } = new();

    public List<string> Faults { get; } = new();

    /// <summary>What went as the rules allow but is worth telling, such as a try given up.</summary>
    public List<string> Notes { get; } = new();

    /// <summary>Frames the whole run took.</summary>
    public int Frames { get; set; }

    public bool Passed => Faults.Count == 0 && Levels.Count > 0 && Levels.TrueForAll(level => level.Won);

    /// <summary>One line a level: score and stars on the level-complete screen, in the save and on the browser's tile.</summary>
    public void WriteTable(TextWriter output)
    {
        output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{"scenario",-10} {"level",-16} {"tries",5} {"score",7} {"stars",5} {"3* mark",7} {"saved",7} {"saved*",6} {"tile",7} {"tile*",5}"));
        foreach (var level in Levels)
        {
            string name = level.Marathon ? "marathon" : level.Name;
            string score = level.Won ? level.Score.ToString(CultureInfo.InvariantCulture) : "lost";
            string mark = level.HighMark?.ToString(CultureInfo.InvariantCulture) ?? "-";
            string tileStars = level.TileStars?.ToString(CultureInfo.InvariantCulture) ?? "-";
            output.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"{level.Scenario,-10} {name,-16} {level.Tries,5} {score,7} {level.Stars,5} {mark,7} {level.SavedPoints,7} {level.SavedStars,6} {(string.IsNullOrEmpty(level.TileText) ? "-" : level.TileText),7} {tileStars,5}"));
        }

        int won = Levels.Count(level => level.Won);
        int stars = Levels.Where(level => !level.Marathon).Sum(level => level.Stars);
        int figures = Levels.Count(level => !level.Marathon);
        output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"playthrough: {won} of {Levels.Count} levels won, {stars} of {3 * figures} figure stars, {Levels.Sum(level => level.Tries)} tries, {Frames} frames"));
        foreach (string note in Notes)
        {
            output.WriteLine($"playthrough note: {note}");
        }

        foreach (string fault in Faults)
        {
            output.WriteLine($"playthrough fault: {fault}");
        }
    }
}
