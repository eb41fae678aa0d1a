using Tessaly.Platform;

namespace Tessaly.DesktopHost.Tests;

/// <summary>A back end whose every save waits at a gate the test opens, and which remembers what it wrote, in order.</summary>
internal sealed class GatedBackend : IPreferenceBackend, IDisposable
{
    public const string Key = "generation";

    private readonly SemaphoreSlim gate = new(0);
    private readonly SemaphoreSlim entered = new(0);
    private readonly List<PreferenceSnapshot> written = [];

    /// <summary>The generations written so far, in the order they were written.</summary>
    public int[] Written
    {
        get
        {
            lock (written)
            {
                return written.ConvertAll(s => s.Ints[Key]).ToArray();
            }
        }
    }

    /// <summary>What each save wrote, in order.</summary>
    public PreferenceSnapshot[] WrittenStates
    {
        get
        {
            lock (written)
            {
                return [.. written];
            }
        }
    }

    /// <summary>What <see cref="Load"/> gives.</summary>
    public PreferenceSnapshot Stored { get; init; } = new();

    public static PreferenceSnapshot Generation(int generation)
    {
        var snapshot = new PreferenceSnapshot();
        snapshot.Ints[Key] = generation;
        return snapshot;
    }

    public PreferenceSnapshot Load() => Stored.Clone();

    public void Save(PreferenceSnapshot snapshot)
    {
        entered.Release();
        gate.Wait();
        lock (written)
        {
            written.Add(snapshot.Clone());
        }
    }

    /// <summary>Waits until a save has reached the gate.</summary>
    public bool WaitForSaveAtGate(TimeSpan timeout) => entered.Wait(timeout);

    public void Open(int saves = 1) => gate.Release(saves);

    public void Dispose()
    {
        gate.Dispose();
        entered.Dispose();
    }
}
