/*
 * Builds the figure browser's screen with its panel and row fitting, then leaves the shared
 * dressing to BrowserKit.
 */
using Tessaly.Platform;

namespace Tessaly.Game.Content.Scene.Screens;

/// <summary>The figure browser as scene data.</summary>
public static class FiguresScreen
{
    public static SceneObject Build(SceneKit kit)
    {
        var screen = kit.MakeScreen("Figures");
        var panel = screen.AddComponent<DevivFigures>();
        var fit = screen.AddComponent<TileRowViewFit>();
        // Taken from the panel's own constant, so both use one spacing.
        fit.spacing = DevivFigures.TILE_SPACING;
        fit.tileHalfWidth = 5.2f;
        BrowserKit.Dress(kit, screen, panel, nameof(DevivFigures.ShowScenariosPanel));
        return screen;
    }
}
