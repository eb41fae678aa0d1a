/*
 * Gathers the results of a soak over its sessions and prints them as a text summary. While a
 * session runs, the log sink feeds Hear, and the play checks share the Faults object held here.
 * When the session ends, AddSession folds its counts into the running totals. Finish belongs after
 * the last AddSession and before Write, since it compares the menu counts of all sessions and may
 * add a fault that Write then prints.
 */
using System.Globalization;

namespace Tessaly.Soak;

/// <summary>
/// What a soak found over all its sessions: its faults, the screens it reached, the object counts at the menu, the
/// moves and buttons the monkey made and tapped, and what the log said.
/// </summary>
public sealed class SoakReport(int seed)
{
    private readonly Dictionary<string, int> logLines = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> arrivals = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> moves = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> buttons = new(StringComparer.Ordinal);
    private readonly List<string> changes = new();

    public SoakFaults Faults { get; } = new();

    public int Seed => seed;

    public int Sessions { get; private set; }

    public int Frames { get; private set; }

    public int Placements { get; private set; }

    public int Binned { get; private set; }

    /// <summary>The scene's object count each time the menu was reached at rest, over every session.</summary>
    public List<int> MenuCounts { get; } = new();

    /// <summary>
    /// Evaluated anew on each enumeration, so the answer is complete only once the last session has
    /// been added.
    /// </summary>
    public IEnumerable<string> MissingScreens => ScreenCensus.All.Where(screen => Arrivals(screen) == 0);

    public int Arrivals(string screen) => arrivals.GetValueOrDefault(screen);

    /// <summary>Takes a log line; one that tells of a fault counts as one.</summary>
    public void Hear(string line)
    {
        // Identical lines share one entry, so Write can print a repeated line once with its count.
        logLines[line] = logLines.GetValueOrDefault(line) + 1;
        if (line.Contains("Exception", StringComparison.Ordinal) || line.Contains("has no receiver", StringComparison.Ordinal)
            || line.StartsWith("Copies share", StringComparison.Ordinal))
        {
            // Runs on every hearing, so a line logged three times is added as a fault three times.
            // The matches above are case-sensitive.
            Faults.Add("an error logged", line);
        }
    }

    public void AddSession(int frames, ScreenCensus census, SoakMonkey monkey, PlayInvariants invariants)
    {
        Sessions++;
        Frames += frames;
        Placements += invariants.Placements;
        Binned += invariants.Binned;
        MenuCounts.AddRange(census.MenuCounts);
        changes.AddRange(census.Changes);
        // Arrivals are summed by screen name, so a screen reached in just one session no longer
        // counts as missing.
        Merge(arrivals, census.AllArrivals);
        Merge(moves, monkey.Moves);
        Merge(buttons, monkey.Buttons);
    }

    /// <summary>Adds the faults that only the whole run shows.</summary>
    public void Finish()
    {
        // Counts from all sessions are pooled, so a difference between two sessions is a fault as
        // well as one within a session. For example, 120, 120, 121 has two distinct values and
        // adds one fault; an empty list or a single repeated value adds none.
        if (MenuCounts.Distinct().Count() > 1)
        {
            // The fault lists every count in order but at most the first 40 changes, which bounds
            // its length.
            Faults.Add("the scene's object count at the menu changed", string.Join(", ", MenuCounts) + "; changed: " + string.Join("; ", changes.Take(40)));
        }
    }

    public void Write(TextWriter output)
    {
        // The float divisors keep the fraction: 20,000 frames give 5.6 minutes.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak: seed {seed}, {Frames} frames in {Sessions} sessions ({Frames / 60f / 60f:0.0} minutes of play at 60 a second)"));
        output.WriteLine("soak: moves: " + Join(moves.OrderBy(m => m.Key, StringComparer.Ordinal)));
        output.WriteLine("soak: buttons tapped: " + Join(buttons.OrderByDescending(b => b.Value).ThenBy(b => b.Key, StringComparer.Ordinal)));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak: {Placements} blocks placed, {Binned} binned"));
        // Wished screens are printed with their arrivals too, but MissingScreens reads only All,
        // so an unreached wished screen is not named in the last line.
        output.WriteLine("soak: screens reached (times): " + Join(ScreenCensus.All.Concat(ScreenCensus.Wished).Select(screen => KeyValuePair.Create(screen, Arrivals(screen)))));
        output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"soak: scene objects at the menu, {MenuCounts.Count} times: {(MenuCounts.Count == 0 ? "-" : string.Join(", ", MenuCounts.Distinct()))}"));
        foreach (var (line, count) in logLines.OrderByDescending(l => l.Value))
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak: logged {count} times: {line}"));
        }

        Faults.Write(output);
        string missing = string.Join(", ", MissingScreens);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak: {Faults.Total} faults{(missing.Length > 0 ? "; never reached: " + missing : string.Empty)}"));
    }

    private static void Merge(Dictionary<string, int> into, IEnumerable<KeyValuePair<string, int>> from)
    {
        foreach (var (key, count) in from)
        {
            // A key not yet present starts from zero, so sessions may bring different sets of
            // keys.
            into[key] = into.GetValueOrDefault(key) + count;
        }
    }

    private static string Join(IEnumerable<KeyValuePair<string, int>> counts) =>
        string.Join(", ", counts.Select(c => string.Create(CultureInfo.InvariantCulture, $"{c.Key} {c.Value}")));
}
