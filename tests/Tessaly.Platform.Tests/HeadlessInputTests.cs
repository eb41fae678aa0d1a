/*
 * Feeds simulated pointer, touch and key input through a HeadlessHost and checks what a component
 * sees in each frame. The probe adds one entry to Samples per frame, so a test can compare whole
 * sequences by position. Press, MoveTo, Release, Tap, Drag, SecondFingerTap, PressKey and StepWith
 * run frames themselves, and RunFrames adds frames without new input.
 */
using System.Numerics;
using Tessaly.Platform.Tests.Fixtures;

namespace Tessaly.Platform.Tests;

public sealed class HeadlessInputTests
{
    /// <summary>
    /// Must stay above the probe: field initializers run in textual order, and building a host
    /// clears the scene, which would drop a probe made earlier.
    /// </summary>
    private readonly HeadlessHost host = new(1000, 800);
    private readonly InputProbe probe = new SceneObject("probe").AddComponent<InputProbe>();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PressHoldAndReleaseAreEdgesInConsecutiveFrames(bool touch)
    {
        host.UseTouch = touch;
        host.Press(new Vector2(10, 20));
        host.MoveTo(new Vector2(30, 40));
        host.RunFrames(1);
        host.Release();
        host.RunFrames(1);

        var s = probe.Samples;
        // Press, MoveTo and Release run one frame each, and the two RunFrames calls add one each.
        Assert.Equal(5, s.Count);
        Assert.Equal([true, false, false, false, false], s.Select(x => x.Down));
        // Held is already false in the frame that reports Up, so the two never overlap.
        Assert.Equal([true, true, true, false, false], s.Select(x => x.Held));
        Assert.Equal([false, false, false, true, false], s.Select(x => x.Up));
        Assert.Equal([new(10, 20, 0), new(30, 40, 0), new(30, 40, 0), new(30, 40, 0), new(30, 40, 0)], s.Select(x => x.Mouse));
        // An ended finger is still listed in its release frame and is gone in the next. Without
        // touch mode the same gesture yields no touches.
        var fingers = touch
            ? new[] { "0:Began@10,20", "0:Moved@30,40", "0:Stationary@30,40", "0:Ended@30,40", "" }
            : ["", "", "", "", ""];
        Assert.Equal(fingers, s.Select(x => x.Touches));
    }

    [Fact]
    public void TapAndDragRunOneFramePerStep()
    {
        host.UseTouch = true;
        host.Tap(new Vector2(5, 5));
        host.Drag(new Vector2(0, 0), new Vector2(100, 50), moveFrames: 4);

        // Two frames for the tap, then one for the drag's press, four for its moves and one for
        // its release.
        Assert.Equal(2 + 1 + 4 + 1, probe.Samples.Count);
        Assert.Equal(["0:Began@5,5", "0:Ended@5,5"], probe.Samples.Take(2).Select(x => x.Touches));
        // Skip(3) passes the tap and the drag's press. Move k of 4 lands at k/4 of the way, so the
        // first is (25, 12.5) and the last is exactly the end point.
        Assert.Equal(["0:Moved@25,12.5", "0:Moved@50,25", "0:Moved@75,37.5", "0:Moved@100,50"], probe.Samples.Skip(3).Take(4).Select(x => x.Touches));
        Assert.True(probe.Samples[^1].Up);
        Assert.Equal(new Vector3(100, 50, 0), probe.Samples[^1].Mouse);
        Assert.Equal(new Vector2(100, 50), host.PointerPosition);
        Assert.False(host.PointerHeld);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SecondFingerTapWhileDragging(bool touch)
    {
        host.UseTouch = touch;
        host.Press(new Vector2(100, 100));
        // Takes two frames, one for Began and one for Ended, which makes four samples with the
        // press and the release.
        host.SecondFingerTap(new Vector2(600, 300));
        host.Release();

        // Without touch mode the held pointer still stands in for the first finger while the second one taps.
        string first = touch ? "0:Began@100,100" : "";
        string last = touch ? "0:Ended@100,100" : "";
        Assert.Equal(
            [first, "0:Stationary@100,100 1:Began@600,300", "0:Stationary@100,100 1:Ended@600,300", last],
            probe.Samples.Select(x => x.Touches));

        // The second finger is not the mouse button: no edge while it taps.
        Assert.Equal([true, false, false, false], probe.Samples.Select(x => x.Down));
        Assert.Equal([false, false, false, true], probe.Samples.Select(x => x.Up));
        Assert.Equal([true, true, true, false], probe.Samples.Select(x => x.Held));
    }

    [Fact]
    public void SecondFingerTapWithNothingHeldIsOneFinger()
    {
        host.SecondFingerTap(new Vector2(600, 300));
        // The second finger keeps id 1 even when no finger 0 is down.
        Assert.Equal(["1:Began@600,300", "1:Ended@600,300"], probe.Samples.Select(x => x.Touches));
        Assert.All(probe.Samples, x => Assert.False(x.Down || x.Held || x.Up));
    }

    [Fact]
    public void SingleTouchModeReportsOnlyTheFirstFinger()
    {
        Input.MultiTouchEnabled = false;
        host.UseTouch = true;
        host.Press(new Vector2(100, 100));
        host.SecondFingerTap(new Vector2(600, 300));
        // The second finger's two frames still run, but only the held finger shows in them.
        // GetTouch takes an index, and with one touch reported index 1 is out of range.
        Assert.Equal(["0:Began@100,100", "0:Stationary@100,100", "0:Stationary@100,100"], probe.Samples.Select(x => x.Touches));
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(1));
    }

    [Fact]
    public void KeyPressLastsOneFrame()
    {
        host.RunFrames(1);
        host.PressKey(Key.Escape);
        host.RunFrames(1);

        // PressKey runs the middle frame itself, and both the edge and the held state are gone in
        // the frame after it.
        Assert.Equal([false, true, false], probe.Samples.Select(x => x.Escape));
        Assert.Equal([false, true, false], probe.Samples.Select(x => x.EscapeHeld));
        Assert.False(Input.GetKeyDown(Key.Enter));
        Assert.False(Input.GetKeyDown(Key.None));
    }

    [Fact]
    public void StepWithLetsATestFillTheFrame()
    {
        // The callback fills the input of a single frame; the touch does not carry over into the
        // next one.
        host.StepWith(frame => frame.AddTouch(new Touch(3, TouchPhase.Cancelled, new Vector2(1, 2))));
        host.RunFrames(1);
        Assert.Equal(["3:Cancelled@1,2", ""], probe.Samples.Select(x => x.Touches));
    }
}
