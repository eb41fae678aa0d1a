using System.Numerics;

namespace Tessaly.DesktopHost;

/// <summary>
/// One queued pointer change, at a position in platform screen pixels; scripted ones come from a script. Real ones
/// carry the time they were polled (seconds on the window's clock), so one that has waited too long can be dropped.
/// </summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position, bool Scripted = false, double Time = 0);
