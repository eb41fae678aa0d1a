namespace Tessaly.Platform;

/// <summary>
/// The one reset of everything the process keeps between scenes. <see cref="ResetAll"/> resets the engine (scene,
/// time, input, log, preferences, random numbers, services) and then every registered static, in the order they
/// registered, so two scenes built one after the other in one process start from the same state.
/// </summary>
/// <remarks>
/// Every static that outlives a scene registers its reset from its own static constructor:
/// <c>static Catalogue() =&gt; ProcessState.Register(nameof(Catalogue), Reset);</c>. The runtime runs a static
/// constructor before the first read or write of any static of its type, so a static that was ever touched has
/// always registered, and no list elsewhere has to be kept in step. Registering again under the same name replaces
/// the reset, so a registration may run more than once.
/// </remarks>
public static class ProcessState
{
    private static readonly List<string> Names = new();
    private static readonly List<Action> Resets = new();
    private static readonly Lock Gate = new();

    /// <summary>The names registered so far, in registration order.</summary>
    public static IReadOnlyList<string> RegisteredNames => Names;

    /// <summary>Adds <paramref name="reset"/> under <paramref name="name"/>, replacing an earlier one of that name.</summary>
    public static void Register(string name, Action reset)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(reset);
        lock (Gate)
        {
            int index = Names.IndexOf(name);
            if (index >= 0)
            {
                Resets[index] = reset;
                return;
            }

            Names.Add(name);
            Resets.Add(reset);
        }
    }

    /// <summary>Resets the engine, then every registered static.</summary>
    public static void ResetAll()
    {
        // The scene goes first: its components' OnDestroy may still read the statics reset below.
        Engine.Reset();

        // By index, since a reset may touch a type whose static constructor registers one more.
        for (int i = 0; i < Resets.Count; i++)
        {
            Action reset;
            lock (Gate)
            {
                reset = Resets[i];
            }

            reset();
        }
    }
}
