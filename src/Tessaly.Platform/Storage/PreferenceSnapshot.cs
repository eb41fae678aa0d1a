/*
 * Holds integers and floats in two separate maps with case-sensitive keys, so one key may carry
 * both kinds. Clone fills new maps, so later changes to either snapshot do not reach the other.
 */
namespace Tessaly.Platform;

/// <summary>All values of the preference store at one moment.</summary>
public sealed class PreferenceSnapshot
{
    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);

    public PreferenceSnapshot Clone()
    {
        var copy = new PreferenceSnapshot();
        foreach (var pair in Ints)
        {
            copy.Ints[pair.Key] = pair.Value;
        }

        foreach (var pair in Floats)
        {
            copy.Floats[pair.Key] = pair.Value;
        }

        return copy;
    }
}
