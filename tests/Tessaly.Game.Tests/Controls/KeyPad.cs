using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game.Tests.Controls;

/// <summary>
/// Delivers a <see cref="HandInput"/> as the keys alone or as the gamepad alone, through the headless host's input
/// layer, then lets the frames run until the game has done what it asked. The pad moves up and down with the stick and
/// sideways with the d-pad, so both are used.
/// </summary>
public sealed class KeyPad
{
    private readonly HeadlessHost host;

    public KeyPad(HeadlessHost host, bool pad)
    {
        this.host = host;
        Pad = pad;
        host.PadConnected = pad;
    }

    public bool Pad { get; }

    public int Presses { get; private set; }

    public void Press(HandInput input)
    {
        Presses++;
        if (Pad)
        {
            switch (input)
            {
                case HandInput.Up:
                    host.PushStick(new Vector2(0.1f, 0.9f));
                    break;
                case HandInput.Down:
                    host.PushStick(new Vector2(-0.1f, -0.9f));
                    break;
                default:
                    host.PressPadButton(PadButtonOf(input));
                    break;
            }
        }
        else
        {
            host.PressKey(KeyOf(input), input == HandInput.Previous ? Key.LeftShift : Key.None);
        }

        Settle();
    }

    /// <summary>Frames until every waiting key has been carried out and its last pointer step seen.</summary>
    public void Settle()
    {
        var play = Tessaly.Get()!.devivGamePanel!;
        var hand = play.GetComponent<KeyHand>()!;

        // On the play screen the hand alone moves the pointer, and a block on a moving figure keeps it moving.
        bool Settled() => play.ActiveInScene ? hand.Idle : VirtualPointer.Pending == 0 && !VirtualPointer.SteppedThisFrame;
        Assert.True(host.RunUntil(Settled, 240), "The keys never settled.");
        host.RunFrames(1);
    }

    private static Key KeyOf(HandInput input) => input switch
    {
        HandInput.Next or HandInput.Previous => Key.Tab,
        HandInput.Up => Key.Up,
        HandInput.Down => Key.Down,
        HandInput.Left => Key.Left,
        HandInput.Right => Key.Right,
        HandInput.Confirm => Key.Enter,
        HandInput.Turn => Key.R,
        HandInput.Bin => Key.Delete,
        _ => Key.Escape,
    };

    private static PadButton PadButtonOf(HandInput input) => input switch
    {
        HandInput.Next => PadButton.RightShoulder,
        HandInput.Previous => PadButton.LeftShoulder,
        HandInput.Left => PadButton.DPadLeft,
        HandInput.Right => PadButton.DPadRight,
        HandInput.Confirm => PadButton.A,
        HandInput.Turn => PadButton.X,
        HandInput.Bin => PadButton.Y,
        _ => PadButton.B,
    };
}
