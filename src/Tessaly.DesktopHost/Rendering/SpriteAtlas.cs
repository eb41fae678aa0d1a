using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.DesktopHost;

/// <summary>
/// The textures of the sprites. A sprite is rasterised the first time it is drawn, at a size that keeps its edges
/// crisp where it is shown (and at 2560x1440), and packed into shared pages so a frame draws from few textures.
/// Drawn much larger later, it is rasterised again in finer detail; it is never made coarser.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    // Pictures are made at about the size they are shown; the floor only spares tiny sprites from being remade as
    // they grow. Under a software driver every texel lives in the process, so a higher floor costs real memory.
    public const float MinPixelsPerUnit = 16f;
    public const float MaxPixelsPerUnit = 2048f;
    public const int MaxSide = 4096;

    // Pages are made one at a time as pictures arrive and kept small, so the last one is never mostly empty; a picture
    // that does not fit an empty page gets a texture of its own.
    private const int PageSize = 1024;

    // Rasterise a little finer than needed, so small changes of scale do not ask for a new picture.
    private const float Headroom = 1.25f;

    private static readonly AtlasEntry Empty = new(0, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, 0f, true);

    private readonly NativeRasterScratch scratch = new();
    private readonly SpriteRasterizer rasterizer;
    private readonly Dictionary<SpriteDefinition, AtlasEntry> entries = new();
    private readonly List<AtlasPage> pages = new();
    private readonly List<uint> ownTextures = new();
    private bool rasterisedSinceUpload;

    public SpriteAtlas()
    {
        rasterizer = new SpriteRasterizer(scratch: scratch);
    }

    /// <summary>How many pictures were rasterised so far (upgrades included).</summary>
    public int RasterisedCount { get; private set; }

    /// <summary>Rounds up to the next step of a half power of two, so repeated upgrades stay few.</summary>
    public static float Bucket(float pixelsPerUnit)
    {
        float clamped = Math.Clamp(pixelsPerUnit, MinPixelsPerUnit, MaxPixelsPerUnit);
        float steps = MathF.Ceiling(MathF.Log2(clamped) * 2f - 1e-4f);
        return MathF.Min(MaxPixelsPerUnit, MathF.Pow(2f, steps * 0.5f));
    }

    /// <summary>The picture of <paramref name="sprite"/> with at least <paramref name="pixelsPerUnit"/> of detail.</summary>
    public AtlasEntry Get(SpriteDefinition sprite, float pixelsPerUnit)
    {
        if (sprite.DrawAsGeometry)
        {
            throw new InvalidOperationException($"Sprite '{sprite.Name}' is drawn as geometry and never rasterised.");
        }

        if (entries.TryGetValue(sprite, out var entry) && (entry.AtLimit || entry.PixelsPerUnit >= pixelsPerUnit))
        {
            return entry;
        }

        float target = Bucket(MathF.Max(pixelsPerUnit * Headroom, entry?.PixelsPerUnit * 1.4f ?? 0f));
        var image = rasterizer.Rasterize(sprite, target, SpriteRasterizer.DefaultBorder, MaxSide);
        RasterisedCount++;
        rasterisedSinceUpload = true;
        if (image == null)
        {
            entries[sprite] = Empty;
            return Empty;
        }

        bool atLimit = image.PixelsPerUnit < target * 0.999f || target >= MaxPixelsPerUnit;
        entry = Place(image, atLimit);
        entries[sprite] = entry;
        return entry;
    }

    /// <summary>Adds a picture made by code (not from a sprite), such as the particles' soft disc.</summary>
    public AtlasEntry Add(RasterImage image) => Place(image, true);

    /// <summary>
    /// Rebuilds the mipmaps of pages that received pictures and frees the rasteriser's scratch memory, unless
    /// <paramref name="keepScratch"/> (more pictures follow in the next frames); call before the frame's batch is drawn.
    /// </summary>
    public void FinishUploads(bool keepScratch = false)
    {
        if (rasterisedSinceUpload && !keepScratch)
        {
            rasterisedSinceUpload = false;
            rasterizer.ReleaseBuffers();
        }

        foreach (var page in pages)
        {
            if (page.Dirty)
            {
                page.Dirty = false;
                TextureUpload.Finish(page.TextureId, page.Size, page.Size);
            }
        }
    }

    public void Dispose()
    {
        foreach (var page in pages)
        {
            page.Dispose();
        }

        pages.Clear();
        foreach (var id in ownTextures)
        {
            Raylib_cs.Rlgl.UnloadTexture(id);
        }

        ownTextures.Clear();
        entries.Clear();
        scratch.Dispose();
    }

    private AtlasEntry Place(RasterImage image, bool atLimit)
    {
        var localMin = image.LocalMin;
        var localMax = image.LocalMax;
        if (ShelfPacker.FitsEmpty(PageSize, image.Width, image.Height))
        {
            // The first page with room, so the rows older pages left open are filled before a new page is made.
            var page = FindRoom(image.Width, image.Height, out int x, out int y);
            TextureUpload.Update(page.TextureId, x, y, image.Rgba, image.Width, image.Height);
            if (MipLevels.Available)
            {
                MipLevels.Write(page.TextureId, x, y, image.Rgba, image.Width, image.Height);
            }
            else
            {
                page.Dirty = true;
            }

            float size = page.Size;
            return new AtlasEntry(
                page.TextureId,
                new Vector2(x / size, y / size),
                new Vector2((x + image.Width) / size, (y + image.Height) / size),
                localMin,
                localMax,
                image.PixelsPerUnit,
                atLimit);
        }

        uint id = TextureUpload.Create(image.Rgba, image.Width, image.Height);
        TextureUpload.Finish(id, image.Width, image.Height);
        ownTextures.Add(id);
        return new AtlasEntry(id, Vector2.Zero, Vector2.One, localMin, localMax, image.PixelsPerUnit, atLimit);
    }

    private AtlasPage FindRoom(int width, int height, out int x, out int y)
    {
        foreach (var page in pages)
        {
            if (page.TryPlace(width, height, out x, out y))
            {
                return page;
            }
        }

        var added = new AtlasPage(PageSize);
        pages.Add(added);
        added.TryPlace(width, height, out x, out y);
        return added;
    }
}
