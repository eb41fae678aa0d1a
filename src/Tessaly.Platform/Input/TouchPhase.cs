/*
 * Stage of a finger's contact in one frame; a default Touch reads Began.
 */
namespace Tessaly.Platform;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Cancelled,
}
