/*
 * LocalAdvertisingService marks the unit loaded before OnAdLoaded runs, so a listener may call
 * Show there.
 */
namespace Tessaly.Platform;

public interface IAdsLoadListener
{
    void OnAdLoaded(string adUnitId);

    void OnAdFailedToLoad(string adUnitId, AdsLoadError error, string message);
}
