/*
 * Turns each advert callback into one short line of text, so that a test can compare a whole
 * exchange as an ordered list. All callbacks go through Add, which stores the line and the current
 * thread's id together. The failure messages are dropped, so tests depend on the error value and
 * not on its wording.
 */
using Tessaly.Platform;

namespace Tessaly.Game.Tests.Ads;

/// <summary>Writes down every answer of the advert service, with the thread it came on.</summary>
public sealed class RecordingAdListener : IAdsInitializationListener, IAdsLoadListener, IAdsShowListener
{
    public List<string> Calls { get; } = new();

    /// <summary>
    /// A set: many answers on one thread leave a single entry.
    /// </summary>
    public HashSet<int> Threads { get; } = new();

    public void OnInitializationComplete() => Add("init complete");

    public void OnInitializationFailed(AdsInitializationError error, string message) => Add($"init failed {error}");

    public void OnAdLoaded(string adUnitId) => Add($"loaded {adUnitId}");

    public void OnAdFailedToLoad(string adUnitId, AdsLoadError error, string message) => Add($"load failed {adUnitId} {error}");

    public void OnShowFailure(string adUnitId, AdsShowError error, string message) => Add($"show failed {adUnitId} {error}");

    public void OnShowStart(string adUnitId) => Add($"show start {adUnitId}");

    public void OnShowClick(string adUnitId) => Add($"click {adUnitId}");

    public void OnShowComplete(string adUnitId, AdsShowCompletionState completionState) => Add($"complete {adUnitId} {completionState}");

    private void Add(string call)
    {
        Calls.Add(call);
        Threads.Add(Environment.CurrentManagedThreadId);
    }
}
