/*
 * Builds a scene tree with one camera, a set of figure templates looked up by name, and one page
 * object per scenario. The pages go in list order to the PageSwitch on the root, and just the
 * first starts active. Each page spreads its figures over slots in a band 38 units wide centred on
 * x = 0, and each slot gets a copy of a template with a caption. The figure lists come from
 * TessalyOrganizer's static sets, so those must be filled before Build is called.
 */
using System.Numerics;
using Tessaly.Game;
using Tessaly.Game.Content.Art;
using Tessaly.Game.Content.Figures;
using Tessaly.Platform;
using Tessaly.Tools.BlockGallery;

namespace Tessaly.Tools.FigureGallery;

/// <summary>
/// One page per scenario: its figures in play order on two rows, as the figure browser copies them, and its
/// marathon figures below, each with its name, effect and cell count.
/// </summary>
public static class GalleryScene
{
    private const float FigureScale = 0.45f;
    private static readonly Font LabelFont = new("gallery", 32f, 1f / 32f);

    /// <summary>With <paramref name="blind"/>, each figure bears only a number and the page no title, so a reader can
    /// name the pictures from their look alone.</summary>
    public static void Build(IReadOnlyList<string> scenarios, bool blind = false)
    {
        var art = ShapeArt.BuildCollection();
        var root = new SceneObject("Gallery");
        var cameraObject = new SceneObject("Camera", root.Transform);
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 11f;
        camera.IsMain = true;
        camera.BackgroundColor = Color.FromBytes(96, 150, 196);

        var templateRoot = new SceneObject("Templates", root.Transform);
        var templates = FigureTemplates.BuildAll(templateRoot.Transform, art);
        var pages = new List<SceneObject>();
        foreach (var scenario in scenarios)
        {
            var page = new SceneObject(scenario, root.Transform);
            // Blind page numbers start at 1, which leaves 0 free to mean that names are shown.
            Page(page, scenario, templates, blind ? pages.Count + 1 : 0);
            // The page is added to the list after this test, so the count is 0 for the first page
            // alone.
            page.SetActive(pages.Count == 0);
            pages.Add(page);
        }

        root.AddComponent<PageSwitch>().pages = [.. pages];
    }

    private static void Page(SceneObject page, string scenario, Dictionary<string, ShapeFigure> templates, int blindPage)
    {
        string title = TessalyOrganizer.shapeScenariosNames.TryGetValue(scenario, out var display) ? display : scenario;
        Label(page, blindPage > 0 ? $"Page {blindPage}" : $"{title} ({scenario})", new Vector3(-18.5f, 10.4f, 0f), TextAnchor.UpperLeft, 0.55f);

        var figures = TessalyOrganizer.shepeScenariosSet[scenario];
        // Rounds up so that an odd figure goes to the upper row: 7 figures give 4 above and 3
        // below. An empty list gives 0, but the loop then never runs, so nothing divides by it.
        int perRow = (figures.Length + 1) / 2;
        for (int i = 0; i < figures.Length; i++)
        {
            int row = i / perRow;
            int column = i % perRow;
            float spacing = 38f / perRow;
            // The half step centres each figure in its column: with 4 per row the spacing is 9.5
            // and x runs -14.25, -4.75, 4.75, 14.25.
            var slot = new Vector3(-19f + (spacing * (column + 0.5f)), row == 0 ? 5.6f : -0.9f, 0f);
            Show(page, templates, figures[i], slot, blindPage > 0 ? $"{i + 1}" : null);
        }

        // Marathon figures are listed under the scenario's key with "m" appended, so a scenario
        // needs both entries.
        var marathon = TessalyOrganizer.shepeScenariosSet[scenario + "m"];
        for (int i = 0; i < marathon.Length; i++)
        {
            float spacing = 38f / marathon.Length;
            Show(page, templates, marathon[i], new Vector3(-19f + (spacing * (i + 0.5f)), -7.4f, 0f), blindPage > 0 ? $"M{i + 1}" : null);
        }
    }

    private static void Show(SceneObject page, Dictionary<string, ShapeFigure> templates, string name, Vector3 slot, string? blindLabel)
    {
        // A name without a template still takes up its slot, with a text in place of the picture,
        // and the rest of the page is drawn as usual.
        if (!templates.TryGetValue(name, out var template))
        {
            Label(page, $"{name}\nno picture", slot, TextAnchor.MiddleCenter, 0.35f);
            return;
        }

        var holder = new SceneObject(name + " slot", page.Transform);
        holder.Transform.LocalPosition = slot;
        holder.Transform.LocalScale = new Vector3(FigureScale, FigureScale, FigureScale);

        // Cells are built at unit scale, as the screens do, and only then put under the scaled slot.
        var copy = SceneObject.Instantiate(template);
        copy.editMode = false;
        copy.GenerateVisualShape(true);
        copy.Transform.SetParent(holder.Transform, worldPositionStays: false);
        // Set after the reparenting, so the offset is in the holder's space and shrinks with the
        // cells: an offset of 1 moves the figure 0.45 on the page.
        copy.Transform.LocalPosition = copy.shapeOffset;
        copy.SceneObject.SetActive(true);
        // The caption hangs from the page, not the scaled holder, so its drop of 2.9 is in page
        // units: a slot at y 5.6 has its caption at 2.7.
        Label(page, blindLabel ?? $"{name}  {copy.figureEffect}  {copy.shapeElementsCount} cells", slot + new Vector3(0f, -2.9f, 0f), TextAnchor.UpperCenter, 0.3f);
    }

    private static void Label(SceneObject page, string text, Vector3 position, TextAnchor anchor, float scale)
    {
        var holder = new SceneObject("Label", page.Transform);
        holder.Transform.LocalPosition = position;
        var mesh = holder.AddComponent<TextMesh>();
        mesh.Font = LabelFont;
        mesh.Text = text;
        mesh.Anchor = anchor;
        mesh.Scale = new Vector3(scale, scale, 1f);
    }
}
