using System.Numerics;

namespace Tessaly.Platform.Hosting;

/// <summary>
/// One thing a camera draws this frame: the component, the matrix from its object's space straight to screen
/// pixels (origin bottom left; z is the distance along the view) and that distance for its object's origin.
/// </summary>
public struct RenderItem
{
    public RenderItemKind Kind;
    public Component Component;
    public Matrix4x4 LocalToScreen;
    public float Depth;

    /// <summary>Place in scene order, which breaks ties between equal depths.</summary>
    public int Order;

    /// <summary>Screen position of a point of the object's plane (z dropped, as the orthographic view does).</summary>
    public readonly Vector2 Project(float x, float y) => new(
        (x * LocalToScreen.M11) + (y * LocalToScreen.M21) + LocalToScreen.M41,
        (x * LocalToScreen.M12) + (y * LocalToScreen.M22) + LocalToScreen.M42);

    /// <summary>On-screen pixels per unit along the object's longer-drawn axis.</summary>
    public readonly float PixelsPerUnit => MathF.Max(
        MathF.Sqrt((LocalToScreen.M11 * LocalToScreen.M11) + (LocalToScreen.M12 * LocalToScreen.M12)),
        MathF.Sqrt((LocalToScreen.M21 * LocalToScreen.M21) + (LocalToScreen.M22 * LocalToScreen.M22)));
}
