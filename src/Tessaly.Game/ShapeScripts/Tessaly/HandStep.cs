namespace Tessaly.Game;

/// <summary>One pointer step of <see cref="KeyHand"/>'s plan for a key, each aimed at what the game shows when it is taken.</summary>
public enum HandStep
{
    None,

    /// <summary>Press on the block in hand where the pointer holds it, taking a resting block up again.</summary>
    TakeUp,

    /// <summary>Carry the block in hand over the conveyor, where it came from.</summary>
    ToConveyor,

    /// <summary>Let go where the pointer is.</summary>
    Release,

    /// <summary>Press on the block after the one put back (the first one with an empty conveyor).</summary>
    TakeNext,

    /// <summary>Press on the block before the one put back (the last one).</summary>
    TakePrevious,

    /// <summary>Carry the block in hand to the next place where it fits, the way of the key.</summary>
    Carry,
}
