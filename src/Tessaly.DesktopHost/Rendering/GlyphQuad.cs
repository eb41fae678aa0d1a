using System.Numerics;

namespace Tessaly.DesktopHost;

/// <summary>A glyph ready to draw: its box in font units (y up, relative to the anchor), its atlas rectangle and colour.</summary>
public readonly record struct GlyphQuad(Vector2 Min, Vector2 Max, Vector2 UvMin, Vector2 UvMax, PremultipliedColor Color);
