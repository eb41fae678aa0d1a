namespace Tessaly.Platform;

/// <summary>The debug log: plain lines. Hosts add a sink; tests read <see cref="Lines"/>.</summary>
public static class Log
{
    private const int MaxKeptLines = 2000;
    private static readonly List<string> Kept = new();

    /// <summary>Where lines go besides the kept list (the desktop host prints them).</summary>
    public static Action<string>? Sink { get; set; }

    /// <summary>The most recent lines, oldest first.</summary>
    public static IReadOnlyList<string> Lines => Kept;

    public static void Write(string line)
    {
        if (Kept.Count >= MaxKeptLines)
        {
            Kept.RemoveAt(0);
        }

        Kept.Add(line);
        Sink?.Invoke(line);
    }

    public static bool Contains(string text)
    {
        foreach (var line in Kept)
        {
            if (line.Contains(text, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    internal static void Reset() => Kept.Clear();
}
