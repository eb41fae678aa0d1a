namespace Tessaly.Game.Tests.Controls;

/// <summary>What a player without a mouse asks of the game, whichever keys or buttons deliver it.</summary>
public enum HandInput
{
    Next,
    Previous,
    Up,
    Down,
    Left,
    Right,
    Confirm,
    Turn,
    Bin,
    Back,
}
