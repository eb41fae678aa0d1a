namespace Tessaly.Platform;

/// <summary>Keeps the stored values in memory: for tests, and what a run falls back to when nothing can be written.</summary>
public sealed class MemoryPreferenceBackend : IPreferenceBackend
{
    private PreferenceSnapshot stored = new();

    public int SaveCount { get; private set; }

    public PreferenceSnapshot Load() => stored.Clone();

    public void Save(PreferenceSnapshot snapshot)
    {
        stored = snapshot.Clone();
        SaveCount++;
    }
}
