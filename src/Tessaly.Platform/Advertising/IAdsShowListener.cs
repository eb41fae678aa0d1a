/*
 * In LocalAdvertisingService a refused show gets only OnShowFailure; an accepted one gets
 * OnShowStart, any clicks, then OnShowComplete.
 */
namespace Tessaly.Platform;

public interface IAdsShowListener
{
    void OnShowFailure(string adUnitId, AdsShowError error, string message);

    void OnShowStart(string adUnitId);

    void OnShowClick(string adUnitId);

    void OnShowComplete(string adUnitId, AdsShowCompletionState completionState);
}
