using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// What the keys and a gamepad mean to a player who plays without a mouse, read from this frame's input. Each is a
/// press this frame; the keys and the pad give the same meaning, so no screen needs to know which one was used.
/// </summary>
public static class PlayerControls
{
    /// <summary>
    /// The player moves by the keys or a pad: set by the first key or button that moves a focus ring or the hand,
    /// cleared by a press of a real pointer. The focus ring shows while it is set.
    /// </summary>
    public static bool keysInUse;

    static PlayerControls() => ProcessState.Register(typeof(PlayerControls).FullName!, () => keysInUse = false);

    /// <summary>A real pointer (not the game's own) went down this frame.</summary>
    public static bool RealPointerPressed => Input.GetMouseButtonDown(0) && !VirtualPointer.SteppedThisFrame;

    /// <summary>Enter or the pad's A: press the focused button, or drop the block in hand.</summary>
    public static bool Confirm => Input.GetKeyDown(Key.Enter) || Input.GetPadButtonDown(PadButton.A);

    /// <summary>The pad's B: the back key, as Escape is.</summary>
    public static bool PadBack => Input.GetPadButtonDown(PadButton.B);

    /// <summary>Tab or the pad's right shoulder: the next button, or the next block on the conveyor.</summary>
    public static bool Next => (Input.GetKeyDown(Key.Tab) && !Input.ShiftHeld) || Input.GetPadButtonDown(PadButton.RightShoulder);

    /// <summary>Shift+Tab or the pad's left shoulder: the previous button, or the previous block.</summary>
    public static bool Previous => (Input.GetKeyDown(Key.Tab) && Input.ShiftHeld) || Input.GetPadButtonDown(PadButton.LeftShoulder);

    /// <summary>The pad's X turns the block in hand, as R and Space do.</summary>
    public static bool PadTurn => Input.GetPadButtonDown(PadButton.X);

    /// <summary>The pad's Y bins the block in hand, as Delete and Backspace do.</summary>
    public static bool PadBin => Input.GetPadButtonDown(PadButton.Y);

    /// <summary>The pad's Start pauses, as P does.</summary>
    public static bool PadPause => Input.GetPadButtonDown(PadButton.Start);

    /// <summary>
    /// A direction pressed this frame, as a unit step along x (right) or y (up): an arrow key when
    /// <paramref name="withArrowKeys"/> is set, the d-pad or the stick; zero when none was.
    /// </summary>
    public static Vector2 Direction(bool withArrowKeys = true)
    {
        if ((withArrowKeys && Input.GetKeyDown(Key.Up)) || PadDown(PadButton.DPadUp, PadButton.StickUp))
        {
            return Vector2.UnitY;
        }

        if ((withArrowKeys && Input.GetKeyDown(Key.Down)) || PadDown(PadButton.DPadDown, PadButton.StickDown))
        {
            return -Vector2.UnitY;
        }

        if ((withArrowKeys && Input.GetKeyDown(Key.Left)) || PadDown(PadButton.DPadLeft, PadButton.StickLeft))
        {
            return -Vector2.UnitX;
        }

        if ((withArrowKeys && Input.GetKeyDown(Key.Right)) || PadDown(PadButton.DPadRight, PadButton.StickRight))
        {
            return Vector2.UnitX;
        }

        return Vector2.Zero;
    }

    /// <summary>The arrow key of a direction from <see cref="Direction"/>.</summary>
    public static Key ArrowKey(Vector2 direction) =>
        direction.Y > 0f ? Key.Up : direction.Y < 0f ? Key.Down : direction.X < 0f ? Key.Left : direction.X > 0f ? Key.Right : Key.None;

    /// <summary>The arrow key that went down this frame (not the pad's directions); none when none did.</summary>
    public static Key ArrowKeyPressed() =>
        Input.GetKeyDown(Key.Up) ? Key.Up
        : Input.GetKeyDown(Key.Down) ? Key.Down
        : Input.GetKeyDown(Key.Left) ? Key.Left
        : Input.GetKeyDown(Key.Right) ? Key.Right
        : Key.None;

    private static bool PadDown(PadButton dpad, PadButton stick) => Input.GetPadButtonDown(dpad) || Input.GetPadButtonDown(stick);
}
