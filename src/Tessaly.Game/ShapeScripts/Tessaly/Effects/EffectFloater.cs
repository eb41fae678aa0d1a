using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// Lets the figure drift, taking a new random direction every two seconds, the middle of its cells within
/// ±<see cref="xborder"/> of the parent's origin and its height within ±<see cref="yborder"/> of the start.
/// </summary>
public sealed class EffectFloater : Component
{
    public Vector3 startPosition = Vector3.Zero;
    public Vector3 moveVector = Vector3.Zero;
    public float xborder = 4f;
    public float yborder = 2f;

    /// <summary>When the direction last changed.</summary>
    public float starTime;

    private float middleX;

    protected override void Start()
    {
        middleX = EffectFigure.MiddleX(SceneObject.GetComponent<ShapeFigure>());
        startPosition = Transform.LocalPosition;
        starTime = FrameTime.Now;
        NewDirection();
    }

    protected override void Update()
    {
        float now = FrameTime.Now;
        if (now - starTime > 2.0f)
        {
            starTime = now;
            NewDirection();
        }

        Transform.Translate(FrameTime.Delta * moveVector);
        var local = Transform.LocalPosition;
        float x = local.X + middleX;
        if ((x > xborder && moveVector.X > 0f) || (x < -xborder && moveVector.X < 0f))
        {
            moveVector.X = -moveVector.X;
        }

        if ((local.Y > startPosition.Y + yborder && moveVector.Y > 0f) || (local.Y < startPosition.Y - yborder && moveVector.Y < 0f))
        {
            moveVector.Y = -moveVector.Y;
        }
    }

    private void NewDirection() => moveVector = new Vector3(RandomSource.Range(-0.5f, 0.5f), RandomSource.Range(-0.5f, 0.5f), 0f);
}
