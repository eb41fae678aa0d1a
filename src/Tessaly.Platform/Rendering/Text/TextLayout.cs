/*
 * Turns a string into positioned, coloured characters in three passes that share the private
 * lists. Decode fills three parallel lists with code points, colours and advances; BreakLines then
 * cuts them into index ranges, and Build places each range by the anchor. The passes must run in
 * that order, since each reads what the one before left behind. Every Build overwrites the
 * previous result, so one instance holds one layout at a time.
 */
using System.Globalization;

namespace Tessaly.Platform;

/// <summary>
/// Lays a text mesh's text out into lines and glyph positions: new lines, word wrap (font units), line spacing,
/// anchor, the maximum length and inline colours ("^c" + RRGGBBAA, "^^" for a caret). Hosts run it only when
/// <see cref="TextMesh.Version"/> changes and draw the cached <see cref="Glyphs"/>; its lists are reused.
/// </summary>
public sealed class TextLayout
{
    private readonly List<LaidOutGlyph> glyphs = new();
    /// <summary>
    /// Parallel with colors and advances: index i means the same character in all three, so entries
    /// are only added together, in Append.
    /// </summary>
    private readonly List<int> codepoints = new();
    private readonly List<Color> colors = new();
    private readonly List<float> advances = new();
    private readonly List<Line> lines = new();

    /// <summary>
    /// The live list, not a snapshot: the next Build clears and refills it under anyone still
    /// holding it.
    /// </summary>
    public IReadOnlyList<LaidOutGlyph> Glyphs => glyphs;

    public int LineCount => lines.Count;

    /// <summary>Width of the widest line, font units (trailing spaces not counted).</summary>
    public float Width { get; private set; }

    /// <summary>Height of the block of lines, font units.</summary>
    public float Height { get; private set; }

    /// <summary>
    /// Measures the text after the mesh's length cut; a mesh without a font gets a line height of
    /// 32.
    /// </summary>
    public void Build(TextMesh mesh, IGlyphMetrics metrics)
    {
        float lineHeight = mesh.Font?.LineHeight ?? 32f;
        Build(mesh.VisibleText, lineHeight, mesh.LineSpacing, mesh.WordWrapWidth, mesh.Anchor, mesh.InlineFormatting, mesh.Color, metrics);
    }

    public void Build(
        string text,
        float lineHeight,
        float lineSpacing,
        float wordWrapWidth,
        TextAnchor anchor,
        bool inlineFormatting,
        Color color,
        IGlyphMetrics metrics)
    {
        glyphs.Clear();
        lines.Clear();
        Decode(text, inlineFormatting, color, metrics, lineHeight);
        BreakLines(wordWrapWidth);

        float step = lineHeight + lineSpacing;
        // Spacing lies only between lines: two lines of 32 with spacing 4 are 68 tall, not 72.
        Height = lines.Count == 0 ? 0f : (lines.Count * lineHeight) + ((lines.Count - 1) * lineSpacing);
        Width = 0f;
        foreach (var line in lines)
        {
            Width = MathF.Max(Width, line.Width);
        }

        // Y points up and a glyph's Y is its line's top. With Height 68 and step 36, a middle
        // anchor puts the lines at 34 and -2, so the block spans 34 to -34.
        float top = anchor switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => 0f,
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => Height * 0.5f,
            _ => Height,
        };

        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            // Each line is aligned by its own width, not the block's, so short lines are centred
            // or right-aligned separately.
            float x = anchor switch
            {
                TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0f,
                TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => -line.Width * 0.5f,
                _ => -line.Width,
            };
            float y = top - (l * step);
            for (int i = line.Start; i < line.End; i++)
            {
                int codepoint = codepoints[i];
                if (!IsSpace(codepoint))
                {
                    glyphs.Add(new LaidOutGlyph(codepoint, x, y, colors[i]));
                }

                // Spaces give no glyph but still move the pen.
                x += advances[i];
            }
        }
    }

    private static bool IsSpace(int codepoint) => codepoint is ' ' or '\t' or '\u00a0';

    /// <summary>
    /// Leaves out the no-break space, which is invisible like the others but never ends a line and
    /// still counts in its width.
    /// </summary>
    private static bool IsBreakable(int codepoint) => codepoint is ' ' or '\t';

    private static bool TryParseColor(string text, int start, out Color color)
    {
        color = default;
        if (start + 8 > text.Length)
        {
            return false;
        }

        // Exactly eight hex digits in either case; this number style refuses signs and blanks. The
        // first pair is the highest byte, so FF8000FF gives red 255, green 128, blue 0, alpha 255.
        if (!uint.TryParse(text.AsSpan(start, 8), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint rgba))
        {
            return false;
        }

        color = Color.FromBytes((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
        return true;
    }

    private void Decode(string text, bool inlineFormatting, Color baseColor, IGlyphMetrics metrics, float lineHeight)
    {
        codepoints.Clear();
        colors.Clear();
        advances.Clear();
        var current = baseColor;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (inlineFormatting && c == '^' && i + 1 < text.Length)
            {
                char next = text[i + 1];
                if (next == '^')
                {
                    Append('^', current, metrics, lineHeight);
                    i++;
                    continue;
                }

                if (next == 'c')
                {
                    if (TryParseColor(text, i + 2, out var inline))
                    {
                        // Multiplies the mesh's base colour, not the current one, so successive
                        // codes replace each other instead of piling up.
                        current = baseColor * inline;
                        // The code is ten characters long: nine are skipped here and the loop's
                        // own step takes the tenth.
                        i += 9;
                        continue;
                    }

                    // Tells a code that runs out of text from one with bad digits. The latter
                    // falls through and is printed as ordinary characters, caret first.
                    if (i + 10 > text.Length)
                    {
                        // A colour code cut short by the maximum length: drop it rather than print it.
                        break;
                    }
                }
            }

            if (c == '\r')
            {
                // Dropped so that a CR LF pair counts as one line break.
                continue;
            }

            int codepoint = c;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codepoint = char.ConvertToUtf32(c, text[i + 1]);
                i++;
            }

            Append(codepoint, current, metrics, lineHeight);
        }
    }

    private void Append(int codepoint, Color color, IGlyphMetrics metrics, float lineHeight)
    {
        // Metrics are in line heights, so multiplying by lineHeight gives font units, the unit of
        // the wrap width. A new line is stored with no width, as BreakLines needs to find it.
        float advance = codepoint switch
        {
            '\n' => 0f,
            '\t' => metrics.GetAdvance(' ') * 4f * lineHeight,
            _ => metrics.GetAdvance(codepoint) * lineHeight,
        };
        codepoints.Add(codepoint);
        colors.Add(color);
        advances.Add(advance);
    }

    // Greedy wrapping: break at the last space that keeps the line within the width; a word longer than a whole
    // line is split where it overflows. The space a line breaks at belongs to neither line.
    private void BreakLines(float wrapWidth)
    {
        int start = 0;
        float width = 0f;
        int lastSpace = -1;
        for (int i = 0; i < codepoints.Count; i++)
        {
            int codepoint = codepoints[i];
            if (codepoint == '\n')
            {
                AddLine(start, i);
                start = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }

            if (IsBreakable(codepoint))
            {
                lastSpace = i;
                width += advances[i];
                continue;
            }

            // Spaces never trigger a wrap; only a visible character does. The i > start test lets
            // a line's first character stay even when it alone is too wide, so no line is split
            // off empty before it.
            if (wrapWidth > 0f && width + advances[i] > wrapWidth && i > start)
            {
                if (lastSpace >= start)
                {
                    AddLine(start, lastSpace);
                    start = lastSpace + 1;
                }
                else
                {
                    AddLine(start, i);
                    start = i;
                }

                lastSpace = -1;
                width = 0f;
                // Measures again the part of the word already passed, which moves to the new line.
                // With advances of 1 and width 5, "ab cdef" overflows at e: the first line is
                // "ab", and "cd" carries over with width 2.
                for (int j = start; j < i; j++)
                {
                    width += advances[j];
                }
            }

            width += advances[i];
        }

        // Closes the last line, so empty text still yields one empty line and a final new line
        // adds another.
        AddLine(start, codepoints.Count);
    }

    private void AddLine(int start, int end)
    {
        float width = 0f;
        int visibleEnd = end;
        // Only the width ignores trailing spaces; the stored range keeps them, which is harmless
        // as they draw nothing.
        while (visibleEnd > start && IsBreakable(codepoints[visibleEnd - 1]))
        {
            visibleEnd--;
        }

        for (int i = start; i < visibleEnd; i++)
        {
            width += advances[i];
        }

        lines.Add(new Line(start, end, width));
    }

    /// <summary>
    /// Start is inclusive and End exclusive, both indexes into codepoints rather than into the
    /// source string.
    /// </summary>
    private readonly record struct Line(int Start, int End, float Width);
}
