/*
 * Builds the tour's scene, one page per entry of Pages. Build makes the art and the templates
 * once, then gives each page a background, a figure copy with its effect component, and an
 * AutoFiller that drops blocks on that copy. The program writes its screenshot script from the
 * same Pages list, so the list's order has to stay the order of the pages handed to PageSwitch.
 * The sets of TessalyOrganizer must be initialized before the scene runs, because the filler picks
 * its blocks from them.
 */
using System.Numerics;
using Tessaly.Game;
using Tessaly.Game.Content.Art;
using Tessaly.Game.Content.Art.Backgrounds;
using Tessaly.Game.Content.Art.Effects;
using Tessaly.Game.Content.Blocks;
using Tessaly.Game.Content.Figures;
using Tessaly.Platform;
using Tessaly.Tools.ArtGallery;
using Tessaly.Tools.BlockGallery;
using static Tessaly.Game.ShapeFigure;

namespace Tessaly.Tools.EffectsTour;

/// <summary>
/// One page per effect: a real figure of the catalogue with that effect, placed as the play screen places it,
/// with the effect attached and an <see cref="AutoFiller"/> dropping real blocks of its block set onto free cells.
/// </summary>
public static class TourScene
{
    /// <summary>
    /// The script waits Shots times FramesBetweenShots on a page: 24 x 5 = 120 frames for Explode,
    /// 12 x 90 = 1080 for MoveHorizontal. Screenshot names come from the effect and the shot
    /// number, so a second page with the same effect would repeat them.
    /// </summary>
    public static IReadOnlyList<TourPage> Pages { get; } =
    [
        new(FigureEffect.Explode, BackgroundArt.FIREWORKS, 0.8f, 24, 5),
        new(FigureEffect.MoveHorizontal, BackgroundArt.ROAD, 2f, 12, 90, "auto1"),
        new(FigureEffect.Plankton, BackgroundArt.SEA, 0.25f, 30, 6),
        new(FigureEffect.Flipper, BackgroundArt.SKY, 0.4f, 16, 4),
        new(FigureEffect.Shaker, BackgroundArt.SNOW, 0.5f, 10, 9),
    ];

    public static void Build()
    {
        var art = ShapeArt.BuildCollection();
        var backgrounds = BackgroundArt.BuildCollection();
        var effectsArt = new SpriteCollection("effects");
        effectsArt.Add(FishArt.Fish());
        var root = new SceneObject("Tour");
        var cameraObject = new SceneObject("Camera", root.Transform);
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 10f;
        camera.IsMain = true;

        var templateRoot = new SceneObject("Templates", root.Transform);
        templateRoot.SetActive(false);
        var figures = FigureTemplates.BuildAll(templateRoot.Transform, art);
        var blocks = new Dictionary<string, ShapeBlock>();
        foreach (var block in BlockTemplates.Build(templateRoot.Transform, art))
        {
            // Keyed by object name because the filler looks blocks up by the names in
            // shapeBlockSet; of two blocks with one name the later wins.
            blocks[block.SceneObject.Name] = block;
        }

        var pages = new List<SceneObject>();
        foreach (var page in Pages)
        {
            var screen = new SceneObject(page.Effect.ToString(), root.Transform);
            // Kept off while it is built, so that its figure and filler wait until the page is
            // shown.
            screen.SetActive(false);
            var background = new SceneObject("background", screen.Transform);
            background.Transform.LocalPosition = new Vector3(0f, 0f, 50f);
            background.AddComponent<Sprite>().SetSprite(backgrounds, page.Background);
            background.AddComponent<CoverFit>();

            // A named figure must exist in the catalogue, or the lookup throws.
            var template = page.Figure != null ? figures[page.Figure] : First(figures, page.Effect);
            var copy = SceneObject.Instantiate(template, screen.Transform);
            // The filler uses this name as its key into shapeBlockSet, so the copy must carry the
            // template's own name.
            copy.SceneObject.Name = template.SceneObject.Name;
            copy.Transform.LocalPosition = copy.shapeOffset + new Vector3(0f, 2.5f, 0f);
            copy.GenerateVisualShape(true);
            Attach(copy, page.Effect);
            copy.editMode = false;
            copy.SceneObject.SetActive(true);

            var filler = screen.AddComponent<AutoFiller>();
            filler.figure = copy;
            filler.blocks = blocks;
            filler.placeEvery = page.PlaceEvery;
            filler.fishArt = effectsArt;
            filler.label = Label(screen, new Vector3(-17f, 9.5f, -1f));
            pages.Add(screen);
        }

        pages[0].SetActive(true);
        root.AddComponent<PageSwitch>().pages = [.. pages];
    }

    /// <summary>
    /// Takes the first match in the dictionary's enumeration order, and throws rather than leave a
    /// page without a figure.
    /// </summary>
    private static ShapeFigure First(Dictionary<string, ShapeFigure> figures, FigureEffect effect)
    {
        foreach (var figure in figures.Values)
        {
            if (figure.figureEffect == effect)
            {
                return figure;
            }
        }

        throw new InvalidOperationException($"No figure has the effect {effect}.");
    }

    private static void Attach(ShapeFigure figure, FigureEffect effect)
    {
        var target = figure.SceneObject;
        // Explode falls to the default arm and gets no component; the filler recognizes it by the
        // figure's own figureEffect. The cast on one arm gives the switch its common type,
        // Component.
        _ = effect switch
        {
            FigureEffect.MoveHorizontal => target.AddComponent<EffectMoveHorizontal>(),
            FigureEffect.MoveVertical => target.AddComponent<EffectMoveVertical>(),
            FigureEffect.Floater => target.AddComponent<EffectFloater>(),
            FigureEffect.Plankton => target.AddComponent<EffectPlankton>(),
            FigureEffect.Flipper => target.AddComponent<EffectFlipper>(),
            FigureEffect.Shaker => (Component)target.AddComponent<EffectShaker>(),
            _ => null!,
        };
    }

    /// <summary>
    /// The text stays unset here; the filler rewrites it on each update.
    /// </summary>
    private static TextMesh Label(SceneObject page, Vector3 position)
    {
        var holder = new SceneObject("Label", page.Transform);
        holder.Transform.LocalPosition = position;
        var mesh = holder.AddComponent<TextMesh>();
        mesh.Font = new Font("tour", 32f, 1f / 32f);
        mesh.Anchor = TextAnchor.UpperLeft;
        mesh.Scale = new Vector3(0.5f, 0.5f, 1f);
        return mesh;
    }
}
