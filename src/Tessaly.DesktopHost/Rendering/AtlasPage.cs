namespace Tessaly.DesktopHost;

/// <summary>
/// One texture of the sprite atlas, filled by its <see cref="ShelfPacker"/>. Places are aligned to 8 pixels with 8
/// pixels between pictures, so the first mipmap levels never mix neighbours.
/// </summary>
public sealed class AtlasPage : IDisposable
{
    public const int Gap = ShelfPacker.Gap;

    private readonly ShelfPacker packer;

    public AtlasPage(int size)
    {
        packer = new ShelfPacker(size);
        if (MipLevels.Available)
        {
            TextureId = MipLevels.CreatePage(size);
            TextureUpload.Filter(TextureId, size, size, MipLevels.Count, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
        }
        else
        {
            TextureId = TextureUpload.CreateClear(size, size);
        }
    }

    /// <summary>Width and height in pixels.</summary>
    public int Size => packer.Size;

    public uint TextureId { get; private set; }

    /// <summary>Pictures were added since the mipmaps were last built (only where the driver builds them).</summary>
    public bool Dirty { get; set; }

    public static int Align(int value) => ShelfPacker.Align(value);

    /// <summary>Finds room for a picture; false when this page is full.</summary>
    public bool TryPlace(int width, int height, out int x, out int y) => packer.TryPlace(width, height, out x, out y);

    public void Dispose()
    {
        if (TextureId != 0)
        {
            Raylib_cs.Rlgl.UnloadTexture(TextureId);
            TextureId = 0;
        }
    }
}
