namespace Tessaly.Platform;

/// <summary>
/// One visible character of laid-out text: its pen position in font units relative to the text's anchor point
/// (<see cref="X"/> the left of its advance, <see cref="Y"/> the top of its line, y up) and its colour.
/// </summary>
public readonly record struct LaidOutGlyph(int Codepoint, float X, float Y, Color Color);
