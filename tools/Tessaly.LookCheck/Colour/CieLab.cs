/*
 * Converts an sRGB colour to L*a*b* by way of linear light and XYZ, with each XYZ value taken
 * relative to white before F is applied.
 */
namespace Tessaly.LookCheck.Colour;

/// <summary>A colour in CIE L*a*b* under the D65 white of sRGB.</summary>
public readonly record struct CieLab(double L, double A, double B)
{
    private const double WhiteX = 0.95047;
    private const double WhiteZ = 1.08883;

    public static CieLab FromSrgb(Srgb colour)
    {
        double r = Srgb.ToLinear(colour.R);
        double g = Srgb.ToLinear(colour.G);
        double b = Srgb.ToLinear(colour.B);
        double x = (0.4124564 * r) + (0.3575761 * g) + (0.1804375 * b);
        // These weights sum to 1, so white has y = 1 and needs no division; it comes out as L =
        // 100, a = b = 0.
        double y = (0.2126729 * r) + (0.7151522 * g) + (0.0721750 * b);
        double z = (0.0193339 * r) + (0.1191920 * g) + (0.9503041 * b);
        double fx = F(x / WhiteX);
        double fy = F(y);
        double fz = F(z / WhiteZ);
        return new CieLab((116.0 * fy) - 16.0, 500.0 * (fx - fy), 200.0 * (fy - fz));
    }

    /// <summary>
    /// A straight line replaces the cube root near black, where the root is too steep. F(0) is
    /// 16/116, which makes L exactly 0.
    /// </summary>
    private static double F(double t) =>
        t > 216.0 / 24389.0 ? Math.Cbrt(t) : ((24389.0 / 27.0 * t) + 16.0) / 116.0;
}
