/*
 * Builds the whole scene once: a camera, one page object per background and two interface pages,
 * all under one root. Build makes every page while it is active, hides all but the first, then
 * hands the list to PageSwitch, which steps through it. Depth decides what covers what, as the
 * camera sits at z = -10: backgrounds are at 50, buttons and panels at 2, icons and the hint at 1.
 * The page order is a contract with the screenshot script, which reaches pages by counting key
 * presses.
 */
using System.Numerics;
using Tessaly.Game.Content.Art.Backgrounds;
using Tessaly.Game.Content.Art.Interface;
using Tessaly.Platform;

namespace Tessaly.Tools.ArtGallery;

/// <summary>
/// One page per background, covering the view the way the play screen covers it, then the interface sprites at
/// their real size on a grid, once over a mid-grey and once over a background.
/// </summary>
public static class GalleryScene
{
    /// <summary>The play camera's half height: the interface is drawn at the size it has in play.</summary>
    public const float HALF_VIEW = 10f;

    /// <summary>
    /// Must equal the number of pages Build adds, the backgrounds in name order and then two
    /// interface pages. The screenshot script uses it to work out how many presses lead round to
    /// the first page again.
    /// </summary>
    public static int PageCount => BackgroundArt.Names.Count + 2;

    public static void Build()
    {
        var backgrounds = BackgroundArt.BuildCollection();
        var ui = InterfaceArt.BuildCollection();
        var root = new SceneObject("Gallery");
        var cameraObject = new SceneObject("Camera", root.Transform);
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = HALF_VIEW;
        camera.IsMain = true;
        camera.BackgroundColor = Color.FromBytes(128, 128, 128);

        var pages = new List<SceneObject>();
        foreach (var name in BackgroundArt.Names)
        {
            var page = new SceneObject(name, root.Transform);
            Background(page, backgrounds, name);
            pages.Add(page);
        }

        var grey = new SceneObject("Interface over grey", root.Transform);
        InterfaceGrid(grey, ui);
        pages.Add(grey);

        var over = new SceneObject("Interface over a background", root.Transform);
        Background(over, backgrounds, BackgroundArt.MEADOW);
        InterfaceGrid(over, ui);
        pages.Add(over);

        // Starts at 1 so that page 0 stays visible, matching the index PageSwitch starts from.
        for (int i = 1; i < pages.Count; i++)
        {
            pages[i].SetActive(false);
        }

        root.AddComponent<PageSwitch>().pages = [.. pages];
    }

    /// <summary>
    /// The sprite gets a holder of its own because CoverFit overwrites that object's scale on each
    /// update; on the page itself this would also stretch the interface grid.
    /// </summary>
    private static void Background(SceneObject page, SpriteCollection backgrounds, string name)
    {
        var holder = new SceneObject(name, page.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, 0f, 50f);
        holder.AddComponent<Sprite>().SetSprite(backgrounds, name);
        holder.AddComponent<CoverFit>();
    }

    private static void InterfaceGrid(SceneObject page, SpriteCollection ui)
    {
        var icons = InterfaceArt.IconNames;
        float spacing = 2.1f;
        // Centres the columns on x = 0: five icons would run from -4.2 to 4.2, and a single one
        // would sit at 0.
        float left = -((icons.Count - 1) * spacing) / 2f;
        for (int i = 0; i < icons.Count; i++)
        {
            float x = left + (i * spacing);
            // Each column shows the same icon three times, on a square button, on a round one and
            // bare, so its contrast can be judged in each setting.
            Put(page, ui, InterfaceArt.BUTTON, new Vector2(x, 7.8f), 2f);
            Put(page, ui, icons[i], new Vector2(x, 7.8f), 1f);
            Put(page, ui, InterfaceArt.BUTTON_ROUND, new Vector2(x, 5.3f), 2f);
            Put(page, ui, icons[i], new Vector2(x, 5.3f), 1f);
            Put(page, ui, icons[i], new Vector2(x, 3.0f), 1f);
        }

        Put(page, ui, InterfaceArt.PANEL, new Vector2(-8.5f, -4.6f), 2f);
        Put(page, ui, InterfaceArt.HINT_HOWTO, new Vector2(-8.5f, -4.9f), 1f);
        Put(page, ui, InterfaceArt.BUTTON_WIDE, new Vector2(5f, -0.2f), 2f);
        Put(page, ui, InterfaceArt.BUTTON, new Vector2(10f, -0.2f), 2f);
        Put(page, ui, InterfaceArt.BUTTON_ROUND, new Vector2(13f, -0.2f), 2f);
        Put(page, ui, InterfaceArt.LOADING_MARK, new Vector2(4f, -3.5f), 2f);
        Put(page, ui, InterfaceArt.FADE_WHITE, new Vector2(7f, -3.5f), 2f);
        // The same icon is drawn at two very different scales, to show how it holds up both small
        // and large.
        Put(page, ui, InterfaceArt.APP_ICON, new Vector2(8.6f, -3.5f), 2f, 1.8f);
        Put(page, ui, InterfaceArt.APP_ICON, new Vector2(13.5f, -5.5f), 2f, 7.1f);
    }

    /// <summary>
    /// Depth becomes the z of the local position, and a smaller depth is nearer the camera. Scale
    /// applies to x and y only.
    /// </summary>
    private static void Put(SceneObject page, SpriteCollection ui, string name, Vector2 at, float depth, float scale = 1f)
    {
        var holder = new SceneObject(name, page.Transform);
        holder.Transform.LocalPosition = new Vector3(at, depth);
        holder.Transform.LocalScale = new Vector3(scale, scale, 1f);
        holder.AddComponent<Sprite>().SetSprite(ui, name);
    }
}
