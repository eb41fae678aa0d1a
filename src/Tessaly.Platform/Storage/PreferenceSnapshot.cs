namespace Tessaly.Platform;

/// <summary>All values of the preference store at one moment.</summary>
public sealed class PreferenceSnapshot
{
    public PreferenceSnapshot()
    {
        Ints = new Dictionary<string, int>(StringComparer.Ordinal);
        Floats = new Dictionary<string, float>(StringComparer.Ordinal);
    }

    private PreferenceSnapshot(PreferenceSnapshot source)
    {
        // Copying a table with the same comparer takes its stored hashes: no key is hashed again.
        Ints = new Dictionary<string, int>(source.Ints, StringComparer.Ordinal);
        Floats = new Dictionary<string, float>(source.Floats, StringComparer.Ordinal);
    }

    public Dictionary<string, int> Ints { get; }

    public Dictionary<string, float> Floats { get; }

    public PreferenceSnapshot Clone() => new(this);
}
