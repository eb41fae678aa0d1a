/*
 * Makes the scenario screen's root and panel, hands the panel its pictures, then leaves the
 * remaining layout to BrowserKit.Dress, passing ShowMenuPanel by name.
 */
using Tessaly.Platform;

namespace Tessaly.Game.Content.Scene.Screens;

/// <summary>The scenario browser as scene data.</summary>
public static class ScenariosScreen
{
    public static SceneObject Build(SceneKit kit, SpriteCollection pictures)
    {
        var screen = kit.MakeScreen("Scenarios");
        var panel = screen.AddComponent<DevivScenarios>();
        panel.spriteCollection = [pictures];
        BrowserKit.Dress(kit, screen, panel, nameof(DevivScenarios.ShowMenuPanel));
        return screen;
    }
}
