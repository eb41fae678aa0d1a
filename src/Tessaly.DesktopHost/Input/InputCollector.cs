using System.Numerics;
using Raylib_cs;
using Tessaly.Platform;

namespace Tessaly.DesktopHost;

/// <summary>
/// Collects input between frames without losing any. raylib keeps only the state of its last poll, so a press and
/// release that fall between two polls of a frame would vanish; the host polls in about 1 ms slices and, after each
/// poll, <see cref="AfterPoll"/> queues every change of the buttons, wheel notches and key presses in order.
/// <see cref="FillFrame"/> then hands the platform one pointer edge per frame, so a quick click arrives as a press in
/// one frame and its release in the next; the pointer's moves are not queued, a frame without an edge shows where it
/// is now; and the <see cref="InputBacklog"/> drops real input that has waited more than a tenth of a second for its
/// frame, so a burst never leaves a backlog to replay. Scripts queue events through the same path.
/// </summary>
public sealed class InputCollector
{
    private readonly InputBacklog backlog = new();
    private readonly GamepadReader pad = new();
    private bool polledLeft;
    private bool polledRight;
    private float wheelCarry;
    private float pendingWheel;
    private bool held;
    private Vector2 pointer;
    private Vector2 lastRealPointer;
    private Vector2 lastFramePointer;
    private bool secondFingerLifting;
    private bool scriptedPointer;
    private X11RawButtons? rawButtons;
    private int polledClicks;
    private int recoveredClicks;
    private bool clickMissing;
    private int uncountedRawClicks;

    /// <summary>The window's close button was pressed since the last frame.</summary>
    public bool CloseRequested { get; private set; }

    /// <summary>F11 or Alt+Enter since the last frame.</summary>
    public bool FullscreenRequested { get; set; }

    /// <summary>Pointer events still waiting for their frame.</summary>
    public int PendingPointerEvents => backlog.PendingPointer + (secondFingerLifting ? 1 : 0);

    public int PendingKeys => backlog.PendingKeys;

    /// <summary>Real pointer edges and key presses dropped for waiting too long for their frame.</summary>
    public int DroppedStaleInput => backlog.Dropped;

    /// <summary>Where the second finger of the desktop stand-in touches: outside the view, so it lands on nothing.</summary>
    public static Vector2 SecondFingerPosition => new(-Screen.Width, -Screen.Height);

    /// <summary>Clicks that the button state lost and the X server's raw events brought back.</summary>
    public int RecoveredClicks => recoveredClicks;

    /// <summary>Starts reading the X server's raw button events, where there are any, to recover merged clicks.</summary>
    public void UseRawButtons(X11RawButtons? source) => rawButtons = source;

    /// <summary>Reads what the last poll saw. Call after every <c>PollInputEvents</c>.</summary>
    public void AfterPoll(DesktopWindow window)
    {
        if (Raylib.WindowShouldClose())
        {
            CloseRequested = true;
        }

        var position = window.MousePosition();
        if (position != lastRealPointer)
        {
            lastRealPointer = position;
            scriptedPointer = false;
        }

        bool left = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (left != polledLeft)
        {
            polledLeft = left;
            backlog.Add(new PointerEvent(left ? PointerEventKind.Down : PointerEventKind.Up, position));
            if (!left)
            {
                polledClicks++;
            }
        }

        RecoverMergedClicks(position);

        bool right = Raylib.IsMouseButtonDown(MouseButton.Right);
        if (right && !polledRight && polledLeft)
        {
            backlog.Add(new PointerEvent(PointerEventKind.SecondFingerTap, position));
        }

        polledRight = right;

        // A notch while the button is held turns the dragged block like a second finger; otherwise it scrolls.
        float wheel = Raylib.GetMouseWheelMove();
        if (polledLeft)
        {
            wheelCarry += MathF.Abs(wheel);
            while (wheelCarry >= 1f)
            {
                wheelCarry -= 1f;
                backlog.Add(new PointerEvent(PointerEventKind.SecondFingerTap, position));
            }
        }
        else
        {
            wheelCarry = 0f;
            pendingWheel += wheel;
        }

        for (var pressed = (KeyboardKey)Raylib.GetKeyPressed(); pressed != KeyboardKey.Null; pressed = (KeyboardKey)Raylib.GetKeyPressed())
        {
            bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
            if (pressed == KeyboardKey.F11 || (alt && pressed is KeyboardKey.Enter or KeyboardKey.KpEnter))
            {
                FullscreenRequested = true;
                continue;
            }

            var key = KeyMap.ToKey(pressed);
            if (key != Key.None)
            {
                backlog.Add(new KeyPress(key));
            }
        }

        pad.AfterPoll();
    }

    // The raw stream is read just after GLFW's, so it may be one click ahead for one poll; a click still missing at
    // the next poll was merged away inside a single poll, and is put back as a press and a release.
    private void RecoverMergedClicks(Vector2 position)
    {
        if (rawButtons == null)
        {
            return;
        }

        rawButtons.Read(Raylib.IsCursorOnScreen());
        int missing = rawButtons.Clicks - polledClicks - recoveredClicks - uncountedRawClicks;
        if (missing < 0)
        {
            // A click the raw stream did not count (it began off the window): take the state's word for it.
            uncountedRawClicks += missing;
            missing = 0;
        }

        if (missing > 0 && clickMissing && !polledLeft)
        {
            backlog.Add(new PointerEvent(PointerEventKind.Down, position));
            backlog.Add(new PointerEvent(PointerEventKind.Up, position));
            recoveredClicks++;
            missing--;
        }

        clickMissing = missing > 0;
    }

    public void Enqueue(PointerEvent pointerEvent) => backlog.Add(pointerEvent);

    /// <summary>Queues a script's key, which keeps its place however long it waits.</summary>
    public void EnqueueKey(Key key) => backlog.Add(new KeyPress(key, Scripted: true));

    /// <summary>Fills <paramref name="frame"/> for the coming frame: at most one pointer edge, the waiting keys.</summary>
    public void FillFrame(InputFrame frame)
    {
        frame.BeginFrame();
        double now = Raylib.GetTime();
        if (secondFingerLifting)
        {
            secondFingerLifting = false;
            AddFingers(frame, TouchPhase.Ended);
        }
        else if (backlog.TryTakePointer(now, out var next))
        {
            scriptedPointer = next.Scripted;
            switch (next.Kind)
            {
                case PointerEventKind.Down:
                    held = true;
                    pointer = next.Position;
                    frame.MouseDown = true;
                    break;
                case PointerEventKind.Up:
                    held = false;
                    pointer = next.Position;
                    frame.MouseUp = true;
                    break;
                case PointerEventKind.Move:
                    pointer = next.Position;
                    break;
                case PointerEventKind.SecondFingerTap:
                    secondFingerLifting = true;
                    AddFingers(frame, TouchPhase.Began);
                    break;
            }
        }
        else if (!scriptedPointer)
        {
            pointer = lastRealPointer;
        }

        frame.MousePosition = pointer;
        frame.MouseHeld = held;
        frame.MouseWheel = pendingWheel;
        pendingWheel = 0f;
        lastFramePointer = pointer;
        FillKeys(frame, now);
        pad.FillFrame(frame);
    }

    // Touch 0 is the held pointer, touch 1 the stand-in second finger, as the headless host reports them.
    private void AddFingers(InputFrame frame, TouchPhase secondPhase)
    {
        var firstPhase = !held ? TouchPhase.Ended : pointer != lastFramePointer ? TouchPhase.Moved : TouchPhase.Stationary;
        frame.AddTouch(new Touch(0, firstPhase, pointer));
        frame.AddTouch(new Touch(1, secondPhase, SecondFingerPosition));
    }

    private void FillKeys(InputFrame frame, double now)
    {
        backlog.TakeKeys(now, frame.KeysDown);

        foreach (var (platformKey, raylibKey) in KeyMap.All)
        {
            frame.KeysHeld[(int)platformKey] = frame.KeysDown[(int)platformKey] || Raylib.IsKeyDown(raylibKey);
        }
    }
}
