namespace Tessaly.Platform;

/// <summary>A full-screen advert service: initialise once, then load and show units by name.</summary>
[SharedByCopies]
public interface IAdvertisingService
{
    bool IsInitialized { get; }

    void Initialize(string gameId, bool testMode, IAdsInitializationListener listener);

    void Load(string adUnitId, IAdsLoadListener listener);

    void Show(string adUnitId, IAdsShowListener listener);
}
