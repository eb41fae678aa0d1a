using System.Numerics;

namespace Tessaly.Platform.Hosting;

/// <summary>
/// A sprite's drawing as a triangle list in sprite units (three vertices a triangle, painted in order), each vertex
/// with the straight (not premultiplied) colour of its fill there. Within one triangle the colours blend linearly.
/// </summary>
public sealed class SpriteMesh
{
    public SpriteMesh(Vector2[] positions, Color[] colors)
    {
        if (positions.Length != colors.Length || positions.Length % 3 != 0)
        {
            throw new ArgumentException("A triangle list needs three positions and colours per triangle.", nameof(colors));
        }

        Positions = positions;
        Colors = colors;
    }

    public Vector2[] Positions { get; }

    public Color[] Colors { get; }

    public int TriangleCount => Positions.Length / 3;

    /// <summary>Summed area of the triangles, sprite units squared.</summary>
    public float Area()
    {
        float area = 0f;
        for (int i = 0; i < Positions.Length; i += 3)
        {
            area += MathF.Abs(Cross(Positions[i + 1] - Positions[i], Positions[i + 2] - Positions[i])) * 0.5f;
        }

        return area;
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
