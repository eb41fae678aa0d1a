using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game.Content.Scene.Screens;

/// <summary>The main menu as scene data.</summary>
public static class MenuScreen
{
    public static SceneObject Build(SceneKit kit)
    {
        var screen = kit.MakeScreen("Menu");
        var menu = screen.AddComponent<DevivMenuPanel>();
        var top = new SceneObject("TopStrip", screen.Transform);
        SceneKit.Title(top, "Tessaly", new Vector3(0f, 5.5f, 0f), 3f);
        menu.topStrip = top.AddComponent<TransformMove>();

        var bottom = new SceneObject("BottomStrip", screen.Transform);
        kit.Button(bottom, "World1", "Triangles", new Vector3(-3.6f, 0f, 0f), SceneKit.WideButton, screen, nameof(DevivMenuPanel.PrzyciskWorld1), Key.Enter);
        kit.Button(bottom, "World2", "Squares", new Vector3(3.6f, 0f, 0f), SceneKit.WideButton, screen, nameof(DevivMenuPanel.PrzyciskWorld2));
        kit.Button(bottom, "Tutorial", "How to play", new Vector3(0f, -3f, 0f), SceneKit.WideButton, screen, nameof(DevivMenuPanel.PrzyciskTutorial));
        menu.bottomStrip = bottom.AddComponent<TransformMove>();
        return screen;
    }
}
