namespace Tessaly.Platform;

/// <summary>What moves the pointer: a mouse, whose cursor marks the spot exactly, or a finger, which covers it.</summary>
public enum PointerDevice
{
    Mouse,
    Touch,
}
