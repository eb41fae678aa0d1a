/*
 * Turns a PNG back into its size and plain RGBA bytes, failing the running test as soon as the
 * file leaves the narrow form accepted here. Read walks the chunks, has Crc32 check each, and
 * joins the compressed data. Only after the last chunk does it inflate that data and drop the
 * filter byte in front of each row.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Tessaly.Packaging.Tests;

/// <summary>Reads back the PNG files the icon tool writes (8-bit RGBA, filter 0), checking every chunk's CRC.</summary>
internal static class PngReader
{
    public static (int Width, int Height, byte[] Rgba) Read(byte[] file)
    {
        Assert.Equal([137, 80, 78, 71, 13, 10, 26, 10], file[..8]);
        int width = 0;
        int height = 0;
        using var packed = new MemoryStream();
        int offset = 8;
        while (offset < file.Length)
        {
            // A chunk is length, type, data and CRC. The length counts the data alone, so the
            // whole chunk takes 12 bytes more.
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(offset));
            string type = Encoding.ASCII.GetString(file, offset + 4, 4);
            var data = file.AsSpan(offset + 8, length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(offset + 8 + length));
            // The CRC covers the type and the data but not the length.
            Assert.Equal(crc, Crc32(file.AsSpan(offset + 4, 4 + length)));
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    // Eight bits per channel, colour type 6 (RGBA), then the standard compression
                    // and filter methods and no interlacing.
                    Assert.Equal([8, 6, 0, 0, 0], data[8..13].ToArray());
                    break;
                case "IDAT":
                    // One compressed stream may be split across several IDAT chunks at any byte,
                    // so the parts are joined before inflating.
                    packed.Write(data);
                    break;
            }

            offset += 12 + length;
        }

        // Writing left the position at the end, where the inflater would find nothing to read.
        packed.Position = 0;
        using var zlib = new ZLibStream(packed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        zlib.CopyTo(raw);
        byte[] rows = raw.ToArray();
        // Each row is one filter byte and four bytes per pixel: 16 by 16 gives 16 * 65 = 1040.
        Assert.Equal(height * ((width * 4) + 1), rows.Length);
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            // Filter 0 stores bytes unchanged, which is what allows the row to be copied as it is.
            Assert.Equal(0, rows[y * ((width * 4) + 1)]);
            Array.Copy(rows, (y * ((width * 4) + 1)) + 1, rgba, y * width * 4, width * 4);
        }

        return (width, height, rgba);
    }

    /// <summary>
    /// The usual reflected CRC-32, worked bit by bit without a table; the ASCII digits 1 to 9 give
    /// 0xCBF43926.
    /// </summary>
    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
            }
        }

        return crc ^ 0xFFFFFFFFu;
    }
}
