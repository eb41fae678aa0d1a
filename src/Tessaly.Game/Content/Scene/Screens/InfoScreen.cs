using System.Numerics;
using Tessaly.Game.Content.Art.Interface;
using Tessaly.Platform;

namespace Tessaly.Game.Content.Scene.Screens;

/// <summary>The about panel as scene data: the name, the version, how to play, the keys and where progress is kept.</summary>
public static class InfoScreen
{
    private const float LineStep = 0.74f;
    private const float HeadingGap = 0.2f;

    private static readonly (string Text, bool Heading)[] Lines =
    [
        ("How to play", true),
        ("Take a block off the conveyor and drop it where its cells fit.", false),
        ("Turn it with the turn button or a second finger; the bin costs its points.", false),
        ("Fill the whole figure to win up to three stars.", false),
        ("Keys", true),
        ("Escape: back or pause    Left, Right: browse    Enter: play", false),
        ("P: pause    S: sound    M: music    F: speed    F11: full screen", false),
        ("Tab, Shift+Tab: take a block    arrows: carry it    Enter: drop it", false),
        ("R, Space: turn    Delete, Backspace: bin    Mouse: right click, wheel: turn", false),
        ("Menus: Tab, Shift+Tab, arrows: move the ring    Enter: press", false),
        ("Pad: LB, RB: take a block    stick, d-pad: carry it, move the ring", false),
        ("A: drop, press    B: back    X: turn    Y: bin    Start: pause", false),
        ("Progress", true),
        ("Scores and stars are saved on this computer, in progress.txt", false),
        ("in the Tessaly folder of your settings (~/.config/Tessaly on Linux).", false),
    ];

    public static SceneObject Build(SceneKit kit)
    {
        var screen = kit.MakeScreen("Info");
        screen.AddComponent<DevivInfoPanel>();
        var panel = kit.Picture(screen, "Panel", InterfaceArt.PANEL, new Vector3(0f, -0.3f, 0.5f), 1f);
        panel.Scale = new Vector3(1.6f, 1.5f, 1f);
        SceneKit.Title(screen, "Tessaly", new Vector3(0f, 8.2f, 0f), 2f);
        string version = typeof(DevivInfoPanel).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";
        SceneKit.LightText(screen, "Version " + version, new Vector3(0f, 6.7f, 0f), 0.6f);
        float y = 5.45f;
        foreach (var (text, heading) in Lines)
        {
            if (heading && y < 5f)
            {
                y -= HeadingGap;
            }

            Line(screen, text, y, heading ? 0.75f : 0.6f, heading);
            y -= heading ? 0.85f : LineStep;
        }

        kit.Button(screen, "Close", "Menu", new Vector3(0f, -7.9f, 0f), SceneKit.WideButton, screen, nameof(DevivInfoPanel.ShowMenuPanel), Key.Enter);
        kit.BackButton(screen, nameof(DevivInfoPanel.ShowMenuPanel));
        return screen;
    }

    private static void Line(SceneObject screen, string text, float y, float scale, bool heading)
    {
        var mesh = SceneKit.Text(screen, text, new Vector3(0f, y, 0f), scale);
        if (heading)
        {
            mesh.Font = GameScene.TitleFont;
            mesh.Color = Color.FromBytes(40, 110, 190);
        }
    }
}
