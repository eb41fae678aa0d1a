using Tessaly.Platform;

namespace Tessaly.DesktopHost;

/// <summary>A key that went down, and whether a script pressed it.</summary>
public readonly record struct KeyPress(Key Key, bool Scripted = false);
