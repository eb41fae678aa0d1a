namespace Tessaly.Platform;

/// <summary>
/// A font of the text toolkit. Sizes are in font units: a line is <see cref="LineHeight"/> units tall and one font unit
/// is <see cref="WorldUnitsPerFontUnit"/> world units at text scale 1. The host picks the real typeface.
/// </summary>
[SharedByCopies]
public sealed class Font
{
    public Font(string name, float lineHeight = 32f, float worldUnitsPerFontUnit = 1f / 32f)
    {
        Name = name;
        LineHeight = lineHeight;
        WorldUnitsPerFontUnit = worldUnitsPerFontUnit;
    }

    public string Name { get; }

    public float LineHeight { get; }

    public float WorldUnitsPerFontUnit { get; }

    /// <summary>Whether the host should use a bold face when it has one.</summary>
    public bool Bold { get; init; }
}
