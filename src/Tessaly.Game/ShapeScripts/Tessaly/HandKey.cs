namespace Tessaly.Game;

/// <summary>What a key or pad button asks of the play screen's hand, waiting its turn in <see cref="KeyHand"/>.</summary>
public enum HandKey
{
    Next,
    Previous,
    Up,
    Down,
    Left,
    Right,
    Drop,
}
