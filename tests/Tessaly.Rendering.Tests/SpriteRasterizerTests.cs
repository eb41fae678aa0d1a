/*
 * Rasterises small vector sprites and pictures and checks the bytes that come out. A test
 * describes shapes in local units, draws them at a chosen number of pixels per unit, and compares
 * single pixels, summed alpha or the whole buffer. Pixels are four bytes, red, green, blue and
 * alpha, with the colour premultiplied. Rows count downwards while local Y points up, so positions
 * become rows through LocalMax.Y. Most tests go through the Rasterize helper; those about null
 * results, size limits, bands or reused scratch memory call SpriteRasterizer directly.
 */
using System.Numerics;
using Tessaly.DesktopHost;
using Tessaly.Platform;

namespace Tessaly.Rendering.Tests;

public class SpriteRasterizerTests
{
    private static readonly Color Red = new(1f, 0f, 0f);

    /// <summary>
    /// Corners run lower left, lower right, upper right, upper left. Points 1 and 2 are therefore
    /// the right edge, which the coverage test moves.
    /// </summary>
    private static Vector2[] Square(float min, float max) =>
        new[] { new Vector2(min, min), new Vector2(max, min), new Vector2(max, max), new Vector2(min, max) };

    /// <summary>
    /// Uses a new rasterizer for each call, so no working memory passes from one picture to the
    /// next. A null image becomes an exception, which fails the test.
    /// </summary>
    private static RasterImage Rasterize(SpriteDefinition sprite, float ppu, int border = 2) =>
        new SpriteRasterizer().Rasterize(sprite, ppu, border) ?? throw new InvalidOperationException("no image");

    /// <summary>
    /// Adds up the alpha bytes, every fourth one from index 3, as fractions of 255. A full pixel
    /// counts 1 and a half covered one about 0.5, so the sum is the painted area in pixels.
    /// </summary>
    private static float AlphaSum(RasterImage image)
    {
        float sum = 0f;
        for (int i = 3; i < image.Rgba.Length; i += 4)
        {
            sum += image.Rgba[i] / 255f;
        }

        return sum;
    }

    [Fact]
    public void SquareFillsItsPixelsAndTheBorderStaysClear()
    {
        var sprite = SpriteDefinition.FromShapes("sq", new VectorShape[] { new PolygonShape(Square(-0.5f, 0.5f), Fill.Solid(Red)) });
        var image = Rasterize(sprite, 10f, border: 2);

        // One unit at 10 pixels per unit is 10 pixels, and a border of 2 on both sides makes 14.
        // The same border widens the local bounds by 0.2, from 0.5 to 0.7.
        Assert.Equal(14, image.Width);
        Assert.Equal(14, image.Height);
        Assert.Equal(new Vector2(-0.7f, -0.7f), image.LocalMin);
        Assert.Equal(new Vector2(0.7f, 0.7f), image.LocalMax);
        for (int y = 0; y < 14; y++)
        {
            for (int x = 0; x < 14; x++)
            {
                bool inside = x >= 2 && x < 12 && y >= 2 && y < 12;
                Assert.Equal(inside ? 255 : 0, image.AlphaAt(x, y));
            }
        }

        // Premultiplied red at full alpha.
        int centre = ((7 * 14) + 7) * 4;
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, image.Rgba[centre..(centre + 4)]);
    }

    [Theory]
    [InlineData(0.25f, 64)]
    [InlineData(0.5f, 128)]
    [InlineData(0.75f, 191)]
    public void EdgePixelsGetTheirCoveredFraction(float edgeOffset, int expectedAlpha)
    {
        // The square's right edge falls inside one pixel column; that column is partly covered.
        var points = Square(-0.5f, 0.5f);
        // The offset is a fraction of a pixel, and a pixel is 0.1 units here. An offset of 0.25
        // moves the edge by 0.025 units and should give an alpha near 0.25 * 255, or 64.
        points[1].X += edgeOffset / 10f;
        points[2].X += edgeOffset / 10f;
        // The bounds are set by hand to reach 0.6, so column 10 covers x from 0.5 to 0.6 whatever
        // the offset. Bounds taken from the points would move with the edge.
        var sprite = new SpriteDefinition("edge", Bounds.FromMinMax(new Vector3(-0.5f, -0.5f, 0f), new Vector3(0.6f, 0.5f, 0f)), new VectorShape[] { new PolygonShape(points, Fill.Solid(Red)) });
        var image = Rasterize(sprite, 10f, border: 0);

        Assert.Equal(255, image.AlphaAt(9, 5));
        Assert.InRange(image.AlphaAt(10, 5), expectedAlpha - 2, expectedAlpha + 2);
    }

    [Theory]
    [InlineData(0.5f, 40f)]
    [InlineData(1.3f, 25f)]
    [InlineData(0.2f, 64f)]
    public void EllipseAreaMatchesTheMaths(float radius, float ppu)
    {
        var sprite = SpriteDefinition.FromShapes("disc", new VectorShape[] { new EllipseShape(Vector2.Zero, new Vector2(radius, radius * 0.6f), Fill.Solid(Red)) });
        var image = Rasterize(sprite, ppu);

        // Pi times both radii, turned into pixels. For radius 0.5 at 40 pixels per unit that is pi
        // * 0.5 * 0.3 * 1600, about 754, and the sum may be off by one percent.
        float expected = MathF.PI * radius * radius * 0.6f * ppu * ppu;
        Assert.InRange(AlphaSum(image), expected * 0.99f, expected * 1.01f);
    }

    [Fact]
    public void SelfCrossingPolygonUsesTheEvenOddRule()
    {
        // A pentagram drawn as one line: its centre is enclosed twice, so it is a hole.
        var tips = new Vector2[5];
        for (int i = 0; i < 5; i++)
        {
            // Starts at the top and turns 144 degrees a step, so it visits every second tip and
            // the closed line crosses itself.
            float angle = (MathF.PI / 2f) + (i * 4f * MathF.PI / 5f);
            tips[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }

        var sprite = SpriteDefinition.FromShapes("pentagram", new VectorShape[] { new PolygonShape(tips, Fill.Solid(Red)) });
        var image = Rasterize(sprite, 20f, border: 0);

        int cx = (int)((0f - image.LocalMin.X) * 20f);
        int cy = (int)((image.LocalMax.Y - 0f) * 20f);
        Assert.Equal(0, image.AlphaAt(cx, cy));

        // A point inside the top tip is filled.
        int tx = cx;
        // The doubly enclosed middle ends at about y = 0.31 below the top tip, which reaches y =
        // 1, so 0.8 is enclosed once.
        int ty = (int)((image.LocalMax.Y - 0.8f) * 20f);
        Assert.Equal(255, image.AlphaAt(tx, ty));
    }

    [Fact]
    public void StrokeCoversItsWidthAndOverlappingJoinsLeaveNoHoles()
    {
        // A closed square outline 0.2 wide: every joint overlaps, which the non-zero rule must not cancel.
        var sprite = SpriteDefinition.FromShapes("outline", new VectorShape[] { new StrokeShape(Square(-1f, 1f), 0.2f, true, Fill.Solid(Red)) });
        var image = Rasterize(sprite, 20f, border: 0);

        // Px and Py turn a local position into a column and a row; the cast drops the fraction and
        // so picks the pixel that holds the point.
        int Px(float x) => (int)((x - image.LocalMin.X) * 20f);
        int Py(float y) => (int)((image.LocalMax.Y - y) * 20f);
        Assert.Equal(255, image.AlphaAt(Px(-1f), Py(-1f)));
        Assert.Equal(255, image.AlphaAt(Px(1f), Py(1f)));
        Assert.Equal(255, image.AlphaAt(Px(0f), Py(1f)));
        Assert.Equal(0, image.AlphaAt(Px(0f), Py(0f)));

        // Across the stroke the coverage adds up to its width: 0.2 units = 4 pixels.
        float across = 0f;
        for (int y = 0; y < image.Height; y++)
        {
            across += image.AlphaAt(Px(0.02f), y) / 255f;
        }

        // The column runs through the top and the bottom stroke, 4 pixels each, so the total is 8.
        Assert.InRange(across, 7.9f, 8.1f);
    }

    [Fact]
    public void LinearGradientRunsFromStartToEnd()
    {
        var fill = Fill.Linear(Red, new Color(0f, 0f, 1f), new Vector2(-1f, 0f), new Vector2(1f, 0f));
        var sprite = SpriteDefinition.FromShapes("grad", new VectorShape[] { new PolygonShape(Square(-1f, 1f), fill) });
        var image = Rasterize(sprite, 10f, border: 0);

        // Byte offset of the first pixel in row 10, halfway down. Within a pixel, red is byte 0
        // and blue byte 2.
        int row = 10 * image.Width * 4;
        int left = row;
        int right = row + ((image.Width - 1) * 4);
        // The end pixels lie slightly inside the gradient's ends, so they come close to the pure
        // colours without having to match them.
        Assert.True(image.Rgba[left] > 240 && image.Rgba[left + 2] < 15);
        Assert.True(image.Rgba[right + 2] > 240 && image.Rgba[right] < 15);
    }

    [Fact]
    public void TranslucentShapesArePremultipliedAndComposedOver()
    {
        var shapes = new VectorShape[]
        {
            new PolygonShape(Square(-1f, 1f), Fill.Solid(new Color(0f, 0f, 1f, 1f))),
            new PolygonShape(Square(-1f, 1f), Fill.Solid(new Color(1f, 1f, 1f, 0.5f))),
        };
        var halfWhite = Rasterize(SpriteDefinition.FromShapes("half", new VectorShape[] { shapes[1] }), 4f, border: 0);
        var over = Rasterize(SpriteDefinition.FromShapes("over", shapes), 4f, border: 0);

        Assert.Equal(new byte[] { 128, 128, 128, 128 }, halfWhite.Rgba[..4]);
        // The half white adds 128 to each channel and lets about half of the blue through: 128 +
        // 127 = 255 in blue, 128 in red and green, and full alpha.
        Assert.Equal(new byte[] { 128, 128, 255, 255 }, over.Rgba[..4]);
    }

    [Fact]
    public void HugeSpritesAreLimitedToTheMaximumSide()
    {
        var sprite = SpriteDefinition.FromShapes("huge", new VectorShape[] { new PolygonShape(Square(-20f, 20f), Fill.Solid(Red)) });
        var image = new SpriteRasterizer().Rasterize(sprite, 1000f, 2, maxSide: 1024)!;

        Assert.True(image.Width <= 1024 && image.Height <= 1024);
        // Forty units at 1000 pixels each would need 40000 pixels a side. The density is lowered
        // to fit, and the image reports the one it used.
        Assert.True(image.PixelsPerUnit < 1000f);
        Assert.Equal(255, image.AlphaAt(image.Width / 2, image.Height / 2));
    }

    [Fact]
    public void SpriteWithoutAreaGivesNoImage()
    {
        var sprite = SpriteDefinition.FromShapes("empty", Array.Empty<VectorShape>());
        // Callers get null rather than an image of zero size, so they have to check for it.
        Assert.Null(new SpriteRasterizer().Rasterize(sprite, 64f));
    }

    [Fact]
    public void ImagePixelsFillTheBoundsWithoutBleedingTransparentColour()
    {
        // Left pixel opaque red, right pixel fully transparent but green: green must never show.
        var pixels = new SpriteImage(2, 1, new byte[] { 255, 0, 0, 255, 0, 255, 0, 0 });
        var sprite = new SpriteDefinition("img", Bounds.FromMinMax(new Vector3(0f, 0f, 0f), new Vector3(2f, 1f, 0f)), Array.Empty<VectorShape>(), pixels);
        var image = Rasterize(sprite, 8f, border: 0);

        Assert.Equal(16, image.Width);
        for (int x = 0; x < image.Width; x++)
        {
            // The picture is 8 rows tall, and row 4 lies in its middle.
            int i = ((4 * image.Width) + x) * 4;
            Assert.Equal(0, image.Rgba[i + 1]);
            // Premultiplied red must match alpha to within one rounding step, also where the two
            // source pixels blend. Blending before multiplying by alpha would let the hidden green
            // in.
            Assert.True(image.Rgba[i] >= image.Rgba[i + 3] - 1 && image.Rgba[i] <= image.Rgba[i + 3] + 1);
        }

        Assert.Equal(255, image.AlphaAt(1, 4));
        Assert.Equal(0, image.AlphaAt(15, 4));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(64)]
    public void PaintingInBandsOfRowsGivesTheSamePicture(int bandRows)
    {
        // Shapes cross the bands' edges, the gradient runs downwards and the image is sampled in every band.
        var pixels = new SpriteImage(2, 2, new byte[] { 255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 255, 0, 0, 0, 0 });
        var shapes = new VectorShape[]
        {
            new EllipseShape(new Vector2(0.1f, 0.2f), new Vector2(1.3f, 0.9f), Fill.Linear(Red, new Color(0f, 0f, 1f, 0.6f), new Vector2(0f, 1.5f), new Vector2(0f, -1.5f))),
            new PolygonShape(new[] { new Vector2(-1.5f, -1.5f), new Vector2(1.4f, -0.2f), new Vector2(-0.3f, 1.5f) }, Fill.Solid(new Color(0f, 1f, 0f, 0.5f))),
            new StrokeShape(Square(-1.2f, 1.2f), 0.15f, true, Fill.Solid(new Color(1f, 1f, 1f, 0.8f))),
        };
        var sprite = new SpriteDefinition("banded", Bounds.FromMinMax(new Vector3(-1.5f, -1.5f, 0f), new Vector3(1.5f, 1.5f, 0f)), shapes, pixels);
        var whole = new SpriteRasterizer().Rasterize(sprite, 23.7f)!;
        // The comparison below needs a reference painted in one go; if this picture were split
        // too, equal results would prove little.
        Assert.True(whole.Width * whole.Height < SpriteRasterizer.MaxBandPixels, "the whole picture is one band");

        // The limit is a number of pixels, so the width times bandRows gives bands of that many
        // rows, down to a single row.
        var banded = new SpriteRasterizer(bandPixels: whole.Width * bandRows).Rasterize(sprite, 23.7f)!;

        Assert.Equal((whole.Width, whole.Height, whole.LocalMin), (banded.Width, banded.Height, banded.LocalMin));
        Assert.Equal(whole.Rgba, banded.Rgba);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ScratchLeftByABiggerPictureNeverShowsInTheNext(bool native)
    {
        // The small picture reuses the big one's working pixels, in the collected heap or in native memory.
        using var nativeScratch = new NativeRasterScratch();
        var rasterizer = new SpriteRasterizer(scratch: native ? nativeScratch : new RasterScratch());
        var big = SpriteDefinition.FromShapes("big", new VectorShape[] { new PolygonShape(Square(-3f, 3f), Fill.Solid(Red)) });
        var small = SpriteDefinition.FromShapes("small", new VectorShape[] { new EllipseShape(Vector2.Zero, new Vector2(0.5f, 0.5f), Fill.Solid(new Color(0f, 0f, 1f, 0.5f))) });
        // The reference comes from a rasterizer that has drawn nothing else.
        var fresh = new SpriteRasterizer().Rasterize(small, 40f)!;

        // The big picture must come first, as it leaves red in the working pixels: its square is
        // 240 pixels a side, the small disc only 40.
        rasterizer.Rasterize(big, 40f);
        Assert.Equal(fresh.Rgba, rasterizer.Rasterize(small, 40f)!.Rgba);

        // After its buffers are released the rasterizer must still work and give the same bytes.
        rasterizer.ReleaseBuffers();
        Assert.Equal(fresh.Rgba, rasterizer.Rasterize(small, 40f)!.Rgba);
    }
}
