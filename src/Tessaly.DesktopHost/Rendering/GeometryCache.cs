using Tessaly.Platform;

namespace Tessaly.DesktopHost;

/// <summary>
/// The triangles of the sprites drawn as geometry, built once per definition the first time it is drawn (so a
/// background costs nothing until it is shown) and kept with premultiplied vertex colours ready for the batch.
/// </summary>
public sealed class GeometryCache
{
    private readonly SpriteMeshBuilder builder = new();
    private readonly Dictionary<SpriteDefinition, GeometryMesh> meshes = new();

    /// <summary>How many definitions were turned into triangles so far.</summary>
    public int BuiltCount { get; private set; }

    public GeometryMesh Get(SpriteDefinition sprite, float pixelsPerUnit)
    {
        if (!meshes.TryGetValue(sprite, out var mesh))
        {
            mesh = new GeometryMesh(builder.Build(sprite, pixelsPerUnit));
            meshes[sprite] = mesh;
            BuiltCount++;
        }

        return mesh;
    }
}
