namespace Tessaly.Platform.Hosting;

/// <summary>
/// The desktop edition's own advert service: no network, one full-screen card of the host's drawing. Everything
/// happens on the frame thread: calls are answered from <see cref="Step"/>, which the frame routine runs before the
/// engine step, never from another thread. Initialising takes a frame, loading a unit takes
/// <see cref="LoadTime"/>, showing opens <see cref="Card"/>, which keeps the game from input and mutes the audio
/// back end's master volume until it is closed.
/// </summary>
public sealed class LocalAdvertisingService : IAdvertisingService, IScreenOverlay
{
    /// <summary>Real seconds a load takes.</summary>
    public const float DefaultLoadTime = 0.6f;

    // A long hitch must not eat the countdown at once.
    private const float MaxStep = 1f / 3f;

    private readonly List<Action> answers = new();
    private readonly List<PendingLoad> loads = new();
    private readonly List<PendingLoad> waiting = new();
    private readonly HashSet<string> loaded = new(StringComparer.Ordinal);
    private IAdsInitializationListener? initListener;
    private IAdsShowListener? showListener;
    private float savedMasterVolume = 1f;
    private bool initialising;

    public LocalAdvertisingService(AdvertisingSettings? settings = null)
    {
        FailNextLoad = settings?.FailNextLoad ?? false;
        FailNextShow = settings?.FailNextShow ?? false;
    }

    public bool IsInitialized { get; private set; }

    public string GameId { get; private set; } = string.Empty;

    public bool TestMode { get; private set; }

    /// <summary>The test setting: the next load fails (once).</summary>
    public bool FailNextLoad { get; set; }

    /// <summary>The test setting: the next show fails (once).</summary>
    public bool FailNextShow { get; set; }

    public float LoadTime { get; set; } = DefaultLoadTime;

    public AdCard Card { get; } = new();

    public bool IsLoaded(string adUnitId) => loaded.Contains(adUnitId);

    public void Initialize(string gameId, bool testMode, IAdsInitializationListener listener)
    {
        if (IsInitialized)
        {
            answers.Add(listener.OnInitializationComplete);
            return;
        }

        if (initialising)
        {
            return;
        }

        GameId = gameId;
        TestMode = testMode;
        Card.TestMode = testMode;
        if (!IsGameId(gameId))
        {
            string message = gameId.Length == 0
                ? $"No game identifier is set ({AdvertisingSettings.GameIdVariable})."
                : $"The game identifier '{gameId}' is not a short decimal string.";
            answers.Add(() => listener.OnInitializationFailed(AdsInitializationError.InvalidArgument, message));
            return;
        }

        initialising = true;
        initListener = listener;
    }

    /// <summary>
    /// Loads a unit of any name. Asked for before initialisation has completed, the load waits for it; after a
    /// failed initialisation it waits for good, since failing it would only be answered by the next load.
    /// </summary>
    public void Load(string adUnitId, IAdsLoadListener listener)
    {
        var load = new PendingLoad(adUnitId, listener, LoadTime);
        (IsInitialized ? loads : waiting).Add(load);
    }

    public void Show(string adUnitId, IAdsShowListener listener)
    {
        if (!IsInitialized)
        {
            ShowFailed(listener, adUnitId, AdsShowError.NotInitialized, "The advert service is not initialised.");
        }
        else if (Card.IsShowing)
        {
            ShowFailed(listener, adUnitId, AdsShowError.AlreadyShowing, "An advert is already showing.");
        }
        else if (!loaded.Remove(adUnitId))
        {
            ShowFailed(listener, adUnitId, AdsShowError.NotReady, "The unit has not been loaded.");
        }
        else if (FailNextShow)
        {
            FailNextShow = false;
            ShowFailed(listener, adUnitId, AdsShowError.VideoPlayerError, "The test setting failed this show.");
        }
        else
        {
            showListener = listener;
            Card.Open(adUnitId);
            savedMasterVolume = Audio.Backend.MasterVolume;
            Audio.Backend.MasterVolume = 0f;
            answers.Add(() => listener.OnShowStart(adUnitId));
        }
    }

    /// <summary>Opens the card with no listener to answer, so a host can show what an advert looks like.</summary>
    public void Preview(string adUnitId)
    {
        if (Card.IsShowing)
        {
            return;
        }

        showListener = null;
        Card.Open(adUnitId);
        savedMasterVolume = Audio.Backend.MasterVolume;
        Audio.Backend.MasterVolume = 0f;
    }

    public bool Step(InputFrame input, float realDelta)
    {
        bool covered = Card.IsShowing;
        float delta = float.IsFinite(realDelta) ? Math.Clamp(realDelta, 0f, MaxStep) : 0f;
        if (initialising)
        {
            FinishInitialising();
        }

        AdvanceLoads(delta);
        if (covered)
        {
            StepCard(input, delta);
        }

        Deliver();
        return covered;
    }

    private static bool IsGameId(string gameId)
    {
        if (gameId.Length == 0 || gameId.Length > 16)
        {
            return false;
        }

        foreach (char c in gameId)
        {
            if (!char.IsAsciiDigit(c))
            {
                return false;
            }
        }

        return true;
    }

    private void FinishInitialising()
    {
        initialising = false;
        IsInitialized = true;
        if (initListener is { } listener)
        {
            initListener = null;
            answers.Add(listener.OnInitializationComplete);
        }

        // Loads asked for while the service was starting begin now.
        loads.AddRange(waiting);
        waiting.Clear();
    }

    private void AdvanceLoads(float delta)
    {
        for (int i = loads.Count - 1; i >= 0; i--)
        {
            var load = loads[i];
            load.Left -= delta;
            if (load.Left > 0f)
            {
                continue;
            }

            loads.RemoveAt(i);
            var listener = load.Listener;
            string unit = load.Unit;
            if (FailNextLoad)
            {
                FailNextLoad = false;
                answers.Add(() => listener.OnAdFailedToLoad(unit, AdsLoadError.NoFill, "The test setting failed this load."));
            }
            else
            {
                loaded.Add(unit);
                answers.Add(() => listener.OnAdLoaded(unit));
            }
        }
    }

    private void StepCard(InputFrame input, float delta)
    {
        Card.Advance(delta);
        var layout = Card.Layout;
        if (input.MouseDown)
        {
            Card.Pressed = true;
            Card.PressedOnClose = Card.CanClose && layout.OnClose(input.MousePosition);
        }

        if (input.MouseUp && Card.Pressed)
        {
            Card.Pressed = false;
            if (Card.PressedOnClose && layout.OnClose(input.MousePosition))
            {
                Finish();
                return;
            }

            if (!Card.PressedOnClose && showListener is { } clicked)
            {
                string unit = Card.Unit;
                answers.Add(() => clicked.OnShowClick(unit));
            }
        }

        if (Card.CanClose && input.KeysDown[(int)Key.Escape])
        {
            Finish();
        }
    }

    private void Finish()
    {
        Card.Close();
        Audio.Backend.MasterVolume = savedMasterVolume;
        if (showListener is { } listener)
        {
            showListener = null;
            string unit = Card.Unit;
            answers.Add(() => listener.OnShowComplete(unit, AdsShowCompletionState.Completed));
        }
    }

    private void ShowFailed(IAdsShowListener listener, string unit, AdsShowError error, string message) =>
        answers.Add(() => listener.OnShowFailure(unit, error, message));

    private void Deliver()
    {
        // Answers that the listeners' own calls queue wait for the next frame.
        int count = answers.Count;
        for (int i = 0; i < count; i++)
        {
            try
            {
                answers[i]();
            }
            catch (Exception e)
            {
                Log.Write($"An advert listener failed: {e}");
            }
        }

        answers.RemoveRange(0, count);
    }

    private sealed class PendingLoad(string unit, IAdsLoadListener listener, float left)
    {
        public string Unit { get; } = unit;

        public IAdsLoadListener Listener { get; } = listener;

        public float Left { get; set; } = left;
    }
}
