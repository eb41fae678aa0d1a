using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>The speed switch's icon: its two triangles glide apart for fast play and together for normal play.</summary>
public sealed class SpeedButton : Component
{
    /// <summary>Glide speed of the triangles, world units per second.</summary>
    public const float GLIDE_SPEED = 7f;

    public SceneObject? fastMode;
    public SceneObject? slowMode;
    public Transform? tri1;
    public Transform? tri2;

    protected override void Update()
    {
        if (fastMode != null && fastMode.ActiveSelf)
        {
            MoveTowards(tri1, -1f);
            MoveTowards(tri2, 1f);
        }
        else if (slowMode != null && slowMode.ActiveSelf)
        {
            MoveTowards(tri1, 0f);
            MoveTowards(tri2, 0f);
        }
    }

    private static void MoveTowards(Transform? triangle, float target)
    {
        if (triangle == null)
        {
            return;
        }

        float x = triangle.LocalPosition.X;
        if (x == target)
        {
            return;
        }

        float side = MathF.Sign(x - target);
        triangle.Translate(new Vector3(-side * GLIDE_SPEED * FrameTime.Delta, 0f, 0f), Space.Self);
        var position = triangle.LocalPosition;
        if (MathF.Sign(position.X - target) != side)
        {
            triangle.LocalPosition = new Vector3(target, position.Y, position.Z);
        }
    }
}
