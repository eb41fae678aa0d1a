using System.Numerics;

namespace Tessaly.Platform.Hosting;

/// <summary>
/// Paints a <see cref="SpriteDefinition"/> into premultiplied pixels: its code-made image (if any) first, then its
/// shapes in order, each with anti-aliased coverage. Pure code, so it runs and is tested without a window; the
/// desktop host uploads the result as a texture.
/// </summary>
public sealed class SpriteRasterizer
{
    /// <summary>Transparent pixels kept around the drawing so filtering never cuts an edge.</summary>
    public const int DefaultBorder = 2;

    /// <summary>Pixels painted at once unless told otherwise: 5 MB of working pixels.</summary>
    public const int MaxBandPixels = 1 << 18;

    private readonly CoverageRasterizer coverageRasterizer;
    private readonly ShapeOutline outline = new();
    private readonly RasterScratch scratch;
    private readonly int bandPixels;

    /// <param name="subsamples">Sub-scanlines per pixel row.</param>
    /// <param name="scratch">Where the working pixels are kept between pictures; managed arrays when null.</param>
    /// <param name="bandPixels">Pixels painted at once at most, a whole row at least.</param>
    public SpriteRasterizer(int subsamples = 16, RasterScratch? scratch = null, int bandPixels = MaxBandPixels)
    {
        coverageRasterizer = new CoverageRasterizer(subsamples);
        this.scratch = scratch ?? new RasterScratch();
        this.bandPixels = Math.Max(1, bandPixels);
    }

    /// <summary>
    /// Lets go of the scratch buffers (one float per channel and pixel: far larger than the picture itself) once the
    /// pictures made with them are uploaded; the next picture allocates what it needs again.
    /// </summary>
    public void ReleaseBuffers() => scratch.Release();

    /// <summary>
    /// Rasterises at <paramref name="pixelsPerUnit"/>, lowered if needed so neither side exceeds
    /// <paramref name="maxSide"/> pixels. Returns null for a sprite with no area.
    /// </summary>
    public RasterImage? Rasterize(SpriteDefinition sprite, float pixelsPerUnit, int border = DefaultBorder, int maxSide = 4096)
    {
        var bounds = sprite.LocalBounds;
        float boundsWidth = bounds.Size.X;
        float boundsHeight = bounds.Size.Y;
        if (!(boundsWidth > 0f) || !(boundsHeight > 0f) || !(pixelsPerUnit > 0f))
        {
            return null;
        }

        border = Math.Max(0, border);
        float largest = MathF.Max(boundsWidth, boundsHeight);
        float fit = (maxSide - (2 * border) - 1) / largest;
        float ppu = MathF.Max(MathF.Min(pixelsPerUnit, fit), 1f / largest);

        int width = (int)MathF.Ceiling(boundsWidth * ppu) + (2 * border);
        int height = (int)MathF.Ceiling(boundsHeight * ppu) + (2 * border);
        var localMin = new Vector2(bounds.Min.X, bounds.Min.Y) - new Vector2(border / ppu);
        float top = localMin.Y + (height / ppu);

        // A big picture is painted a band of rows at a time, so the working pixels stay a few megabytes at most.
        int bandRows = Math.Clamp(bandPixels / width, 1, height);
        var rgba = new byte[width * height * 4];
        for (int bandTop = 0; bandTop < height; bandTop += bandRows)
        {
            int rows = Math.Min(bandRows, height - bandTop);
            PaintBand(sprite, bounds, localMin, top, ppu, width, bandTop, rows, rgba.AsSpan(bandTop * width * 4, rows * width * 4));
        }

        return new RasterImage(width, height, rgba, localMin, ppu);
    }

    private void PaintBand(SpriteDefinition sprite, Bounds bounds, Vector2 localMin, float top, float ppu, int width, int bandTop, int rows, Span<byte> output)
    {
        int pixels = width * rows;
        var paint = scratch.Paint(pixels * 4);
        var coverage = scratch.Coverage(pixels);
        paint.Clear();
        if (sprite.Image != null)
        {
            PaintImage(paint, sprite.Image, bounds, localMin, top, ppu, width, bandTop, rows);
        }

        Vector2 ToPixels(Vector2 local) => new((local.X - localMin.X) * ppu, ((top - local.Y) * ppu) - bandTop);

        foreach (var shape in sprite.Shapes)
        {
            coverageRasterizer.Clear();
            var rule = outline.Add(coverageRasterizer, shape, ToPixels, ppu);
            var rect = coverageRasterizer.Rasterize(rule, coverage, width, rows);
            if (!rect.IsEmpty)
            {
                PaintCoverage(paint, coverage, shape.Fill, rect, localMin, top, ppu, width, bandTop);
            }
        }

        ToBytes(paint, output);
    }

    private static void PaintCoverage(Span<float> paint, Span<float> coverage, Fill fill, PixelRect rect, Vector2 localMin, float top, float ppu, int width, int bandTop)
    {
        var solid = fill.Start;
        for (int y = rect.Y0; y < rect.Y1; y++)
        {
            float localY = top - ((y + bandTop + 0.5f) / ppu);
            for (int x = rect.X0; x < rect.X1; x++)
            {
                int index = (y * width) + x;
                float cover = coverage[index];
                coverage[index] = 0f;
                if (cover <= 0f)
                {
                    continue;
                }

                var color = fill.IsSolid ? solid : fill.ColorAt(new Vector2(localMin.X + ((x + 0.5f) / ppu), localY));
                Over(paint, index, color.R, color.G, color.B, Math.Clamp(color.A, 0f, 1f) * cover);
            }
        }
    }

    private static void PaintImage(Span<float> paint, SpriteImage image, Bounds bounds, Vector2 localMin, float top, float ppu, int width, int bandTop, int rows)
    {
        float minX = bounds.Min.X;
        float maxY = bounds.Max.Y;
        float scaleX = image.Width / bounds.Size.X;
        float scaleY = image.Height / bounds.Size.Y;
        for (int y = 0; y < rows; y++)
        {
            float localY = top - ((y + bandTop + 0.5f) / ppu);
            float v = ((maxY - localY) * scaleY) - 0.5f;
            if (v < -0.5f || v > image.Height - 0.5f)
            {
                continue;
            }

            for (int x = 0; x < width; x++)
            {
                float localX = localMin.X + ((x + 0.5f) / ppu);
                float u = ((localX - minX) * scaleX) - 0.5f;
                if (u < -0.5f || u > image.Width - 0.5f)
                {
                    continue;
                }

                SampleBilinear(image, u, v, out float r, out float g, out float b, out float a);
                int index = ((y * width) + x) * 4;
                paint[index] = r;
                paint[index + 1] = g;
                paint[index + 2] = b;
                paint[index + 3] = a;
            }
        }
    }

    // Samples premultiplied, so transparent neighbours never bleed their colour into an edge.
    private static void SampleBilinear(SpriteImage image, float u, float v, out float r, out float g, out float b, out float a)
    {
        // Floor, not a cast, because u can be as low as -0.5: that gives x0 = -1 and fx = 0.5,
        // where a cast would give 0 and a negative weight. Both columns then clamp to column 0,
        // which repeats the edge texel.
        int x0 = (int)MathF.Floor(u);
        int y0 = (int)MathF.Floor(v);
        float fx = u - x0;
        float fy = v - y0;
        r = g = b = a = 0f;
        for (int j = 0; j < 2; j++)
        {
            for (int i = 0; i < 2; i++)
            {
                float w = (i == 0 ? 1f - fx : fx) * (j == 0 ? 1f - fy : fy);
                int px = Math.Clamp(x0 + i, 0, image.Width - 1);
                int py = Math.Clamp(y0 + j, 0, image.Height - 1);
                int index = ((py * image.Width) + px) * 4;
                float alpha = image.Rgba[index + 3] / 255f;
                float weighted = w * alpha / 255f;
                r += image.Rgba[index] * weighted;
                g += image.Rgba[index + 1] * weighted;
                b += image.Rgba[index + 2] * weighted;
                a += w * alpha;
            }
        }
    }

    private static void Over(Span<float> paint, int pixel, float r, float g, float b, float alpha)
    {
        int index = pixel * 4;
        float keep = 1f - alpha;
        paint[index] = (r * alpha) + (paint[index] * keep);
        paint[index + 1] = (g * alpha) + (paint[index + 1] * keep);
        paint[index + 2] = (b * alpha) + (paint[index + 2] * keep);
        paint[index + 3] = alpha + (paint[index + 3] * keep);
    }

    private static void ToBytes(ReadOnlySpan<float> paint, Span<byte> bytes)
    {
        for (int i = 0; i < paint.Length; i++)
        {
            bytes[i] = (byte)((Math.Clamp(paint[i], 0f, 1f) * 255f) + 0.5f);
        }
    }
}
