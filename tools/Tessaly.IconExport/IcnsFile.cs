using System.Buffers.Binary;
using System.Text;

namespace Tessaly.IconExport;

/// <summary>
/// A macOS icon: the "icns" container, a list of typed entries that each hold one PNG picture. The types name the
/// size the Finder and the Dock take each picture for.
/// </summary>
public static class IcnsFile
{
    /// <summary>The entry type for each side the game's icon is packaged at, 1x and 2x pictures in one.</summary>
    public static readonly IReadOnlyList<(string Type, int Size)> Entries =
    [
        ("icp4", 16),
        ("icp5", 32),
        ("icp6", 64),
        ("ic07", 128),
        ("ic08", 256),
        ("ic09", 512),
        ("ic10", 1024),
    ];

    private const int HeaderBytes = 8;

    public static byte[] Build(IReadOnlyList<(string Type, byte[] Png)> entries)
    {
        int length = HeaderBytes + entries.Sum(e => HeaderBytes + e.Png.Length);
        var file = new byte[length];
        var span = file.AsSpan();
        Encoding.ASCII.GetBytes("icns", span);
        BinaryPrimitives.WriteInt32BigEndian(span[4..], length);
        int offset = HeaderBytes;
        foreach (var (type, png) in entries)
        {
            if (type.Length != 4)
            {
                throw new ArgumentException($"An icns entry type has four letters: '{type}'.", nameof(entries));
            }

            Encoding.ASCII.GetBytes(type, span[offset..]);
            BinaryPrimitives.WriteInt32BigEndian(span[(offset + 4)..], HeaderBytes + png.Length);
            png.CopyTo(span[(offset + HeaderBytes)..]);
            offset += HeaderBytes + png.Length;
        }

        return file;
    }
}
