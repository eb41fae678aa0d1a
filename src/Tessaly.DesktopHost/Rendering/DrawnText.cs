using System.Numerics;

namespace Tessaly.DesktopHost;

/// <summary>
/// Where a text was drawn, in screen pixels (origin bottom left): the box of its glyph quads, the height of a capital
/// at its drawn size and the font's line height.
/// </summary>
public readonly record struct DrawnText(Vector2 Min, Vector2 Max, float CapPixels, float SizePixels);
