/*
 * LocalAdvertisingService reports only InvalidArgument, for a game identifier that is not 1 to 16
 * digits.
 */
namespace Tessaly.Platform;

public enum AdsInitializationError
{
    Unknown,
    InternalError,
    InvalidArgument,
    AdBlockerDetected,
}
