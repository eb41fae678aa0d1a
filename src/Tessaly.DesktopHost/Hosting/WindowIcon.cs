using Raylib_cs;

namespace Tessaly.DesktopHost;

/// <summary>Gives the window the game's icon at the size a window manager shows.</summary>
public static class WindowIcon
{
    public const int Size = 64;

    public static unsafe void Apply()
    {
        byte[] pixels = AppIconPicture.Render(Size);
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = Size,
                Height = Size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Raylib.SetWindowIcon(image);
        }
    }
}
