using Raylib_cs;
using Tessaly.Game.Content.Art.Interface;

namespace Tessaly.DesktopHost;

/// <summary>Gives the window the game's icon, drawn by code at the size a window manager shows.</summary>
public static class WindowIcon
{
    private const int Size = 64;

    public static unsafe void Apply()
    {
        var ui = InterfaceArt.BuildCollection();
        var picture = new SpriteRasterizer().Rasterize(ui.Get(InterfaceArt.APP_ICON), Size, border: 0, maxSide: 256);
        if (picture == null)
        {
            return;
        }

        // The rasteriser premultiplies; an icon wants straight alpha.
        byte[] pixels = (byte[])picture.Rgba.Clone();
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

        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Raylib.SetWindowIcon(image);
        }
    }
}
