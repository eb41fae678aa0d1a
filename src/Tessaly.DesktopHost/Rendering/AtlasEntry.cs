using System.Numerics;

namespace Tessaly.DesktopHost;

/// <summary>Where a rasterised sprite sits: its texture, its texture rectangle and the local rectangle it covers.</summary>
public sealed class AtlasEntry
{
    public AtlasEntry(uint textureId, Vector2 uvMin, Vector2 uvMax, Vector2 localMin, Vector2 localMax, float pixelsPerUnit, bool atLimit)
    {
        TextureId = textureId;
        UvMin = uvMin;
        UvMax = uvMax;
        LocalMin = localMin;
        LocalMax = localMax;
        PixelsPerUnit = pixelsPerUnit;
        AtLimit = atLimit;
    }

    public uint TextureId { get; }

    /// <summary>Texture coordinates of the top-left corner.</summary>
    public Vector2 UvMin { get; }

    /// <summary>Texture coordinates of the bottom-right corner.</summary>
    public Vector2 UvMax { get; }

    /// <summary>Bottom-left corner in sprite units.</summary>
    public Vector2 LocalMin { get; }

    /// <summary>Top-right corner in sprite units.</summary>
    public Vector2 LocalMax { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Rasterised at the largest size allowed: never worth redoing for more detail.</summary>
    public bool AtLimit { get; }
}
