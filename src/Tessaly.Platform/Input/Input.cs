using System.Numerics;

namespace Tessaly.Platform;

/// <summary>
/// The input the game reads this frame. Hosts fill it through <see cref="Hosting.FrameRoutine"/>; the platform never reads a device.
/// </summary>
public static class Input
{
    private static readonly InputFrame Current = new();

    /// <summary>Whether more than one finger is reported; on by default.</summary>
    public static bool MultiTouchEnabled { get; set; } = true;

    public static int TouchCount => MultiTouchEnabled ? Current.TouchCount : Math.Min(Current.TouchCount, 1);

    /// <summary>Pointer position in screen pixels with z = 0.</summary>
    public static Vector3 MousePosition => new(Current.MousePosition, 0f);

    /// <summary>Wheel notches this frame: positive up (away from the user), negative down; 0 without a wheel.</summary>
    public static float MouseWheel => Current.MouseWheel;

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

    /// <summary>Takes over a host's view of this frame (copied, so the host may reuse its instance).</summary>
    internal static void Apply(InputFrame frame)
    {
        Current.MouseDown = frame.MouseDown;
        Current.MouseHeld = frame.MouseHeld;
        Current.MouseUp = frame.MouseUp;
        Current.MousePosition = frame.MousePosition;
        Current.MouseWheel = frame.MouseWheel;
        Current.TouchCount = frame.TouchCount;
        Array.Copy(frame.Touches, Current.Touches, frame.TouchCount);
        Array.Copy(frame.KeysDown, Current.KeysDown, Current.KeysDown.Length);
        Array.Copy(frame.KeysHeld, Current.KeysHeld, Current.KeysHeld.Length);
    }

    internal static void Reset()
    {
        Current.BeginFrame();
        Current.MouseHeld = false;
        Current.MousePosition = Vector2.Zero;
        Array.Clear(Current.KeysHeld);
        MultiTouchEnabled = true;
    }
}
