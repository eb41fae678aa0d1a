using System.Numerics;

namespace Tessaly.Platform;

/// <summary>
/// A box of <see cref="Size"/> around <see cref="Center"/> in the object's own space, so it turns and scales with the
/// transform. Added to an object with a sprite and no size of its own, it takes the sprite's bounds.
/// </summary>
public sealed class BoxCollider : Collider
{
    private bool sized;
    private Vector3 size = Vector3.One;

    public Vector3 Center { get; set; }

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            sized = true;
        }
    }

    protected internal override void Awake()
    {
        if (sized)
        {
            return;
        }

        var sprite = SceneObject.GetComponent<Sprite>();
        if (sprite != null && sprite.TryGetBounds(out var bounds))
        {
            Center = bounds.Center;
            size = bounds.Size;
        }
    }

    protected override bool Intersect(Ray ray, float maxDistance, out float distance)
    {
        distance = 0f;
        var toLocal = Transform.WorldToLocalMatrix;
        var origin = Vector3.Transform(ray.Origin, toLocal) - Center;
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var half = size * 0.5f;

        // Slab test in local space; parameters along the local direction equal world distances because the
        // local direction is the world direction carried through the same matrix.
        float tMin = float.NegativeInfinity;
        float tMax = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = Component(origin, axis);
            float d = Component(direction, axis);
            float h = MathF.Abs(Component(half, axis));
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < -h || o > h)
                {
                    return false;
                }

                continue;
            }

            float t1 = (-h - o) / d;
            float t2 = (h - o) / d;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                return false;
            }
        }

        if (tMax < 0f)
        {
            return false;
        }

        distance = MathF.Max(tMin, 0f);
        return distance <= maxDistance;
    }

    private static float Component(Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };
}
