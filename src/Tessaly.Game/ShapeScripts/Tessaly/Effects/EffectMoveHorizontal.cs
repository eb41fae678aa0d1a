using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// Slides the figure left and right at 1 unit a second, turning back when the middle of its cells passes
/// ±<see cref="xborder"/> around the parent's origin.
/// </summary>
public sealed class EffectMoveHorizontal : Component
{
    public Vector3 moveVector = new(1f, 0f, 0f);

    /// <summary>The bounds are around the parent's origin, wherever the figure starts.</summary>
    public float xborder = 4f;

    private float middleX;

    protected override void Start() => middleX = EffectFigure.MiddleX(SceneObject.GetComponent<ShapeFigure>());

    protected override void Update()
    {
        Transform.Translate(FrameTime.Delta * moveVector);
        float x = Transform.LocalPosition.X + middleX;

        // Only outward motion is turned back, so a figure that starts beyond a bound travels back inside.
        if ((x > xborder && moveVector.X > 0f) || (x < -xborder && moveVector.X < 0f))
        {
            moveVector.X = -moveVector.X;
        }
    }
}
