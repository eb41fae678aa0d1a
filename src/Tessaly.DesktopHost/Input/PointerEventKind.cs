namespace Tessaly.DesktopHost;

/// <summary>What happened to the pointer.</summary>
public enum PointerEventKind
{
    Down,
    Up,

    /// <summary>A scripted move of the held pointer.</summary>
    Move,

    /// <summary>A second finger taps (the desktop's stand-in: right click while dragging, or a wheel notch).</summary>
    SecondFingerTap,
}
