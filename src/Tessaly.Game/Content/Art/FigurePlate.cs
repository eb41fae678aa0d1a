using System.Numerics;
using Tessaly.Game.Content.Figures;
using Tessaly.Platform;

namespace Tessaly.Game.Content.Art;

/// <summary>
/// The calm plate a figure lies on: its silhouette grown by a rounded margin, in one opaque deep slate with a lighter
/// rim, so no scenery runs through the figure and its empty cells read as slots on every background. Drawn as
/// geometry around the middle of the cells (<see cref="FigureTemplates.CentreOf"/>), where the plate's object stands,
/// so it follows the figure through every effect and is sharp at any size.
/// </summary>
public static class FigurePlate
{
    /// <summary>The slate of the plate, and so of every empty cell seen through its glass.</summary>
    public static readonly Color Body = Color.FromBytes(38, 48, 76);

    public static readonly Color Rim = Color.FromBytes(128, 146, 186);

    /// <summary>How far the plate reaches past the cells' outlines (world units).</summary>
    public const float MARGIN = 0.34f;

    public const float RIM_WIDTH = 0.1f;

    private const int CORNER_STEPS = 4;

    public static string NameOf(string figure) => "plate_" + figure;

    public static SpriteDefinition Build(FigurePicture picture)
    {
        var middle = FigureTemplates.CentreOf(picture);
        var outlines = new List<Vector2[]>(picture.Cells.Count);
        foreach (var cell in picture.Cells)
        {
            var centre = ShapeFigure.GridPosition(cell.Kind, cell.X, cell.Y, cell.RotationId) - new Vector2(middle.X, middle.Y);
            outlines.Add(CellOutline.Placed(cell.Kind, cell.RotationId, centre));
        }

        var shapes = new List<VectorShape>(outlines.Count * 2);
        foreach (var outline in outlines)
        {
            shapes.Add(new PolygonShape(RoundOutset(outline, MARGIN + RIM_WIDTH), Fill.Solid(Rim)));
        }

        foreach (var outline in outlines)
        {
            shapes.Add(new PolygonShape(RoundOutset(outline, MARGIN), Fill.Solid(Body)));
        }

        var (min, max) = PolygonMath.Bounds(outlines);
        float reach = MARGIN + RIM_WIDTH;
        var bounds = Bounds.FromMinMax(new Vector3(min - new Vector2(reach), 0f), new Vector3(max + new Vector2(reach), 0f));
        return new SpriteDefinition(NameOf(picture.Name), bounds, shapes) { DrawAsGeometry = true };
    }

    /// <summary>A convex polygon grown by <paramref name="radius"/> with round corners (still convex).</summary>
    public static Vector2[] RoundOutset(Vector2[] polygon, float radius)
    {
        int n = polygon.Length;
        var result = new List<Vector2>(n * (CORNER_STEPS + 1));
        for (int k = 0; k < n; k++)
        {
            var previous = polygon[(k + n - 1) % n];
            var corner = polygon[k];
            var next = polygon[(k + 1) % n];
            var from = -PolygonMath.InwardNormal(previous, corner);
            var to = -PolygonMath.InwardNormal(corner, next);
            float a0 = MathF.Atan2(from.Y, from.X);
            float a1 = MathF.Atan2(to.Y, to.X);
            while (a1 < a0)
            {
                a1 += MathF.Tau;
            }

            for (int s = 0; s <= CORNER_STEPS; s++)
            {
                float a = a0 + ((a1 - a0) * s / CORNER_STEPS);
                result.Add(corner + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius));
            }
        }

        return result.ToArray();
    }
}
