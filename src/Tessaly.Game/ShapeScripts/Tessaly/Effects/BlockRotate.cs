using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// Makes a figure cell of the browser wait a random while, turn once about its own vertical axis, snap back and wait
/// again, so a resting figure glints now and then.
/// </summary>
public sealed class BlockRotate : Component
{
    private const float MinWait = 1f;
    private const float MaxWait = 20f;
    private const float DegreesPerSecond = 100f;

    /// <summary>Seconds still to wait before the next spin.</summary>
    public float delay;

    /// <summary>Degrees turned in the current spin.</summary>
    public float rotateAngle;

    /// <summary>The local rotation at first run, where every spin ends.</summary>
    public Quaternion startRotation = Quaternion.Identity;

    /// <summary>Gives every cell of <paramref name="figure"/> its own spinner.</summary>
    public static void AddBlockRotate(ShapeFigure figure)
    {
        if (figure.shapeElements == null)
        {
            return;
        }

        foreach (var element in figure.shapeElements)
        {
            element.SceneObject.AddComponent<BlockRotate>();
        }
    }

    /// <summary>Draws a new waiting time.</summary>
    public void SetDelay() => delay = RandomSource.Range(MinWait, MaxWait);

    protected override void Start()
    {
        SetDelay();
        startRotation = Transform.LocalRotation;
    }

    protected override void Update()
    {
        float step = DegreesPerSecond * FrameTime.Delta;
        if (delay > 0f)
        {
            delay -= FrameTime.Delta;
            if (delay <= 0f)
            {
                rotateAngle = 0f;
            }

            return;
        }

        rotateAngle += step;
        if (rotateAngle >= 360f)
        {
            Transform.LocalRotation = startRotation;
            SetDelay();
        }
        else
        {
            Transform.Rotate(Vector3.UnitY, step, Space.Self);
        }
    }
}
