namespace Tessaly.Platform.Hosting;

/// <summary>
/// The full-screen card of the local advert service: which unit shows, how long it has shown, the countdown
/// before it may be closed. Hosts draw it; headless tests step it through frames and read it.
/// </summary>
public sealed class AdCard
{
    /// <summary>Seconds the card shows before its close button appears.</summary>
    public const float CountdownSeconds = 5f;

    public bool IsShowing { get; private set; }

    public string Unit { get; private set; } = string.Empty;

    /// <summary>Real seconds since the card came up.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Whether the service runs in test mode; the card says so.</summary>
    public bool TestMode { get; internal set; }

    public float SecondsLeft => Math.Max(0f, CountdownSeconds - Elapsed);

    /// <summary>The whole seconds the countdown shows: 5 down to 1, then 0 once the card may be closed.</summary>
    public int CountdownNumber => (int)MathF.Ceiling(SecondsLeft);

    public bool CanClose => IsShowing && Elapsed >= CountdownSeconds;

    /// <summary>The card's layout on the current screen.</summary>
    public AdCardLayout Layout => AdCardLayout.For(Screen.Width, Screen.Height);

    internal bool PressedOnClose { get; set; }

    internal bool Pressed { get; set; }

    internal void Open(string unit)
    {
        IsShowing = true;
        Unit = unit;
        Elapsed = 0f;
        Pressed = false;
        PressedOnClose = false;
    }

    internal void Advance(float seconds) => Elapsed += seconds;

    internal void Close() => IsShowing = false;
}
