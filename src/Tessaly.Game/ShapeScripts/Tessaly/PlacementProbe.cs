using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// The placement test: whether a block laid where it is now fits a figure, over which free cells and by which snap.
/// The drop and the drop preview both ask it, so the preview never promises a drop that fails or hides one that
/// fits. It changes no cell and no list outside its own scratch, and allocates nothing once warm.
/// </summary>
[NewForCopies]
public sealed class PlacementProbe
{
    // No cell outline reaches further than this from its own origin at unit scale (the wide square's tips, 1.4).
    private const float CellReach = 1.5f;

    private readonly List<ShapeElement> blockCells = new();
    private readonly List<ShapeElement> figureCells = new();
    private readonly List<ShapeElement> candidates = new();

    /// <summary>The figure cells the last successful search would cover, in the order it found them.</summary>
    public List<ShapeElement> Best { get; } = new();

    /// <summary>The snap of the last successful search.</summary>
    public Vector3 BestShift { get; private set; }

    /// <summary>The target figure: in a marathon the first unfilled figure whose right border lies right of <paramref name="x"/>.</summary>
    public static ShapeFigure? TargetFigure(ShapeFigure? currentShape, DevivLongRun? longRun, float x)
    {
        if (longRun == null || !longRun.longRunMode)
        {
            return currentShape;
        }

        var figures = longRun.figuresList;
        for (int i = 0; i < figures.Count; i++)
        {
            var figure = figures[i];
            if (!figure.IsShapeFilled() && figure.GetRightBorder() > x)
            {
                return figure;
            }
        }

        if (currentShape != null)
        {
            return currentShape;
        }

        return figures.Count > 0 ? figures[0] : null;
    }

    /// <summary>
    /// A figure turning about its upright axis takes no block: one laid now would keep the angle of the moment
    /// while the figure swings on.
    /// </summary>
    public static bool IsTurning(ShapeFigure figure) => figure.SceneObject.GetComponent<EffectFlipper>() is { flip: true };

    /// <summary>
    /// Tries the probe offsets in order: the first cell set that fits, with the shortest snap, wins; an exact fit
    /// without offset is taken at once. True when a fit was found (see <see cref="Best"/> and <see cref="BestShift"/>).
    /// </summary>
    public bool Find(ShapeBlock block, ShapeFigure? figure, Vector3[] offsetVectors)
    {
        Best.Clear();
        BestShift = Vector3.Zero;
        if (figure == null || offsetVectors.Length == 0 || IsTurning(figure))
        {
            return false;
        }

        blockCells.Clear();
        block.SceneObject.GetComponentsInChildren(blockCells);
        figureCells.Clear();
        figure.SceneObject.GetComponentsInChildren(figureCells);
        var scale = figure.Transform.LossyScale;
        float reach = CellReach * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        float reachSquared = reach * reach;

        float bestDistance = float.MaxValue;
        var shift = Vector3.Zero;
        for (int k = 0; k < offsetVectors.Length; k++)
        {
            var offset = offsetVectors[k];
            candidates.Clear();
            bool complete = blockCells.Count > 0;
            for (int c = 0; c < blockCells.Count; c++)
            {
                var cell = blockCells[c];
                var cellPosition = cell.Transform.Position;
                var point = cellPosition + offset;
                bool matched = false;
                for (int f = 0; f < figureCells.Count; f++)
                {
                    var target = figureCells[f];
                    if (target.shapeOccupy || target.shapeType != cell.shapeType || target.rotationId != cell.rotationId)
                    {
                        continue;
                    }

                    var targetPosition = target.Transform.Position;
                    float dx = targetPosition.X - point.X;
                    float dy = targetPosition.Y - point.Y;

                    // Only a cell this close can hold the point; the outline test below decides.
                    if ((dx * dx) + (dy * dy) > reachSquared || !target.CollisionCheck(point))
                    {
                        continue;
                    }

                    candidates.Add(target);
                    shift = targetPosition - cellPosition;
                    matched = true;
                }

                if (!matched)
                {
                    complete = false;
                    break;
                }
            }

            if (complete)
            {
                float distance = shift.Length();
                if (distance < bestDistance)
                {
                    Best.Clear();
                    Best.AddRange(candidates);
                    bestDistance = distance;
                    BestShift = shift;
                }

                if (k == 0)
                {
                    break;
                }
            }
        }

        blockCells.Clear();
        figureCells.Clear();
        candidates.Clear();
        return Best.Count > 0;
    }
}
