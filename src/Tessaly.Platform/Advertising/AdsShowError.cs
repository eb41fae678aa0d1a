/*
 * LocalAdvertisingService.Show tests NotInitialized, AlreadyShowing, NotReady, then
 * VideoPlayerError for FailNextShow; the first match is reported.
 */
namespace Tessaly.Platform;

public enum AdsShowError
{
    Unknown,
    NotInitialized,
    NotReady,
    VideoPlayerError,
    InvalidArgument,
    NoConnection,
    AlreadyShowing,
    InternalError,
}
