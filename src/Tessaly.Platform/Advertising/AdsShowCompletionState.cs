/*
 * LocalAdvertisingService reports only Completed, as its card cannot close before the countdown
 * ends.
 */
namespace Tessaly.Platform;

public enum AdsShowCompletionState
{
    Unknown,
    Skipped,
    Completed,
}
