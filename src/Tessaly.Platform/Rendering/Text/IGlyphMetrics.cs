namespace Tessaly.Platform;

/// <summary>The widths of a typeface's characters, as the host's loaded font knows them.</summary>
public interface IGlyphMetrics
{
    /// <summary>How far the pen moves after <paramref name="codepoint"/>, in line heights (1 = one line tall).</summary>
    float GetAdvance(int codepoint);
}
