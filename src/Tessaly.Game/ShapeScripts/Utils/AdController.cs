using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// Connects the game to the advertising service and decides when a full-screen video advert follows a won level:
/// after four wins on a fresh start of the game, then after every second, and never sooner than five minutes after
/// the last. The count of wins lives in the preference store, so it carries over between runs. It is the listener
/// of the service's initialisation, loading and showing.
/// </summary>
public sealed class AdController : Component, IAdsInitializationListener, IAdsLoadListener, IAdsShowListener
{
    /// <summary>Passed to the service as its test-mode flag (the host's setting can switch test mode on as well).</summary>
    public const bool TEST = false;

    /// <summary>The advert unit that is loaded and shown.</summary>
    public string adUnit = "video";

    /// <summary>Seconds between a scheduled advert's start and its follow-up action.</summary>
    public const float AD_CLEAR_DELAY = 1f;

    public const string KEY_COUNT = ProgressKeys.AD_COUNTER;

    /// <summary>The fewest seconds between two adverts.</summary>
    public const float AD_DELAY = 300f;

    /// <summary>Won levels before the first advert of a run.</summary>
    public const int START_MAD_COUNT = 4;

    /// <summary>Won levels before each later advert.</summary>
    public const int NEXT_MAD_COUNT = 2;

    private float _delay = -1f;

    /// <summary>The current threshold of won levels.</summary>
    public int maxAdCount = START_MAD_COUNT;

    /// <summary>Frame time at which the last advert was played.</summary>
    public float lastPlayed;

    /// <summary>Run once, <see cref="AD_CLEAR_DELAY"/> seconds after a scheduled advert was played.</summary>
    public Execute? onAdClear;

    // From the show request to the service's last word on it, a level that comes up under the card is paused.
    private bool showing;

    /// <summary>Cleared whenever an advert is played; the game itself never sets it.</summary>
    public bool PlayPostponeAd { get; set; }

    /// <summary>Cleared whenever an advert is played; the game itself never sets it.</summary>
    public bool PostponeAd { get; set; }

    /// <summary>Seconds to a scheduled advert; 0 right after it was played; -1 or less when idle.</summary>
    public float Delay
    {
        get => _delay;
        set => _delay = value;
    }

    /// <summary>Counts one won level and tells whether an advert is due.</summary>
    public bool CheckPlayAd()
    {
        // Counted in 64 bits: a stored value at the top of its range must not wrap round to a negative count.
        int count = (int)Math.Min(Preferences.GetInt(KEY_COUNT) + 1L, maxAdCount);
        Preferences.SetInt(KEY_COUNT, count);
        if (count < maxAdCount)
        {
            return false;
        }

        return CheckTime();
    }

    /// <summary>Schedules an advert <paramref name="delay"/> seconds from now, replacing any earlier follow-up action.</summary>
    public void DelayAd(float delay, Execute? onAdClear = null)
    {
        _delay = delay;
        this.onAdClear = onAdClear;
    }

    public void JustPlayAd()
    {
        Log.Write("Playing Add");
        PlayPostponeAd = false;
        PostponeAd = false;
        lastPlayed = FrameTime.Now;
        maxAdCount = NEXT_MAD_COUNT;
        Preferences.SetInt(KEY_COUNT, 0);
        PauseRunningLevel();
        ShowAd();
    }

    /// <summary>Whether <see cref="AD_DELAY"/> seconds have passed since the last advert.</summary>
    public bool CheckTime()
    {
        float now = FrameTime.Now;
        if (lastPlayed > now)
        {
            lastPlayed = now - AD_DELAY;
        }

        return now - lastPlayed >= AD_DELAY;
    }

    public void LoadAd()
    {
        Log.Write("Loading Ad: " + adUnit);
        Advertising.Service?.Load(adUnit, this);
    }

    public void ShowAd()
    {
        Log.Write("Showing Ad: " + adUnit);
        var service = Advertising.Service;
        if (service != null)
        {
            showing = true;
            service.Show(adUnit, this);
        }
    }

    public void OnInitializationComplete()
    {
        Log.Write("Ads initialization complete.");
        LoadAd();
    }

    public void OnInitializationFailed(AdsInitializationError error, string message) =>
        Log.Write("Ads initialization failed: " + error.ToString() + " - " + message);

    public void OnAdLoaded(string adUnitId) => Log.Write("Ad loading complete: " + adUnitId);

    public void OnAdFailedToLoad(string adUnitId, AdsLoadError error, string message)
    {
        Log.Write("Error loading Ad Unit: " + adUnitId + " - " + error.ToString() + " - " + message);
        LoadAd();
    }

    public void OnShowFailure(string adUnitId, AdsShowError error, string message)
    {
        showing = false;
        Log.Write("Error showing Ad Unit " + adUnitId + ": " + error.ToString() + " - " + message);
        LoadAd();
    }

    public void OnShowStart(string adUnitId)
    {
    }

    public void OnShowClick(string adUnitId)
    {
    }

    public void OnShowComplete(string adUnitId, AdsShowCompletionState completionState)
    {
        showing = false;
        LoadAd();
    }

    protected override void Start()
    {
        Advertising.Service?.Initialize(Advertising.GameId, TEST || Advertising.TestMode, this);
        lastPlayed = FrameTime.Now - AD_DELAY;
    }

    protected override void Update()
    {
        if (_delay > 0f)
        {
            _delay -= FrameTime.Delta;
            if (_delay <= 0f)
            {
                _delay = 0f;
                JustPlayAd();
            }
        }
        else if (_delay > -AD_CLEAR_DELAY)
        {
            _delay -= FrameTime.Delta;
            if (_delay <= -AD_CLEAR_DELAY)
            {
                var clear = onAdClear;
                onAdClear = null;
                clear?.Invoke();
            }
        }

        if (showing)
        {
            PauseRunningLevel();
        }
    }

    /// <summary>
    /// A quick Next or Retry may have started a level before the advert comes up: it is paused as the pause button
    /// would, so it does not run on unseen and the player comes back to the pause panel.
    /// </summary>
    private static void PauseRunningLevel()
    {
        var controller = Tessaly.Get();
        if (controller != null && controller.devivGamePanel is { ActiveInScene: true }
            && !controller.delayComplete && !controller.delayFailed)
        {
            controller.LevelPause();
        }
    }
}
