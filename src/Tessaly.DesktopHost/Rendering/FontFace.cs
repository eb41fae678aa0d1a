using Raylib_cs;
using Tessaly.Platform;

namespace Tessaly.DesktopHost;

/// <summary>
/// One typeface's glyphs in a shared premultiplied, mipmapped, trilinear atlas texture. Answers glyph widths for
/// <see cref="TextLayout"/> and the atlas rectangles the renderer draws. The glyph data belongs to whoever made the
/// atlas.
/// </summary>
public sealed unsafe class FontFace : IGlyphMetrics
{
    private readonly GlyphInfo* glyphs;
    private readonly Rectangle* recs;
    private readonly Dictionary<int, int> glyphIndex = new();
    private readonly int fallbackIndex;

    public FontFace(GlyphInfo* glyphs, Rectangle* recs, int count, int baseSize, int padding, uint textureId, int textureWidth, int textureHeight, string description)
    {
        this.glyphs = glyphs;
        this.recs = recs;
        BaseSize = baseSize;
        Padding = padding;
        TextureId = textureId;
        TextureWidth = textureWidth;
        TextureHeight = textureHeight;
        Description = description;
        for (int i = 0; i < count; i++)
        {
            // Characters the typeface lacks come back empty; they fall back to '?'.
            var glyph = glyphs[i];
            if ((glyph.AdvanceX > 0 || recs[i].Width > 0) && !glyphIndex.ContainsKey(glyph.Value))
            {
                glyphIndex[glyph.Value] = i;
            }
        }

        fallbackIndex = glyphIndex.TryGetValue('?', out int question) ? question : 0;
    }

    public uint TextureId { get; }

    public string Description { get; }

    /// <summary>The pixel size the atlas was made at: one line of text is this many atlas pixels tall.</summary>
    public int BaseSize { get; }

    public int Padding { get; }

    public int TextureWidth { get; }

    public int TextureHeight { get; }

    public float GetAdvance(int codepoint)
    {
        int index = IndexOf(codepoint);
        var glyph = glyphs[index];
        float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : recs[index].Width;
        return advance / BaseSize;
    }

    public int IndexOf(int codepoint) => glyphIndex.TryGetValue(codepoint, out int index) ? index : fallbackIndex;

    public GlyphInfo GlyphAt(int index) => glyphs[index];

    public Rectangle RectAt(int index) => recs[index];
}
