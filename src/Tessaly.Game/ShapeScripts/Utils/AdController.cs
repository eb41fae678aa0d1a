using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>Decides when a video advert follows a won level.</summary>
public sealed class AdController : Component
{
    /// <summary>Whether an advert is due after this win.</summary>
    public bool CheckPlayAd() => false;

    /// <summary>Shows an advert after <paramref name="delay"/> seconds.</summary>
    public void DelayAd(float delay)
    {
    }
}
