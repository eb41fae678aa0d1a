using Tessaly.Platform;

namespace Tessaly.Rendering.Tests;

public class TextLayoutTests
{
    private const float LineHeight = 20f;
    private static readonly FixedWidthMetrics Metrics = new();

    /// <summary>
    /// A wrap width of 0 means no wrapping. The colour is nullable because Color.White is not a
    /// compile-time constant and so cannot be a default value.
    /// </summary>
    private static TextLayout Lay(string text, TextAnchor anchor = TextAnchor.UpperLeft, float wrap = 0f, float spacing = 0f, bool inline = false, Color? color = null)
    {
        var layout = new TextLayout();
        layout.Build(text, LineHeight, spacing, wrap, anchor, inline, color ?? Color.White, Metrics);
        return layout;
    }

    private static string LineText(TextLayout layout, float lineTop)
    {
        var chars = new List<char>();
        foreach (var glyph in layout.Glyphs)
        {
            // Exact float comparison works here because line tops are small whole multiples of the
            // line height.
            if (glyph.Y == lineTop)
            {
                chars.Add((char)glyph.Codepoint);
            }
        }

        return new string(chars.ToArray());
    }

    // "ab\ncdef": widths 20 and 40, two lines, block 40 tall.
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f, 0f)]
    [InlineData(TextAnchor.UpperCenter, -10f, -20f, 0f)]
    [InlineData(TextAnchor.UpperRight, -20f, -40f, 0f)]
    [InlineData(TextAnchor.MiddleLeft, 0f, 0f, 20f)]
    [InlineData(TextAnchor.MiddleCenter, -10f, -20f, 20f)]
    [InlineData(TextAnchor.MiddleRight, -20f, -40f, 20f)]
    [InlineData(TextAnchor.LowerLeft, 0f, 0f, 40f)]
    [InlineData(TextAnchor.LowerCenter, -10f, -20f, 40f)]
    [InlineData(TextAnchor.LowerRight, -20f, -40f, 40f)]
    public void AnchorPlacesEachLine(TextAnchor anchor, float firstLineX, float secondLineX, float top)
    {
        // Each line is shifted by its own width (centre: -20 / 2 and -40 / 2), while the block
        // moves up as a whole by none, half or all of its height of 40. Glyph 2 is 'c', as the
        // line break yields no glyph, and glyph 5 is 'f', three advances of 10 further on.
        var layout = Lay("ab\ncdef", anchor);

        Assert.Equal(2, layout.LineCount);
        Assert.Equal(40f, layout.Width);
        Assert.Equal(40f, layout.Height);
        Assert.Equal(new LaidOutGlyph('a', firstLineX, top, Color.White), layout.Glyphs[0]);
        Assert.Equal(new LaidOutGlyph('c', secondLineX, top - LineHeight, Color.White), layout.Glyphs[2]);
        Assert.Equal(secondLineX + 30f, layout.Glyphs[5].X);
    }

    [Fact]
    public void LineSpacingAddsBetweenLinesOnly()
    {
        var layout = Lay("a\nb\nc", TextAnchor.UpperLeft, spacing: 5f);

        // Lines are 20 + 5 apart, but the height counts only the two gaps: 3 * 20 + 2 * 5 = 70.
        Assert.Equal(new[] { 0f, -25f, -50f }, layout.Glyphs.Select(g => g.Y).ToArray());
        Assert.Equal(70f, layout.Height);
    }

    [Theory]
    [InlineData("aaa bbb ccc", 75f, new[] { "aaabbb", "ccc" })]
    [InlineData("aaa bbb ccc", 60f, new[] { "aaa", "bbb", "ccc" })]
    [InlineData("aaaaaaaa", 35f, new[] { "aaa", "aaa", "aa" })]
    [InlineData("a W", 15f, new[] { "a", "W" })]
    [InlineData("ab\ncd ef", 40f, new[] { "ab", "cd", "ef" })]
    public void WordWrapBreaksAtSpacesAndSplitsLongWords(string text, float width, string[] lines)
    {
        // At 75, "aaa bbb" needs 70 and fits; at 60 it does not. A word wider than the limit is
        // cut where the next letter would pass it: at 35, three letters take 30 and a fourth would
        // need 40.
        var layout = Lay(text, wrap: width);

        Assert.Equal(lines.Length, layout.LineCount);
        for (int i = 0; i < lines.Length; i++)
        {
            Assert.Equal(lines[i], LineText(layout, -i * LineHeight));
        }
    }

    [Fact]
    public void TrailingSpacesDoNotShiftRightAlignedLines()
    {
        var layout = Lay("ab  ", TextAnchor.UpperRight);

        // If the two trailing spaces counted, the line would be 40 wide and start at -40.
        Assert.Equal(-20f, layout.Glyphs[0].X);
        Assert.Equal(20f, layout.Width);
    }

    [Fact]
    public void InlineColourCodesTintTheFollowingTextAndCaretsEscape()
    {
        var baseColor = new Color(1f, 1f, 1f, 0.5f);
        // The code is ^c and eight hex digits, and its colour lasts until the end of the text. In
        // "^^c" the doubled caret yields one caret, and the c after it is plain text instead of
        // the start of a code.
        var layout = Lay("a^cFF0000FFb^^c", inline: true, color: baseColor);

        Assert.Equal(new[] { 'a', 'b', '^', 'c' }, layout.Glyphs.Select(g => (char)g.Codepoint).ToArray());
        Assert.Equal(baseColor, layout.Glyphs[0].Color);
        // The code's alpha of FF does not replace the base alpha of 0.5, so faded text stays faded
        // through a colour change.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), layout.Glyphs[1].Color);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), layout.Glyphs[3].Color);
    }

    [Theory]
    [InlineData("ab^cFF00", false, "ab^cFF00")]
    [InlineData("ab^cFF00", true, "ab")]
    [InlineData("a^cZZZZZZZZb", true, "a^cZZZZZZZZb")]
    [InlineData("a^b", true, "a^b")]
    public void IncompleteOrInvalidCodes(string text, bool inline, string shown)
    {
        // With inline codes on, a code cut off by the end of the text is swallowed, whereas bad
        // hex digits or an unknown letter after the caret leave the text as written. With them
        // off, nothing is interpreted.
        var layout = Lay(text, inline: inline);

        Assert.Equal(shown, new string(layout.Glyphs.Select(g => (char)g.Codepoint).ToArray()));
    }

    [Fact]
    public void TextMeshMaximumLengthCutsTheText()
    {
        // The host comes before the first scene object, and its reference is dropped: only the
        // effect of constructing it is wanted.
        new HeadlessHost();
        var mesh = new SceneObject("t").AddComponent<TextMesh>();
        mesh.Font = new Font("f", LineHeight);
        mesh.Text = "abcdefgh";
        mesh.MaxLength = 3;
        var layout = new TextLayout();
        layout.Build(mesh, Metrics);

        Assert.Equal(3, layout.Glyphs.Count);
        Assert.Equal(30f, layout.Width);
    }

    [Fact]
    public void EmptyTextHasNoGlyphs()
    {
        var layout = Lay(string.Empty, TextAnchor.MiddleCenter);

        Assert.Empty(layout.Glyphs);
        Assert.Equal(0f, layout.Width);
    }
}
