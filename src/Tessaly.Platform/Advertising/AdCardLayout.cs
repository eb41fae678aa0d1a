using System.Numerics;

namespace Tessaly.Platform.Hosting;

/// <summary>
/// Where the advert card's parts stand on a screen of a given size, in screen pixels with the origin at the bottom
/// left. The service hit-tests its close button with it and the host draws with it, so both always agree, also
/// after a resize.
/// </summary>
public readonly record struct AdCardLayout(int Width, int Height, float Unit, Vector2 CloseCentre, float CloseRadius)
{
    public static AdCardLayout For(int width, int height)
    {
        // One unit is a hundredth of the shorter side, so the card keeps its proportions from 800x480 to 2560x1440.
        float unit = Math.Min(width, height) / 100f;
        float radius = 6f * unit;
        var centre = new Vector2(width - (radius + 4f * unit), height - (radius + 4f * unit));
        return new AdCardLayout(width, height, unit, centre, radius);
    }

    /// <summary>Whether <paramref name="screen"/> lies on the close button (a little larger than drawn, for fingers).</summary>
    public bool OnClose(Vector2 screen) => Vector2.DistanceSquared(screen, CloseCentre) <= 1.44f * CloseRadius * CloseRadius;
}
