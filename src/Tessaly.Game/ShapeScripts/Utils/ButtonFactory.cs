using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>Makes a labelled button at run time: a face sprite sized to the button, a box collider and a label.</summary>
public static class ButtonFactory
{
    /// <summary>The face every text button wears.</summary>
    public const string FACE = "button_wide";

    /// <summary>Label size: 14 px capitals at 800x480, and the longest label, "Take and drop", still fits a wide button.</summary>
    public const float LABEL_SCALE = 1.02f;

    /// <summary>A low button's label is kept inside its face.</summary>
    public const float LABEL_PER_HEIGHT = 0.5f;

    public static Przycisk Create(Transform parent, string name, string label, Vector3 localPosition, Vector2 size, SpriteCollection ui, Font font)
    {
        float textScale = MathF.Min(LABEL_SCALE, LABEL_PER_HEIGHT * size.Y);
        var buttonObject = new SceneObject(name, parent);
        buttonObject.Layer = parent.SceneObject.Layer;
        buttonObject.Transform.LocalPosition = localPosition;
        var face = buttonObject.AddComponent<Sprite>();
        face.SetSprite(ui, FACE);
        var bounds = ui.Get(FACE).LocalBounds.Size;
        face.Scale = new Vector3(size.X / bounds.X, size.Y / bounds.Y, 1f);
        var collider = buttonObject.AddComponent<BoxCollider>();
        collider.Size = new Vector3(size, Przycisk.COLLIDER_DEPTH);
        var button = buttonObject.AddComponent<Przycisk>();

        var labelObject = new SceneObject("label", buttonObject.Transform);
        labelObject.Layer = buttonObject.Layer;
        labelObject.Transform.LocalPosition = new Vector3(0f, 0f, -0.05f);
        var text = labelObject.AddComponent<TextMesh>();
        text.Font = font;
        text.Text = label;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Scale = new Vector3(textScale, textScale, 1f);
        text.Color = Color.White;
        return button;
    }

    /// <summary>A button that sends <paramref name="messageName"/> to <paramref name="target"/> when clicked; without a target it sends nothing.</summary>
    public static Przycisk CreateWired(Transform parent, string name, string label, Vector3 localPosition, Vector2 size, SpriteCollection ui, Font font, SceneObject? target, string messageName, Key key = Key.None)
    {
        var button = Create(parent, name, label, localPosition, size, ui, font);
        button.targetObject = target;
        button.messageName = messageName;
        button.keyResponder = key;
        return button;
    }
}
