/*
 * Converts between PNG bytes and RgbImage. Decode walks the chunks, gathers the compressed data,
 * inflates it in one go and then rebuilds the rows from the top, since Unfilter needs the finished
 * row above. Encode goes the other way with unfiltered RGB rows, and Chunk frames each part with
 * its length and checksum. Input that Decode does not support ends in an InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tessaly.LookCheck.Imaging;

/// <summary>
/// Reads and writes the PNG files the screenshot tour makes: 8 bits per channel, grey, RGB or RGBA, not interlaced.
/// Alpha is dropped on reading (screenshots are opaque).
/// </summary>
public static class PngFile
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static RgbImage Read(string path) => Decode(File.ReadAllBytes(path));

    public static RgbImage Decode(byte[] file)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature))
        {
            throw new InvalidDataException("Not a PNG file.");
        }

        int width = 0;
        int height = 0;
        int channels = 0;
        using var compressed = new MemoryStream();
        int at = 8;
        // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum, hence the
        // step of 12 + length at the end of the loop.
        while (at + 8 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                // The header holds width at byte 0, height at 4, bit depth at 8, colour type at 9
                // and interlacing at 12.
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                byte depth = data[8];
                byte colourType = data[9];
                byte interlace = data[12];
                channels = colourType switch
                {
                    0 => 1,
                    2 => 3,
                    6 => 4,
                    _ => throw new InvalidDataException($"PNG colour type {colourType} is not read here."),
                };
                if (depth != 8 || interlace != 0)
                {
                    throw new InvalidDataException("Only 8-bit, non-interlaced PNG files are read here.");
                }
            }
            else if (type == "IDAT")
            {
                // The picture data may be split over several IDAT chunks that form a single zlib
                // stream, so they are joined before inflating.
                compressed.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }

            at += 12 + length;
        }

        // Writing left the position at the end; without the rewind the inflater would find nothing
        // to read.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        int stride = width * channels;
        // Each row is preceded by one byte naming its filter. A 10-pixel RGB row takes 31 bytes.
        var raw = new byte[(stride + 1) * height];
        // Throws when the stream ends before all rows are filled, so a cut-off picture is not
        // returned half black.
        inflater.ReadExactly(raw);
        var image = new RgbImage(width, height);
        // Starts as zeros, which is what the format prescribes as the row above the first. The two
        // buffers swap after each row, so no row is copied.
        var previous = new byte[stride];
        var current = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1);
            Unfilter(raw[row], raw.AsSpan(row + 1, stride), previous, current, channels);
            for (int x = 0; x < width; x++)
            {
                int o = image.IndexOf(x, y);
                if (channels == 1)
                {
                    image.Pixels[o] = image.Pixels[o + 1] = image.Pixels[o + 2] = current[x];
                }
                else
                {
                    // For RGBA the fourth byte is skipped here but stays in current, because the
                    // filters of later bytes and rows refer to it.
                    image.Pixels[o] = current[x * channels];
                    image.Pixels[o + 1] = current[(x * channels) + 1];
                    image.Pixels[o + 2] = current[(x * channels) + 2];
                }
            }

            (previous, current) = (current, previous);
        }

        return image;
    }

    public static void Write(string path, RgbImage image) => File.WriteAllBytes(path, Encode(image));

    public static byte[] Encode(RgbImage image)
    {
        int stride = image.Width * 3;
        var raw = new byte[(stride + 1) * image.Height];
        for (int y = 0; y < image.Height; y++)
        {
            // The byte before each row is left at 0, the filter type for unchanged bytes, so
            // pixels can be copied as they are.
            Buffer.BlockCopy(image.Pixels, y * stride, raw, (y * (stride + 1)) + 1, stride);
        }

        using var packed = new MemoryStream();
        // The deflater must be closed before packed is read, as closing writes the last of the
        // stream; leaveOpen keeps packed usable afterwards.
        using (var deflater = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            deflater.Write(raw);
        }

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), image.Height);
        // Depth 8 and colour type 2 (RGB). The three bytes left at 0 mean the standard compression
        // and filter methods and no interlacing.
        header[8] = 8;
        header[9] = 2;
        using var file = new MemoryStream();
        file.Write(Signature);
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>
    /// Rebuilds one row into current by adding a prediction to each stored byte. Here bpp is bytes
    /// per pixel, so a byte is predicted from the same channel of its neighbours.
    /// </summary>
    private static void Unfilter(byte filter, ReadOnlySpan<byte> line, byte[] previous, byte[] current, int bpp)
    {
        for (int i = 0; i < line.Length; i++)
        {
            // Reads a byte this loop has already rebuilt, so the row must be processed from left
            // to right. Left of the first pixel counts as 0.
            int left = i >= bpp ? current[i - bpp] : 0;
            int up = previous[i];
            int upLeft = i >= bpp ? previous[i - bpp] : 0;
            int predicted = filter switch
            {
                0 => 0,
                1 => left,
                2 => up,
                3 => (left + up) / 2,
                4 => Paeth(left, up, upLeft),
                _ => throw new InvalidDataException($"PNG filter {filter} is unknown."),
            };
            // The sum wraps at 256 by design of the format: 200 + 100 is stored as 44.
            current[i] = (byte)(line[i] + predicted);
        }
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a);
        int pb = Math.Abs(p - b);
        int pc = Math.Abs(p - c);
        // Picks the neighbour nearest to a + b - c. Ties go to a, then b, then c; encoders rely on
        // that order, so changing it corrupts pictures. With a = 10, b = 20, c = 15 the estimate
        // is 15 and c wins.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        file.Write(typeBytes);
        file.Write(data);
        // The checksum covers the type and the data but not the length.
        var hash = new System.IO.Hashing.Crc32();
        hash.Append(typeBytes);
        hash.Append(data);
        uint crc = hash.GetCurrentHashAsUInt32();
        BinaryPrimitives.WriteUInt32BigEndian(number, crc);
        file.Write(number);
    }
}
