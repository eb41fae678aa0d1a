namespace Tessaly.DesktopHost;

/// <summary>
/// One texture of the sprite atlas, filled shelf by shelf. Places are aligned to 8 pixels with 8 pixels between
/// pictures, so the first mipmap levels never mix neighbours.
/// </summary>
public sealed class AtlasPage : IDisposable
{
    public const int LargeSize = 2048;
    public const int Gap = 8;

    private int shelfX = Gap;
    private int shelfY = Gap;
    private int shelfHeight;

    public AtlasPage(int size)
    {
        Size = size;
        TextureId = TextureUpload.CreateClear(size, size, MipLevels.Available ? MipLevels.Count : 1);
        if (MipLevels.Available)
        {
            MipLevels.LimitLevels(TextureId);
            TextureUpload.Filter(TextureId, size, size, MipLevels.Count, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
        }
    }

    /// <summary>Width and height in pixels.</summary>
    public int Size { get; }

    public uint TextureId { get; private set; }

    /// <summary>Pictures were added since the mipmaps were last built (only where the driver builds them).</summary>
    public bool Dirty { get; set; }

    public static int Align(int value) => (value + Gap - 1) / Gap * Gap;

    /// <summary>Finds room for a picture; false when this page is full.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        int w = Align(width);
        int h = Align(height);
        if (shelfX + w + Gap > Size)
        {
            shelfX = Gap;
            shelfY += shelfHeight + Gap;
            shelfHeight = 0;
        }

        if (shelfY + h + Gap > Size || w + (2 * Gap) > Size)
        {
            x = y = 0;
            return false;
        }

        x = shelfX;
        y = shelfY;
        shelfX += w + Gap;
        shelfHeight = Math.Max(shelfHeight, h);
        return true;
    }

    public void Dispose()
    {
        if (TextureId != 0)
        {
            Raylib_cs.Rlgl.UnloadTexture(TextureId);
            TextureId = 0;
        }
    }
}
