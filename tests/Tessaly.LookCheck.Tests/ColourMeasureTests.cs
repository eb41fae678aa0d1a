/*
 * Checks the colour arithmetic against known reference values: contrast ratio, conversion to Lab,
 * the CIEDE2000 difference and the simulation of colour vision deficiencies. The tests share no
 * state and call the measures directly. Where exact figures exist they are compared within a
 * tolerance; the tests on confusable colours use thresholds instead, since only the order of size
 * matters there.
 */
using Tessaly.LookCheck.Colour;

namespace Tessaly.LookCheck.Tests;

public class ColourMeasureTests
{
    /// <summary>
    /// White on black gives (1 + 0.05) / (0 + 0.05) = 21, the largest ratio, and equal colours give
    /// 1, the smallest. The 2 passed to Assert.Equal means two decimal places.
    /// </summary>
    [Theory]
    [InlineData(255, 255, 255, 0, 0, 0, 21.0)]
    [InlineData(0x76, 0x76, 0x76, 255, 255, 255, 4.54)]
    [InlineData(255, 0, 0, 255, 255, 255, 4.0)]
    [InlineData(0, 0, 255, 0, 0, 0, 2.44)]
    [InlineData(128, 128, 128, 128, 128, 128, 1.0)]
    public void Contrast_ratio_matches_the_guidelines_reference_values(byte r1, byte g1, byte b1, byte r2, byte g2, byte b2, double expected)
    {
        var a = Srgb.FromBytes(r1, g1, b1);
        var b = Srgb.FromBytes(r2, g2, b2);
        Assert.Equal(expected, ContrastRatio.Of(a, b), 2);
        // Swapping the colours must not matter, so the lighter one has to be found inside the
        // measure and not by argument order.
        Assert.Equal(ContrastRatio.Of(a, b), ContrastRatio.Of(b, a), 12);
    }

    // Pairs from the published CIEDE2000 test data (Sharma, Wu and Dalal 2005), chosen to cover the hue wrap, the
    // blue correction, a grey against a colour and large differences.
    [Theory]
    [InlineData(50.0, 2.6772, -79.7751, 50.0, 0.0, -82.7485, 2.0425)]
    [InlineData(50.0, -1.3802, -84.2814, 50.0, 0.0, -82.7485, 1.0000)]
    [InlineData(50.0, 0.0, 0.0, 50.0, -1.0, 2.0, 2.3669)]
    [InlineData(50.0, 2.49, -0.001, 50.0, -2.49, 0.0011, 7.2195)]
    [InlineData(50.0, 2.5, 0.0, 73.0, 25.0, -18.0, 27.1492)]
    [InlineData(50.0, 2.5, 0.0, 61.0, -5.0, 29.0, 22.8977)]
    [InlineData(60.2574, -34.0099, 36.2677, 60.4626, -34.1751, 39.4387, 1.2644)]
    [InlineData(22.7233, 20.0904, -46.694, 23.0331, 14.973, -42.5619, 2.0373)]
    [InlineData(2.0776, 0.0795, -1.135, 0.9033, -0.0636, -0.5514, 0.9082)]
    public void Ciede2000_matches_the_published_test_pairs(double l1, double a1, double b1, double l2, double a2, double b2, double expected)
    {
        var x = new CieLab(l1, a1, b1);
        var y = new CieLab(l2, a2, b2);
        // Here the last argument is a tolerance, not a number of decimals; it matches the four
        // decimals of the expected values.
        Assert.Equal(expected, Ciede2000.Of(x, y), 0.0001);
        Assert.Equal(expected, Ciede2000.Of(y, x), 0.0001);
    }

    [Fact]
    public void Lab_of_srgb_white_black_and_red_are_the_known_values()
    {
        // The constructor takes channels from 0 to 1, whereas FromBytes takes 0 to 255.
        var white = CieLab.FromSrgb(new Srgb(1, 1, 1));
        Assert.Equal(100.0, white.L, 2);
        Assert.Equal(0.0, white.A, 2);
        Assert.Equal(0.0, white.B, 2);
        Assert.Equal(0.0, CieLab.FromSrgb(new Srgb(0, 0, 0)).L, 6);
        var red = CieLab.FromSrgb(new Srgb(1, 0, 0));
        Assert.Equal(53.24, red.L, 1);
        Assert.Equal(80.09, red.A, 1);
        Assert.Equal(67.20, red.B, 1);
    }

    [Fact]
    public void Simulations_keep_greys_grey_and_normal_vision_unchanged()
    {
        var grey = Srgb.FromBytes(120, 120, 120);
        var orange = Srgb.FromBytes(255, 148, 46);
        foreach (var deficiency in VisionSimulation.All)
        {
            var seen = VisionSimulation.Simulate(grey, deficiency);
            // Equal channels stay equal only if the weights for each output channel add up to one,
            // so a mistyped weight would tint the grey and fail here.
            Assert.Equal(grey.R, seen.R, 2);
            Assert.Equal(grey.G, seen.G, 2);
            Assert.Equal(grey.B, seen.B, 2);
        }

        // Compared without a tolerance, so normal vision must return the colour as it came; a trip
        // to linear light and back could alter the last digits.
        Assert.Equal(orange, VisionSimulation.Simulate(orange, Deficiency.Normal));
    }

    [Fact]
    public void Red_green_pairs_collapse_for_red_green_deficiencies_but_not_for_tritanopia()
    {
        // An orange and a lime of one lightness: apart for most eyes, nearly one colour without red or green cones.
        var orange = Srgb.FromBytes(230, 140, 40);
        var lime = Srgb.FromBytes(150, 170, 40);
        Assert.True(VisionSimulation.Difference(orange, lime, Deficiency.Normal) > 15);
        Assert.True(VisionSimulation.Difference(orange, lime, Deficiency.Deuteranopia) < 6);
        Assert.True(VisionSimulation.Difference(orange, lime, Deficiency.Tritanopia) > 10);

        // The worst case is the smallest difference. Normal vision is above 15 and tritanopia
        // above 10, so a result below 6 has to come from a red-green deficiency.
        var (worst, where) = VisionSimulation.Worst(orange, lime);
        Assert.True(worst < 6);
        Assert.True(where is Deficiency.Deuteranopia or Deficiency.Protanopia);
    }

    [Fact]
    public void Tritanopia_confuses_blue_and_green_that_other_eyes_tell_apart()
    {
        var teal = Srgb.FromBytes(32, 182, 186);
        var green = Srgb.FromBytes(46, 184, 92);
        Assert.True(VisionSimulation.Difference(teal, green, Deficiency.Normal) > 15);
        // The limit is relative to normal vision: a pair 20 apart there would have to fall below
        // 10 here.
        Assert.True(VisionSimulation.Difference(teal, green, Deficiency.Tritanopia) < VisionSimulation.Difference(teal, green, Deficiency.Normal) / 2);
    }

    [Fact]
    public void Simulated_pure_red_for_a_protanope_is_a_dark_olive()
    {
        // The protanopia matrix's first column, through the transfer curve: red loses most of its light.
        var seen = VisionSimulation.Simulate(new Srgb(1, 0, 0), Deficiency.Protanopia);
        // Full red is 1 in linear light too, so the product is the bare first column, and the
        // expected values only need encoding back to sRGB.
        Assert.Equal(Srgb.FromLinear(0.152286), seen.R, 6);
        Assert.Equal(Srgb.FromLinear(0.114503), seen.G, 6);
        Assert.Equal(0.0, seen.B, 6);
    }
}
