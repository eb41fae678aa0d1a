namespace Tessaly.Platform;

/// <summary>A picture given as pixels made by code (RGBA, 8 bits a channel, rows from the top).</summary>
[SharedByCopies]
public sealed class SpriteImage
{
    public SpriteImage(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException("Pixel data does not match the image size.", nameof(rgba));
        }

        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }
}
