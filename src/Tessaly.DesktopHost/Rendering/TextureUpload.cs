using Raylib_cs;

namespace Tessaly.DesktopHost;

/// <summary>Small helpers around raylib textures of premultiplied RGBA pixels.</summary>
public static class TextureUpload
{
    public static unsafe uint Create(byte[] rgba, int width, int height)
    {
        uint id;
        fixed (byte* data = rgba)
        {
            id = Rlgl.LoadTexture(data, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        }

        return id;
    }

    /// <summary>A transparent texture, cleared from native memory that is freed at once (no managed buffer stays behind).</summary>
    public static unsafe uint CreateClear(int width, int height, int mipmaps = 1)
    {
        // Level 0 and every smaller level, laid out one after another as raylib reads them.
        nuint bytes = 0;
        for (int level = 0, w = width, h = height; level < mipmaps; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            bytes += (nuint)w * (nuint)h * 4;
        }

        void* data = System.Runtime.InteropServices.NativeMemory.AllocZeroed(bytes);
        try
        {
            return Rlgl.LoadTexture(data, width, height, PixelFormat.UncompressedR8G8B8A8, mipmaps);
        }
        finally
        {
            System.Runtime.InteropServices.NativeMemory.Free(data);
        }
    }

    public static unsafe void Update(uint id, int x, int y, byte[] rgba, int width, int height)
    {
        fixed (byte* data = rgba)
        {
            Rlgl.UpdateTexture(id, x, y, width, height, PixelFormat.UncompressedR8G8B8A8, data);
        }
    }

    /// <summary>Trilinear filtering with clamped edges for a texture that already has <paramref name="mipmaps"/> levels.</summary>
    public static void Filter(uint id, int width, int height, int mipmaps, PixelFormat format)
    {
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = mipmaps, Format = format };
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
    }

    /// <summary>Builds the mipmap chain and switches on trilinear filtering with clamped edges.</summary>
    public static unsafe void Finish(uint id, int width, int height)
    {
        int mipmaps = 1;
        Rlgl.GenTextureMipmaps(id, width, height, PixelFormat.UncompressedR8G8B8A8, &mipmaps);
        Filter(id, width, height, mipmaps, PixelFormat.UncompressedR8G8B8A8);
    }
}
