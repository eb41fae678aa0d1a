using System.Collections;

namespace Tessaly.Platform;

/// <summary>
/// The log's kept lines: a ring of fixed capacity, so a full log drops its oldest line in constant time. Reads
/// oldest first.
/// </summary>
internal sealed class LogLines : IReadOnlyList<string>
{
    private readonly string[] ring;
    private int start;

    public LogLines(int capacity) => ring = new string[capacity];

    public int Count { get; private set; }

    public string this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
            {
                throw new ArgumentOutOfRangeException(nameof(index), index, "No log line with this index.");
            }

            return ring[(start + index) % ring.Length];
        }
    }

    public void Add(string line)
    {
        if (Count < ring.Length)
        {
            ring[(start + Count) % ring.Length] = line;
            Count++;
            return;
        }

        ring[start] = line;
        start = (start + 1) % ring.Length;
    }

    public void Clear()
    {
        Array.Clear(ring);
        start = 0;
        Count = 0;
    }

    public IEnumerator<string> GetEnumerator()
    {
        for (int i = 0; i < Count; i++)
        {
            yield return this[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
