using System.Numerics;
using Tessaly.Game.Content.Art.Interface;
using Tessaly.Platform;

namespace Tessaly.Game.Content.Scene.Screens;

/// <summary>The about panel as scene data: the name, the version, how to play, the keys and where progress is kept.</summary>
public static class InfoScreen
{
    public static SceneObject Build(SceneKit kit)
    {
        var screen = kit.MakeScreen("Info");
        screen.AddComponent<DevivInfoPanel>();
        // The panel holds its heading and lines with a margin above and below; the Menu button stands under it.
        var panel = kit.Picture(screen, "Panel", InterfaceArt.PANEL, new Vector3(0f, -0.7f, 0.5f), 1f);
        panel.Scale = new Vector3(1.72f, 1.62f, 1f);
        SceneKit.Title(screen, "Tessaly", new Vector3(0f, 8.6f, 0f), 1.5f);
        string version = typeof(DevivInfoPanel).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";
        SceneKit.Text(screen, "Version " + version, new Vector3(0f, 7.1f, 0f), 0.92f);
        string[] lines =
        [
            "#How to play",
            "Drop blocks from the conveyor where their cells fit.",
            "Turn a block with the turn button or a second finger.",
            "The bin costs its points; fill the figure to win stars.",
            "#Keys",
            "Escape: back or pause   Arrows: browse   Enter: play",
            "P: pause   S: sound   M: music   F: speed   F11: full screen",
            "#Progress",
            "Scores and stars are saved in progress.txt, in the Tessaly",
            "folder of your settings (~/.config/Tessaly on Linux).",
        ];
        float y = 4.9f;
        foreach (var line in lines)
        {
            bool heading = line.StartsWith('#');
            Line(screen, heading ? line[1..] : line, y, 0.92f, heading);
            y -= heading ? 1.1f : 1.0f;
        }

        kit.Button(screen, "Close", "Menu", new Vector3(0f, -8.6f, 0f), SceneKit.WideButton, screen, nameof(DevivInfoPanel.ShowMenuPanel), Key.Enter);
        kit.BackButton(screen, nameof(DevivInfoPanel.ShowMenuPanel));
        return screen;
    }

    private static void Line(SceneObject screen, string text, float y, float scale, bool heading)
    {
        var mesh = SceneKit.Text(screen, text, new Vector3(0f, y, 0f), scale);
        if (heading)
        {
            mesh.Font = GameScene.TitleFont;
            mesh.Color = SceneKit.Accent;
        }
    }
}
