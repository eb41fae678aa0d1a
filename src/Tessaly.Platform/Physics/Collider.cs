namespace Tessaly.Platform;

/// <summary>A shape that answers ray casts in world space while enabled and active in the scene.</summary>
public abstract class Collider : Component
{
    /// <summary>Intersects <paramref name="ray"/> with this collider alone; a disabled or inactive collider never hits.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        if (!IsRunning || !Intersect(ray, maxDistance, out float distance))
        {
            hit = default;
            return false;
        }

        hit = new RaycastHit(this, ray.GetPoint(distance), distance);
        return true;
    }

    /// <summary>Distance along the ray to the first surface point, 0 when the origin is inside.</summary>
    protected abstract bool Intersect(Ray ray, float maxDistance, out float distance);

    protected internal override void OnEnable() => Physics.Register(this);

    protected internal override void OnDisable() => Physics.Unregister(this);
}
