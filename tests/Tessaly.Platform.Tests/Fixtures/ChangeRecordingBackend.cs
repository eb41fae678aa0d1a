namespace Tessaly.Platform.Tests.Fixtures;

/// <summary>Remembers, for each save, the changes the store handed over and how many values it held in all.</summary>
public sealed class ChangeRecordingBackend : IPreferenceBackend
{
    public List<(PreferenceSnapshot Changes, int AllCount)> Saves { get; } = [];

    public PreferenceSnapshot Stored { get; init; } = new();

    public PreferenceSnapshot Load() => Stored.Clone();

    public void Save(PreferenceSnapshot snapshot) => throw new InvalidOperationException("the store hands over its changes");

    public void SaveChanges(PreferenceSnapshot all, PreferenceSnapshot changes) =>
        Saves.Add((changes.Clone(), all.Ints.Count + all.Floats.Count));
}
