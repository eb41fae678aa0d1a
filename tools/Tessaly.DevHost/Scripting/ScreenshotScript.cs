using Tessaly.Platform;

namespace Tessaly.DevHost;

/// <summary>
/// A list of steps that drives the host like a player and takes screenshots. One step a line; '#' starts a comment.
/// Coordinates are the platform's screen pixels (origin bottom left, y up).
/// <code>
/// wait N                 let N frames pass
/// tap X Y                press and release at (X, Y) in consecutive frames
/// drag X1 Y1 X2 Y2 [N]   press at the first point, move over N frames (10), release at the second
/// second-finger          a second finger taps while the pointer is as it is
/// key K                  a key goes down (a name of the platform's keys: Escape, Space, A, F1, ...)
/// shot NAME              write NAME.png into the output folder
/// zoom NAME X Y W H [S]  write the W x H pixels whose bottom-left corner is (X, Y), enlarged S times (4)
/// resize W H             resize the window to W x H pixels
/// storm S W H NAME       resize the window to a new random size every frame for S seconds, then to W x H; every
///                        frame until the window has that size is written as NAME-1.png, NAME-2.png, ...
/// quit                   end the run
/// section NAME           the frames from here on belong to NAME (what the frame-time report groups them by)
/// browse NAME            open the figure browser of the scenario NAME
/// play NAME              start the figure NAME, or the marathon of the scenario NAME, as a figure tile would
/// after MS              let game time pass until MS milliseconds have gone by since the last play step
/// pass MS               let MS milliseconds of game time pass (frames can be slower than 60 a second)
/// seed N                 seed the game's random numbers, so the blocks dealt are the same each run
/// place N                N times: take the first block off the conveyor and drag it where it fits (bin it if it fits nowhere)
/// fill P                 place blocks until P percent of the figure's cells are covered
/// hover                  take the first block and drag it over a place where it fits, and keep holding it
/// rest                   take the first block and drop it on an empty spot left of the figure
/// release                let go of the pointer where it is
/// bin N                  N times: take the first block off the conveyor and drop it on the bin
/// keep N                 let N seconds of game time pass, binning blocks so the conveyor never holds more than two
/// win                    play as a careful player until the level is won (a marathon's next figures are called in early)
/// lose                   touch nothing until the conveyor jams and the level is lost
/// spawn                  the marathon's next figure enters now instead of after its wait
/// hold X Y               press at (X, Y) and keep holding
/// wiggle DX DY           from now on until release: the held pointer moves by (DX, DY) and back, a frame each
/// countup                from now on: the level-complete score counts up again whenever it has finished
/// queue                  deal blocks until the conveyor is full up to just short of its jam; then deal no more
/// </code>
/// </summary>
public sealed class ScreenshotScript
{
    private ScreenshotScript(List<ScriptStep> steps)
    {
        Steps = steps;
    }

    public IReadOnlyList<ScriptStep> Steps { get; }

    public static ScreenshotScript Load(string path) => Parse(File.ReadAllLines(path));

    /// <summary>Parses the lines; a line that makes no sense fails with its number.</summary>
    public static ScreenshotScript Parse(IEnumerable<string> lines)
    {
        var steps = new List<ScriptStep>();
        int number = 0;
        foreach (var raw in lines)
        {
            number++;
            int hash = raw.IndexOf('#', StringComparison.Ordinal);
            string line = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (line.Length == 0)
            {
                continue;
            }

            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            steps.Add(ParseStep(parts) ?? throw new FormatException($"Line {number}: cannot read '{line}'."));
        }

        return new ScreenshotScript(steps);
    }

    private static ScriptStep? ParseStep(string[] parts)
    {
        var numbers = new int[parts.Length - 1];
        bool allNumbers = true;
        for (int i = 1; i < parts.Length; i++)
        {
            allNumbers &= int.TryParse(parts[i], out numbers[i - 1]);
        }

        string command = parts[0].ToLowerInvariant();
        return command switch
        {
            "wait" when allNumbers && numbers.Length == 1 && numbers[0] >= 0 => new ScriptStep(ScriptCommand.Wait, numbers[0]),
            "tap" when allNumbers && numbers.Length == 2 => new ScriptStep(ScriptCommand.Tap, numbers[0], numbers[1]),
            "drag" when allNumbers && numbers.Length == 4 => new ScriptStep(ScriptCommand.Drag, numbers[0], numbers[1], numbers[2], numbers[3], 10),
            "drag" when allNumbers && numbers.Length == 5 && numbers[4] > 0 =>
                new ScriptStep(ScriptCommand.Drag, numbers[0], numbers[1], numbers[2], numbers[3], numbers[4]),
            "second-finger" when parts.Length == 1 => new ScriptStep(ScriptCommand.SecondFinger),
            "key" when parts.Length == 2 && Enum.TryParse<Key>(parts[1], true, out var key) && key != Key.None =>
                new ScriptStep(ScriptCommand.Key, Key: key),
            "shot" when parts.Length == 2 && IsPlainName(parts[1]) => new ScriptStep(ScriptCommand.Shot, Name: parts[1]),
            "zoom" when parts.Length is 6 or 7 && IsPlainName(parts[1]) && AllNumbers(parts, 2, out var box) && box[2] > 0 && box[3] > 0 =>
                new ScriptStep(ScriptCommand.Zoom, box[0], box[1], box[2], box[3], box.Length > 4 ? Math.Clamp(box[4], 1, 16) : 4, Name: parts[1]),
            "resize" when allNumbers && numbers.Length == 2 && numbers[0] >= 64 && numbers[1] >= 64 =>
                new ScriptStep(ScriptCommand.Resize, numbers[0], numbers[1]),
            "storm" when parts.Length == 5 && IsPlainName(parts[4]) && AllNumbers(parts[..4], 1, out var storm) && storm[0] > 0 && storm[1] >= 64 && storm[2] >= 64 =>
                new ScriptStep(ScriptCommand.Storm, storm[0], storm[1], storm[2], Name: parts[4]),
            "quit" when parts.Length == 1 => new ScriptStep(ScriptCommand.Quit),
            "section" when parts.Length == 2 && IsPlainName(parts[1]) => new ScriptStep(ScriptCommand.Section, Name: parts[1]),
            "browse" when parts.Length == 2 && IsPlainName(parts[1]) => new ScriptStep(ScriptCommand.Browse, Name: parts[1]),
            "play" when parts.Length == 2 && IsPlainName(parts[1]) => new ScriptStep(ScriptCommand.Play, Name: parts[1]),
            "after" when allNumbers && numbers.Length == 1 && numbers[0] >= 0 => new ScriptStep(ScriptCommand.After, numbers[0]),
            "pass" when allNumbers && numbers.Length == 1 && numbers[0] >= 0 => new ScriptStep(ScriptCommand.Pass, numbers[0]),
            "seed" when allNumbers && numbers.Length == 1 => new ScriptStep(ScriptCommand.Seed, numbers[0]),
            "place" when allNumbers && numbers.Length == 1 && numbers[0] > 0 => new ScriptStep(ScriptCommand.Place, numbers[0]),
            "fill" when allNumbers && numbers.Length == 1 && numbers[0] is > 0 and <= 100 => new ScriptStep(ScriptCommand.Fill, numbers[0]),
            "hover" when parts.Length == 1 => new ScriptStep(ScriptCommand.Hover),
            "rest" when parts.Length == 1 => new ScriptStep(ScriptCommand.Rest),
            "release" when parts.Length == 1 => new ScriptStep(ScriptCommand.Release),
            "keep" when allNumbers && numbers.Length == 1 && numbers[0] > 0 => new ScriptStep(ScriptCommand.Keep, numbers[0]),
            "bin" when allNumbers && numbers.Length == 1 && numbers[0] > 0 => new ScriptStep(ScriptCommand.Bin, numbers[0]),
            "win" when parts.Length == 1 => new ScriptStep(ScriptCommand.Win),
            "lose" when parts.Length == 1 => new ScriptStep(ScriptCommand.Lose),
            "spawn" when parts.Length == 1 => new ScriptStep(ScriptCommand.Spawn),
            "hold" when allNumbers && numbers.Length == 2 => new ScriptStep(ScriptCommand.Hold, numbers[0], numbers[1]),
            "wiggle" when allNumbers && numbers.Length == 2 => new ScriptStep(ScriptCommand.Wiggle, numbers[0], numbers[1]),
            "countup" when parts.Length == 1 => new ScriptStep(ScriptCommand.CountUp),
            "queue" when parts.Length == 1 => new ScriptStep(ScriptCommand.Queue),
            _ => null,
        };
    }

    private static bool AllNumbers(string[] parts, int from, out int[] numbers)
    {
        numbers = new int[parts.Length - from];
        for (int i = from; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], out numbers[i - from]))
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsPlainName(string name)
    {
        foreach (char c in name)
        {
            if (!(char.IsLetterOrDigit(c) || c is '-' or '_' or '.'))
            {
                return false;
            }
        }

        return name.Length > 0 && name[0] != '.';
    }
}
