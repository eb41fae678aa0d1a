namespace Tessaly.Desktop;

/// <summary>
/// The typefaces text is drawn with, loaded once after the window exists: a regular face at start-up and a bold one
/// the first time a bold font is asked for. Both come at a large size, so text stays crisp when drawn big.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const int AtlasSize = 96;

    private static readonly int[] Codepoints = BuildCodepoints();
    private FontFace? bold;

    public FontLibrary()
    {
        Regular = FontFace.Load(FontLocator.Find(false), AtlasSize, Codepoints);
    }

    public FontFace Regular { get; }

    public FontFace Get(Tessaly.Platform.Font font)
    {
        if (!font.Bold)
        {
            return Regular;
        }

        if (bold == null)
        {
            string? path = FontLocator.Find(true);
            bold = path == null ? Regular : FontFace.Load(path, AtlasSize, Codepoints);
        }

        return bold;
    }

    public void Dispose()
    {
        if (bold != null && !ReferenceEquals(bold, Regular))
        {
            bold.Dispose();
        }

        Regular.Dispose();
    }

    // Printable ASCII, Latin-1 and Latin Extended-A, and the typographic marks a game's texts tend to use.
    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (int c = 160; c < 384; c++)
        {
            list.Add(c);
        }

        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713 });
        return list.ToArray();
    }
}
