/*
 * Builds a fixed test scene under one root object: a main camera, a backdrop, a title and five
 * groups that each exercise one part of the renderer. Build creates the art and the camera, then
 * calls the group methods, which place their objects through AddSprite and Label. The groups share
 * only the root and the art, so one can be moved without touching the others. Lower z is nearer
 * the camera, which sits at z = -10. Motion is left to components that run each frame, such as
 * Spinner.
 */
using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.DevHost;

/// <summary>
/// What the host shows until the game has screens: cards turning in 3D (one fixed at 60 degrees about y beside an
/// unturned twin), text at all nine anchors, wrapped text with inline colours, overlapping discs whose depths
/// disagree with their scene order, and a repeating particle burst. Escape quits.
/// </summary>
public static class DemoScene
{
    public static readonly Font LabelFont = new("demo", 32f, 1f / 32f);
    public static readonly Font TitleFont = new("demo-bold", 32f, 1f / 32f) { Bold = true };

    public static SpriteCollection Build()
    {
        var art = DemoArt.Create();
        var root = new SceneObject("Demo");
        root.AddComponent<QuitOnEscape>();

        var cameraObject = new SceneObject("Camera", root.Transform);
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.IsMain = true;
        camera.BackgroundColor = Color.FromBytes(40, 56, 92);

        // At z = 40 the backdrop lies behind everything else here, whose depths run from -1 to 2.
        AddSprite(root, art, "backdrop", new Vector3(0f, 0f, 40f));
        Label(root, "Tessaly renderer", new Vector3(0f, 4.35f, 0f), TextAnchor.MiddleCenter, 0.6f, TitleFont);

        Cards(root, art);
        DepthDiscs(root, art);
        Anchors(root, art);
        Paragraph(root);
        Burst(root);
        return art;
    }

    /// <summary>
    /// The position is relative to the parent, and a missing tint means white.
    /// </summary>
    public static SceneObject AddSprite(SceneObject parent, SpriteCollection art, string name, Vector3 position, Color? tint = null)
    {
        var sceneObject = new SceneObject(name, parent.Transform);
        sceneObject.Transform.LocalPosition = position;
        var sprite = sceneObject.AddComponent<Sprite>();
        sprite.SetSprite(art, name);
        sprite.Color = tint ?? Color.White;
        return sceneObject;
    }

    /// <summary>
    /// Returns the mesh rather than its object, so that Paragraph can go on to set wrapping and
    /// colour codes. Without a font the text uses LabelFont.
    /// </summary>
    public static TextMesh Label(SceneObject parent, string text, Vector3 position, TextAnchor anchor, float scale, Font? font = null)
    {
        var sceneObject = new SceneObject("Text " + text, parent.Transform);
        sceneObject.Transform.LocalPosition = position;
        var mesh = sceneObject.AddComponent<TextMesh>();
        mesh.Font = font ?? LabelFont;
        mesh.Text = text;
        mesh.Anchor = anchor;
        mesh.Scale = new Vector3(scale, scale, 1f);
        return mesh;
    }

    private static void Cards(SceneObject root, SpriteCollection art)
    {
        const float y = 1.9f;
        const float labelY = 0.45f;
        AddSprite(root, art, "card", new Vector3(-5.7f, y, 0f));
        Label(root, "0\u00b0", new Vector3(-5.7f, labelY, 0f), TextAnchor.UpperCenter, 0.3f);

        var turned = AddSprite(root, art, "card", new Vector3(-3.8f, y, 0f));
        // Seen straight on by the orthographic camera, a card turned 60 degrees shows cos 60 = 0.5
        // of its width, half that of the unturned card beside it.
        turned.Transform.LocalRotation = Rotations.AngleAxis(60f, Vector3.UnitY);
        Label(root, "60\u00b0 about y", new Vector3(-3.8f, labelY, 0f), TextAnchor.UpperCenter, 0.3f);

        Spin(AddSprite(root, art, "card", new Vector3(-1.7f, y, 0f)), Vector3.UnitY, 70f);
        Label(root, "turning about y", new Vector3(-1.7f, labelY, 0f), TextAnchor.UpperCenter, 0.3f);

        Spin(AddSprite(root, art, "card", new Vector3(0.4f, y, 0f)), Vector3.UnitX, 50f);
        Label(root, "about x", new Vector3(0.4f, labelY, 0f), TextAnchor.UpperCenter, 0.3f);

        var tri = AddSprite(root, art, "triangle", new Vector3(2.3f, y, 0f));
        tri.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
        // Turning about z stays in the screen plane, so the triangle keeps its shape while the
        // cards turning about x and y narrow to a line. At 40 degrees a second a full turn takes 9
        // s.
        Spin(tri, -Vector3.UnitZ, 40f);
        Label(root, "about z", new Vector3(2.3f, labelY, 0f), TextAnchor.UpperCenter, 0.3f);
    }

    // Created nearest first, so only the depth sort can put them in the right order.
    private static void DepthDiscs(SceneObject root, SpriteCollection art)
    {
        AddSprite(root, art, "disc", new Vector3(4.75f, 1.45f, -1f), Color.FromBytes(80, 140, 255));
        // The alpha of 235 (about 0.92) lets a little of the red disc behind show through, which
        // comes out right only when red is drawn first.
        AddSprite(root, art, "disc", new Vector3(5.25f, 2.05f, 0f), Color.FromBytes(90, 220, 120, 235));
        AddSprite(root, art, "disc", new Vector3(4.35f, 2.35f, 1f), Color.FromBytes(255, 96, 96));
        Label(root, "blue z=-1 in front", new Vector3(4.8f, 0.3f, 0f), TextAnchor.UpperCenter, 0.26f);
    }

    private static void Anchors(SceneObject root, SpriteCollection art)
    {
        var panel = AddSprite(root, art, "panel", new Vector3(-3.7f, -2.25f, 2f));
        panel.Transform.LocalScale = new Vector3(1f, 1f, 1f);
        var anchors = new[]
        {
            TextAnchor.UpperLeft, TextAnchor.UpperCenter, TextAnchor.UpperRight,
            TextAnchor.MiddleLeft, TextAnchor.MiddleCenter, TextAnchor.MiddleRight,
            TextAnchor.LowerLeft, TextAnchor.LowerCenter, TextAnchor.LowerRight,
        };
        for (int i = 0; i < anchors.Length; i++)
        {
            // Three columns by three rows: i % 3 is the column and i / 3 the row. For i = 4 this
            // gives x = -5.8 + 2.1 = -3.7 and y = -1.15 - 1.1 = -2.25, the panel's own position,
            // so a moved panel needs new start values here.
            var position = new Vector3(-5.8f + ((i % 3) * 2.1f), -1.15f - ((i / 3) * 1.1f), 0f);
            // Half a unit nearer than the text, so the marker stays visible on the point the text
            // is anchored to.
            AddSprite(root, art, "marker", position - new Vector3(0f, 0f, 0.5f));
            Label(root, anchors[i].ToString(), position, anchors[i], 0.24f);
        }
    }

    private static void Paragraph(SceneObject root)
    {
        var mesh = Label(
            root,
            "Word wrap keeps this paragraph inside its column; ^cFFD040FFinline colour^cFFFFFFFF codes change the ink mid-line, ^^ is a caret.\nA new line starts here.",
            new Vector3(0.9f, -0.75f, 0f),
            TextAnchor.UpperLeft,
            0.26f);
        // Needed for the ^c codes above to act as colours; the second one, ^cFFFFFFFF, puts the
        // ink back to white.
        mesh.InlineFormatting = true;
        mesh.LineSpacing = 4f;
        // The wrap width counts in font units, so the column's 4.6 world units are divided by the
        // world size of one font unit at this label's scale. The 0.26 must match the scale passed
        // to Label above, or the column is no longer 4.6 wide.
        mesh.WordWrapWidth = 4.6f / (LabelFont.WorldUnitsPerFontUnit * 0.26f);
    }

    private static void Burst(SceneObject root)
    {
        var sceneObject = new SceneObject("Burst", root.Transform);
        sceneObject.Transform.LocalPosition = new Vector3(3.3f, -3.3f, -0.5f);
        var emitter = sceneObject.AddComponent<ParticleEmitter>();
        emitter.Burst = 48;
        // Room for two full bursts of 48, so particles of one can still be alive when the next
        // starts.
        emitter.MaxParticles = 96;
        emitter.SpeedMin = 1.5f;
        emitter.SpeedMax = 3.5f;
        emitter.Direction = Vector3.UnitY;
        emitter.SpreadDegrees = 70f;
        // A particle leaving straight up at 3.5 slows by 3 a second and peaks after about 1.17 s,
        // some 2 units up, so even with the longest life of 1.3 s it barely starts to fall.
        emitter.Gravity = new Vector3(0f, -3f, 0f);
        emitter.StartSize = 0.32f;
        emitter.EndSize = 0.06f;
        emitter.LifetimeMin = 0.8f;
        emitter.LifetimeMax = 1.3f;
        emitter.StartColors = new[] { Color.FromBytes(255, 214, 64), Color.FromBytes(255, 120, 80), Color.FromBytes(120, 220, 255), Color.FromBytes(255, 120, 200) };
        sceneObject.AddComponent<BurstLoop>();
        Label(root, "particle burst", new Vector3(3.3f, -3.75f, 0f), TextAnchor.UpperCenter, 0.26f);
    }

    private static void Spin(SceneObject sceneObject, Vector3 axis, float speed)
    {
        var spinner = sceneObject.AddComponent<Spinner>();
        spinner.axis = axis;
        spinner.degreesPerSecond = speed;
    }
}
