using Tessaly.Platform;

namespace Tessaly.Rendering.Tests;

/// <summary>Every character half a line wide, except 'W' (a whole line) and the space (a quarter).</summary>
public sealed class FixedWidthMetrics : IGlyphMetrics
{
    public float GetAdvance(int codepoint) => codepoint switch
    {
        ' ' => 0.25f,
        'W' => 1f,
        _ => 0.5f,
    };
}
