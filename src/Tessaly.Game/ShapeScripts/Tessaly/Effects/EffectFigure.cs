using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>Finds the figure a figure effect works on.</summary>
internal static class EffectFigure
{
    /// <summary>
    /// The figure on the effect's own object, which in a single level is the play screen's current figure; without
    /// one, the play screen's current figure as the controller knows it.
    /// </summary>
    public static ShapeFigure? Of(Component effect) =>
        effect.SceneObject.GetComponent<ShapeFigure>()
        ?? Tessaly.Get()?.devivGamePanel?.GetComponent<DevivGamePanel>()?.currentShape;

    /// <summary>
    /// The middle of the figure's cells in its own x, 0 without cells. A figure's origin is its first grid place,
    /// often at one side, so the effects measure where the figure is, and turn it, by this middle instead.
    /// </summary>
    public static float MiddleX(ShapeFigure? figure) => Middle(figure).X;

    /// <summary>The middle of the box around the figure's cells in its own x and y, zero without cells.</summary>
    public static Vector2 Middle(ShapeFigure? figure)
    {
        var cells = figure?.shapeElements;
        if (cells == null || cells.Length == 0)
        {
            return Vector2.Zero;
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var cell in cells)
        {
            var local = cell.Transform.LocalPosition;
            min = Vector2.Min(min, new Vector2(local.X, local.Y));
            max = Vector2.Max(max, new Vector2(local.X, local.Y));
        }

        return (min + max) / 2f;
    }

    /// <summary>
    /// Sets the figure's local rotation and moves it so that its <paramref name="pivot"/> (a point of its own plane)
    /// stays where it was; only the change is applied, so moves made by others are kept.
    /// </summary>
    public static void TurnAbout(Transform figure, Vector2 pivot, Quaternion rotation)
    {
        var k = new Vector3(pivot, 0f);
        var before = Vector3.Transform(k, figure.LocalRotation);
        var after = Vector3.Transform(k, rotation);
        figure.LocalRotation = rotation;
        var local = figure.LocalPosition;
        var shift = before - after;
        figure.LocalPosition = new Vector3(local.X + shift.X, local.Y + shift.Y, local.Z);
    }
}
