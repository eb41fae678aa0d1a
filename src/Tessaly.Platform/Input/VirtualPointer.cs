using System.Numerics;

namespace Tessaly.Platform;

/// <summary>
/// A pointer the game moves itself, so the keys and a gamepad can do what a mouse does: pressed, moved and released
/// here, it reaches the game from the next frame on as mouse button 0 would, one step per frame, and no component
/// can tell it from a mouse. While it is held it stands in for the host's pointer, whose presses are then ignored.
/// </summary>
public static class VirtualPointer
{
    private const int Capacity = 8;

    private static readonly TouchPhase[] Phases = new TouchPhase[Capacity];
    private static readonly Vector2[] Positions = new Vector2[Capacity];
    private static int first;
    private static int count;

    /// <summary>The pointer is held down, as the frame's components see it.</summary>
    public static bool IsHeld { get; private set; }

    /// <summary>Where the pointer was last put, in screen pixels.</summary>
    public static Vector2 Position { get; private set; }

    /// <summary>Steps waiting for their frame.</summary>
    public static int Pending => count;

    /// <summary>
    /// A step reached the game at the start of this frame, so what it sets off may not be done yet in this frame
    /// (the components run in no fixed order); a caller that needs its outcome waits a frame.
    /// </summary>
    public static bool SteppedThisFrame { get; private set; }

    /// <summary>Queues a press at <paramref name="screen"/>; false when the queue is full.</summary>
    public static bool Press(Vector2 screen) => Enqueue(TouchPhase.Began, screen);

    /// <summary>Queues a move to <paramref name="screen"/>, held or not.</summary>
    public static bool MoveTo(Vector2 screen) => Enqueue(TouchPhase.Moved, screen);

    /// <summary>Queues a release at <paramref name="screen"/>.</summary>
    public static bool Release(Vector2 screen) => Enqueue(TouchPhase.Ended, screen);

    /// <summary>Lays this frame's step, or the hold, over the host's view of the pointer.</summary>
    internal static void ApplyTo(InputFrame frame)
    {
        SteppedThisFrame = count > 0;
        if (!SteppedThisFrame && !IsHeld)
        {
            return;
        }

        frame.MouseDown = false;
        frame.MouseUp = false;
        if (SteppedThisFrame)
        {
            var phase = Phases[first];
            Position = Positions[first];
            first = (first + 1) % Capacity;
            count--;
            if (phase == TouchPhase.Began && !IsHeld)
            {
                IsHeld = true;
                frame.MouseDown = true;
            }
            else if (phase == TouchPhase.Ended && IsHeld)
            {
                IsHeld = false;
                frame.MouseUp = true;
            }
        }

        frame.MouseHeld = IsHeld;
        frame.MousePosition = Position;
        frame.PointerDevice = PointerDevice.Mouse;

        // No finger of the host's may speak for a pointer the game moves.
        frame.TouchCount = 0;
    }

    /// <summary>Drops every step and the hold, without a release: a frame the game does not see (an advert over it).</summary>
    internal static void Cancel()
    {
        first = 0;
        count = 0;
        IsHeld = false;
        SteppedThisFrame = false;
    }

    internal static void Reset()
    {
        Cancel();
        Position = Vector2.Zero;
    }

    private static bool Enqueue(TouchPhase phase, Vector2 screen)
    {
        if (count == Capacity)
        {
            return false;
        }

        int slot = (first + count) % Capacity;
        Phases[slot] = phase;
        Positions[slot] = screen;
        count++;
        return true;
    }
}
