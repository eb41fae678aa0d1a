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

    /// <summary>A tinted rounded plate behind a text, made of the interface's grey panel.</summary>
    public static void Backing(SceneObject parent, SpriteCollection? ui, Vector3 localPosition, Vector3 scale, Color color)
    {
        var holder = new SceneObject("backing", parent.Transform) { Layer = parent.Layer };
        holder.Transform.LocalPosition = localPosition;
        var sprite = holder.AddComponent<Sprite>();
        if (ui != null)
        {
            sprite.SetSprite(ui, "grey_panel");
        }

        sprite.Scale = scale;
        sprite.Color = color;
    }
}
