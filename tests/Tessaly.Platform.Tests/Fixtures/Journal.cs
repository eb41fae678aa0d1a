namespace Tessaly.Platform.Tests.Fixtures;

/// <summary>What the recorders saw, in call order, as "object.Call" entries.</summary>
public static class Journal
{
    private static readonly List<string> Kept = new();

    // Registered like any process-wide static, so a reset also forgets what the old scene's teardown wrote.
    static Journal() => ProcessState.Register(nameof(Journal), Clear);

    public static IReadOnlyList<string> Entries => Kept;

    public static void Add(string entry) => Kept.Add(entry);

    public static void Clear() => Kept.Clear();

    /// <summary>The calls one object's recorders received, without the object's name.</summary>
    public static List<string> Of(string objectName)
    {
        var prefix = objectName + ".";
        var calls = new List<string>();
        foreach (var entry in Kept)
        {
            if (entry.StartsWith(prefix, StringComparison.Ordinal))
            {
                calls.Add(entry[prefix.Length..]);
            }
        }

        return calls;
    }

    /// <summary>Returns the entries so far and starts afresh, for checking one step at a time.</summary>
    public static List<string> Take()
    {
        var taken = new List<string>(Kept);
        Kept.Clear();
        return taken;
    }
}
