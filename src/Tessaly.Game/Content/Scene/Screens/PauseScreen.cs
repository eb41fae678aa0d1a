/*
 * Builds the pause screen on a root that carries DevivPausePanel. Each button sends the name of
 * one of that component's methods to the root, so the three choices are handled there and not
 * here.
 */
using System.Numerics;
using Tessaly.Game.Content.Art.Interface;
using Tessaly.Platform;

namespace Tessaly.Game.Content.Scene.Screens;

/// <summary>The pause screen as scene data: resume, retry, back to the figures.</summary>
public static class PauseScreen
{
    public static SceneObject Build(SceneKit kit)
    {
        var screen = kit.MakeScreen("Pause");
        screen.AddComponent<DevivPausePanel>();
        kit.Picture(screen, "Panel", InterfaceArt.PANEL, new Vector3(0f, 0f, 0.5f), 1f).Scale = new Vector3(0.8f, 1.3f, 1f);
        SceneKit.Title(screen, "Paused", new Vector3(0f, 3.6f, 0f), 2f).Color = SceneKit.Accent;
        // P on the keyboard and Start on the pad both resume; the pad button is set on the button
        // that the kit returns.
        kit.Button(screen, "Resume", "Resume", new Vector3(0f, 1f, 0f), SceneKit.WideButton, screen, nameof(DevivPausePanel.LevelResume), Key.P).padResponder = PadButton.Start;
        kit.Button(screen, "Retry", "Retry", new Vector3(0f, -1.5f, 0f), SceneKit.WideButton, screen, nameof(DevivPausePanel.LevelRetry), Key.R);
        kit.Button(screen, "Figures", "Figures", new Vector3(0f, -4f, 0f), SceneKit.WideButton, screen, nameof(DevivPausePanel.ShowFiguresPanel));
        return screen;
    }
}
