using System.Numerics;

namespace Tessaly.DesktopHost;

/// <summary>A sprite's triangle list in sprite units with each vertex's colour premultiplied, as the blend wants it.</summary>
public sealed class GeometryMesh
{
    public GeometryMesh(SpriteMesh mesh)
    {
        Positions = mesh.Positions;
        Colors = new PremultipliedColor[mesh.Colors.Length];
        for (int i = 0; i < Colors.Length; i++)
        {
            Colors[i] = PremultipliedColor.From(mesh.Colors[i]);
        }

        while (OpaqueTriangles * 3 < Colors.Length
            && Colors[OpaqueTriangles * 3].A == 255 && Colors[(OpaqueTriangles * 3) + 1].A == 255 && Colors[(OpaqueTriangles * 3) + 2].A == 255)
        {
            OpaqueTriangles++;
        }
    }

    /// <summary>How many of the first triangles are opaque at every corner.</summary>
    public int OpaqueTriangles { get; }

    public Vector2[] Positions { get; }

    public PremultipliedColor[] Colors { get; }
}
