/*
 * Holds a picture as one flat byte array with no padding between rows, and the constructor
 * guarantees that its length is width * height * 3.
 */
namespace Tessaly.LookCheck.Imaging;

/// <summary>An 8-bit RGB picture, rows from the top.</summary>
public sealed class RgbImage
{
    public RgbImage(int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "An image needs a size.");
        }

        Width = width;
        Height = height;
        // A given array is kept, not copied, so later changes by the caller show in the image.
        Pixels = pixels ?? new byte[width * height * 3];
        if (Pixels.Length != width * height * 3)
        {
            throw new ArgumentException("The pixels do not match the size.", nameof(pixels));
        }
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Red, green, blue per pixel.</summary>
    public byte[] Pixels { get; }

    /// <summary>
    /// Gives the place of the red byte; green and blue follow. In a picture 10 wide, (2, 1) is at
    /// 36. The range is not checked: x = Width lands on the next row.
    /// </summary>
    public int IndexOf(int x, int y) => ((y * Width) + x) * 3;
}
