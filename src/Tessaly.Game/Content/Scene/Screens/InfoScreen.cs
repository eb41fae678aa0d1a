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
        var panel = kit.Picture(screen, "Panel", InterfaceArt.PANEL, new Vector3(0f, -1f, 0.5f), 1f);
        panel.Scale = new Vector3(1.35f, 1.5f, 1f);
        SceneKit.Title(screen, "Tessaly", new Vector3(0f, 8f, 0f), 2f);
        string version = typeof(DevivInfoPanel).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";
        SceneKit.Text(screen, "Version " + version, new Vector3(0f, 6.4f, 0f), 0.92f);
        Line(screen, "How to play", 4.9f, 0.8f, true);
        Line(screen, "Take a block off the conveyor and drop it where its cells fit.", 3.8f, 0.6f, false);
        Line(screen, "Turn it with the turn button or a second finger; the bin costs its points.", 2.9f, 0.6f, false);
        Line(screen, "Fill the whole figure to win up to three stars.", 2.0f, 0.6f, false);
        Line(screen, "Keys", 0.6f, 0.8f, true);
        Line(screen, "Escape: back or pause    Left, Right: browse    Enter: play", -0.5f, 0.6f, false);
        Line(screen, "P: pause    S: sound    M: music    F: speed    F11: full screen", -1.4f, 0.6f, false);
        Line(screen, "Progress", -2.8f, 0.8f, true);
        Line(screen, "Scores and stars are saved on this computer, in progress.txt", -3.9f, 0.6f, false);
        Line(screen, "in the Tessaly folder of your settings (~/.config/Tessaly on Linux).", -4.8f, 0.6f, false);
        kit.Button(screen, "Close", "Menu", new Vector3(0f, -7.6f, 0f), SceneKit.WideButton, screen, nameof(DevivInfoPanel.ShowMenuPanel), Key.Enter);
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
