/*
 * Builds the screen for a lost level: DevivLevelFailed sits on the root, and both buttons name the
 * root as target and one of its methods as message, so the component must stay on that object.
 */
using System.Numerics;
using Tessaly.Game.Content.Art.Interface;
using Tessaly.Platform;

namespace Tessaly.Game.Content.Scene.Screens;

/// <summary>The level-failed screen as scene data: retry or back to the figures, no resume.</summary>
public static class LevelFailedScreen
{
    public static SceneObject Build(SceneKit kit)
    {
        var screen = kit.MakeScreen("LevelFailed");
        screen.AddComponent<DevivLevelFailed>();
        kit.Picture(screen, "Panel", InterfaceArt.PANEL, new Vector3(0f, 0f, 0.5f), 1f).Scale = new Vector3(1.08f, 1.1f, 1f);
        SceneKit.Title(screen, "Try again", new Vector3(0f, 3f, 0f), 2f).Color = SceneKit.Accent;
        SceneKit.Text(screen, "The figure is not won this time.", new Vector3(0f, 1.2f, 0f), 0.92f);
        kit.Button(screen, "Retry", "Retry", new Vector3(0f, -0.9f, 0f), SceneKit.WideButton, screen, nameof(DevivLevelFailed.LevelRetry), Key.Enter);
        // Has no key of its own, since Enter already belongs to Retry.
        kit.Button(screen, "Figures", "Figures", new Vector3(0f, -3.3f, 0f), SceneKit.WideButton, screen, nameof(DevivLevelFailed.ShowFiguresPanel));
        return screen;
    }
}
