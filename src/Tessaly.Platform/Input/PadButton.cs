namespace Tessaly.Platform;

/// <summary>
/// The buttons of a gamepad in the common layout (A below, B right, X left, Y above). The four stick directions are
/// the left stick pushed past half way; the platform derives them from <see cref="InputFrame.PadStick"/>.
/// </summary>
public enum PadButton
{
    None,
    A,
    B,
    X,
    Y,
    LeftShoulder,
    RightShoulder,
    Back,
    Start,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    StickUp,
    StickDown,
    StickLeft,
    StickRight,
}
