using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>Slides the figure up and down by <see cref="yborder"/> around its starting height, upward first.</summary>
public sealed class EffectMoveVertical : Component
{
    public Vector3 startPosition = Vector3.Zero;
    public Vector3 moveVector = new(0f, 0.2f, 0f);
    public float yborder = 2f;

    protected override void Start() => startPosition = Transform.LocalPosition;

    protected override void Update()
    {
        Transform.Translate(FrameTime.Delta * moveVector);
        float y = Transform.LocalPosition.Y;
        if ((y > startPosition.Y + yborder && moveVector.Y > 0f) || (y < startPosition.Y - yborder && moveVector.Y < 0f))
        {
            moveVector.Y = -moveVector.Y;
        }
    }
}
