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

    /// <summary>
    /// The middle of the figure's cells in its own x, 0 without cells. A figure's origin is its first grid place,
    /// often at one side, so the effects measure where the figure is, and turn it, by this middle instead.
    /// </summary>
    public static float MiddleX(ShapeFigure? figure)
    {
        var cells = figure?.shapeElements;
        if (cells == null || cells.Length == 0)
        {
            return 0f;
        }

        float min = float.MaxValue, max = float.MinValue;
        foreach (var cell in cells)
        {
            float x = cell.Transform.LocalPosition.X;
            min = MathF.Min(min, x);
            max = MathF.Max(max, x);
        }

        return (min + max) / 2f;
    }
}
