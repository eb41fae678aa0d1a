using System.Numerics;
using Tessaly.Game.Content.Art.Interface;
using Tessaly.Platform;

namespace Tessaly.Game.Content.Scene.Screens;

/// <summary>The about panel as scene data: the name, how to play, the keys and the pad, where progress is kept, the version.</summary>
public static class InfoScreen
{
    private const float LineScale = 0.92f;
    private const float LineStep = 0.9f;
    private const float HeadingStep = 0.95f;
    private const float HeadingGap = 0.15f;
    private const float KeysColumn = -10.8f;
    private const float PadColumn = 1.5f;

    // Lines starting with '#' are headings. Short lines and two columns keep every text 14 px tall at 800x480
    // inside a 4:3 window.
    private static readonly string[] Intro =
    [
        "#How to play",
        "Drop blocks from the conveyor where their cells fit.",
        "Turn them with the turn button or a second finger;",
        "the bin costs its points; fill the figure to win stars.",
    ];

    private static readonly (string Keys, string Pad)[] KeyRows =
    [
        ("#Keys", "#Pad"),
        ("Tab, Shift+Tab: take a block", "LB, RB: take a block"),
        ("Arrows: carry it, the ring", "Stick, d-pad: carry, ring"),
        ("Enter: drop it, press", "A: drop it, press"),
        ("R, Space: turn", "X: turn"),
        ("Delete, Backspace: bin", "Y: bin"),
        ("Escape: back   P: pause", "B: back   Start: pause"),
        ("S, M, F: sound, music, speed", "#Mouse"),
        ("F11: full screen", "Right click, wheel: turn"),
    ];

    private static readonly string[] Footer =
    [
        "Scores and stars are saved in progress.txt, in the Tessaly",
        "folder of your settings (~/.config/Tessaly on Linux).",
    ];

    public static SceneObject Build(SceneKit kit)
    {
        var screen = kit.MakeScreen("Info");
        screen.AddComponent<DevivInfoPanel>();

        // The panel holds its texts with a margin above and below, clear of the Back button in a 4:3 window; the
        // Menu button and the version stand under it, high enough for the focus ring to show whole.
        var panel = kit.Picture(screen, "Panel", InterfaceArt.PANEL, new Vector3(0f, 0.08f, 0.5f), 1f);
        panel.Scale = new Vector3(1.66f, 1.76f, 1f);
        SceneKit.Title(screen, "Tessaly", new Vector3(0f, 8.75f, 0f), 1.5f);
        float y = 6.68f;
        foreach (string text in Intro)
        {
            y = Line(screen, text, 0f, y, TextAnchor.MiddleCenter);
        }

        y -= HeadingGap;
        foreach (var (keys, pad) in KeyRows)
        {
            Line(screen, pad, PadColumn, y, TextAnchor.MiddleLeft);
            y = Line(screen, keys, KeysColumn, y, TextAnchor.MiddleLeft);
        }

        y -= HeadingGap;
        foreach (string text in Footer)
        {
            y = Line(screen, text, 0f, y, TextAnchor.MiddleCenter);
        }

        kit.Button(screen, "Close", "Menu", new Vector3(0f, -8.5f, 0f), SceneKit.WideButton, screen, nameof(DevivInfoPanel.ShowMenuPanel), Key.Enter);
        string version = typeof(DevivInfoPanel).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";
        SceneKit.Text(screen, "Version " + version, new Vector3(8.4f, -8.5f, 0f), LineScale);
        kit.BackButton(screen, nameof(DevivInfoPanel.ShowMenuPanel));
        return screen;
    }

    /// <summary>Draws one line or heading and gives the height of the next.</summary>
    private static float Line(SceneObject screen, string text, float x, float y, TextAnchor anchor)
    {
        bool heading = text.StartsWith('#');
        var mesh = SceneKit.Text(screen, heading ? text[1..] : text, new Vector3(x, y, 0f), LineScale);
        mesh.Anchor = anchor;
        if (heading)
        {
            mesh.Font = GameScene.TitleFont;
            mesh.Color = SceneKit.Accent;
        }

        return y - (heading ? HeadingStep : LineStep);
    }
}
