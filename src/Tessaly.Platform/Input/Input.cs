using System.Numerics;

namespace Tessaly.Platform;

/// <summary>
/// The input the game reads this frame. Hosts fill it through <see cref="Hosting.FrameRoutine"/>; the platform never
/// reads a device. The game's own <see cref="VirtualPointer"/> is laid over the host's pointer here.
/// </summary>
public static class Input
{
    /// <summary>The stick counts as pushed towards a direction past this share of its travel.</summary>
    public const float STICK_PUSH = 0.5f;

    /// <summary>A pushed stick counts as let go once it falls back below this share, so a shaky thumb gives one push.</summary>
    public const float STICK_RELEASE = 0.3f;

    private static readonly InputFrame Current = new();
    private static PadButton stickHeld;

    /// <summary>Whether more than one finger is reported; on by default.</summary>
    public static bool MultiTouchEnabled { get; set; } = true;

    public static int TouchCount => MultiTouchEnabled ? Current.TouchCount : Math.Min(Current.TouchCount, 1);

    /// <summary>Pointer position in screen pixels with z = 0.</summary>
    public static Vector3 MousePosition => new(Current.MousePosition, 0f);

    /// <summary>Wheel notches this frame: positive up (away from the user), negative down; 0 without a wheel.</summary>
    public static float MouseWheel => Current.MouseWheel;

    /// <summary>Whether a mouse or a finger moves the pointer this frame.</summary>
    public static PointerDevice PointerDevice => Current.PointerDevice;

    public static bool PadConnected => Current.PadConnected;

    /// <summary>The left stick, each axis -1 to 1, x to the right and y up.</summary>
    public static Vector2 PadStick => Current.PadStick;

    public static Touch GetTouch(int index)
    {
        if (index < 0 || index >= TouchCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "No touch with this index in this frame.");
        }

        return Current.Touches[index];
    }

    /// <summary>Button 0 (mouse or first finger) went down this frame; other buttons are not reported.</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && Current.MouseDown;

    public static bool GetMouseButton(int button) => button == 0 && Current.MouseHeld;

    public static bool GetMouseButtonUp(int button) => button == 0 && Current.MouseUp;

    public static bool GetKeyDown(Key key) => key != Key.None && Current.KeysDown[(int)key];

    public static bool GetKey(Key key) => key != Key.None && Current.KeysHeld[(int)key];

    /// <summary>Either shift key is held.</summary>
    public static bool ShiftHeld => GetKey(Key.LeftShift) || GetKey(Key.RightShift);

    public static bool GetPadButtonDown(PadButton button) => button != PadButton.None && Current.PadDown[(int)button];

    public static bool GetPadButton(PadButton button) => button != PadButton.None && Current.PadHeld[(int)button];

    /// <summary>Takes over a host's view of this frame (copied, so the host may reuse its instance).</summary>
    internal static void Apply(InputFrame frame)
    {
        Current.MouseDown = frame.MouseDown;
        Current.MouseHeld = frame.MouseHeld;
        Current.MouseUp = frame.MouseUp;
        Current.MousePosition = frame.MousePosition;
        Current.MouseWheel = frame.MouseWheel;
        Current.PointerDevice = frame.PointerDevice;
        Current.TouchCount = frame.TouchCount;
        Array.Copy(frame.Touches, Current.Touches, frame.TouchCount);
        Array.Copy(frame.KeysDown, Current.KeysDown, Current.KeysDown.Length);
        Array.Copy(frame.KeysHeld, Current.KeysHeld, Current.KeysHeld.Length);
        Current.PadConnected = frame.PadConnected;
        Current.PadStick = frame.PadStick;
        Array.Copy(frame.PadDown, Current.PadDown, Current.PadDown.Length);
        Array.Copy(frame.PadHeld, Current.PadHeld, Current.PadHeld.Length);
        ApplyStick();
        VirtualPointer.ApplyTo(Current);
    }

    internal static void Reset()
    {
        Current.BeginFrame();
        Current.MouseHeld = false;
        Current.MousePosition = Vector2.Zero;
        Current.PointerDevice = PointerDevice.Mouse;
        Current.PadConnected = false;
        Current.PadStick = Vector2.Zero;
        Array.Clear(Current.KeysHeld);
        Array.Clear(Current.PadHeld);
        stickHeld = PadButton.None;
        MultiTouchEnabled = true;
        VirtualPointer.Reset();
    }

    // The stick's four directions behave as buttons: the stronger axis past the push goes down, and stays held until
    // it falls back below the release, so a diagonal or a trembling thumb never gives two presses.
    private static void ApplyStick()
    {
        var stick = Current.PadStick;
        if (stickHeld != PadButton.None && Reach(stick, stickHeld) < STICK_RELEASE)
        {
            stickHeld = PadButton.None;
        }

        var down = PadButton.None;
        if (stickHeld == PadButton.None)
        {
            var strongest = MathF.Abs(stick.X) >= MathF.Abs(stick.Y)
                ? (stick.X >= 0f ? PadButton.StickRight : PadButton.StickLeft)
                : (stick.Y >= 0f ? PadButton.StickUp : PadButton.StickDown);
            if (Reach(stick, strongest) >= STICK_PUSH)
            {
                stickHeld = down = strongest;
            }
        }

        for (var button = PadButton.StickUp; button <= PadButton.StickRight; button++)
        {
            Current.PadDown[(int)button] = button == down;
            Current.PadHeld[(int)button] = button == stickHeld;
        }
    }

    private static float Reach(Vector2 stick, PadButton direction) => direction switch
    {
        PadButton.StickUp => stick.Y,
        PadButton.StickDown => -stick.Y,
        PadButton.StickLeft => -stick.X,
        _ => stick.X,
    };
}
