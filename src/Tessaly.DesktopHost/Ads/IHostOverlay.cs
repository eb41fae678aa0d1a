namespace Tessaly.DesktopHost;

/// <summary>Something the host draws over the scene each frame, such as the advert card.</summary>
public interface IHostOverlay
{
    /// <summary>Whether it covers the whole window opaquely, so the scene under it need not be drawn.</summary>
    bool CoversScreen { get; }

    void Draw();
}
