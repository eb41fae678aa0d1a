/*
 * Encodes a raw pixel buffer as a PNG file, replacing any file at the path. Write builds the
 * header and the compressed rows in memory, because WriteChunk needs a chunk's whole data to put
 * its length first and its checksum last.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tessaly.SoundCheck;

/// <summary>Writes 8-bit RGB PNG files: signature, IHDR, one zlib IDAT, IEND.</summary>
public static class PngWriter
{

    /// <summary><paramref name="rgb"/> holds three bytes per pixel, rows from the top.</summary>
    public static void Write(string path, int width, int height, byte[] rgb)
    {
        using var stream = File.Create(path);
        stream.Write([137, 80, 78, 71, 13, 10, 26, 10]);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits per sample and colour type 2, RGB; the remaining three bytes stay zero for
        // the standard compression and filtering and no interlacing.
        header[8] = 8;
        header[9] = 2;
        WriteChunk(stream, "IHDR", header);

        using var packed = new MemoryStream();
        // Disposing the compressor writes its final bytes, so this block must end before packed is
        // read.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                // Every row starts with its filter type; zero means unfiltered.
                zlib.WriteByte(0);
                // With width 4, row 2 starts at byte 24.
                zlib.Write(rgb, y * width * 3, width * 3);
            }
        }

        WriteChunk(stream, "IDAT", packed.ToArray());
        WriteChunk(stream, "IEND", []);
    }

    private static void WriteChunk(Stream stream, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        stream.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        stream.Write(typeBytes);
        stream.Write(data);
        uint crc = ChunkCrc(typeBytes, data);
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        stream.Write(word);
    }

    // A chunk's CRC covers its type and its data, not its length.
    private static uint ChunkCrc(byte[] type, byte[] data)
    {
        var crc = new System.IO.Hashing.Crc32();
        crc.Append(type);
        crc.Append(data);
        return crc.GetCurrentHashAsUInt32();
    }
}
