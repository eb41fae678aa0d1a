/*
 * Keeps a text mesh's glyph quads so that layout need not run for every draw. The caller asks
 * IsCurrent and, when it is false, calls Rebuild before reading Quads; nothing here rebuilds by
 * itself. The list is reused, so a rebuild replaces the contents for anyone still holding it.
 */
using Tessaly.Platform;

namespace Tessaly.DesktopHost;

/// <summary>The laid-out glyphs of one text mesh, valid while its version and typeface stay the same.</summary>
public sealed class CachedText
{
    private readonly TextLayout layout = new();
    private readonly List<GlyphQuad> quads = new();

    public int Version { get; private set; } = -1;

    public FontFace? Face { get; private set; }

    public List<GlyphQuad> Quads => quads;

    public bool IsCurrent(TextMesh mesh, FontFace face) => Version == mesh.Version && ReferenceEquals(Face, face);

    public void Rebuild(TextMesh mesh, FontFace face)
    {
        Version = mesh.Version;
        Face = face;
        layout.Build(mesh, face);
        quads.Clear();
        float lineHeight = mesh.Font?.LineHeight ?? 32f;
        // Converts atlas pixels to text units: a line height of 32 on a face made at 96 pixels
        // gives 1/3 unit a pixel.
        float unitsPerPixel = lineHeight / face.BaseSize;
        float padding = face.Padding;
        float textureWidth = face.TextureWidth;
        float textureHeight = face.TextureHeight;
        // By index: a foreach over the read-only list would box its enumerator on every rebuild.
        var glyphs = layout.Glyphs;
        for (int g = 0; g < glyphs.Count; g++)
        {
            var glyph = glyphs[g];
            int index = face.IndexOf(glyph.Codepoint);
            var info = face.GlyphAt(index);
            var rect = face.RectAt(index);
            // The quad grows by the padding on every side to match the texture rectangle below:
            // with padding 8, OffsetX 2 and 1/3 unit a pixel, left is glyph.X - 2. Y points up
            // here, so downward atlas offsets are subtracted.
            float left = glyph.X + ((info.OffsetX - padding) * unitsPerPixel);
            float top = glyph.Y - ((info.OffsetY - padding) * unitsPerPixel);
            float right = left + ((rect.Width + (2 * padding)) * unitsPerPixel);
            float bottom = top - ((rect.Height + (2 * padding)) * unitsPerPixel);
            quads.Add(new GlyphQuad(
                new System.Numerics.Vector2(left, bottom),
                new System.Numerics.Vector2(right, top),
                new System.Numerics.Vector2((rect.X - padding) / textureWidth, (rect.Y - padding) / textureHeight),
                new System.Numerics.Vector2((rect.X + rect.Width + padding) / textureWidth, (rect.Y + rect.Height + padding) / textureHeight),
                PremultipliedColor.From(glyph.Color)));
        }
    }
}
