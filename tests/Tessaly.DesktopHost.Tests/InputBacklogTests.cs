using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.DesktopHost.Tests;

public sealed class InputBacklogTests
{
    private const double Frame = 1.0 / 60.0;
    private static readonly Vector2 Here = new(400, 300);
    private static readonly Vector2 There = new(200, 450);

    private readonly InputBacklog backlog = new();

    // The test's own clock: seconds, moved by hand.
    private double now;

    [Fact]
    public void AQuickClickPolledAtOnce_ReachesTheGameAsAPressAndThenARelease()
    {
        Press(Here, 0.001);
        Release(Here, 0.003);

        now = Frame;
        Assert.Equal(PointerEventKind.Down, Take()?.Kind);
        now += Frame;
        Assert.Equal(PointerEventKind.Up, Take()?.Kind);
        now += Frame;
        Assert.Null(Take());
    }

    [Fact]
    public void ABurstOfClicks_LeavesNoBacklog_EveryEdgeHandedOverIsFresh_AndTheButtonEndsUp()
    {
        // Three seconds of clicks 2 ms apart, with frames at 60 a second all along and after.
        const double burstEnd = 3.0;
        double nextClick = 0;
        var handed = new List<(PointerEvent Edge, double At)>();
        for (now = Frame; now < burstEnd + 1.0; now += Frame)
        {
            for (; nextClick < Math.Min(now, burstEnd); nextClick += 0.002)
            {
                Press(Here, nextClick);
                Release(Here, nextClick + 0.001);
            }

            if (Take() is { } edge)
            {
                handed.Add((edge, now));
            }
        }

        Assert.All(handed, h => Assert.True(h.At - h.Edge.Time <= InputBacklog.MaxWait + Frame, $"an edge {h.At - h.Edge.Time:0.000} s old"));
        for (int i = 0; i < handed.Count; i++)
        {
            // Press, release, press, ...: the game's button never sees two presses in a row.
            Assert.Equal(i % 2 == 0 ? PointerEventKind.Down : PointerEventKind.Up, handed[i].Edge.Kind);
        }

        Assert.Equal(PointerEventKind.Up, handed[^1].Edge.Kind);
        Assert.True(handed[^1].At < burstEnd + InputBacklog.MaxWait + (3 * Frame), $"the last edge came {handed[^1].At - burstEnd:0.000} s after the burst");
        Assert.Equal(0, backlog.PendingPointer);
        Assert.True(backlog.Dropped > 2000, $"{backlog.Dropped} dropped");

        // One ordinary click after the burst takes effect in the next frame.
        Press(There, now + 0.001);
        Release(There, now + 0.08);
        now += Frame;
        var after = Take();
        Assert.Equal((PointerEventKind.Down, There), (after?.Kind, after?.Position));
    }

    [Fact]
    public void AStalePressStillHeld_IsHandedOver_AndSoIsTheReleaseOfAPressTheGameSaw_HoweverOld()
    {
        Press(Here, 0);
        Release(Here, 0.01);
        Press(There, 0.02);

        // Long after: the first press went out alone, so its release must follow; the second press is still held.
        now = 0.005;
        Assert.Equal(PointerEventKind.Down, Take()?.Kind);
        now = 1.0;
        Assert.Equal(PointerEventKind.Up, Take()?.Kind);
        now += Frame;
        var held = Take();
        Assert.Equal((PointerEventKind.Down, There), (held?.Kind, held?.Position));
        Assert.Equal(0, backlog.Dropped);
    }

    [Fact]
    public void AStalePress_IsDroppedWithItsRelease_AndTheSecondFingerTapsBetween()
    {
        Press(Here, 0);
        backlog.Add(new PointerEvent(PointerEventKind.SecondFingerTap, Here, Time: 0.01));
        Release(Here, 0.02);
        backlog.Add(new PointerEvent(PointerEventKind.SecondFingerTap, Here, Time: 0.03));
        Press(There, 0.3);

        now = 0.31;
        var next = Take();

        Assert.Equal((PointerEventKind.Down, There), (next?.Kind, next?.Position));
        Assert.Equal(4, backlog.Dropped);
    }

    [Fact]
    public void AScriptsEdges_KeepTheirPlace_HoweverLongTheyWait()
    {
        var drag = new[] { PointerEventKind.Down, PointerEventKind.Move, PointerEventKind.Move, PointerEventKind.SecondFingerTap, PointerEventKind.Up };
        foreach (var kind in drag)
        {
            backlog.Add(new PointerEvent(kind, Here, Scripted: true));
        }

        var taken = new List<PointerEventKind>();
        for (now = 10; Take() is { } edge; now += 1)
        {
            taken.Add(edge.Kind);
        }

        Assert.Equal(drag, taken);
        Assert.Equal(0, backlog.Dropped);
    }

    [Theory]
    [InlineData(0.05, true)]
    [InlineData(0.099, true)]
    [InlineData(0.11, false)]
    [InlineData(5, false)]
    public void AKeyPress_ReachesTheGameOnlyIfItWaitedAtMostATenthOfASecond(double waited, bool seen)
    {
        backlog.Add(new KeyPress(Key.Space, 1.0));
        backlog.Add(new KeyPress(Key.Enter, 1.0, Scripted: true));

        now = 1.0 + waited;
        var down = TakeKeys();

        Assert.Equal(seen, down[(int)Key.Space]);
        Assert.True(down[(int)Key.Enter], "a script's key is never dropped");
        Assert.Equal(0, backlog.PendingKeys);
    }

    [Fact]
    public void KeysGoDownTogether_ButTheSameKeyTwiceWaitsForTheNextFrame()
    {
        backlog.Add(new KeyPress(Key.A, 0));
        backlog.Add(new KeyPress(Key.B, 0));
        backlog.Add(new KeyPress(Key.A, 0.001));
        backlog.Add(new KeyPress(Key.C, 0.002));

        now = Frame;
        var first = TakeKeys();
        now += Frame;
        var second = TakeKeys();

        Assert.Equal((true, true, false), (first[(int)Key.A], first[(int)Key.B], first[(int)Key.C]));
        Assert.Equal((true, false, true), (second[(int)Key.A], second[(int)Key.B], second[(int)Key.C]));
    }

    [Fact]
    public void ABurstOfOneKey_ComesOutAtMostOnceAFrame_AndOnlyFreshOnes()
    {
        int seen = 0;
        for (now = Frame; now < 3.5; now += Frame)
        {
            for (double t = now - Frame; t < Math.Min(now, 3.0); t += 0.002)
            {
                backlog.Add(new KeyPress(Key.Space, t));
            }

            seen += TakeKeys()[(int)Key.Space] ? 1 : 0;
        }

        Assert.Equal(0, backlog.PendingKeys);
        Assert.InRange(seen, 170, 190);
    }

    private void Press(Vector2 at, double time) => backlog.Add(new PointerEvent(PointerEventKind.Down, at, Time: time));

    private void Release(Vector2 at, double time) => backlog.Add(new PointerEvent(PointerEventKind.Up, at, Time: time));

    private PointerEvent? Take() => backlog.TryTakePointer(now, out var next) ? next : null;

    private bool[] TakeKeys()
    {
        var down = new bool[Enum.GetValues<Key>().Length];
        backlog.TakeKeys(now, down);
        return down;
    }
}
