using GameFont = Tessaly.Platform.Font;

namespace Tessaly.DesktopHost;

/// <summary>
/// The typefaces text is drawn with: regular and bold, found with one fontconfig lookup and built together into one
/// atlas after the window exists, at a large size so text stays crisp when drawn big.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const int AtlasSize = 96;

    private static readonly int[] Codepoints = BuildCodepoints();
    private static Task<FontAtlasDraft>? prepared;
    private readonly FontAtlas atlas;

    public FontLibrary()
    {
        var draft = Interlocked.Exchange(ref prepared, null)?.GetAwaiter().GetResult() ?? Prepare();
        atlas = FontAtlas.Upload(draft);
    }

    /// <summary>
    /// Finds the fonts and makes the next library's atlas up to its texture on another thread, so it is ready by
    /// the time the window has opened.
    /// </summary>
    public static void PrepareInBackground() => prepared ??= Task.Run(Prepare);

    public FontFace Regular => atlas.Faces[0];

    public FontFace Bold => atlas.Faces[1];

    public FontFace Get(GameFont font) => font.Bold ? Bold : Regular;

    public void Dispose() => atlas.Dispose();

    private static FontAtlasDraft Prepare()
    {
        var (regular, bold) = FontLocator.FindBoth();
        return FontAtlas.Prepare(new[] { regular, bold ?? regular }, AtlasSize, Codepoints);
    }

    // Printable ASCII and Latin-1, and the typographic marks a game's texts tend to use.
    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (int c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713 });
        return list.ToArray();
    }
}
