using Tessaly.Platform;

namespace Tessaly.DesktopHost;

/// <summary>Laid-out text per text mesh, rebuilt only when the mesh's version changes; forgets destroyed meshes.</summary>
public sealed class TextCache
{
    private const int SweepEveryFrames = 600;

    private readonly Dictionary<TextMesh, CachedText> cache = new();
    private readonly List<TextMesh> gone = new();
    private int framesSinceSweep;

    public int LayoutCount { get; private set; }

    public CachedText Get(TextMesh mesh, FontFace face)
    {
        if (!cache.TryGetValue(mesh, out var cached))
        {
            cached = new CachedText();
            cache[mesh] = cached;
        }

        if (!cached.IsCurrent(mesh, face))
        {
            cached.Rebuild(mesh, face);
            LayoutCount++;
        }

        return cached;
    }

    /// <summary>Once in a while drops the layouts of destroyed meshes.</summary>
    public void EndFrame()
    {
        if (++framesSinceSweep < SweepEveryFrames)
        {
            return;
        }

        framesSinceSweep = 0;
        foreach (var mesh in cache.Keys)
        {
            if (mesh.IsDestroyed)
            {
                gone.Add(mesh);
            }
        }

        foreach (var mesh in gone)
        {
            cache.Remove(mesh);
        }

        gone.Clear();
    }
}
