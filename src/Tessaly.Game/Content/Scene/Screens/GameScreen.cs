/*
 * Assembles the play screen as an inactive object whose panel, marathon and layout components sit
 * on the screen itself. Build adds those components first, because the helpers then create the
 * child objects and write references to them into the panel and the layout. Most children get only
 * a depth here and keep zero for x and y, where a smaller z is nearer the viewer. Nothing is
 * returned through the helpers: the wired fields are the result.
 */
using System.Numerics;
using Tessaly.Game.Content.Art.Interface;
using Tessaly.Game.Content.Art.Play;
using Tessaly.Platform;

namespace Tessaly.Game.Content.Scene.Screens;

/// <summary>
/// The play screen as scene data: the figure area, the conveyor with its drop zone, entry point, left stop and overflow
/// line, the rotate, trash and pause buttons, the score texts, the ring and the drag marker, the place particles, the
/// drifting background shapes and the marathon anchors. <see cref="PlayLayout"/> places them for the window.
/// </summary>
public static class GameScreen
{
    /// <summary>Width of the round action buttons, world units.</summary>
    public const float ACTION_BUTTON_SIZE = 2.6f;

    public static SceneObject Build(SceneKit kit)
    {
        var art = PlayArt.BuildCollection();
        var screen = kit.MakeScreen("Game");
        var panel = screen.AddComponent<DevivGamePanel>();
        var longRun = screen.AddComponent<DevivLongRun>();
        var layout = screen.AddComponent<PlayLayout>();
        screen.AddComponent<KeyHand>().panel = panel;
        // The panel and the marathon component refer to each other, so both must exist before
        // either link is set.
        panel.longRunScript = longRun;
        longRun.devivGamePanel = panel;
        layout.longRun = longRun;

        BuildFlyingShapes(screen, art);
        // Panel and layout share this one transform, so moving it through the layout also moves
        // what the panel hangs on it.
        panel.figureRoot = layout.figureRoot = new SceneObject("Figure", screen.Transform).Transform;
        longRun.leftAnchoir = new SceneObject("LeftAnchor", screen.Transform).Transform;
        longRun.rightAnchoir = new SceneObject("RightAnchor", screen.Transform).Transform;
        BuildConveyor(screen, art, panel, layout);
        BuildButtons(kit, screen, panel, layout);
        BuildTexts(kit, screen, panel, layout);
        BuildMarkers(screen, art, panel);
        return screen;
    }

    /// <summary>
    /// Fills both panel.blockPanel and layout.conveyor with the same component. The three markers
    /// are children of the conveyor object, so they follow it when it moves.
    /// </summary>
    private static void BuildConveyor(SceneObject screen, SpriteCollection art, DevivGamePanel panel, PlayLayout layout)
    {
        var conveyorObject = new SceneObject("Conveyor", screen.Transform);
        var conveyor = conveyorObject.AddComponent<BlocksPanel>();
        // The view is 20 units high (half height 10), so a width of 30 spans a 3:2 window.
        conveyorObject.AddComponent<BoxCollider>().Size = new Vector3(30f, PlayLayout.CONVEYOR_HEIGHT, 1f);
        conveyor.addOrigin = Marker(conveyorObject, "Entry", -0.5f);
        conveyor.leftBorder = Marker(conveyorObject, "LeftStop", 0f);
        conveyor.rightBorder = Marker(conveyorObject, "Overflow", 0f);
        panel.blockPanel = conveyor;
        layout.conveyor = conveyor;

        var belt = new SceneObject("Belt", conveyorObject.Transform);
        // Depth 0.5 keeps the belt behind the stop markers at 0 and the entry point at -0.5.
        belt.Transform.LocalPosition = new Vector3(0f, -0.3f, 0.5f);
        var beltSprite = belt.AddComponent<Sprite>();
        beltSprite.SetSprite(art, PlayArt.BELT);
        layout.belt = beltSprite;
        layout.beltLength = PlayArt.BELT_LENGTH;

        var mark = new SceneObject("OverflowMark", conveyorObject.Transform);
        // At 0.4 the mark lies just in front of the belt at 0.5 and still behind the markers.
        mark.Transform.LocalPosition = new Vector3(0f, -0.3f, 0.4f);
        mark.AddComponent<Sprite>().SetSprite(art, PlayArt.OVERFLOW_MARK);
        layout.overflowMark = mark.Transform;
    }

    /// <summary>
    /// Rotate and trash get no key on their buttons; only pause answers to one, P, and to the pad's
    /// Start. The nameof messages must name methods of DevivGamePanel, which sits on the screen
    /// these buttons target.
    /// </summary>
    private static void BuildButtons(SceneKit kit, SceneObject screen, DevivGamePanel panel, PlayLayout layout)
    {
        panel.rotatePrzycisk = IconButton(kit, screen, "Rotate", InterfaceArt.ICON_ROTATE, nameof(DevivGamePanel.RotateBlock), Key.None);
        panel.trashPrzycisk = IconButton(kit, screen, "Trash", InterfaceArt.ICON_TRASH, nameof(DevivGamePanel.TrashBlock), Key.None);
        panel.pausePrzycisk = IconButton(kit, screen, "Pause", InterfaceArt.ICON_PAUSE, nameof(DevivGamePanel.LevelPause), Key.P);
        panel.pausePrzycisk.padResponder = PadButton.Start;
        layout.rotateButton = panel.rotatePrzycisk.Transform;
        layout.trashButton = panel.trashPrzycisk.Transform;
        layout.pauseButton = panel.pausePrzycisk.Transform;
    }

    /// <summary>
    /// The texts come first because the score card below takes the best-score text from the panel.
    /// </summary>
    private static void BuildTexts(SceneKit kit, SceneObject screen, DevivGamePanel panel, PlayLayout layout)
    {
        panel.pointsMesh = ScoreText(screen, "Score", 1.0f);
        panel.previousMesh = ScoreText(screen, "Best", 0.92f);
        layout.pointsText = panel.pointsMesh.Transform;
        layout.bestText = panel.previousMesh.Transform;

        // The score reads on every scenario's picture from a card of its own.
        var holder = new SceneObject("ScoreCard", screen.Transform);
        // At -0.5 the card lies behind the score texts, which ScoreText puts at -1, and in front
        // of whatever stands at 0.
        holder.Transform.LocalPosition = new Vector3(0f, 0f, -0.5f);
        var card = kit.Card(holder, "Card", Vector3.Zero, PlayLayout.ScoreCardSize);
        var fit = holder.AddComponent<ScoreCard>();
        fit.card = card;
        fit.bestText = panel.previousMesh;
        // Card has already stretched the panel picture to ScoreCardSize, so this is the scale that
        // matches fullHeight. The two must be taken from the same size, or the ratio between scale
        // and height is lost.
        fit.fullScale = card.Scale;
        fit.fullHeight = PlayLayout.ScoreCardSize.Y;
        layout.scoreCard = holder.Transform;
    }


    /// <summary>
    /// The ring and the ray start inactive, and the panel receives the objects themselves so that
    /// it can switch them.
    /// </summary>
    private static void BuildMarkers(SceneObject screen, SpriteCollection art, DevivGamePanel panel)
    {
        var ring = new SceneObject("SelectionRing", screen.Transform);
        ring.AddComponent<Sprite>().SetSprite(art, PlayArt.RING);
        ring.AddComponent<SelectionRing>();
        ring.SetActive(false);
        panel.selectionRing = ring;

        var ray = new SceneObject("SelectionRay", screen.Transform);
        var raySprite = new SceneObject("RaySprite", ray.Transform);
        raySprite.AddComponent<Sprite>().SetSprite(art, PlayArt.MARKER);
        var dot = new SceneObject("DotSprite", ray.Transform);
        dot.AddComponent<Sprite>().SetSprite(art, PlayArt.MARKER_DOT);
        // The dot has its own inactive flag, so activating the ray shows the ray's sprite but
        // leaves the dot hidden until it is switched on separately.
        dot.SetActive(false);
        ray.SetActive(false);
        panel.selectionRay = ray;
        panel.selectionRaySprite = raySprite;
        panel.selectionDot = dot;

        var particles = new SceneObject("PlaceParticles", screen.Transform).AddComponent<ParticleEmitter>();
        particles.Burst = 18;
        particles.SpeedMin = 1.5f;
        // At top speed and longest life a particle covers about 4 x 0.7 = 2.8 units, gravity
        // aside.
        particles.SpeedMax = 4f;
        particles.LifetimeMin = 0.35f;
        particles.LifetimeMax = 0.7f;
        particles.Gravity = new Vector3(0f, -3f, 0f);
        particles.StartSize = 0.28f;
        particles.StartColors = [Color.White, Color.FromBytes(255, 236, 150), Color.FromBytes(180, 230, 255)];
        panel.placeParticles = particles;
    }

    /// <summary>A few pale tiles that drift across behind the figure now and then.</summary>
    private static void BuildFlyingShapes(SceneObject screen, SpriteCollection art)
    {
        var sky = new SceneObject("FlyingShapes", screen.Transform);
        // Depth 2 puts the shapes behind the figure, whose root stays at 0.
        sky.Transform.LocalPosition = new Vector3(0f, 2f, 2f);
        // One object is made per entry, so the repeated triangle gives two triangles among four
        // shapes; the index keeps their names apart.
        string[] pictures = [PlayArt.FLY_TRIANGLE, PlayArt.FLY_SQUARE, PlayArt.FLY_HEXAGON, PlayArt.FLY_TRIANGLE];
        for (int i = 0; i < pictures.Length; i++)
        {
            var shape = new SceneObject("Fly" + i, sky.Transform);
            shape.AddComponent<Sprite>().SetSprite(art, pictures[i]);
            shape.AddComponent<ShapeFly>();
        }
    }

    /// <summary>
    /// Sizes the button by scaling its sprites and leaves the transforms unscaled, so the collider
    /// can be given directly in world units.
    /// </summary>
    private static Przycisk IconButton(SceneKit kit, SceneObject screen, string name, string icon, string message, Key key)
    {
        var buttonObject = new SceneObject(name, screen.Transform);
        buttonObject.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        var face = buttonObject.AddComponent<Sprite>();
        face.SetSprite(kit.Ui, InterfaceArt.BUTTON_ROUND);
        // Wanted width over the picture's own width: a picture 5.2 units wide would get 2.6 / 5.2
        // = 0.5. The icon uses the same factor, so it keeps its proportion to the face.
        float scale = ACTION_BUTTON_SIZE / kit.Ui.Get(InterfaceArt.BUTTON_ROUND).LocalBounds.Size.X;
        face.Scale = new Vector3(scale, scale, 1f);
        buttonObject.AddComponent<BoxCollider>().Size = new Vector3(ACTION_BUTTON_SIZE, ACTION_BUTTON_SIZE, Przycisk.COLLIDER_DEPTH);
        var button = buttonObject.AddComponent<Przycisk>();
        button.targetObject = screen;
        button.messageName = message;
        button.keyResponder = key;

        var iconObject = new SceneObject("icon", buttonObject.Transform);
        // Slightly nearer than the face, so the icon is not hidden by it.
        iconObject.Transform.LocalPosition = new Vector3(0f, 0f, -0.05f);
        var iconSprite = iconObject.AddComponent<Sprite>();
        iconSprite.SetSprite(kit.Ui, icon);
        iconSprite.Scale = new Vector3(scale, scale, 1f);
        iconObject.AddComponent<PrzyciskIcon>();
        return button;
    }

    /// <summary>
    /// Starts empty and replaces two defaults of SceneKit.Text: the object name, which would be
    /// "Text" for both scores, and the centred anchor. Anchored at its left edge, a score that
    /// gains digits grows to the right only.
    /// </summary>
    private static TextMesh ScoreText(SceneObject screen, string name, float scale)
    {
        var mesh = SceneKit.Text(screen, string.Empty, new Vector3(0f, 0f, -1f), scale);
        mesh.SceneObject.Name = name;
        mesh.Anchor = TextAnchor.MiddleLeft;
        return mesh;
    }

    /// <summary>
    /// An empty object that serves only as a position. Only z is chosen here, relative to the
    /// parent.
    /// </summary>
    private static Transform Marker(SceneObject parent, string name, float z)
    {
        var marker = new SceneObject(name, parent.Transform);
        marker.Transform.LocalPosition = new Vector3(0f, 0f, z);
        return marker.Transform;
    }
}
