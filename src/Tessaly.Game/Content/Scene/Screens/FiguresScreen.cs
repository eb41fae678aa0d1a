using Tessaly.Platform;

namespace Tessaly.Game.Content.Scene.Screens;

/// <summary>The figure browser as scene data.</summary>
public static class FiguresScreen
{
    public static SceneObject Build(SceneKit kit)
    {
        var screen = kit.MakeScreen("Figures");
        var panel = screen.AddComponent<DevivFigures>();
        panel.tilesRoot = new SceneObject("Tiles", screen.Transform).Transform;
        kit.BackButton(screen, nameof(DevivFigures.PrzyciskBack));
        return screen;
    }
}
