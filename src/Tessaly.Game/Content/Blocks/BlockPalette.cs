using Tessaly.Platform;

namespace Tessaly.Game.Content.Blocks;

/// <summary>
/// The face colour of every block, by block name. The colours were chosen so that any two blocks of one world stay
/// at least 10 apart (CIEDE2000) for normal vision and under full protanopia, deuteranopia and tritanopia, and every
/// one stays well apart from an empty figure cell; that is why they lean on lightness and on the blue-yellow axis
/// more than a rainbow would. The look check measures them as drawn.
/// </summary>
public static class BlockPalette
{
    private static readonly Dictionary<string, Color> Colors = new(StringComparer.Ordinal)
    {
        // The first world; the three pieces dealt most take the three plainest colours.
        ["block1"] = Rgb(193, 0, 0),
        ["block2"] = Rgb(240, 240, 5),
        ["block3"] = Rgb(86, 255, 255),
        ["block4"] = Rgb(62, 166, 117),
        ["block5"] = Rgb(171, 53, 255),
        ["block6"] = Rgb(166, 140, 14),
        ["block7"] = Rgb(245, 122, 179),
        ["block8"] = Rgb(105, 210, 147),
        ["block9"] = Rgb(212, 127, 255),
        ["block10"] = Rgb(137, 60, 166),
        ["block11"] = Rgb(175, 39, 88),
        ["block12"] = Rgb(196, 187, 44),
        ["block13"] = Rgb(181, 90, 138),

        // The second world.
        ["block_sq1"] = Rgb(192, 0, 0),
        ["block_sq2"] = Rgb(249, 237, 1),
        ["block_sq3"] = Rgb(44, 249, 237),
        ["block_sq4"] = Rgb(168, 153, 0),
        ["block_sq5"] = Rgb(127, 180, 254),
        ["block_sq6"] = Rgb(112, 29, 251),
        ["block_sq7"] = Rgb(255, 127, 163),
        ["block_sq8"] = Rgb(117, 120, 255),
        ["block_sq9"] = Rgb(173, 87, 144),
        ["block_sq10"] = Rgb(168, 210, 114),
        ["block_sq12"] = Rgb(233, 56, 101),
        ["block_sq14"] = Rgb(160, 30, 84),
    };

    /// <summary>The face colour of the block called <paramref name="name"/>.</summary>
    public static Color ColorOf(string name) =>
        Colors.TryGetValue(name, out var color) ? color : throw new KeyNotFoundException($"No block colour for '{name}'.");

    /// <summary>True when the palette has a colour for <paramref name="name"/>.</summary>
    public static bool Has(string name) => Colors.ContainsKey(name);

    private static Color Rgb(byte r, byte g, byte b) => Color.FromBytes(r, g, b);
}
