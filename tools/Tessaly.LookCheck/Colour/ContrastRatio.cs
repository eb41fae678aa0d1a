namespace Tessaly.LookCheck.Colour;

/// <summary>The contrast ratio of two colours as the web's accessibility guidelines define it (1 to 21).</summary>
public static class ContrastRatio
{
    public static double RelativeLuminance(Srgb colour) =>
        (0.2126 * Srgb.ToLinear(colour.R)) + (0.7152 * Srgb.ToLinear(colour.G)) + (0.0722 * Srgb.ToLinear(colour.B));

    public static double Of(Srgb a, Srgb b)
    {
        double la = RelativeLuminance(a);
        double lb = RelativeLuminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }
}
