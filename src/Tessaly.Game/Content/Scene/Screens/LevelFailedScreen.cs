using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game.Content.Scene.Screens;

/// <summary>The level-failed screen as scene data.</summary>
public static class LevelFailedScreen
{
    public static SceneObject Build(SceneKit kit)
    {
        var screen = kit.MakeScreen("LevelFailed");
        screen.AddComponent<DevivLevelFailed>();
        SceneKit.Title(screen, "Try again", new Vector3(0f, 5f, 0f), 2f);
        kit.Button(screen, "Retry", "Retry", new Vector3(0f, 0f, 0f), SceneKit.WideButton, screen, nameof(DevivLevelFailed.PrzyciskRetry), Key.Enter);
        kit.Button(screen, "Figures", "Figures", new Vector3(0f, -2.5f, 0f), SceneKit.WideButton, screen, nameof(DevivLevelFailed.PrzyciskFigures));
        return screen;
    }
}
