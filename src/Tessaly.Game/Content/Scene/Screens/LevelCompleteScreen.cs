using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game.Content.Scene.Screens;

/// <summary>The level-complete screen as scene data.</summary>
public static class LevelCompleteScreen
{
    public static SceneObject Build(SceneKit kit)
    {
        var screen = kit.MakeScreen("LevelComplete");
        var panel = screen.AddComponent<DevivLevelComplete>();
        SceneKit.Title(screen, "Well done!", new Vector3(0f, 7f, 0f), 2f);
        kit.Button(screen, "Back", "Figures", new Vector3(-7f, -7f, 0f), SceneKit.WideButton, screen, nameof(DevivLevelComplete.PrzyciskBack));
        kit.Button(screen, "Retry", "Retry", new Vector3(0f, -7f, 0f), SceneKit.WideButton, screen, nameof(DevivLevelComplete.PrzyciskRetry));
        kit.Button(screen, "Next", "Next", new Vector3(7f, -7f, 0f), SceneKit.WideButton, screen, nameof(DevivLevelComplete.PrzyciskNext), Key.Enter);
        var particles = new SceneObject("WinParticles", screen.Transform).AddComponent<ParticleEmitter>();
        particles.Burst = 60;
        particles.StartColors = [Color.FromBytes(255, 214, 64), Color.FromBytes(255, 120, 90), Color.FromBytes(120, 200, 255)];
        panel.winParticles = particles;
        return screen;
    }
}
