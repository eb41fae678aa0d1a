using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// Fits a browser's view so that a tile row at rest shows its tiles whole or not at all: the view's half-width is
/// brought into a gap between two tiles by changing the view's height as little as it can, within bounds; where no
/// gap lies within them the view keeps the other screens' height. The camera is given back its usual size when the browser hides.
/// </summary>
public sealed class TileRowViewFit : Component
{
    /// <summary>Distance between the centres of two tiles, world units.</summary>
    public float spacing = 10f;

    /// <summary>How far a tile and its labels reach from its centre, world units.</summary>
    public float tileHalfWidth = 4.5f;

    /// <summary>The view opens to at most this share of the other screens' height; past it the row stays as it is.</summary>
    public float farthest = 1.4f;

    public Camera? viewCamera;

    private float fittedAspect = -1f;
    private float fittedHeight = -1f;

    /// <summary>A view may close to this share of the other screens' height to reach a gap, never further.</summary>
    public const float CLOSEST = 0.93f;

    /// <summary>
    /// The half-height nearest <paramref name="usual"/> (from <see cref="CLOSEST"/> of it upwards) whose view ends in a
    /// gap between tiles: past tile k's far side and short of tile k + 1's near side.
    /// </summary>
    public static float HalfHeightFor(float aspect, float usual, float spacing, float tileHalfWidth, float farthest = 1.4f)
    {
        float best = usual;
        float bestChange = float.MaxValue;
        for (int k = 1; k < 64; k++)
        {
            float from = ((k * spacing) + tileHalfWidth) / aspect;
            float to = (((k + 1) * spacing) - tileHalfWidth) / aspect;
            if (to < from || to < usual * CLOSEST)
            {
                continue;
            }

            if (from > usual * farthest)
            {
                break;
            }

            float h = Math.Clamp(usual, Math.Max(from, usual * CLOSEST), to);
            if (MathF.Abs(h - usual) < bestChange)
            {
                best = h;
                bestChange = MathF.Abs(h - usual);
            }

            if (from > usual)
            {
                break;
            }
        }

        return best;
    }

    protected override void OnEnable()
    {
        fittedAspect = -1f;
        Fit();
    }

    protected override void Update() => Fit();

    /// <summary>Gives the usual height back, unless the screen shown next has already set its own.</summary>
    protected override void OnDisable()
    {
        var camera = viewCamera ?? Camera.Main;
        if (camera != null && camera.OrthographicSize == fittedHeight)
        {
            camera.OrthographicSize = PlayLayout.BASE_HALF_HEIGHT;
        }

        fittedHeight = -1f;
    }

    private void Fit()
    {
        var camera = viewCamera ?? Camera.Main;
        // The screen that hid as this one showed may have given the camera its usual height after this fitted it.
        if (camera == null || (camera.Aspect == fittedAspect && camera.OrthographicSize == fittedHeight))
        {
            return;
        }

        fittedAspect = camera.Aspect;
        fittedHeight = HalfHeightFor(camera.Aspect, PlayLayout.BASE_HALF_HEIGHT, spacing, tileHalfWidth, farthest);
        camera.OrthographicSize = fittedHeight;
    }
}
