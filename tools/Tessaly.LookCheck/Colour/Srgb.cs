namespace Tessaly.LookCheck.Colour;

/// <summary>A colour as the screen shows it: sRGB channels from 0 to 1.</summary>
public readonly record struct Srgb(double R, double G, double B)
{
    public static Srgb FromBytes(byte r, byte g, byte b) => new(r / 255.0, g / 255.0, b / 255.0);

    /// <summary>The sRGB transfer curve undone: light that adds up linearly.</summary>
    public static double ToLinear(double channel) =>
        channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);

    public static double FromLinear(double linear)
    {
        double c = Math.Clamp(linear, 0.0, 1.0);
        return c <= 0.0031308 ? c * 12.92 : (1.055 * Math.Pow(c, 1.0 / 2.4)) - 0.055;
    }

    public override string ToString() => $"#{Byte(R):x2}{Byte(G):x2}{Byte(B):x2}";

    private static int Byte(double channel) => (int)Math.Round(Math.Clamp(channel, 0.0, 1.0) * 255.0);
}
