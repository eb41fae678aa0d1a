using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game.Content.Scene.Screens;

/// <summary>The play screen as scene data.</summary>
public static class GameScreen
{
    public static SceneObject Build(SceneKit kit)
    {
        var screen = kit.MakeScreen("Game");
        var panel = screen.AddComponent<DevivGamePanel>();
        panel.figureRoot = new SceneObject("Figure", screen.Transform).Transform;
        panel.devivLongRun = new SceneObject("LongRun", screen.Transform).AddComponent<DevivLongRun>();
        var pause = kit.Button(screen, "Pause", "Pause", Vector3.Zero, SceneKit.SmallButton, screen, nameof(DevivGamePanel.PrzyciskPause), Key.P);
        SceneKit.Anchor(pause.SceneObject, new Vector2(1f, 1f), new Vector2(-2.6f, -1.3f));
        panel.przyciskPause = pause;
        return screen;
    }
}
