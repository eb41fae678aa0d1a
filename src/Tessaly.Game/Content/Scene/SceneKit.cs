using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game.Content.Scene;

/// <summary>What every screen builder needs: the root, the controller, the interface art, and small makers.</summary>
public sealed class SceneKit
{
    public static readonly Vector2 WideButton = new(6.6f, 2f);
    public static readonly Vector2 SmallButton = new(4.2f, 2.1f);

    public SceneKit(SceneObject root, Tessaly controller, SpriteCollection ui)
    {
        Root = root;
        Controller = controller;
        Ui = ui;
    }

    public SceneObject Root { get; }

    public Tessaly Controller { get; }

    public SpriteCollection Ui { get; }

    /// <summary>A screen: an inactive object under the root.</summary>
    public SceneObject MakeScreen(string name)
    {
        var screen = new SceneObject(name, Root.Transform);
        screen.SetActive(false);
        return screen;
    }

    /// <summary>A labelled button that sends <paramref name="message"/> to <paramref name="target"/>; none for a button wired by its screen's code.</summary>
    public Przycisk Button(SceneObject parent, string name, string label, Vector3 position, Vector2 size, SceneObject? target, string message, Key key = Key.None) =>
        ButtonFactory.CreateWired(parent.Transform, name, label, position, size, Ui, GameScene.UiFont, target, message, key);

    /// <summary>A round button wearing an icon; <paramref name="size"/> is its width in world units.</summary>
    public Przycisk IconButton(SceneObject parent, string name, string icon, Vector3 position, float size, SceneObject target, string message, Key key = Key.None)
    {
        var holder = new SceneObject(name, parent.Transform) { Layer = parent.Layer };
        holder.Transform.LocalPosition = position;
        var face = holder.AddComponent<Sprite>();
        face.SetSprite(Ui, Art.Interface.InterfaceArt.BUTTON_ROUND);
        float faceSize = Ui.Get(Art.Interface.InterfaceArt.BUTTON_ROUND).LocalBounds.Size.X;
        face.Scale = new Vector3(size / faceSize, size / faceSize, 1f);
        holder.AddComponent<BoxCollider>().Size = new Vector3(size, size, Przycisk.COLLIDER_DEPTH);
        var button = holder.AddComponent<Przycisk>();
        button.targetObject = target;
        button.messageName = message;
        button.keyResponder = key;
        var iconObject = new SceneObject("icon", holder.Transform) { Layer = holder.Layer };
        iconObject.Transform.LocalPosition = new Vector3(0f, 0f, -0.05f);
        iconObject.Transform.LocalScale = new Vector3(size / faceSize, size / faceSize, 1f);
        iconObject.AddComponent<Sprite>().SetSprite(Ui, icon);
        iconObject.AddComponent<PrzyciskIcon>();
        return button;
    }

    /// <summary>A sprite of the interface art on its own object.</summary>
    public Sprite Picture(SceneObject parent, string name, string sprite, Vector3 position, float scale) =>
        Picture(parent, name, Ui, sprite, position, scale);

    public static Sprite Picture(SceneObject parent, string name, SpriteCollection collection, string sprite, Vector3 position, float scale)
    {
        var holder = new SceneObject(name, parent.Transform) { Layer = parent.Layer };
        holder.Transform.LocalPosition = position;
        var picture = holder.AddComponent<Sprite>();
        picture.SetSprite(collection, sprite);
        picture.Scale = new Vector3(scale, scale, 1f);
        return picture;
    }

    /// <summary>A back button in the top left corner, on <paramref name="parent"/>; its message goes to <paramref name="target"/>, else to the parent.</summary>
    public Przycisk BackButton(SceneObject parent, string message, SceneObject? target = null)
    {
        var back = Button(parent, "Back", "Back", Vector3.Zero, SmallButton, target ?? parent, message);
        Anchor(back.SceneObject, new Vector2(-1f, 1f), new Vector2(2.6f, -1.3f));
        return back;
    }

    /// <summary>Keeps <paramref name="target"/> at an offset from a point of the view (-1..1 on each axis).</summary>
    public static void Anchor(SceneObject target, Vector2 anchor, Vector2 offset)
    {
        var viewAnchor = target.AddComponent<ViewAnchor>();
        viewAnchor.anchor = anchor;
        viewAnchor.offset = offset;
    }

    /// <summary>
    /// A title in deep ink with a soft light glow: the screens' backdrop is a light sky, and titles over a picture
    /// stand on a card of their own, so dark ink reads at well over 4.5:1 everywhere.
    /// </summary>
    public static TextMesh Title(SceneObject parent, string text, Vector3 position, float scale)
    {
        var mesh = Text(parent, text, position, scale);
        mesh.Font = GameScene.TitleFont;
        mesh.Color = Ink;
        mesh.ShadowColor = TitleGlow;
        return mesh;
    }

    /// <summary>The ink of every text on a light ground.</summary>
    public static readonly Color Ink = Color.FromBytes(22, 34, 72);

    public static readonly Color TitleGlow = new(1f, 1f, 1f, 0.55f);

    /// <summary>The blue of headings on the light panels, deep enough for 4.5:1 on them.</summary>
    public static readonly Color Accent = Color.FromBytes(28, 92, 168);

    /// <summary>
    /// A light card behind texts that lie over a picture (the play screen's score, the level-complete results), so
    /// their ink reads on every scenario's background, dark scenes included.
    /// </summary>
    public Sprite Card(SceneObject parent, string name, Vector3 position, Vector2 size)
    {
        float baseWidth = Ui.Get(Art.Interface.InterfaceArt.PANEL).LocalBounds.Size.X;
        float baseHeight = Ui.Get(Art.Interface.InterfaceArt.PANEL).LocalBounds.Size.Y;
        var card = Picture(parent, name, Art.Interface.InterfaceArt.PANEL, position, 1f);
        card.Scale = new Vector3(size.X / baseWidth, size.Y / baseHeight, 1f);
        return card;
    }

    public static TextMesh Text(SceneObject parent, string text, Vector3 position, float scale)
    {
        var holder = new SceneObject("Text", parent.Transform);
        holder.Transform.LocalPosition = position;
        var mesh = holder.AddComponent<TextMesh>();
        mesh.Font = GameScene.UiFont;
        mesh.Text = text;
        mesh.Anchor = TextAnchor.MiddleCenter;
        mesh.Scale = new Vector3(scale, scale, 1f);
        mesh.Color = Ink;
        return mesh;
    }
}
