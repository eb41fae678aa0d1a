namespace Tessaly.Platform;

/// <summary>
/// The debug log: plain lines. Hosts add a sink; tests read <see cref="Lines"/>. Any thread may write (the desktop
/// host's save writer does); the lines are read on the frame thread.
/// </summary>
public static class Log
{
    /// <summary>How many of the latest lines are kept.</summary>
    public const int MaxKeptLines = 2000;

    private static readonly LogLines Kept = new(MaxKeptLines);
    private static readonly Lock Writing = new();

    /// <summary>Where lines go besides the kept list (the desktop host prints them).</summary>
    public static Action<string>? Sink { get; set; }

    /// <summary>The most recent lines, oldest first; a live view, not a copy.</summary>
    public static IReadOnlyList<string> Lines => Kept;

    public static void Write(string line)
    {
        lock (Writing)
        {
            Kept.Add(line);
            Sink?.Invoke(line);
        }
    }

    public static bool Contains(string text)
    {
        lock (Writing)
        {
            for (int i = 0; i < Kept.Count; i++)
            {
                if (Kept[i].Contains(text, StringComparison.Ordinal))
                {
                    return true;
                }
            }

            return false;
        }
    }

    internal static void Reset()
    {
        lock (Writing)
        {
            Kept.Clear();
        }
    }
}
