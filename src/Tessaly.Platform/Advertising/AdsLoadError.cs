/*
 * LocalAdvertisingService reports only NoFill, when its FailNextLoad setting fails a load.
 */
namespace Tessaly.Platform;

public enum AdsLoadError
{
    Unknown,
    Initializing,
    InternalError,
    InvalidArgument,
    NoFill,
    Timeout,
}
