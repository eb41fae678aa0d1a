using Tessaly.DesktopHost;

namespace Tessaly.Rendering.Tests;

/// <summary>The atlas page's packer fills the rows it has opened before it opens new ones, and never overlaps.</summary>
public sealed class ShelfPackerTests
{
    private const int Gap = ShelfPacker.Gap;

    [Fact]
    public void ASmallPictureGoesOnTheLowestOpenRowItFits()
    {
        var packer = new ShelfPacker(300);
        Place(packer, 100, 120);            // row 1, 120 tall
        Place(packer, 100, 40);             // row 1 still has room
        var third = Place(packer, 100, 40); // row 1 is full: row 2, 40 tall
        var fourth = Place(packer, 30, 30); // fits the end of both rows; the 40-tall one wastes less

        Assert.Equal((Gap, Gap + 120 + Gap), third);
        Assert.Equal((Gap + 104 + Gap, third.Y), fourth);
    }

    [Fact]
    public void APictureWithoutRoomLeavesThePageAsItWas()
    {
        var packer = new ShelfPacker(128);
        Place(packer, 50, 50);

        // Too tall for any row or for what is left below; the open row must stay open for the next picture.
        Assert.False(packer.TryPlace(50, 100, out _, out _));
        Assert.Equal((Gap + 56 + Gap, Gap), Place(packer, 40, 40));
    }

    [Theory]
    [InlineData(1024, 1008, 1008, true)]
    [InlineData(1024, 1009, 10, false)]
    [InlineData(1024, 10, 1009, false)]
    [InlineData(64, 48, 48, true)]
    public void OnlyPicturesThatFitAnEmptyPageWithItsGapsArePacked(int size, int width, int height, bool fits)
    {
        Assert.Equal(fits, ShelfPacker.FitsEmpty(size, width, height));
        Assert.Equal(fits, new ShelfPacker(size).TryPlace(width, height, out _, out _));
    }

    [Fact]
    public void PlacesStayInsideAlignedAndApartUntilThePageIsFull()
    {
        var packer = new ShelfPacker(512);
        var placed = new List<(int X, int Y, int W, int H)>();
        for (int i = 0; ; i++)
        {
            int w = 13 + ((i * 37) % 120);
            int h = 9 + ((i * 53) % 90);
            if (!packer.TryPlace(w, h, out int x, out int y))
            {
                break;
            }

            placed.Add((x, y, w, h));
        }

        Assert.True(placed.Count > 20, $"only {placed.Count} pictures placed");
        foreach (var a in placed)
        {
            Assert.True(a.X % Gap == 0 && a.Y % Gap == 0, $"{a} is not aligned");
            Assert.True(a.X >= Gap && a.Y >= Gap && a.X + ShelfPacker.Align(a.W) + Gap <= 512 && a.Y + ShelfPacker.Align(a.H) + Gap <= 512, $"{a} leaves the page");
            foreach (var b in placed)
            {
                bool apart = a == b
                    || a.X + ShelfPacker.Align(a.W) + Gap <= b.X || b.X + ShelfPacker.Align(b.W) + Gap <= a.X
                    || a.Y + ShelfPacker.Align(a.H) + Gap <= b.Y || b.Y + ShelfPacker.Align(b.H) + Gap <= a.Y;
                Assert.True(apart, $"{a} and {b} are closer than the gap");
            }
        }
    }

    private static (int X, int Y) Place(ShelfPacker packer, int width, int height)
    {
        Assert.True(packer.TryPlace(width, height, out int x, out int y), $"{width}x{height} found no room");
        return (x, y);
    }
}
