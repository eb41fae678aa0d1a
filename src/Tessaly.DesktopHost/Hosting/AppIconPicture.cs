using Tessaly.Game.Content.Art.Interface;

namespace Tessaly.DesktopHost;

/// <summary>
/// The game's icon, drawn by its own code at any size: the window's icon and the packaged icon files are all made
/// here, so there is one drawing of it.
/// </summary>
public static class AppIconPicture
{
    /// <summary>A <paramref name="size"/> by <paramref name="size"/> picture in straight (not premultiplied) RGBA, rows from the top.</summary>
    public static byte[] Render(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        var icon = InterfaceArt.BuildCollection().Get(InterfaceArt.APP_ICON);

        // The drawing is one unit square, so a unit is the size; a side that rounds one pixel over is cut off.
        var picture = new SpriteRasterizer().Rasterize(icon, size, border: 0, maxSide: size + 2)
            ?? throw new InvalidOperationException("The icon drawing has no area.");
        var pixels = new byte[size * size * 4];
        int rows = Math.Min(size, picture.Height);
        int rowBytes = Math.Min(size, picture.Width) * 4;
        for (int y = 0; y < rows; y++)
        {
            Array.Copy(picture.Rgba, y * picture.Width * 4, pixels, y * size * 4, rowBytes);
        }

        Unpremultiply(pixels);
        return pixels;
    }

    // The rasteriser premultiplies; icon files and window icons want straight alpha.
    private static void Unpremultiply(byte[] pixels)
    {
        for (int i = 0; i < pixels.Length; i += 4)
        {
            int alpha = pixels[i + 3];
            if (alpha is > 0 and < 255)
            {
                pixels[i] = (byte)Math.Min(255, pixels[i] * 255 / alpha);
                pixels[i + 1] = (byte)Math.Min(255, pixels[i + 1] * 255 / alpha);
                pixels[i + 2] = (byte)Math.Min(255, pixels[i + 2] * 255 / alpha);
            }
        }
    }
}
