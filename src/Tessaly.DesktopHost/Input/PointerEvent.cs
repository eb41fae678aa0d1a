using System.Numerics;

namespace Tessaly.DesktopHost;

/// <summary>One queued pointer change, at a position in platform screen pixels; scripted ones come from a script.</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position, bool Scripted = false);
