using Raylib_cs;
using Tessaly.Platform;

namespace Tessaly.DesktopHost;

/// <summary>Writes what has been drawn this frame (before the swap) to a PNG file.</summary>
public static class ScreenCapture
{
    /// <summary>Saves the frame, or with <paramref name="zoom"/> one region of it enlarged without smoothing.</summary>
    public static void Save(string path, (int X, int Y, int Width, int Height, int Scale)? zoom = null)
    {
        var image = Raylib.LoadImageFromScreen();
        if (zoom is { } z)
        {
            // Platform rows count from the bottom; image rows from the top.
            var region = new Rectangle(z.X, image.Height - z.Y - z.Height, z.Width, z.Height);
            Raylib.ImageCrop(ref image, region);
            Raylib.ImageResizeNN(ref image, image.Width * z.Scale, image.Height * z.Scale);
        }

        bool written = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        Log.Write(written ? $"screenshot {path} ({image.Width}x{image.Height})" : $"Could not write the screenshot {path}.");
    }
}
