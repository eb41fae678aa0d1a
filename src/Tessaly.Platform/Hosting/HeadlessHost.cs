using System.Numerics;

namespace Tessaly.Platform.Hosting;

/// <summary>
/// Runs the engine without a window: fixed frame delta, scripted pointer, fingers and keys. Each input call runs the
/// frames it needs at once, so a test reads as what a player does. Creating a host resets the process
/// (<see cref="ProcessState.ResetAll"/>); each frame is the window's own <see cref="FrameRoutine"/>.
/// </summary>
public sealed class HeadlessHost
{
    private readonly InputFrame frame = new();
    private Vector2 pointer;
    private Vector2 lastReported;
    private bool held;

    public HeadlessHost(int width = Screen.DefaultWidth, int height = Screen.DefaultHeight, float frameDelta = 1f / 60f)
    {
        ProcessState.ResetAll();
        Screen.SetSize(width, height);
        FrameDelta = frameDelta;
    }

    /// <summary>The real time each frame takes.</summary>
    public float FrameDelta { get; set; }

    /// <summary>When set, the pointer is a finger and is also reported as finger 0, as on a touch screen; else a mouse.</summary>
    public bool UseTouch { get; set; }

    /// <summary>A gamepad is reported as connected.</summary>
    public bool PadConnected { get; set; }

    /// <summary>Where the pad's left stick rests in the coming frames (x right, y up).</summary>
    public Vector2 PadStick { get; set; }

    public Vector2 PointerPosition => pointer;

    public bool PointerHeld => held;

    public IReadOnlyList<string> LogLines => Log.Lines;

    /// <summary>Told after every frame the host runs, once the frame's destroys are done: where a soak checks the scene.</summary>
    public Action? AfterFrame { get; set; }

    /// <summary>Resizes the screen, as a window resize would.</summary>
    public void Resize(int width, int height) => Screen.SetSize(width, height);

    /// <summary>The window as the next frames see it: focused or not, minimised or not (it starts focused).</summary>
    public void SetWindowState(bool hasFocus, bool minimised) => HostServices.SetWindowState(hasFocus, minimised);

    /// <summary>Runs <paramref name="count"/> frames with the pointer as it is.</summary>
    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Step(PointerEdge.None, null);
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds (checked before each frame); false if it never did.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            RunFrames(1);
        }

        return condition();
    }

    /// <summary>Runs frames for about <paramref name="seconds"/> of frame time.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameDelta));

    /// <summary>One frame in which the pointer goes down at <paramref name="screen"/>.</summary>
    public void Press(Vector2 screen)
    {
        pointer = screen;
        held = true;
        Step(PointerEdge.Down, null);
    }

    /// <summary>One frame in which the held pointer is at <paramref name="screen"/>.</summary>
    public void MoveTo(Vector2 screen)
    {
        pointer = screen;
        Step(PointerEdge.None, null);
    }

    /// <summary>One frame in which the pointer goes up where it is.</summary>
    public void Release()
    {
        held = false;
        Step(PointerEdge.Up, null);
    }

    /// <summary>Press and release in consecutive frames.</summary>
    public void Tap(Vector2 screen)
    {
        Press(screen);
        Release();
    }

    /// <summary>Press at <paramref name="from"/>, <paramref name="moveFrames"/> frames of movement to <paramref name="to"/>, release there.</summary>
    public void Drag(Vector2 from, Vector2 to, int moveFrames = 10, bool release = true)
    {
        Press(from);
        for (int i = 1; i <= moveFrames; i++)
        {
            MoveTo(Vector2.Lerp(from, to, (float)i / moveFrames));
        }

        if (release)
        {
            Release();
        }
    }

    /// <summary>A second finger touches <paramref name="screen"/> in one frame and lifts in the next.</summary>
    public void SecondFingerTap(Vector2 screen)
    {
        Step(PointerEdge.None, new Touch(1, TouchPhase.Began, screen));
        Step(PointerEdge.None, new Touch(1, TouchPhase.Ended, screen));
    }

    /// <summary>One frame in which the mouse wheel turns by <paramref name="notches"/> (positive up).</summary>
    public void Wheel(float notches)
    {
        frame.BeginFrame();
        Fill(PointerEdge.None, null);
        frame.MouseWheel = notches;
        RunFrame();
    }

    /// <summary>
    /// One frame in which <paramref name="key"/> goes down (and is released again before the next), with
    /// <paramref name="heldWith"/> (a shift key, say) held in that frame.
    /// </summary>
    public void PressKey(Key key, Key heldWith = Key.None)
    {
        frame.BeginFrame();
        frame.KeysDown[(int)key] = true;
        frame.KeysHeld[(int)key] = true;
        frame.KeysHeld[(int)heldWith] = heldWith != Key.None;
        Fill(PointerEdge.None, null);
        RunFrame();
        frame.KeysHeld[(int)key] = false;
        frame.KeysHeld[(int)heldWith] = false;
    }

    /// <summary>One frame in which the pad's <paramref name="button"/> goes down (and is let go before the next).</summary>
    public void PressPadButton(PadButton button)
    {
        frame.BeginFrame();
        frame.PadDown[(int)button] = true;
        frame.PadHeld[(int)button] = true;
        Fill(PointerEdge.None, null);
        FrameRoutine.Run(frame, FrameDelta);
        frame.PadHeld[(int)button] = false;
    }

    /// <summary>One frame with the stick pushed to <paramref name="stick"/>, then one with it back at rest.</summary>
    public void PushStick(Vector2 stick)
    {
        var rest = PadStick;
        PadStick = stick;
        RunFrames(1);
        PadStick = rest;
        RunFrames(1);
    }

    /// <summary>A frame with input of the caller's making, for cases the helpers above do not cover.</summary>
    public void StepWith(Action<InputFrame> configure)
    {
        frame.BeginFrame();
        frame.MousePosition = pointer;
        frame.MouseHeld = held;
        FillDevices();
        configure(frame);
        RunFrame();
    }

    private void Step(PointerEdge edge, Touch? secondFinger)
    {
        frame.BeginFrame();
        Fill(edge, secondFinger);
        RunFrame();
    }

    private void RunFrame()
    {
        FrameRoutine.Run(frame, FrameDelta);
        AfterFrame?.Invoke();
    }

    private void FillDevices()
    {
        frame.PointerDevice = UseTouch ? PointerDevice.Touch : PointerDevice.Mouse;
        frame.PadConnected = PadConnected;
        frame.PadStick = PadStick;
    }

    private void Fill(PointerEdge edge, Touch? secondFinger)
    {
        FillDevices();
        frame.MousePosition = pointer;
        frame.MouseDown = edge == PointerEdge.Down;
        frame.MouseUp = edge == PointerEdge.Up;
        frame.MouseHeld = held;
        if (UseTouch && (held || edge == PointerEdge.Up))
        {
            var phase = edge switch
            {
                PointerEdge.Down => TouchPhase.Began,
                PointerEdge.Up => TouchPhase.Ended,
                _ => pointer == lastReported ? TouchPhase.Stationary : TouchPhase.Moved,
            };
            frame.AddTouch(new Touch(0, phase, pointer));
        }

        lastReported = pointer;
        if (secondFinger is { } second)
        {
            if (frame.TouchCount == 0 && held)
            {
                // The held pointer is the first finger even when it is not reported as a touch.
                frame.AddTouch(new Touch(0, TouchPhase.Stationary, pointer));
            }

            frame.AddTouch(second);
        }
    }

    private enum PointerEdge
    {
        None,
        Down,
        Up,
    }
}
