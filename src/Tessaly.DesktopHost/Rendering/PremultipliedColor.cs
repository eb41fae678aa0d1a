using Tessaly.Platform;

namespace Tessaly.DesktopHost;

/// <summary>A colour as the premultiplied blend wants it: red, green and blue already multiplied by alpha, 0 to 255.</summary>
public readonly record struct PremultipliedColor(byte R, byte G, byte B, byte A)
{
    public static PremultipliedColor From(Color color)
    {
        float a = Math.Clamp(color.A, 0f, 1f);
        return new PremultipliedColor(ToByte(color.R * a), ToByte(color.G * a), ToByte(color.B * a), ToByte(a));
    }

    public static PremultipliedColor From(Color color, float extraAlpha) => From(color.WithAlpha(color.A * extraAlpha));

    /// <summary>This colour under a premultiplied tint, as a textured quad's vertex colour multiplies its texels.</summary>
    public PremultipliedColor Tinted(PremultipliedColor tint) =>
        new(Multiply(R, tint.R), Multiply(G, tint.G), Multiply(B, tint.B), Multiply(A, tint.A));

    private static byte Multiply(byte a, byte b) => (byte)(((a * b) + 127) / 255);

    private static byte ToByte(float value) => (byte)((Math.Clamp(value, 0f, 1f) * 255f) + 0.5f);
}
