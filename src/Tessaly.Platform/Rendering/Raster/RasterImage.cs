using System.Numerics;

namespace Tessaly.Platform.Hosting;

/// <summary>
/// A sprite drawn into pixels: premultiplied RGBA, 8 bits a channel, rows from the top. The pixels cover the
/// rectangle from <see cref="LocalMin"/> to <see cref="LocalMax"/> in sprite units, a transparent border included,
/// so a textured quad over that rectangle shows the sprite where its shapes are.
/// </summary>
public sealed class RasterImage
{
    public RasterImage(int width, int height, byte[] rgba, Vector2 localMin, float pixelsPerUnit)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException("Pixel data does not match the image size.", nameof(rgba));
        }

        Width = width;
        Height = height;
        Rgba = rgba;
        LocalMin = localMin;
        PixelsPerUnit = pixelsPerUnit;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Premultiplied red, green, blue, alpha per pixel.</summary>
    public byte[] Rgba { get; }

    /// <summary>Bottom-left corner of the pixel area, sprite units.</summary>
    public Vector2 LocalMin { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Top-right corner of the pixel area, sprite units.</summary>
    public Vector2 LocalMax => LocalMin + new Vector2(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>Alpha of a pixel, 0 to 255 (x from the left, y from the top).</summary>
    public byte AlphaAt(int x, int y) => Rgba[(((y * Width) + x) * 4) + 3];
}
