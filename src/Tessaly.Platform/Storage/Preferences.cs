namespace Tessaly.Platform;

/// <summary>
/// The preference store: integers and floats by case-sensitive key; a key never written reads 0. Changes are
/// written to the back end at the end of the frame in which they happen, and at <see cref="Flush"/>.
/// </summary>
public static class Preferences
{
    private static IPreferenceBackend backend = new MemoryPreferenceBackend();
    private static PreferenceSnapshot values = new();

    // What was set since the last write, for a back end that only needs the changes; emptied, never replaced.
    private static readonly PreferenceSnapshot Changes = new();
    private static bool dirty;

    public static IPreferenceBackend Backend => backend;

    /// <summary>Switches to <paramref name="newBackend"/> and loads what it holds.</summary>
    internal static void UseBackend(IPreferenceBackend newBackend)
    {
        backend = newBackend;
        values = newBackend.Load();
        Changes.Ints.Clear();
        Changes.Floats.Clear();
        dirty = false;
    }

    public static int GetInt(string key) => values.Ints.TryGetValue(key, out var value) ? value : 0;

    public static float GetFloat(string key) => values.Floats.TryGetValue(key, out var value) ? value : 0f;

    public static bool HasKey(string key) => values.Ints.ContainsKey(key) || values.Floats.ContainsKey(key);

    public static void SetInt(string key, int value)
    {
        if (!values.Ints.TryGetValue(key, out var old) || old != value)
        {
            values.Ints[key] = value;
            Changes.Ints[key] = value;
            dirty = true;
        }
    }

    public static void SetFloat(string key, float value)
    {
        if (!values.Floats.TryGetValue(key, out var old) || old.CompareTo(value) != 0)
        {
            values.Floats[key] = value;
            Changes.Floats[key] = value;
            dirty = true;
        }
    }

    /// <summary>Writes now if anything changed since the last write.</summary>
    public static void Flush() => FlushIfDirty();

    internal static void FlushIfDirty()
    {
        if (!dirty)
        {
            return;
        }

        dirty = false;
        backend.SaveChanges(values, Changes);
        Changes.Ints.Clear();
        Changes.Floats.Clear();
    }

    internal static void Reset() => UseBackend(new MemoryPreferenceBackend());
}
