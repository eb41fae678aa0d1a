namespace Tessaly.Platform;

/// <summary>Where the preference store keeps its values between runs.</summary>
public interface IPreferenceBackend
{
    /// <summary>Reads every stored value; an empty snapshot for a fresh install. Must not throw.</summary>
    PreferenceSnapshot Load();

    /// <summary>Writes every value; must leave either the old or the new content behind. Must not throw.</summary>
    void Save(PreferenceSnapshot snapshot);
}
