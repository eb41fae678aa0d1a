/*
 * Puts DevivScenarios on a new root, gives it its pictures, and leaves the remaining parts to
 * BrowserKit.Dress.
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
        var fit = screen.AddComponent<TileRowViewFit>();
        // Taken from DevivScenarios so that the fit and the browser use the same column distance.
        fit.spacing = DevivScenarios.COLUMN_SPACING;
        fit.tileHalfWidth = 4.4f;
        BrowserKit.Dress(kit, screen, panel, nameof(DevivScenarios.ShowMenuPanel));
        return screen;
    }
}
