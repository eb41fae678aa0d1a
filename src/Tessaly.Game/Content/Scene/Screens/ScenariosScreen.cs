using Tessaly.Platform;

namespace Tessaly.Game.Content.Scene.Screens;

/// <summary>The scenario browser as scene data.</summary>
public static class ScenariosScreen
{
    public static SceneObject Build(SceneKit kit)
    {
        var screen = kit.MakeScreen("Scenarios");
        var panel = screen.AddComponent<DevivScenarios>();
        panel.tilesRoot = new SceneObject("Tiles", screen.Transform).Transform;
        kit.BackButton(screen, nameof(DevivScenarios.PrzyciskBack));
        return screen;
    }
}
