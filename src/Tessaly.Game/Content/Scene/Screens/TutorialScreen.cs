using System.Numerics;
using Tessaly.Game.Content.Art.Interface;
using Tessaly.Game.Content.Art.Screens;
using Tessaly.Platform;

namespace Tessaly.Game.Content.Scene.Screens;

/// <summary>
/// The tutorial screen as scene data: the title strip above, three pages that teach the game on a plate with a
/// picture, the game's own lines and the desktop's (mouse, keys, pad), and the tab buttons with their marker in the
/// strip below.
/// </summary>
public static class TutorialScreen
{
    /// <summary>
    /// Labels, Pictures, Lines and Messages run in parallel, and the loops in Build count to a
    /// literal 3, so adding a page means extending all four arrays, both loops and both panel
    /// arrays.
    /// </summary>
    private static readonly string[] Labels = ["Take and drop", "Turn and bin", "Stars"];

    private static readonly string[] Pictures = [ScreenArt.TUTORIAL_TAKE, ScreenArt.TUTORIAL_TURN, ScreenArt.TUTORIAL_STARS];

    // Short lines, so the smallest text stays 14 px tall at 800x480 and still fits a 4:3 window.
    private static readonly string[][] Lines =
    [
        ["Take a block off the conveyor", "and drop it on the figure.", "It fits where each of its cells covers", "a free cell of the same shape."],
        ["Turn a held block with the turn button", "or a tap of a second finger.", "Drop a block you cannot use in the bin:", "it costs its points."],
        ["A filled figure wins a star; no block binned", "and a high score win two more.", "Score every figure of a scenario to open", "its marathon and its trophy."],
    ];

    // Each page then says how the same is done at a desktop: with a mouse, with the keys, with a pad.
    private static readonly string[][] DesktopLines =
    [
        ["Keys: Tab or Shift+Tab takes a block,", "the arrows carry it, Enter drops it.", "Pad: a shoulder button takes it, the stick", "or the d-pad carries it, A drops it."],
        ["Mouse: right click or the wheel while", "dragging turns it; Delete bins it.", "Keys: R or Space turns it, Delete bins it.", "Pad: X turns it, Y bins it."],
        ["P or Escape pauses, Escape goes back;", "on a pad, Start and B.", "Menus: Tab or the arrows move the ring,", "Enter presses; on a pad, the d-pad and A."],
    ];

    /// <summary>The desktop lines stand apart from the game's own in a deeper blue, still 7:1 on the plate.</summary>
    private static readonly Color DesktopColor = Color.FromBytes(30, 70, 140);

    private const float LineScale = 0.92f;
    private const float LineStep = 0.95f;
    private const float FirstLine = 2.2f;

    /// <summary>The desktop lines stand a little below the game's own.</summary>
    private const float DesktopGap = 0.3f;

    private static readonly string[] Messages = [nameof(DevivTutorialPanel.ShowTab1), nameof(DevivTutorialPanel.ShowTab2), nameof(DevivTutorialPanel.ShowTab3)];

    public static SceneObject Build(SceneKit kit, SpriteCollection pictures)
    {
        var screen = kit.MakeScreen("Tutorial");
        var panel = screen.AddComponent<DevivTutorialPanel>();
        var top = new SceneObject("TopStrip", screen.Transform);
        SceneKit.Title(top, "How to play", new Vector3(0f, 8.2f, 0f), 1.8f);
        // The button rides on the strip, but the panel that hears it is the screen's.
        kit.BackButton(top, nameof(DevivTutorialPanel.HidePanel), screen);
        panel.topPanel = top.AddComponent<TransformMove>();

        var pages = new SceneObject("Pages", screen.Transform);
        panel.tabs = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            var page = new SceneObject("Page" + (i + 1), pages.Transform);
            kit.Picture(page, "Plate", InterfaceArt.PANEL, new Vector3(0f, 0.7f, 0.5f), 1f).Scale = new Vector3(1.42f, 1.5f, 1f);
            SceneKit.Picture(page, "Picture", pictures, Pictures[i], new Vector3(0f, 4.88f, 0f), 0.7f);
            float y = FirstLine;
            foreach (string line in Lines[i])
            {
                SceneKit.Text(page, line, new Vector3(0f, y, 0f), LineScale);
                y -= LineStep;
            }

            y -= DesktopGap;
            foreach (string line in DesktopLines[i])
            {
                SceneKit.Text(page, line, new Vector3(0f, y, 0f), LineScale).Color = DesktopColor;
                y -= LineStep;
            }

            page.SetActive(false);
            panel.tabs[i] = page;
        }

        var bottom = new SceneObject("BottomStrip", screen.Transform);
        panel.tabsButtons = new SceneObject[3];
        var marker = kit.Picture(bottom, "Selection", ScreenArt.GREY_PANEL, new Vector3(0f, -6.9f, 1f), 1f);
        marker.Scale = new Vector3(2.5f, 0.9f, 1f);
        marker.Color = Color.FromBytes(255, 210, 80);
        panel.selectionObject = marker.SceneObject;
        for (int i = 0; i < 3; i++)
        {
            var tab = kit.Button(bottom, "Tab" + (i + 1), Labels[i], new Vector3((i - 1) * 7f, -6.9f, 0f), SceneKit.WideButton, screen, Messages[i], Key.Digit1 + i);
            panel.tabsButtons[i] = tab.SceneObject;
        }

        kit.Button(bottom, "Close", "Menu", new Vector3(0f, -8.9f, 0f), SceneKit.SmallButton, screen, nameof(DevivTutorialPanel.HidePanel));
        panel.bottomPanel = bottom.AddComponent<TransformMove>();
        return screen;
    }
}
