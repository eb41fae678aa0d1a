/*
 * Checks the geometry of the plate built for a figure: an outline grown by RoundOutset stays
 * convex at an even distance, and each library figure's plate covers its cells with a margin.
 */
using System.Numerics;
using Tessaly.Game.Content.Art;
using Tessaly.Game.Content.Figures;
using Tessaly.Platform;

namespace Tessaly.Game.Tests.Art;

public class FigurePlateTests
{
    [Fact]
    public void ARoundOutset_StaysConvex_AndKeepsItsDistanceFromTheOutline()
    {
        Vector2[] triangle = [new(0f, 0f), new(1.4f, 0f), new(0.7f, 1.21f)];
        var grown = FigurePlate.RoundOutset(triangle, 0.3f);
        for (int i = 0; i < grown.Length; i++)
        {
            var a = grown[i];
            var b = grown[(i + 1) % grown.Length];
            var c = grown[(i + 2) % grown.Length];
            // Cross product of two successive edges, positive for a left turn. The triangle's own
            // first corner gives 1.4 * 1.21 = 1.694; the small negative limit allows for rounding
            // on nearly straight runs.
            float cross = ((b.X - a.X) * (c.Y - b.Y)) - ((b.Y - a.Y) * (c.X - b.X));
            Assert.True(cross >= -1e-5f, "the grown outline turns the wrong way");
            float distance = float.MaxValue;
            for (int k = 0; k < triangle.Length; k++)
            {
                distance = MathF.Min(distance, PolygonMath.DistanceToSegment(a, triangle[k], triangle[(k + 1) % triangle.Length]));
            }

            // The nearest side decides, so points on the rounded corners must keep 0.3 too.
            Assert.Equal(0.3f, distance, 3);
        }
    }

    [Fact]
    public void EveryFiguresPlate_CoversEachCellWithItsMargin_AndIsDrawnAsGeometry()
    {
        foreach (var picture in FigureLibrary.ReadAll().Values)
        {
            var plate = FigurePlate.Build(picture);
            Assert.True(plate.DrawAsGeometry);
            // The first polygons, one per cell, are passed over; the rest must again be one per
            // cell and are the ones tested.
            var bodies = plate.Shapes.OfType<PolygonShape>().Skip(picture.Cells.Count).Select(s => s.Points).ToList();
            Assert.Equal(picture.Cells.Count, bodies.Count);
            var middle = FigureTemplates.CentreOf(picture);
            foreach (var cell in picture.Cells)
            {
                // The plate is centred on the figure's middle, so grid positions are shifted by it
                // before comparing.
                var centre = ShapeFigure.GridPosition(cell.Kind, cell.X, cell.Y, cell.RotationId) - new Vector2(middle.X, middle.Y);
                var outline = CellOutline.Placed(cell.Kind, cell.RotationId, centre);
                foreach (var corner in outline)
                {
                    // One body must both contain the corner and keep it clear of its edges; a
                    // tenth of the margin is allowed as slack.
                    Assert.Contains(bodies, body => PolygonMath.Contains(body, corner) && PolygonMath.DistanceToEdges(body, corner) > FigurePlate.MARGIN * 0.9f);
                }
            }
        }
    }
}
