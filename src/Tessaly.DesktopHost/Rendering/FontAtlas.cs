using Raylib_cs;
using PlatformLog = Tessaly.Platform.Log;

namespace Tessaly.DesktopHost;

/// <summary>
/// Every typeface of the game in one texture, built once after the window exists: each face's glyphs are rendered
/// at one large size and packed together, then uploaded as one alpha byte a pixel read as premultiplied white (a
/// quarter of the memory of RGBA; grey-and-alpha where the driver cannot) with a mipmap chain made here, so one atlas serves text of every size and both weights share a draw call.
/// </summary>
public sealed unsafe class FontAtlas : IDisposable
{
    // raylib's own loader leaves 4 pixels between glyphs, which small text's mipmaps blur across; this keeps
    // neighbours apart down to the level that draws a line of text 12 pixels tall, the smallest that is legible,
    // and lets both faces fit one 2048 x 2048 texture.
    public const int GlyphPadding = 8;

    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private int glyphCount;
    private uint textureId;
    private readonly bool ownsGlyphs;

    private FontAtlas(FontFace[] faces, GlyphInfo* glyphs, Rectangle* recs, int glyphCount, uint textureId, bool ownsGlyphs)
    {
        Faces = faces;
        this.glyphs = glyphs;
        this.recs = recs;
        this.glyphCount = glyphCount;
        this.textureId = textureId;
        this.ownsGlyphs = ownsGlyphs;
    }

    /// <summary>One face per path given, in order; a face that could not be loaded is the first one that could.</summary>
    public FontFace[] Faces { get; }

    /// <summary>Builds the atlas of <paramref name="paths"/> at <paramref name="size"/> pixels; raylib's built-in font when none loads.</summary>
    public static FontAtlas Build(string?[] paths, int size, int[] codepoints) => Upload(Prepare(paths, size, codepoints));

    /// <summary>
    /// Everything short of the texture: glyphs rendered and packed and the mipmap chain averaged. Needs no window,
    /// so it may run on another thread while the window opens; <see cref="Upload"/> finishes it on the window's.
    /// </summary>
    public static FontAtlasDraft Prepare(string?[] paths, int size, int[] codepoints)
    {
        var draft = new FontAtlasDraft(paths, size);
        var loaded = new GlyphInfo*[paths.Length];
        int loadedCount = 0;
        for (int i = 0; i < paths.Length; i++)
        {
            loaded[i] = paths[i] == null ? null : LoadGlyphs(paths[i]!, size, codepoints);
            if (loaded[i] != null)
            {
                loadedCount++;
            }
            else if (paths[i] != null)
            {
                draft.Messages.Add($"Could not load the font {paths[i]}.");
            }
        }

        if (loadedCount == 0)
        {
            draft.Messages.Add("No usable TrueType font found on this system; using the built-in font.");
            return draft;
        }

        // One glyph array for all faces, so one packing places them all in one picture.
        int perFace = codepoints.Length;
        int total = perFace * loadedCount;
        var all = (GlyphInfo*)Raylib.MemAlloc((uint)(total * sizeof(GlyphInfo)));
        var offsets = new int[paths.Length];
        int next = 0;
        for (int i = 0; i < paths.Length; i++)
        {
            if (loaded[i] == null)
            {
                offsets[i] = -1;
                continue;
            }

            offsets[i] = next;
            Buffer.MemoryCopy(loaded[i], all + next, (long)perFace * sizeof(GlyphInfo), (long)perFace * sizeof(GlyphInfo));
            Raylib.MemFree(loaded[i]);
            next += perFace;
        }

        Rectangle* rectangles = null;
        var image = Raylib.GenImageFontAtlas(all, &rectangles, total, size, GlyphPadding, 0);

        // Only the atlas is drawn from; the glyphs' own pictures would stay in memory for nothing.
        for (int i = 0; i < total; i++)
        {
            Raylib.UnloadImage(all[i].Image);
            all[i].Image = default;
        }

        draft.Glyphs = all;
        draft.Rectangles = rectangles;
        draft.PerFace = perFace;
        draft.Total = total;
        draft.Offsets = offsets;
        draft.Width = image.Width;
        draft.Height = image.Height;
        MakeMipmaps(ref image, draft);
        return draft;
    }

    /// <summary>Makes the texture of a prepared atlas; on the thread that owns the window.</summary>
    public static FontAtlas Upload(FontAtlasDraft draft)
    {
        foreach (string message in draft.Messages)
        {
            PlatformLog.Write(message);
        }

        if (draft.Glyphs == null)
        {
            return BuiltIn(draft.Paths.Length);
        }

        uint id;
        try
        {
            id = Rlgl.LoadTexture(draft.Chain, draft.Width, draft.Height, draft.Format, draft.Levels);
        }
        finally
        {
            draft.FreeChain();
        }

        if (draft.AlphaOnly)
        {
            TextureSwizzle.AllFromRed(id);
        }

        TextureUpload.Filter(id, draft.Width, draft.Height, draft.Levels, draft.Format);
        var paths = draft.Paths;
        var offsets = draft.Offsets;
        int first = Array.FindIndex(offsets, o => o >= 0);
        var faces = new FontFace[paths.Length];
        for (int i = 0; i < paths.Length; i++)
        {
            int offset = offsets[i] >= 0 ? offsets[i] : offsets[first];
            faces[i] = new FontFace(draft.Glyphs + offset, draft.Rectangles + offset, draft.PerFace, draft.Size, GlyphPadding, id, draft.Width, draft.Height, paths[offsets[i] >= 0 ? i : first]!);
        }

        return new FontAtlas(faces, draft.Glyphs, draft.Rectangles, draft.Total, id, true);
    }

    public void Dispose()
    {
        if (textureId != 0)
        {
            Rlgl.UnloadTexture(textureId);
            textureId = 0;
        }

        if (ownsGlyphs && glyphs != null)
        {
            Raylib.UnloadFontData(glyphs, glyphCount);
            Raylib.MemFree(recs);
        }

        glyphs = null;
        recs = null;
        glyphCount = 0;
    }

    private static GlyphInfo* LoadGlyphs(string path, int size, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        fixed (byte* file = data)
        {
            fixed (int* wanted = codepoints)
            {
                return Raylib.LoadFontData(file, data.Length, size, wanted, codepoints.Length, FontType.Default);
            }
        }
    }

    // Takes the image and unloads it. The atlas is white with alpha, so premultiplied grey equals alpha: where the
    // driver can read the alpha from the red channel, one byte a pixel holds it all (half of grey-and-alpha, the
    // same pixels drawn). The mipmap chain is averaged here in one pass over bytes: far cheaper than raylib's float
    // conversion and a driver's mipmap generation.
    private static void MakeMipmaps(ref Image image, FontAtlasDraft draft)
    {
        if (image.Format != PixelFormat.UncompressedGrayAlpha)
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        }

        bool alphaOnly = TextureSwizzle.Available;
        int channels = alphaOnly ? 1 : 2;
        var format = alphaOnly ? PixelFormat.UncompressedGrayscale : PixelFormat.UncompressedGrayAlpha;
        int width = image.Width;
        int height = image.Height;
        int levels = 1;
        long bytes = (long)width * height * channels;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            bytes += (long)w * h * channels;
        }

        var chain = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)bytes);
        draft.AlphaOnly = alphaOnly;
        draft.Format = format;
        draft.Levels = levels;
        draft.Chain = chain;
        var source = (byte*)image.Data;
        for (long i = 0, n = (long)width * height; i < n; i++)
        {
            byte alpha = source[(i * 2) + 1];
            chain[i * channels] = alpha;
            chain[(i * channels) + channels - 1] = alpha;
        }

        // The source goes before the upload, so the two never take memory at once.
        Raylib.UnloadImage(image);
        image = default;

        byte* level = chain;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            int nw = Math.Max(1, w / 2);
            int nh = Math.Max(1, h / 2);
            byte* down = level + ((long)w * h * channels);
            for (int y = 0; y < nh; y++)
            {
                int y0 = Math.Min(y * 2, h - 1);
                int y1 = Math.Min((y * 2) + 1, h - 1);
                for (int x = 0; x < nw; x++)
                {
                    int x0 = Math.Min(x * 2, w - 1);
                    int x1 = Math.Min((x * 2) + 1, w - 1);
                    int sum = level[((y0 * w) + x0) * channels] + level[((y0 * w) + x1) * channels] + level[((y1 * w) + x0) * channels] + level[((y1 * w) + x1) * channels];
                    byte value = (byte)((sum + 2) / 4);
                    down[((y * nw) + x) * channels] = value;
                    down[(((y * nw) + x) * channels) + channels - 1] = value;
                }
            }

            level = down;
            w = nw;
            h = nh;
        }
    }

    private static FontAtlas BuiltIn(int faceCount)
    {
        var builtIn = Raylib.GetFontDefault();
        var image = Raylib.LoadImageFromTexture(builtIn.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        TextureUpload.Finish(texture.Id, texture.Width, texture.Height);
        var face = new FontFace(builtIn.Glyphs, builtIn.Recs, builtIn.GlyphCount, builtIn.BaseSize, builtIn.GlyphPadding, texture.Id, texture.Width, texture.Height, "built-in");
        var faces = new FontFace[faceCount];
        Array.Fill(faces, face);
        return new FontAtlas(faces, null, null, 0, texture.Id, false);
    }
}
