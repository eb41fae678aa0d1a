/*
 * Checks the icon files made from one drawing: single PNGs, the Windows ICO, the macOS ICNS and
 * the folder the exporter fills. Pictures are rendered by AppIconPicture, encoded by PngFile and
 * decoded again by PngReader. The container tests walk the directory or the chunks with a running
 * offset, which also proves that the pictures lie end to end with nothing after the last.
 */
using System.Buffers.Binary;
using System.Text;
using Tessaly.DesktopHost;
using Tessaly.IconExport;

namespace Tessaly.Packaging.Tests;

public sealed class IconFilesTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(48)]
    [InlineData(256)]
    public void APng_HoldsTheGamesIconDrawing_PixelForPixel(int size)
    {
        byte[] drawing = AppIconPicture.Render(size);

        var (width, height, rgba) = PngReader.Read(PngFile.Encode(size, size, drawing));

        Assert.Equal((size, size), (width, height));
        Assert.Equal(drawing, rgba);
    }

    [Fact]
    public void TheDrawing_IsARoundedTile_ClearAtTheCornersAndSolidInTheMiddle()
    {
        const int size = 128;
        byte[] rgba = AppIconPicture.Render(size);

        // Pixels are four bytes each, row by row, with alpha last: (1, 0) is found at 1 * 4 + 3 =
        // 7.
        int Alpha(int x, int y) => rgba[(((y * size) + x) * 4) + 3];
        Assert.All(new[] { Alpha(0, 0), Alpha(size - 1, 0), Alpha(0, size - 1), Alpha(size - 1, size - 1) }, a => Assert.Equal(0, a));
        Assert.Equal(255, Alpha(size / 2, size / 2));
        // Two rows below the top edge the middle is already solid, so the tile fills the picture
        // and is cut away only towards its corners.
        Assert.Equal(255, Alpha(size / 2, 2));
    }

    [Fact]
    public void TheIco_ListsEachSizeOnce_WithPngPicturesWhereItsDirectorySaysTheyAre()
    {
        var pictures = IconSet.IcoSizes.Select(size => (size, PngFile.Encode(size, size, AppIconPicture.Render(size)))).ToList();

        byte[] ico = IcoFile.Build(pictures);

        // Two little-endian words: a reserved 0, then 1 for an icon.
        Assert.Equal([0, 0, 1, 0], ico[..4]);
        Assert.Equal(pictures.Count, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4)));
        // The first picture starts right after the 6-byte header and the 16-byte entries; three
        // pictures would put it at 6 + 48 = 54.
        int end = 6 + (16 * pictures.Count);
        for (int i = 0; i < pictures.Count; i++)
        {
            var entry = ico.AsSpan(6 + (16 * i), 16);
            int size = pictures[i].size;
            // Width and height have one byte each, which cannot hold 256, so the format writes
            // that size as 0.
            Assert.Equal(size == 256 ? 0 : size, entry[0]);
            Assert.Equal(size == 256 ? 0 : size, entry[1]);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            int offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(end, offset);
            var png = PngReader.Read(ico[offset..(offset + length)]);
            Assert.Equal((size, size), (png.Width, png.Height));
            end += length;
        }

        Assert.Equal(ico.Length, end);
    }

    [Fact]
    public void TheIcns_IsOneContainerOfTypedPngs_EachTheSizeItsTypeNames()
    {
        var entries = IcnsFile.Entries.Select(e => (e.Type, PngFile.Encode(e.Size, e.Size, AppIconPicture.Render(e.Size)))).ToList();

        byte[] icns = IcnsFile.Build(entries);

        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        // Lengths in this format are big-endian, and the one in the header counts the whole file,
        // its own 8 bytes included.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        int offset = 8;
        foreach (var (type, size) in IcnsFile.Entries)
        {
            Assert.Equal(type, Encoding.ASCII.GetString(icns, offset, 4));
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(offset + 4));
            // An entry's length also includes its 8 bytes of type and length, so the PNG starts 8
            // bytes in and ends where the next entry begins.
            var png = PngReader.Read(icns[(offset + 8)..(offset + length)]);
            Assert.Equal((size, size), (png.Width, png.Height));
            offset += length;
        }

        Assert.Equal(icns.Length, offset);
    }

    [Fact]
    public void TheTool_WritesThePngsTheIcoAndTheIcns_IntoTheFolderItIsGiven()
    {
        // The random name keeps runs apart. The folder does not exist yet, so WriteAll has to
        // create it.
        string folder = Path.Combine(Path.GetTempPath(), "tessaly-icons-" + Guid.NewGuid().ToString("N"));
        try
        {
            var written = IconSet.WriteAll(folder);

            Assert.Equal(["tessaly-48.png", "tessaly-128.png", "tessaly-256.png", "tessaly.ico", "tessaly.icns"], written);
            // The order of a directory listing is not guaranteed, so both sides are sorted.
            // Equality also rules out any extra file.
            Assert.Equal(written.Order(), Directory.GetFiles(folder).Select(Path.GetFileName).Order());
            Assert.Equal(256, PngReader.Read(File.ReadAllBytes(Path.Combine(folder, "tessaly-256.png"))).Width);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
