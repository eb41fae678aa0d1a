using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game.Content.Scene.Screens;

/// <summary>The pause screen as scene data.</summary>
public static class PauseScreen
{
    public static SceneObject Build(SceneKit kit)
    {
        var screen = kit.MakeScreen("Pause");
        screen.AddComponent<DevivPausePanel>();
        SceneKit.Title(screen, "Paused", new Vector3(0f, 5f, 0f), 2f);
        kit.Button(screen, "Resume", "Resume", new Vector3(0f, 1.5f, 0f), SceneKit.WideButton, screen, nameof(DevivPausePanel.PrzyciskResume));
        kit.Button(screen, "Retry", "Retry", new Vector3(0f, -1f, 0f), SceneKit.WideButton, screen, nameof(DevivPausePanel.PrzyciskRetry), Key.Enter);
        kit.Button(screen, "Figures", "Figures", new Vector3(0f, -3.5f, 0f), SceneKit.WideButton, screen, nameof(DevivPausePanel.PrzyciskFigures));
        return screen;
    }
}
