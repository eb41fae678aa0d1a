using Tessaly.Platform;

namespace Tessaly.DesktopHost;

/// <summary>A key that went down, when it did (seconds on the window's clock), and whether a script pressed it.</summary>
public readonly record struct KeyPress(Key Key, double Time, bool Scripted = false);
