/*
 * Checks the scripted pointer that code can drive in place of the host's own. Press, MoveTo and
 * Release queue steps in static state, frames consume them, and the probe component collects what
 * it read from the input in each frame. The tests then compare the whole series of samples, so a
 * step arriving early, late or twice shows up.
 */
using System.Numerics;
using Tessaly.Platform.Tests.Fixtures;

namespace Tessaly.Platform.Tests;

public sealed class VirtualPointerTests
{
    private readonly HeadlessHost host = new(1000, 800);
    /// <summary>
    /// Field initialisers run in textual order, so the probe joins the scene after the host has
    /// been created.
    /// </summary>
    private readonly InputProbe probe = new SceneObject("probe").AddComponent<InputProbe>();

    /// <summary>Steps queued in one frame reach the game one per frame from the next on, as a mouse's edges would.</summary>
    [Fact]
    public void QueuedSteps_ArriveOnePerFrame_FromTheNextFrame_AsMouseEdges()
    {
        host.MoveTo(new Vector2(900, 700));
        VirtualPointer.Press(new Vector2(10, 20));
        VirtualPointer.MoveTo(new Vector2(30, 40));
        VirtualPointer.Release(new Vector2(50, 60));
        Assert.Equal(3, VirtualPointer.Pending);

        host.RunFrames(4);

        // The host's own MoveTo has already produced a sample; skipping it leaves the four from
        // RunFrames. Three carry the queued steps, and the fourth shows the state after the
        // release.
        var s = probe.Samples.Skip(1).ToList();
        Assert.Equal([true, false, false, false], s.Select(x => x.Down));
        Assert.Equal([true, true, false, false], s.Select(x => x.Held));
        Assert.Equal([false, false, true, false], s.Select(x => x.Up));

        // Once let go, the host's pointer is the pointer again.
        Assert.Equal([new(10, 20, 0), new(30, 40, 0), new(50, 60, 0), new(900, 700, 0)], s.Select(x => x.Mouse));
        Assert.Equal(0, VirtualPointer.Pending);
    }

    [Fact]
    public void WhileHeld_ItStandsInForTheHostsPointer_AndItsFingers_AndIsAMouse()
    {
        host.UseTouch = true;
        VirtualPointer.Press(new Vector2(10, 20));
        host.RunFrames(1);
        Assert.True(VirtualPointer.SteppedThisFrame);

        // The tap takes the remaining two of the three samples, yet neither its position nor its
        // finger reaches the probe while the virtual pointer is held.
        host.Tap(new Vector2(500, 500));

        Assert.False(VirtualPointer.SteppedThisFrame);
        Assert.All(probe.Samples, x => Assert.Equal(new Vector3(10, 20, 0), x.Mouse));
        Assert.All(probe.Samples, x => Assert.True(x.Held));
        Assert.All(probe.Samples, x => Assert.Equal(string.Empty, x.Touches));
        Assert.Equal([true, false, false], probe.Samples.Select(x => x.Down));
        Assert.Equal([false, false, false], probe.Samples.Select(x => x.Up));
        Assert.Equal(PointerDevice.Mouse, Input.PointerDevice);
    }

    [Fact]
    public void APressWhileHeld_OrAReleaseWhileUp_OnlyMovesIt()
    {
        // A release with nothing held still takes up a frame, so the first press lands in the
        // second frame. The second press moves the pointer to (30, 40) in the third without a new
        // Down edge.
        VirtualPointer.Release(new Vector2(5, 5));
        VirtualPointer.Press(new Vector2(10, 20));
        VirtualPointer.Press(new Vector2(30, 40));
        host.RunFrames(3);

        Assert.Equal([false, true, false], probe.Samples.Select(x => x.Down));
        Assert.Equal([false, true, true], probe.Samples.Select(x => x.Held));
        Assert.All(probe.Samples, x => Assert.False(x.Up));
        Assert.Equal(new Vector3(30, 40, 0), probe.Samples[^1].Mouse);
    }

    [Fact]
    public void AFullQueue_RefusesMoreSteps()
    {
        int taken = 0;
        for (int i = 0; i < 20; i++)
        {
            // No frame runs in this loop, so nothing drains the queue and the count of accepted
            // steps must equal Pending.
            taken += VirtualPointer.MoveTo(new Vector2(i, i)) ? 1 : 0;
        }

        // The exact capacity is left open: at least one step must fit and at least one of the
        // twenty must be refused.
        Assert.InRange(taken, 1, 19);
        Assert.Equal(taken, VirtualPointer.Pending);
        Assert.False(VirtualPointer.MoveTo(Vector2.Zero));
    }

    /// <summary>A frame the game never sees must not leave a press waiting to land on what comes after it.</summary>
    [Fact]
    public void AnOverlayCoveringTheScreen_DropsTheStepsAndTheHold()
    {
        var overlay = new CoveringOverlay();
        HostServices.UseAdvertisingService(overlay);
        // This press is applied before the overlay appears, so the covered frame has a hold to
        // drop as well as two queued steps.
        VirtualPointer.Press(new Vector2(10, 20));
        host.RunFrames(1);
        VirtualPointer.Release(new Vector2(10, 20));
        VirtualPointer.Press(new Vector2(10, 20));

        overlay.Covering = true;
        host.RunFrames(1);
        overlay.Covering = false;
        host.RunFrames(1);

        Assert.False(VirtualPointer.IsHeld);
        Assert.Equal(0, VirtualPointer.Pending);
        Assert.Equal([true, false, false], probe.Samples.Select(x => x.Down));
        Assert.Equal([true, false, false], probe.Samples.Select(x => x.Held));
        // The lost hold is not reported as a release, so game code sees no Up edge for it.
        Assert.All(probe.Samples, x => Assert.False(x.Up));
    }

    [Fact]
    public void ANewHost_StartsWithNoVirtualPointer()
    {
        VirtualPointer.Press(new Vector2(10, 20));
        // The frame turns the queued press into a hold, which creating the second host must then
        // clear.
        host.RunFrames(1);

        _ = new HeadlessHost();

        Assert.False(VirtualPointer.IsHeld);
        Assert.Equal(0, VirtualPointer.Pending);
    }
}
