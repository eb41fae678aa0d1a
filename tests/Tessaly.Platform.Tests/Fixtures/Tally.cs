namespace Tessaly.Platform.Tests.Fixtures;

/// <summary>Process-wide counters, kept as a game keeps its statics, registered with the one reset.</summary>
public static class Tally
{
    static Tally() => ProcessState.Register(nameof(Tally), Reset);

    public static int Spawned { get; set; }

    public static List<string> Events { get; } = new();

    private static void Reset()
    {
        Spawned = 0;
        Events.Clear();
    }
}
