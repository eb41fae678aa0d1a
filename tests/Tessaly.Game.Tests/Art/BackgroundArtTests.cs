/*
 * Checks that the background pictures can fill a view: fixed names, a minimum extent, no
 * transparent pixel, and a scale that covers several aspect ratios. The collection is built once,
 * and the tests only read it. The tests that take a name run once for each entry of
 * BackgroundArt.Names, so a picture added there is checked without further work.
 */
using Tessaly.Game.Content.Art.Backgrounds;
using Tessaly.Platform;

namespace Tessaly.Game.Tests.Art;

public class BackgroundArtTests
{
    private static readonly SpriteCollection Collection = BackgroundArt.BuildCollection();

    public static TheoryData<string> Names => new(BackgroundArt.Names);

    [Fact]
    public void TheCollection_HoldsTheTenPicturesByTheirNames()
    {
        Assert.Equal("backgrounds", Collection.Name);
        // The comparison is by sequence, so the order of the sprites matters as well as their
        // names.
        Assert.Equal(
            ["earth_1_bg", "earth_2_bg", "safari_bg", "road_1_bg", "ocean_bg", "snow_1_bg", "birds_1_bg", "trip_1_bg", "exp_1_bg", "rect37122"],
            Collection.Sprites.Select(s => s.Name));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void APicture_IsGeometryOverTheWholeBox_WithModestFinitePieces(string name)
    {
        var sprite = Collection.Get(name);

        Assert.True(sprite.DrawAsGeometry);
        // Together the two checks demand at least the box from (-12, -5) to (12, 5), 24 by 10
        // units; a picture may reach beyond it.
        Assert.True(sprite.LocalBounds.Min.X <= -12f && sprite.LocalBounds.Min.Y <= -5f, $"{name} starts at {sprite.LocalBounds.Min}.");
        Assert.True(sprite.LocalBounds.Max.X >= 12f && sprite.LocalBounds.Max.Y >= 5f, $"{name} ends at {sprite.LocalBounds.Max}.");
        Assert.InRange(sprite.Shapes.Count, 5, 400);
        ArtShapeChecks.AssertAllFinite(sprite);
    }

    /// <summary>Rasterised coarsely, a picture is opaque everywhere in its box: no gap lets the clear colour through.</summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void APicture_LeavesNoSeeThroughPixel(string name)
    {
        var image = new SpriteRasterizer(4).Rasterize(Collection.Get(name), 6f, border: 0)!;

        // The last row and column are not tested. An alpha of 254 passes, which allows one step of
        // rounding below full opacity.
        for (int y = 0; y < image.Height - 1; y++)
        {
            for (int x = 0; x < image.Width - 1; x++)
            {
                Assert.True(image.AlphaAt(x, y) >= 254, $"{name}: pixel ({x}, {y}) of {image.Width}x{image.Height} has alpha {image.AlphaAt(x, y)}.");
            }
        }
    }

    [Theory]
    [InlineData(4f / 3f)]
    [InlineData(16f / 9f)]
    [InlineData(21f / 9f)]
    [InlineData(2.4f)]
    [InlineData(3f)]
    public void TheCoverScale_FillsTheViewAndFitsOneSideExactly(float aspect)
    {
        const float height = 20f;
        float width = height * aspect;

        float scale = BackgroundArt.CoverScale(width, height);

        Assert.True(scale * BackgroundArt.WIDTH >= width - 1e-3f && scale * BackgroundArt.HEIGHT >= height - 1e-3f);
        // Slack is what the scaled picture has left over on each side. The smaller one must be
        // zero, so no smaller scale would still cover the view; an aspect of 3, for example, asks
        // for 60 by 20.
        float slack = MathF.Min((scale * BackgroundArt.WIDTH) - width, (scale * BackgroundArt.HEIGHT) - height);
        Assert.Equal(0f, slack, 3);
    }
}
