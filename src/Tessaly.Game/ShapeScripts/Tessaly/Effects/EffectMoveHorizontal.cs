using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>Slides the figure left and right at 1 unit a second, turning back beyond ±<see cref="xborder"/>.</summary>
public sealed class EffectMoveHorizontal : Component
{
    public Vector3 moveVector = new(1f, 0f, 0f);

    /// <summary>The bounds are around the parent's origin, wherever the figure starts.</summary>
    public float xborder = 4f;

    protected override void Update()
    {
        Transform.Translate(FrameTime.Delta * moveVector);
        float x = Transform.LocalPosition.X;

        // Only outward motion is turned back, so a figure that starts beyond a bound travels back inside.
        if ((x > xborder && moveVector.X > 0f) || (x < -xborder && moveVector.X < 0f))
        {
            moveVector.X = -moveVector.X;
        }
    }
}
