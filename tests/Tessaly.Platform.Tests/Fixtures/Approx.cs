/*
 * Supplies tolerance-based assertions for vectors, rotations and plain floats, each failing with
 * the expected and actual values in its message.
 */
using System.Numerics;

namespace Tessaly.Platform.Tests.Fixtures;

/// <summary>Float comparisons with a tolerance and a readable failure.</summary>
public static class Approx
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        // Limits the straight-line distance, so errors on several axes add up. A NaN fails, since
        // its comparison is false.
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}");
    }

    public static void Equal(Quaternion expected, Quaternion actual, float toleranceDegrees = 0.01f)
    {
        // The tolerance is an angle in degrees, not a difference per component.
        float angle = Rotations.Angle(expected, actual);
        Assert.True(angle <= toleranceDegrees, $"Expected {expected}, got {actual} ({angle} degrees apart)");
    }

    public static void Equal(float expected, float actual, float tolerance = 1e-4f)
    {
        // Equal infinities fail too, because their difference is NaN.
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"Expected {expected}, got {actual}");
    }
}
