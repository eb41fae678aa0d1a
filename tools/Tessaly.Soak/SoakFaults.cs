using System.Globalization;
using Tessaly.Platform;

namespace Tessaly.Soak;

/// <summary>Every broken rule of a soak, by kind: how often, and the first few times with their frame and screen.</summary>
public sealed class SoakFaults
{
    /// <summary>Examples kept of each kind.</summary>
    public const int Examples = 3;

    private readonly Dictionary<string, (int Count, List<string> First)> kinds = new(StringComparer.Ordinal);

    /// <summary>The screen the soak is on, for the examples.</summary>
    public string Screen { get; set; } = string.Empty;

    public int Total { get; private set; }

    public IEnumerable<string> Kinds => kinds.Keys;

    public void Add(string kind, string detail)
    {
        Total++;
        if (!kinds.TryGetValue(kind, out var entry))
        {
            entry = (0, new List<string>());
        }

        if (entry.First.Count < Examples)
        {
            entry.First.Add(string.Create(CultureInfo.InvariantCulture, $"frame {FrameTime.FrameCount} on {Screen}: {detail}"));
        }

        kinds[kind] = (entry.Count + 1, entry.First);
    }

    public int CountOf(string kind) => kinds.TryGetValue(kind, out var entry) ? entry.Count : 0;

    public void Write(TextWriter output)
    {
        foreach (var (kind, (count, first)) in kinds)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak fault: {kind}: {count} times"));
            foreach (string example in first)
            {
                output.WriteLine($"    {example}");
            }
        }
    }
}
