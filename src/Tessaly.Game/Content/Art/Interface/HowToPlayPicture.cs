/*
 * Draws one fixed scene by letting each helper append its shapes to a single shared list, which
 * Build then wraps in a sprite. The order of the calls is the depth order: the belt lies under the
 * blocks, and the arrows and the hand come last so nothing covers them. Positions are absolute in
 * a frame centred on the origin, and the arrows and the hand are placed relative to block A, so
 * moving that block moves them along. The turn arrow and the hand borrow Glyph for their outlines
 * and keep only its shapes.
 */
using System.Numerics;
using Tessaly.Platform;
using static Tessaly.Game.Content.Art.Interface.UiShapes;

namespace Tessaly.Game.Content.Art.Interface;

/// <summary>
/// The first-play hint, 12 x 6: two blocks ride a conveyor, a dotted arrow lifts one onto a glass figure, a small
/// turn arrow by it says it can be turned, and a hand shows where to touch.
/// </summary>
public static class HowToPlayPicture
{
    /// <summary>
    /// Edge length of the block triangles and of the figure's tiles alike, which is what makes the
    /// block look as if it fits.
    /// </summary>
    private const float SIDE = 1.25f;

    /// <summary>
    /// Height of an equilateral triangle, about 1.083 for a side of 1.25.
    /// </summary>
    private static readonly float Height = SIDE * MathF.Sqrt(3f) * 0.5f;
    private static readonly Color Arrow = Rgb(255, 140, 60);
    private static readonly Color BlockA = Rgb(255, 112, 102);
    private static readonly Color BlockB = Rgb(255, 200, 60);

    public static SpriteDefinition Build(string name)
    {
        var shapes = new List<VectorShape>();
        Conveyor(shapes);

        // Block A: three triangles in a row; block B: a diamond of two.
        var blockA = new Vector2(-3.4f, -1.52f);
        Block(shapes, TriangleRow(blockA, 3), BlockA);
        Block(shapes, TriangleRow(new Vector2(-0.2f, -1.52f), 2), BlockB);

        Figure(shapes, new Vector2(2.6f, 0.55f));
        // The arrow ends just inside the figure's upper left tile, so moving the figure means
        // moving this point too.
        DottedArrow(shapes, blockA + new Vector2(0.2f, 1.3f), new Vector2(1.9f, 1.45f));
        TurnArrow(shapes, blockA + new Vector2(-1.5f, 0.3f));
        Hand(shapes, blockA + new Vector2(0.45f, 0.3f));

        // The bounds are given as half sizes and set by hand, so the picture stays 12 by 6
        // whatever the shapes cover.
        return new SpriteDefinition(name, new Bounds(Vector3.Zero, new Vector3(6f, 3f, 0f)), shapes);
    }

    private static void Conveyor(List<VectorShape> shapes)
    {
        var belt = RoundedRect(new Vector2(0f, -1.9f), new Vector2(11.2f, 0.7f), 0.35f);
        // The shadow goes in before the belt and is slightly larger and lower, so it shows as a
        // border beneath it.
        shapes.Add(new PolygonShape(RoundedRect(new Vector2(0f, -2.0f), new Vector2(11.4f, 0.75f), 0.37f), Fill.Solid(Rgb(20, 40, 70, 0.12f))));
        shapes.Add(new PolygonShape(belt, Vertical(Rgb(132, 150, 176), Rgb(92, 108, 134), -1.55f, -2.25f)));
        shapes.Add(new PolygonShape(RoundedRect(new Vector2(0f, -1.65f), new Vector2(10.9f, 0.14f), 0.07f), Fill.Solid(Rgb(200, 212, 228))));
        for (int i = 0; i < 9; i++)
        {
            var c = new Vector2(-4.8f + (i * 1.2f), -1.95f);
            shapes.Add(new EllipseShape(c, new Vector2(0.16f), Fill.Solid(Rgb(170, 184, 204))));
            shapes.Add(new EllipseShape(c, new Vector2(0.06f), Fill.Solid(Rgb(96, 112, 138))));
        }
    }

    /// <summary>Triangles side by side, alternately pointing up and down, their base line at <paramref name="baseCenter"/>.</summary>
    private static List<Vector2[]> TriangleRow(Vector2 baseCenter, int count)
    {
        var cells = new List<Vector2[]>();
        float half = SIDE * 0.5f;
        // Neighbours overlap by half a side, so a row is (count + 1) halves wide: three triangles
        // span 4 * 0.625 = 2.5, and the row starts 1.25 left of the centre.
        float left = baseCenter.X - ((count + 1) * half * 0.5f);
        float y = baseCenter.Y;
        for (int i = 0; i < count; i++)
        {
            float x = left + (i * half);
            // Both forms list their corners counter-clockwise, as the cell outlines do; keep that
            // order, since the cells are inset by PolygonMath later.
            cells.Add(i % 2 == 0
                ? [new(x, y), new(x + SIDE, y), new(x + half, y + Height)]
                : [new(x, y + Height), new(x + half, y), new(x + SIDE, y + Height)]);
        }

        return cells;
    }

    private static void Block(List<VectorShape> shapes, List<Vector2[]> cells, Color color)
    {
        var (min, max) = PolygonMath.Bounds(cells);
        var light = Color.Lerp(color, Color.White, 0.12f);
        var deep = Color.Lerp(color, Color.Black, 0.1f);
        // All shadows are added before any cell, otherwise one cell's shadow would darken the
        // neighbour already drawn.
        foreach (var cell in cells)
        {
            var shadow = new Vector2[cell.Length];
            for (int i = 0; i < cell.Length; i++)
            {
                shadow[i] = cell[i] + new Vector2(0.04f, -0.07f);
            }

            shapes.Add(new PolygonShape(shadow, Fill.Solid(Rgb(20, 40, 70, 0.16f))));
        }

        foreach (var cell in cells)
        {
            var inset = PolygonMath.Inset(cell, 0.02f);
            // The gradient runs over the bounds of the whole block, so the cells read as one piece
            // despite the 0.04 gap the insets leave between them.
            shapes.Add(new PolygonShape(inset, Fill.Linear(light, deep, new Vector2(min.X, max.Y), new Vector2(max.X, min.Y))));
            // The line covers 0.04 to 0.10 from the cell's edge, which keeps it inside the body
            // that starts at 0.02.
            shapes.Add(new StrokeShape(PolygonMath.Inset(cell, 0.07f), 0.06f, true, Fill.Linear(Rgb(255, 255, 255, 0.5f), Rgb(255, 255, 255, 0f), new Vector2(0f, max.Y), new Vector2(0f, min.Y))));
        }
    }

    /// <summary>A small glass figure: a hexagon of six pale tiles with a seventh as its top, one tile marked free.</summary>
    private static void Figure(List<VectorShape> shapes, Vector2 center)
    {
        var rim = Rgb(255, 255, 255, 0.9f);
        var edge = Rgb(60, 100, 146, 0.8f);
        for (int i = 0; i < 6; i++)
        {
            float a0 = (i * 60f) * MathF.PI / 180f;
            float a1 = ((i + 1) * 60f) * MathF.PI / 180f;
            // Two corners at distance SIDE and 60 degrees apart make the outer edge SIDE long as
            // well, so each tile is equilateral and the size of a block triangle.
            Vector2[] tri = [center, center + (new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * SIDE), center + (new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * SIDE)];
            var body = PolygonMath.Inset(tri, 0.03f);
            shapes.Add(new PolygonShape(body, Vertical(Rgb(208, 230, 250), Rgb(172, 204, 234), center.Y + SIDE, center.Y - SIDE)));
            shapes.Add(new StrokeShape(body, 0.045f, true, Fill.Solid(edge)));
            shapes.Add(new StrokeShape(PolygonMath.Inset(tri, 0.09f), 0.05f, true, Fill.Solid(rim)));
        }
    }

    private static void DottedArrow(List<VectorShape> shapes, Vector2 from, Vector2 to)
    {
        // Control point of a quadratic curve, midway across and 1.6 above the higher end. The
        // curve stays below it: here the control is at y = 3.05 and the curve's middle at about
        // 1.83.
        var control = new Vector2((from.X + to.X) * 0.5f, MathF.Max(from.Y, to.Y) + 1.6f);
        const int dots = 11;
        for (int i = 0; i <= dots; i++)
        {
            // Dividing by dots + 1 stops the twelve dots at t = 11/12, leaving the end of the
            // curve to the arrow head.
            float t = i / (float)(dots + 1);
            float u = 1f - t;
            var p = (u * u * from) + (2f * u * t * control) + (t * t * to);
            shapes.Add(new EllipseShape(p, new Vector2(0.1f), Fill.Solid(Arrow)));
        }

        // A quadratic curve arrives at its end along the line from its control point, so this
        // turns the head the way the dots travel.
        var tangent = to - control;
        shapes.Add(new PolygonShape(ArrowHead(to - (Vector2.Normalize(tangent) * 0.1f), tangent, 0.42f, 0.3f), Fill.Solid(Arrow)));
    }

    private static void TurnArrow(List<VectorShape> shapes, Vector2 center)
    {
        var arc = Arc(center, 0.42f, 200f, 40f, 18);
        float end = 40f * MathF.PI / 180f;
        // Direction of clockwise travel at the arc's end, about (0.64, -0.77) at 40 degrees. The
        // angle must match the end angle passed to Arc, or the head will sit askew.
        var direction = new Vector2(MathF.Sin(end), -MathF.Cos(end));
        var glyph = new Glyph().Line(arc, 0.12f).Polygon(ArrowHead(arc[^1], direction, 0.22f, 0.18f));
        // Build is needed to flush the layer into Shapes; the name and the square bounds it makes
        // are dropped here.
        foreach (var shape in glyph.Build("turn").Shapes)
        {
            shapes.Add(shape);
        }
    }

    /// <summary>A pointing hand, white with the icons' outline, its fingertip at <paramref name="tip"/>.</summary>
    private static void Hand(List<VectorShape> shapes, Vector2 tip)
    {
        var palm = tip + new Vector2(0.18f, -0.85f);
        // All parts stay in one layer, so every outline lies under every white piece and the hand
        // gets a single contour. A Layer call between them would draw an outline across the
        // joints.
        var glyph = new Glyph()
            .Line([tip + new Vector2(0f, -0.12f), tip + new Vector2(0f, -0.6f)], 0.24f)
            .Polygon(RoundedRect(palm, new Vector2(0.78f, 0.62f), 0.24f))
            .Line([palm + new Vector2(0.05f, 0.24f), palm + new Vector2(0.05f, 0.08f)], 0.22f)
            .Line([palm + new Vector2(0.28f, 0.2f), palm + new Vector2(0.28f, 0.06f)], 0.2f)
            .Line([palm + new Vector2(-0.36f, 0.08f), palm + new Vector2(-0.5f, 0.28f)], 0.2f)
            .Line([palm + new Vector2(0f, -0.3f), palm + new Vector2(0.04f, -0.42f)], 0.36f);
        foreach (var shape in glyph.Build("hand").Shapes)
        {
            shapes.Add(shape);
        }

        // Two soft rings where the finger touches.
        shapes.Add(new StrokeShape(Arc(tip, 0.3f, 20f, 160f, 12), 0.05f, false, Fill.Solid(Rgb(255, 140, 60, 0.8f))));
        // The outer ring is wider and fainter, and both cover only the upper arc, clear of the
        // finger below the tip.
        shapes.Add(new StrokeShape(Arc(tip, 0.48f, 30f, 150f, 12), 0.05f, false, Fill.Solid(Rgb(255, 140, 60, 0.5f))));
    }
}
