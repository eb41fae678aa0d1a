namespace Tessaly.Platform;

/// <summary>Where the preference store keeps its values between runs.</summary>
public interface IPreferenceBackend
{
    /// <summary>Reads every stored value; an empty snapshot for a fresh install. Must not throw.</summary>
    PreferenceSnapshot Load();

    /// <summary>Writes every value; must leave either the old or the new content behind. Must not throw.</summary>
    void Save(PreferenceSnapshot snapshot);

    /// <summary>
    /// The store's own save at the end of a frame: <paramref name="all"/> is every value, <paramref name="changes"/>
    /// only those set since the last save (and since the load). Neither may be kept after the call. A back end that
    /// keeps a copy of what it loaded needs only the changes, so a large store costs the frame nothing.
    /// </summary>
    void SaveChanges(PreferenceSnapshot all, PreferenceSnapshot changes) => Save(all);
}
