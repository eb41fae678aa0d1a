using System.Buffers.Binary;

namespace Tessaly.IconExport;

/// <summary>
/// A Windows icon: a directory of pictures, each stored as PNG (which Windows reads in icons since Vista), so the
/// executable can carry the game's icon at the sizes Explorer and the taskbar ask for.
/// </summary>
public static class IcoFile
{
    private const int HeaderBytes = 6;
    private const int EntryBytes = 16;

    /// <summary>Square PNG pictures of the given sides (1 to 256), in that order.</summary>
    public static byte[] Build(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        int offset = HeaderBytes + (EntryBytes * pictures.Count);
        var file = new byte[offset + pictures.Sum(p => p.Png.Length)];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)pictures.Count);
        for (int i = 0; i < pictures.Count; i++)
        {
            var (size, png) = pictures[i];
            ArgumentOutOfRangeException.ThrowIfGreaterThan(size, 256);
            var entry = span.Slice(HeaderBytes + (i * EntryBytes), EntryBytes);

            // A side of 256 is written as 0: the field is one byte.
            entry[0] = (byte)(size % 256);
            entry[1] = (byte)(size % 256);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            png.CopyTo(span[offset..]);
            offset += png.Length;
        }

        return file;
    }
}
