using System.Numerics;
using Raylib_cs;
using Tessaly.Platform;
using RaylibPad = Raylib_cs.GamepadButton;

namespace Tessaly.DesktopHost;

/// <summary>
/// The first gamepad, through raylib (GLFW's gamepad mapping names the buttons by their place, so A is the one below
/// on every pad). Like the mouse, a button pressed and let go between two frames must not vanish: each poll notes the
/// presses, and each frame gets the presses seen since the last one.
/// </summary>
public sealed class GamepadReader
{
    private const int Pad = 0;

    private static readonly (PadButton Button, RaylibPad Raylib)[] Buttons =
    [
        (PadButton.A, RaylibPad.RightFaceDown),
        (PadButton.B, RaylibPad.RightFaceRight),
        (PadButton.X, RaylibPad.RightFaceLeft),
        (PadButton.Y, RaylibPad.RightFaceUp),
        (PadButton.LeftShoulder, RaylibPad.LeftTrigger1),
        (PadButton.RightShoulder, RaylibPad.RightTrigger1),
        (PadButton.Back, RaylibPad.MiddleLeft),
        (PadButton.Start, RaylibPad.MiddleRight),
        (PadButton.DPadUp, RaylibPad.LeftFaceUp),
        (PadButton.DPadDown, RaylibPad.LeftFaceDown),
        (PadButton.DPadLeft, RaylibPad.LeftFaceLeft),
        (PadButton.DPadRight, RaylibPad.LeftFaceRight),
    ];

    private readonly bool[] polledHeld = new bool[Buttons.Length];
    private readonly bool[] pressedSinceFrame = new bool[Buttons.Length];
    private bool connected;
    private Vector2 stick;

    /// <summary>Reads the pad as this poll left it. Call after every <c>PollInputEvents</c>.</summary>
    public void AfterPoll()
    {
        connected = Raylib.IsGamepadAvailable(Pad);
        if (!connected)
        {
            Array.Clear(polledHeld);
            stick = Vector2.Zero;
            return;
        }

        for (int i = 0; i < Buttons.Length; i++)
        {
            bool held = Raylib.IsGamepadButtonDown(Pad, Buttons[i].Raylib);
            if (held && !polledHeld[i])
            {
                pressedSinceFrame[i] = true;
            }

            polledHeld[i] = held;
        }

        // raylib's y axis points down the screen; the platform's points up.
        stick = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
    }

    /// <summary>Hands the coming frame the pad's presses since the last frame, what is held now and the stick.</summary>
    public void FillFrame(InputFrame frame)
    {
        frame.PadConnected = connected;
        frame.PadStick = stick;
        for (int i = 0; i < Buttons.Length; i++)
        {
            int index = (int)Buttons[i].Button;
            frame.PadDown[index] = pressedSinceFrame[i];
            frame.PadHeld[index] = pressedSinceFrame[i] || polledHeld[i];
            pressedSinceFrame[i] = false;
        }
    }
}
