/*
 * Tests a ray against a world-space sphere by comparing the centre's distance from the ray's line
 * with the scaled radius.
 */
using System.Numerics;

namespace Tessaly.Platform;

/// <summary>A sphere around <see cref="Center"/> (local), its radius scaled by the largest axis of the world scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            // Abs lets mirrored axes count by size: radius 0.5 at scale (1, -3, 2) gives 1.5.
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        }
    }

    protected override bool Intersect(Ray ray, float maxDistance, out float distance)
    {
        distance = 0f;
        var toCenter = WorldCenter - ray.Origin;
        float radius = WorldRadius;
        float along = Vector3.Dot(toCenter, ray.Direction);
        // Pythagoras gives the squared distance from centre to line, which holds only for a
        // unit-length direction.
        float closestSquared = toCenter.LengthSquared() - (along * along);
        float radiusSquared = radius * radius;
        if (closestSquared > radiusSquared)
        {
            return false;
        }

        float half = MathF.Sqrt(radiusSquared - closestSquared);
        float near = along - half;
        float far = along + half;
        if (far < 0f)
        {
            return false;
        }

        // An origin inside the sphere has a negative near and hits at 0; a centre 5 straight ahead
        // with radius 1 hits at 4.
        distance = MathF.Max(near, 0f);
        return distance <= maxDistance;
    }
}
