using System.Numerics;
using Tessaly.Game.Content.Art;
using Tessaly.Game.Content.Art.Backgrounds;
using Tessaly.Game.Content.Art.Interface;
using Tessaly.Game.Content.Blocks;
using Tessaly.Game.Content.Figures;
using Tessaly.Game.Content.Sounds;
using Tessaly.Platform;
using SoundPlayer = Tessaly.Game.Sounds;

namespace Tessaly.Game.Content.Scene;

/// <summary>
/// Builds the whole game under one inactive root and activates it once, so every field is set before any Awake
/// and colliders size from sprites that are already there. The controller comes first in the tree, so it runs
/// first in a frame.
/// </summary>
public static class GameScene
{
    /// <summary>Half the visible height of every screen, in world units.</summary>
    public const float VIEW_HALF_HEIGHT = 10f;

    public const string ROOT_NAME = "Tessaly";

    /// <summary>The font of every text of the game.</summary>
    public static readonly Font UiFont = new("ui", 32f, 1f / 32f);

    /// <summary>The font of titles.</summary>
    /// <summary>The browsers' tiles are drawn small; their font is larger, so their texts read at 800x480.</summary>
    public static readonly Font TileFont = new("ui", 32f, 1.7f / 32f);

    public static readonly Font TitleFont = new("ui-bold", 32f, 1f / 32f) { Bold = true };

    // The clips are content, the same in every game of the process; making them again would only cost time.
    private static readonly Lazy<GameSounds> Clips = new(GameSounds.Create);

    /// <summary>Whether the clips made in the background are all done (true when no game was built).</summary>
    public static bool SoundsReady => !Clips.IsValueCreated || Clips.Value.Done.IsCompleted;

    /// <summary>Builds and starts the game; returns its controller.</summary>
    public static Tessaly Build()
    {
        var root = new SceneObject(ROOT_NAME);
        root.SetActive(false);
        var controller = root.AddComponent<Tessaly>();
        root.AddComponent<GlobalConfiguration>();
        root.AddComponent<FocusPause>();

        var shapes = ShapeArt.BuildCollection();
        var ui = InterfaceArt.BuildCollection();
        var backgrounds = BackgroundArt.BuildCollection();
        controller.uiAtlasData = ui;
        controller.fontData = TileFont;
        controller.bgAtlases = [backgrounds];

        var cameras = SceneCameras.Build(root.Transform);
        BuildBackdrop(root, controller, backgrounds, cameras.Background);
        BuildFades(root, controller, ui, cameras.Fades);
        BuildTemplates(root, shapes);
        BuildSounds(root);
        controller.adController = new SceneObject("Adverts", root.Transform).AddComponent<AdController>();

        ScreenBuilder.BuildAll(new SceneKit(root, controller, ui));

        root.SetActive(true);
        return controller;
    }

    private static void BuildBackdrop(SceneObject root, Tessaly controller, SpriteCollection backgrounds, Camera camera)
    {
        var backdrop = new SceneObject("Background", root.Transform) { Layer = SceneLayers.BACKGROUND };
        var sprite = backdrop.AddComponent<Sprite>();
        sprite.SetSprite(backgrounds, Tessaly.DEFAULT_BG);
        backdrop.AddComponent<CoverView>().viewCamera = camera;
        controller.backGroundSprite = sprite;
    }

    private static void BuildFades(SceneObject root, Tessaly controller, SpriteCollection ui, Camera camera)
    {
        var front = new SceneObject("FrontFade", root.Transform) { Layer = SceneLayers.FADES };
        front.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        var frontSprite = front.AddComponent<Sprite>();
        frontSprite.SetSprite(controller.backGroundSprite!.Collection!, controller.backGroundSprite.SpriteId);
        front.AddComponent<CoverView>().viewCamera = camera;
        var frontFade = front.AddComponent<BaseSpriteFade>();
        frontFade.baseSprite = frontSprite;
        frontFade.effect = BaseSpriteFade.EffectType.SPRITE_FADE;
        front.SetActive(false);
        controller.frontGroundFade = frontFade;

        var loading = new SceneObject("LoadingFade", root.Transform) { Layer = SceneLayers.FADES };
        loading.Transform.LocalPosition = new Vector3(0f, 0f, -2f);
        var loadingSprite = loading.AddComponent<Sprite>();
        loadingSprite.SetSprite(ui, InterfaceArt.LOADING_MARK);
        var loadingFade = loading.AddComponent<BaseSpriteFade>();
        loadingFade.baseSprite = loadingSprite;
        loadingFade.effect = BaseSpriteFade.EffectType.SPRITE_FADE;
        var anchor = loading.AddComponent<ViewAnchor>();
        anchor.viewCamera = camera;
        anchor.anchor = new Vector2(1f, -1f);
        anchor.offset = new Vector2(-1.6f, 1.6f);
        loading.AddComponent<Spinner>();
        loading.SetActive(false);
        controller.frontLoadingFade = loadingFade;
    }

    private static void BuildTemplates(SceneObject root, SpriteCollection shapes)
    {
        var templates = new SceneObject("Templates", root.Transform);
        templates.SetActive(false);
        FigureTemplates.BuildAll(templates.Transform, shapes);
        BlockTemplates.Build(templates.Transform, shapes);
    }

    private static void BuildSounds(SceneObject root)
    {
        var clips = Clips.Value;
        var holder = new SceneObject("Sounds", root.Transform);
        var effects = holder.AddComponent<AudioSource>();
        var music = holder.AddComponent<AudioSource>();
        var sounds = holder.AddComponent<SoundPlayer>();
        sounds.audioSource = effects;
        sounds.musicSource = music;
        sounds.soundsPack = clips.Effects;
        sounds.musicPack = clips.Music;
    }
}
