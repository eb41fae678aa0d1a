using Raylib_cs;
using Tessaly.Platform;

namespace Tessaly.Desktop;

/// <summary>
/// A typeface loaded by raylib, with its atlas turned into a premultiplied, mipmapped, trilinear texture. Answers
/// glyph widths for <see cref="TextLayout"/> and the atlas rectangles the renderer draws.
/// </summary>
public sealed class FontFace : IGlyphMetrics, IDisposable
{
    private readonly Raylib_cs.Font font;
    private readonly bool ownsFont;
    private readonly Dictionary<int, int> glyphIndex = new();
    private readonly int fallbackIndex;

    private const int GlyphPadding = 16;

    private FontFace(Raylib_cs.Font font, bool ownsFont, uint textureId, string description)
    {
        this.font = font;
        this.ownsFont = ownsFont;
        TextureId = textureId;
        Description = description;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            // Characters the typeface lacks come back empty; they fall back to '?'.
            var glyph = GlyphAt(i);
            if (glyph.AdvanceX > 0 || RectAt(i).Width > 0)
            {
                glyphIndex[glyph.Value] = i;
            }
        }

        fallbackIndex = glyphIndex.TryGetValue('?', out int question) ? question : 0;
    }

    public uint TextureId { get; private set; }

    public string Description { get; }

    /// <summary>The pixel size the atlas was made at: one line of text is this many atlas pixels tall.</summary>
    public int BaseSize => font.BaseSize;

    public int Padding => font.GlyphPadding;

    public int TextureWidth => font.Texture.Width;

    public int TextureHeight => font.Texture.Height;

    /// <summary>Loads <paramref name="path"/> at <paramref name="size"/> pixels, or raylib's built-in font when null or unreadable.</summary>
    public static FontFace Load(string? path, int size, int[] codepoints)
    {
        if (path != null)
        {
            var loaded = TryLoad(path, size, codepoints);
            if (loaded != null)
            {
                return loaded;
            }

            Log.Write($"Could not load the font {path}; using the built-in font.");
        }
        else
        {
            Log.Write("No TrueType font found on this system; using the built-in font.");
        }

        var builtIn = Raylib.GetFontDefault();
        return new FontFace(builtIn, false, Premultiplied(builtIn.Texture), "built-in");
    }

    public float GetAdvance(int codepoint)
    {
        var glyph = GlyphAt(IndexOf(codepoint));
        float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : RectAt(IndexOf(codepoint)).Width;
        return advance / font.BaseSize;
    }

    public int IndexOf(int codepoint) => glyphIndex.TryGetValue(codepoint, out int index) ? index : fallbackIndex;

    public unsafe GlyphInfo GlyphAt(int index) => font.Glyphs[index];

    public unsafe Rectangle RectAt(int index) => font.Recs[index];

    public void Dispose()
    {
        if (ownsFont)
        {
            // The font owns its texture, glyphs and rectangles.
            Raylib.UnloadFont(font);
        }
        else if (TextureId != 0)
        {
            Rlgl.UnloadTexture(TextureId);
        }

        TextureId = 0;
    }

    // raylib's own loader leaves 4 pixels between glyphs, which small text's mipmaps blur across; this one leaves
    // enough for the levels that legible text uses.
    private static unsafe FontFace? TryLoad(string path, int size, int[] codepoints)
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

        GlyphInfo* glyphs;
        fixed (byte* file = data)
        {
            fixed (int* wanted = codepoints)
            {
                glyphs = Raylib.LoadFontData(file, data.Length, size, wanted, codepoints.Length, FontType.Default);
            }
        }

        if (glyphs == null)
        {
            return null;
        }

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        Raylib.ImageFormat(ref atlas, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref atlas);
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        TextureUpload.Finish(texture.Id, texture.Width, texture.Height);
        var font = new Raylib_cs.Font
        {
            BaseSize = size,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
        return new FontFace(font, true, texture.Id, path);
    }

    // The renderer blends premultiplied colour, so the white-with-alpha atlas becomes grey-with-alpha.
    private static uint Premultiplied(Texture2D source)
    {
        var image = Raylib.LoadImageFromTexture(source);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        TextureUpload.Finish(texture.Id, texture.Width, texture.Height);
        return texture.Id;
    }
}
