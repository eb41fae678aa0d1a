using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// A background shape that waits a random while at the right edge, then drifts across to the left, slowly turning,
/// and starts over; it drifts faster in speed mode.
/// </summary>
public sealed class ShapeFly : Component
{
    private const float EdgeX = 30f;
    private const float HeightRange = 4f;

    // The block pauses of the play screen double as the drift speeds.
    private const float NormalSpeed = 3.0f;
    private const float FastSpeed = 5.0f;

    /// <summary>Degrees per second about the view axis.</summary>
    public float rotationSpeed;

    /// <summary>Factor on the drift speed.</summary>
    public float moveSpeed;

    /// <summary>Seconds still to wait before the crossing.</summary>
    public float delay;

    /// <summary>Puts the shape back at the right edge with a new wait, height, speed and turn.</summary>
    public void GenerateSet()
    {
        delay = RandomSource.Range(2f, 50f);
        moveSpeed = RandomSource.Range(0.5f, 1f);
        rotationSpeed = RandomSource.Range(-1.5f, 1.5f);
        Transform.LocalPosition = new Vector3(EdgeX, RandomSource.Range(-HeightRange, HeightRange), 0f);
        Transform.LocalRotation = Quaternion.Identity;
    }

    protected override void Start() => GenerateSet();

    protected override void Update()
    {
        if (delay > 0f)
        {
            delay -= FrameTime.Delta;
            return;
        }

        float speed = DevivGamePanel.speedMode == 0 ? NormalSpeed : FastSpeed;
        Transform.Translate(new Vector3(-speed * FrameTime.Delta * moveSpeed, 0f, 0f), Space.Self);
        Transform.Rotate(Vector3.UnitZ, rotationSpeed * FrameTime.Delta, Space.Self);
        if (Transform.LocalPosition.X < -EdgeX)
        {
            GenerateSet();
        }
    }
}
