/*
 * Checks how a backlog of polled input is handed to the game frame by frame. The tests add events,
 * move the `now` field by hand and then take, which gives one pointer event or one set of keys.
 * Events are added without a time, so the backlog learns the clock only from the take calls, and
 * an event's wait begins with the first take after it was added. The tests cover fresh and stale
 * presses, scripted input, repeated keys and long bursts.
 */
using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.DesktopHost.Tests;

public sealed class InputBacklogTests
{
    private const double Frame = 1.0 / 60.0;
    /// <summary>
    /// Two places, so that a test can tell which of two presses came out when both are of the same
    /// kind.
    /// </summary>
    private static readonly Vector2 Here = new(400, 300);
    private static readonly Vector2 There = new(200, 450);

    /// <summary>
    /// xUnit builds a new instance for each test and each row of a theory, so the backlog starts
    /// empty and the clock at zero.
    /// </summary>
    private readonly InputBacklog backlog = new();

    // The test's own clock: the start of the coming frame, in seconds, moved by hand.
    private double now;

    [Fact]
    public void AQuickClickPolledAtOnce_ReachesTheGameAsAPressAndThenARelease()
    {
        Press(Here);
        Release(Here);

        now = Frame;
        Assert.Equal(PointerEventKind.Down, Take()?.Kind);
        now += Frame;
        Assert.Equal(PointerEventKind.Up, Take()?.Kind);
        now += Frame;
        Assert.Null(Take());
    }

    [Fact]
    public void ALoneClickDuringASlowFrame_StillCounts_ForItsWaitBeginsWithTheFirstFrameThatCouldTakeIt()
    {
        // Polled early in a frame that took half a second.
        Press(Here);
        Release(Here);

        // This first take starts the wait, so the press counts as fresh at 0.5. The release has
        // waited half a second by its own take, but it must follow a press the game has seen.
        now = 0.5;
        Assert.Equal(PointerEventKind.Down, Take()?.Kind);
        now += 0.5;
        Assert.Equal(PointerEventKind.Up, Take()?.Kind);
        Assert.Equal(0, backlog.Dropped);
    }

    [Fact]
    public void ABurstOfClicks_LeavesNoBacklog_EveryEdgeHandedOverIsFresh_AndTheButtonEndsUp()
    {
        // Three seconds of clicks 2 ms apart, polled between frames at 60 a second, and frames on after them.
        const double burstEnd = 3.0;
        double nextClick = 0;
        var offered = new Dictionary<int, double>();
        var handed = new List<(PointerEventKind Kind, double Waited, double At)>();
        int added = 0;
        int taken = 0;
        for (now = Frame; now < burstEnd + 1.0; now += Frame)
        {
            // `nextClick` carries over from frame to frame, giving about eight clicks in each. The
            // cap at `burstEnd` stops the clicks while the frames run on for another second to
            // drain what is left.
            for (; nextClick < Math.Min(now, burstEnd); nextClick += 0.002)
            {
                Press(Here);
                Release(Here);
                // The key is the edge's place in the order of arrival, the value the time of the
                // first take that could hand it over. Both edges of a click share that time.
                offered[added++] = now;
                offered[added++] = now;
            }

            // Both counts are read after this frame's clicks are in and just before the take, so
            // any difference afterwards is the take's own doing.
            int pendingBefore = backlog.PendingPointer;
            int droppedBefore = backlog.Dropped;
            if (Take() is { } edge)
            {
                // Edges leave in order: the one handed over is the first not dropped.
                taken += backlog.Dropped - droppedBefore;
                // With 5 edges accounted for and 4 dropped by this take, the edge in hand is
                // number 9, and `taken` then steps past it to 10.
                handed.Add((edge.Kind, now - offered[taken], now));
                taken++;
            }

            Assert.True(backlog.PendingPointer <= pendingBefore);
        }

        // A press goes out only while fresh; its release follows in the next frame, however long that took.
        Assert.All(handed, h => Assert.True(h.Waited <= InputBacklog.MaxWait + (h.Kind == PointerEventKind.Up ? Frame : 0) + 1e-9, $"a {h.Kind} waited {h.Waited:0.000} s"));
        for (int i = 0; i < handed.Count; i++)
        {
            // Press, release, press, ...: the game's button never sees two presses in a row.
            Assert.Equal(i % 2 == 0 ? PointerEventKind.Down : PointerEventKind.Up, handed[i].Kind);
        }

        Assert.Equal(PointerEventKind.Up, handed[^1].Kind);
        Assert.True(handed[^1].At < burstEnd + InputBacklog.MaxWait + (3 * Frame), $"the last edge came {handed[^1].At - burstEnd:0.000} s after the burst");
        Assert.Equal(0, backlog.PendingPointer);
        // Some 3000 edges went in, while at one a frame only about 190 can leave before the last
        // go stale.
        Assert.True(backlog.Dropped > 2000, $"{backlog.Dropped} dropped");

        // One ordinary click after the burst takes effect in the next frame.
        Press(There);
        Release(There);
        now += Frame;
        var after = Take();
        // The other position shows that this is the new click and not a leftover of the burst.
        Assert.Equal((PointerEventKind.Down, There), (after?.Kind, after?.Position));
    }

    [Fact]
    public void AStalePressStillHeld_IsHandedOver_AndSoIsTheReleaseOfAPressTheGameSaw_HoweverOld()
    {
        Press(Here);
        Release(Here);
        Press(There);

        // Long frames: the first press went out alone, so its release must follow; the second press is still held.
        now = Frame;
        Assert.Equal(PointerEventKind.Down, Take()?.Kind);
        now = 1.0;
        Assert.Equal(PointerEventKind.Up, Take()?.Kind);
        // The second press has now waited a full second, but no release stands behind it. The
        // button is still down, so the press is handed over instead of dropped.
        now += Frame;
        var held = Take();
        Assert.Equal((PointerEventKind.Down, There), (held?.Kind, held?.Position));
        Assert.Equal(0, backlog.Dropped);
    }

    [Fact]
    public void AStalePress_IsDroppedWithItsRelease_AndTheSecondFingerTapsBetween()
    {
        Press(Here);
        Release(Here);
        Press(Here);
        backlog.Add(new PointerEvent(PointerEventKind.SecondFingerTap, Here));
        Release(Here);
        backlog.Add(new PointerEvent(PointerEventKind.SecondFingerTap, Here));
        now = Frame;
        Assert.Equal(PointerEventKind.Down, Take()?.Kind);
        now = 0.2;
        Assert.Equal(PointerEventKind.Up, Take()?.Kind);
        Press(There);

        // The second press has waited 0.2 s since the first take. It goes together with the tap
        // behind it, its release and the last tap, which makes the four dropped, and the fresh
        // press comes out in the same take.
        now += Frame;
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
        // The takes fall at 10, 11, 12, 13 and 14, so the release waits four seconds and still
        // leaves in its turn. The first empty take ends the loop.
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
    public void AKeyPressBehindTheSameKey_ReachesTheGameOnlyIfItWaitedAtMostATenthOfASecond(double frameTime, bool seen)
    {
        backlog.Add(new KeyPress(Key.Space));
        backlog.Add(new KeyPress(Key.Enter, Scripted: true));
        backlog.Add(new KeyPress(Key.Space));
        backlog.Add(new KeyPress(Key.Enter, Scripted: true));
        // This take hands out one Space and one Enter and starts the wait of the second pair, so
        // `frameTime` is how long that pair has waited at the next take.
        now = 1.0;
        var first = TakeKeys();
        Assert.True(first[(int)Key.Space] && first[(int)Key.Enter]);

        now += frameTime;
        var down = TakeKeys();

        Assert.Equal(seen, down[(int)Key.Space]);
        Assert.True(down[(int)Key.Enter], "a script's key is never dropped");
        Assert.Equal(0, backlog.PendingKeys);
    }

    [Fact]
    public void KeysGoDownTogether_ButTheSameKeyTwiceWaitsForTheNextFrame()
    {
        backlog.Add(new KeyPress(Key.A));
        backlog.Add(new KeyPress(Key.B));
        backlog.Add(new KeyPress(Key.A));
        backlog.Add(new KeyPress(Key.C));

        now = Frame;
        var first = TakeKeys();
        now += Frame;
        var second = TakeKeys();

        // The second A ends the first frame's set, and C stays behind it although C itself is
        // free, which keeps the order of typing.
        Assert.Equal((true, true, false), (first[(int)Key.A], first[(int)Key.B], first[(int)Key.C]));
        Assert.Equal((true, false, true), (second[(int)Key.A], second[(int)Key.B], second[(int)Key.C]));
    }

    [Fact]
    public void ABurstOfOneKey_ComesOutOnceAFrame_AndNothingOfItIsLeftAfterATenthOfASecond()
    {
        int seen = 0;
        int lastSeenFrame = 0;
        int frame = 0;
        for (now = Frame; now < 3.5; now += Frame, frame++)
        {
            // About nine presses for each frame of the burst. If none were dropped, the 1600 or so
            // would need some 27 s to leave at one a frame.
            for (double t = now - Frame; now < 3.0 && t < now; t += 0.002)
            {
                backlog.Add(new KeyPress(Key.Space));
            }

            if (TakeKeys()[(int)Key.Space])
            {
                seen++;
                lastSeenFrame = frame;
            }
        }

        Assert.Equal(0, backlog.PendingKeys);
        // The burst lasts about 180 frames, and about six more follow while its last presses are
        // still fresh.
        Assert.InRange(seen, 178, 188);
        // Frame 0 runs at `now` = `Frame`, so this product lies one frame behind the clock.
        Assert.InRange(lastSeenFrame * Frame, 2.9, 3.0 + InputBacklog.MaxWait + Frame);
    }

    private void Press(Vector2 at) => backlog.Add(new PointerEvent(PointerEventKind.Down, at));

    private void Release(Vector2 at) => backlog.Add(new PointerEvent(PointerEventKind.Up, at));

    /// <summary>
    /// Turns an empty take into null, so a missing event fails a comparison of its kind instead of
    /// passing as a default one.
    /// </summary>
    private PointerEvent? Take() => backlog.TryTakePointer(now, out var next) ? next : null;

    /// <summary>
    /// The array is new for each take, so a true in it belongs to this frame alone. It is indexed
    /// by the key's number, which needs the numbers of `Key` to stay below their count.
    /// </summary>
    private bool[] TakeKeys()
    {
        var down = new bool[Enum.GetValues<Key>().Length];
        backlog.TakeKeys(now, down);
        return down;
    }
}
