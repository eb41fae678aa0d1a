using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>The text meshes the browsers' tiles make for themselves, in the controller's font.</summary>
internal static class FrameText
{
    public static TextMesh Make(SceneObject parent, Vector3 localPosition, TextAnchor anchor, float scale, Color color)
    {
        var holder = new SceneObject("text", parent.Transform) { Layer = parent.Layer };
        holder.Transform.LocalPosition = localPosition;
        var mesh = holder.AddComponent<TextMesh>();
        mesh.Font = Tessaly.Get()?.fontData;
        mesh.Anchor = anchor;
        mesh.Scale = new Vector3(scale, scale, scale);
        mesh.Color = color;
        return mesh;
    }
}
