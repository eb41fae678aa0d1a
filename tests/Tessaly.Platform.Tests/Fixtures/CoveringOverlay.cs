namespace Tessaly.Platform.Tests.Fixtures;

/// <summary>An advert service whose card covers the screen while <see cref="Covering"/> is set.</summary>
public sealed class CoveringOverlay : IAdvertisingService, Hosting.IScreenOverlay
{
    public bool Covering { get; set; }

    public bool IsInitialized => true;

    public void Initialize(string gameId, bool testMode, IAdsInitializationListener listener)
    {
    }

    public void Load(string adUnitId, IAdsLoadListener listener)
    {
    }

    public void Show(string adUnitId, IAdsShowListener listener)
    {
    }

    public bool Step(InputFrame input, float realDelta) => Covering;
}
