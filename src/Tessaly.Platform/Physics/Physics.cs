namespace Tessaly.Platform;

/// <summary>Ray casts against every running collider.</summary>
public static class Physics
{
    private static readonly List<Collider> Colliders = new();
    private static readonly List<RaycastHit> Scratch = new();
    private static readonly Comparison<RaycastHit> ByDistance = (a, b) => a.Distance.CompareTo(b.Distance);

    /// <summary>Every hit along the ray up to <paramref name="maxDistance"/>, nearest first, into <paramref name="results"/> (cleared first).</summary>
    public static int RaycastAll(Ray ray, float maxDistance, List<RaycastHit> results, int layerMask = ~0)
    {
        results.Clear();
        for (int i = 0; i < Colliders.Count; i++)
        {
            var collider = Colliders[i];
            if ((layerMask & (1 << (collider.SceneObject.Layer & 31))) == 0)
            {
                continue;
            }

            if (collider.Raycast(ray, out var hit, maxDistance))
            {
                results.Add(hit);
            }
        }

        // List.Sort is not stable; equal distances keep registration order through insertion sort for small lists.
        StableSort(results);
        return results.Count;
    }

    /// <summary>Every hit along the ray, nearest first, as a new array.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = ~0)
    {
        RaycastAll(ray, maxDistance, Scratch, layerMask);
        var array = Scratch.ToArray();
        Scratch.Clear();
        return array;
    }

    /// <summary>Whether the ray hits anything within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = ~0) =>
        Raycast(ray, out _, maxDistance, layerMask);

    /// <summary>The nearest hit, if any.</summary>
    public static bool Raycast(Ray ray, out RaycastHit nearest, float maxDistance = float.PositiveInfinity, int layerMask = ~0)
    {
        nearest = default;
        bool any = false;
        for (int i = 0; i < Colliders.Count; i++)
        {
            var collider = Colliders[i];
            if ((layerMask & (1 << (collider.SceneObject.Layer & 31))) == 0)
            {
                continue;
            }

            if (collider.Raycast(ray, out var hit, maxDistance) && (!any || hit.Distance < nearest.Distance))
            {
                nearest = hit;
                any = true;
            }
        }

        return any;
    }

    internal static void Register(Collider collider) => Colliders.Add(collider);

    internal static void Unregister(Collider collider) => Colliders.Remove(collider);

    internal static void Reset()
    {
        Colliders.Clear();
        Scratch.Clear();
    }

    private static void StableSort(List<RaycastHit> hits)
    {
        for (int i = 1; i < hits.Count; i++)
        {
            var hit = hits[i];
            int j = i - 1;
            while (j >= 0 && ByDistance(hits[j], hit) > 0)
            {
                hits[j + 1] = hits[j];
                j--;
            }

            hits[j + 1] = hit;
        }
    }
}
