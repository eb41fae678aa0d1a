/*
 * Advances the static FrameTime directly, without a host, to check that rounding errors do not
 * pile up over long runs.
 */
namespace Tessaly.Platform.Tests;

public sealed class FrameTimeTests
{
    public FrameTimeTests() => ProcessState.ResetAll();

    [Theory]
    [InlineData(450.0)]
    [InlineData(3600.0)]
    [InlineData(3 * 86400.0)]
    public void ALongRunKeepsTimeAtTheSumOfItsDeltas(double seconds)
    {
        const float delta = 1f / 60f;
        long frames = (long)(seconds * 60);
        for (long i = 0; i < frames; i++)
        {
            FrameTime.Advance(delta);
        }

        double expected = frames * (double)delta;
        Assert.InRange(FrameTime.Elapsed, expected - 1e-3, expected + 1e-3);
        Assert.Equal((float)FrameTime.Elapsed, FrameTime.Now);
        Assert.InRange(FrameTime.Now, expected - 0.02, expected + 0.02);

        // A frame still moves the clock after days.
        float before = FrameTime.Now;
        FrameTime.Advance(delta);
        // After three days, near 259200, neighbouring floats lie 1/64 (0.015625) apart, slightly
        // less than delta (0.016667), so one frame must still raise the rounded Now.
        Assert.True(FrameTime.Now > before);
    }
}
