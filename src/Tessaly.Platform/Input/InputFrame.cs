using System.Numerics;

namespace Tessaly.Platform;

/// <summary>
/// What a host saw of the input devices for one frame. Hosts keep one instance, fill it each frame and hand it to
/// <see cref="Input.Apply"/>; nothing here allocates once created.
/// </summary>
public sealed class InputFrame
{
    public const int MaxTouches = 10;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private static readonly int PadButtonCount = Enum.GetValues<PadButton>().Length;

    public InputFrame()
    {
        Touches = new Touch[MaxTouches];
        KeysDown = new bool[KeyCount];
        KeysHeld = new bool[KeyCount];
        PadDown = new bool[PadButtonCount];
        PadHeld = new bool[PadButtonCount];
    }

    /// <summary>Whether the pointer is a mouse or a finger; a host with both reports the one that moved it last.</summary>
    public PointerDevice PointerDevice { get; set; }

    /// <summary>Mouse button 0 (or the first finger) went down this frame.</summary>
    public bool MouseDown { get; set; }

    /// <summary>Mouse button 0 (or the first finger) is held, including the frame it went down.</summary>
    public bool MouseHeld { get; set; }

    /// <summary>Mouse button 0 (or the first finger) went up this frame.</summary>
    public bool MouseUp { get; set; }

    /// <summary>Pointer position in screen pixels, origin bottom left.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>
    /// Wheel notches turned this frame: positive away from the user (up), negative towards (down). A host that
    /// turns notches into a second finger while the button is held leaves them out of here.
    /// </summary>
    public float MouseWheel { get; set; }

    public Touch[] Touches { get; }

    public int TouchCount { get; set; }

    /// <summary>Keys that went down this frame, indexed by <see cref="Key"/>.</summary>
    public bool[] KeysDown { get; }

    /// <summary>Keys held this frame, indexed by <see cref="Key"/>.</summary>
    public bool[] KeysHeld { get; }

    /// <summary>A gamepad is connected.</summary>
    public bool PadConnected { get; set; }

    /// <summary>Gamepad buttons that went down this frame, indexed by <see cref="PadButton"/>; the stick's directions are left to the platform.</summary>
    public bool[] PadDown { get; }

    /// <summary>Gamepad buttons held this frame, indexed by <see cref="PadButton"/>.</summary>
    public bool[] PadHeld { get; }

    /// <summary>The left stick, each axis -1 to 1, x to the right and y up.</summary>
    public Vector2 PadStick { get; set; }

    public void AddTouch(Touch touch)
    {
        if (TouchCount < MaxTouches)
        {
            Touches[TouchCount++] = touch;
        }
    }

    /// <summary>Clears the edges and touches of the last frame; held keys and buttons, the stick and the pointer position stay.</summary>
    public void BeginFrame()
    {
        MouseDown = false;
        MouseUp = false;
        MouseWheel = 0f;
        TouchCount = 0;
        Array.Clear(KeysDown);
        Array.Clear(PadDown);
    }
}
