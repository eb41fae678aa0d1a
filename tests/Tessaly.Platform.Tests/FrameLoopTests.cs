/*
 * Drives a HeadlessHost frame by frame to check the capped frame clock and the containment of
 * component exceptions. A test sets host.FrameDelta, calls RunFrames, then reads the static
 * FrameTime, the Recorder counters or the host's log. xUnit builds a new instance for each case,
 * so each begins with a new host and an empty Journal.
 */
using Tessaly.Platform.Tests.Fixtures;

namespace Tessaly.Platform.Tests;

public sealed class FrameLoopTests
{
    private readonly HeadlessHost host = new();

    public FrameLoopTests() => Journal.Clear();

    [Theory]
    [InlineData(1f / 60f, 1f / 60f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1f / 3f, 1f / 3f)]
    [InlineData(0.5f, 1f / 3f)]
    [InlineData(12f, 1f / 3f)]
    [InlineData(0f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void FrameDeltaIsTheRealDeltaCappedAtAThirdOfASecond(float real, float expected)
    {
        host.FrameDelta = real;
        host.RunFrames(1);
        // Exact equality holds for Now as well because this is the first frame: zero plus the
        // capped delta. Negative and NaN input count as a frame of no length.
        Assert.Equal(expected, FrameTime.Delta);
        Assert.Equal(expected, FrameTime.Now);
    }

    [Fact]
    public void FrameTimeIsTheSumOfCappedDeltas()
    {
        float[] deltas = [0.1f, 0.5f, 0.2f, 5f, 1f / 60f];
        foreach (var delta in deltas)
        {
            host.FrameDelta = delta;
            host.RunFrames(1);
        }

        // The 0.5 and 5 second frames each count as a third, giving about 0.983 instead of 5.817.
        // The tolerance allows for float rounding in the sum.
        Approx.Equal(0.1f + (1f / 3f) + 0.2f + (1f / 3f) + (1f / 60f), FrameTime.Now, 1e-5f);
        Assert.Equal(5, FrameTime.FrameCount);
        Assert.Equal(1f / 60f, FrameTime.Delta);

        // Built only for its side effect: constructing a host sets the static clock back to zero.
        new HeadlessHost();
        Assert.Equal(0f, FrameTime.Now);
        Assert.Equal(0, FrameTime.FrameCount);
    }

    [Fact]
    public void ComponentsSeeTheFramesDelta()
    {
        var seen = new List<float>();
        new SceneObject("a").AddComponent<Recorder>().OnUpdate = _ => seen.Add(FrameTime.Delta);
        host.FrameDelta = 0.25f;
        host.RunFrames(1);
        host.FrameDelta = 2f;
        host.RunFrames(1);
        Assert.Equal([0.25f, 1f / 3f], seen);
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("Update")]
    public void OneFaultyComponentDoesNotStopTheOthers(string failIn)
    {
        // Must be set before AddComponent, because Awake and OnEnable already run inside that
        // call.
        Thrower.FailIn = failIn;
        var before = new SceneObject("before").AddComponent<Recorder>();
        var bad = new SceneObject("bad");
        var thrower = bad.AddComponent<Thrower>();
        bad.AddComponent<Recorder>();
        var after = new SceneObject("after").AddComponent<Recorder>();

        host.RunFrames(3);

        Assert.Equal(3, before.Updates);
        Assert.Equal(3, after.Updates);
        Assert.Equal(3, bad.GetComponent<Recorder>()!.Updates);
        Assert.True(thrower.IsActiveAndEnabled);
        // Update throws in each of the three frames, while a throwing Awake, OnEnable or Start is
        // not tried again.
        Assert.Equal(failIn == "Update" ? 3 : 1, thrower.Calls);
        Assert.Contains(host.LogLines, line =>
            line.Contains("Thrower", StringComparison.Ordinal)
            && line.Contains("'bad'", StringComparison.Ordinal)
            && line.Contains(failIn, StringComparison.Ordinal)
            && line.Contains($"boom in {failIn}", StringComparison.Ordinal));
    }
}
