using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>Finds the figure a figure effect works on.</summary>
internal static class EffectFigure
{
    /// <summary>
    /// The play screen's current figure, as the controller knows it; without one (no controller, a marathon, a bare
    /// test scene) the figure on the effect's own object, which is the same figure in a single level.
    /// </summary>
    public static ShapeFigure? Of(Component effect)
    {
        var panel = Tessaly.Get()?.devivGamePanel?.GetComponent<DevivGamePanel>();
        return panel?.currentShape ?? effect.SceneObject.GetComponent<ShapeFigure>();
    }
}
