namespace Tessaly.DesktopHost;

/// <summary>What came of taking the save folder's lock.</summary>
public enum SaveFolderLockState
{
    /// <summary>This copy holds the lock until it ends.</summary>
    Held,

    /// <summary>Another copy of the game holds it: this one must not play on the same save.</summary>
    HeldByAnotherCopy,

    /// <summary>No lock can be taken there (a folder that cannot be written); the game plays on without one.</summary>
    Unavailable,
}
