namespace Tessaly.LookCheck.Colour;

/// <summary>
/// Colour vision without one kind of cone, after Machado, Oliveira and Fernandes (2009) at full severity: their 3x3
/// matrices, applied to linear-light RGB.
/// </summary>
public static class VisionSimulation
{
    public static readonly Deficiency[] All = [Deficiency.Normal, Deficiency.Protanopia, Deficiency.Deuteranopia, Deficiency.Tritanopia];

    private static readonly double[] Protanopia =
    [
        0.152286, 1.052583, -0.204868,
        0.114503, 0.786281, 0.099216,
        -0.003882, -0.048116, 1.051998,
    ];

    private static readonly double[] Deuteranopia =
    [
        0.367322, 0.860646, -0.227968,
        0.280085, 0.672501, 0.047413,
        -0.011820, 0.042940, 0.968881,
    ];

    private static readonly double[] Tritanopia =
    [
        1.255528, -0.076749, -0.178779,
        -0.078411, 0.930809, 0.147602,
        0.004733, 0.691367, 0.303900,
    ];

    public static Srgb Simulate(Srgb colour, Deficiency deficiency)
    {
        var m = deficiency switch
        {
            Deficiency.Protanopia => Protanopia,
            Deficiency.Deuteranopia => Deuteranopia,
            Deficiency.Tritanopia => Tritanopia,
            _ => null,
        };
        if (m == null)
        {
            return colour;
        }

        double r = Srgb.ToLinear(colour.R);
        double g = Srgb.ToLinear(colour.G);
        double b = Srgb.ToLinear(colour.B);
        return new Srgb(
            Srgb.FromLinear((m[0] * r) + (m[1] * g) + (m[2] * b)),
            Srgb.FromLinear((m[3] * r) + (m[4] * g) + (m[5] * b)),
            Srgb.FromLinear((m[6] * r) + (m[7] * g) + (m[8] * b)));
    }

    /// <summary>The CIEDE2000 difference of two colours as an eye with <paramref name="deficiency"/> sees them.</summary>
    public static double Difference(Srgb a, Srgb b, Deficiency deficiency) =>
        Ciede2000.Of(Simulate(a, deficiency), Simulate(b, deficiency));

    /// <summary>The smallest difference over normal vision and the three simulations, and where it falls.</summary>
    public static (double Difference, Deficiency Where) Worst(Srgb a, Srgb b)
    {
        var worst = (double.MaxValue, Deficiency.Normal);
        foreach (var deficiency in All)
        {
            double d = Difference(a, b, deficiency);
            if (d < worst.Item1)
            {
                worst = (d, deficiency);
            }
        }

        return worst;
    }
}
