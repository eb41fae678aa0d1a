using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game.Content.Scene.Screens;

/// <summary>The tutorial screen as scene data.</summary>
public static class TutorialScreen
{
    public static SceneObject Build(SceneKit kit)
    {
        var screen = kit.MakeScreen("Tutorial");
        screen.AddComponent<DevivTutorialPanel>();
        SceneKit.Title(screen, "How to play", new Vector3(0f, 6f, 0f), 2f);
        kit.BackButton(screen, nameof(DevivTutorialPanel.PrzyciskBack));
        return screen;
    }
}
