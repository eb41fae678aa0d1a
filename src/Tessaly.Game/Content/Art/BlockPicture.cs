using System.Numerics;
using Tessaly.Game.Content.Blocks;
using Tessaly.Platform;

namespace Tessaly.Game.Content.Art;

/// <summary>
/// The picture of a block: one saturated piece in its colour from <see cref="BlockPalette"/> over exactly its cells (less the hair that
/// figure tiles leave too), with a soft gradient, a bevel (lighter edges facing the top left, darker ones facing
/// the bottom right) and faint seams between its cells. Drawn in the block's own frame at drawing scale 1, from
/// convex pieces only.
/// </summary>
public static class BlockPicture
{
    /// <summary>Width of the bevel band (world units).</summary>
    public const float BEVEL = 0.1f;

    /// <summary>Cells further apart than this along parallel facing edges do not touch.</summary>
    private const float TOUCH_DISTANCE = 0.1f;

    /// <summary>How far each cell reaches over a shared edge, so no background shows between a block's cells.</summary>
    private const float OVERLAP = 0.01f;

    private static readonly Vector2 LightDirection = Vector2.Normalize(new Vector2(-1f, 1.4f));

    /// <summary>Where the shadow of a held block falls, from the block (world units, down and to the right).</summary>
    public static readonly Vector2 ShadowOffset = new(0.22f, -0.34f);

    private static readonly Color ShadowColor = new(0.04f, 0.06f, 0.16f, 0.38f);

    public static string ShadowNameOf(string block) => block + "_shadow";

    /// <summary>The held block's shadow: its silhouette in one soft dark tone, each cell a little grown to close the gaps.</summary>
    public static SpriteDefinition BuildShadow(BlockDesign design)
    {
        var outlines = new List<Vector2[]>();
        foreach (var cell in design.Cells)
        {
            outlines.Add(CellOutline.InBlock(design, cell));
        }

        // One polygon per cell, grown just enough to meet its neighbours; the overlaps stay thin.
        var shapes = new List<VectorShape>(outlines.Count);
        foreach (var outline in outlines)
        {
            shapes.Add(new PolygonShape(PolygonMath.Inset(outline, -0.02f), Fill.Solid(ShadowColor)));
        }

        return SpriteDefinition.FromShapes(ShadowNameOf(design.Name), shapes);
    }

    public static SpriteDefinition Build(BlockDesign design)
    {
        var outlines = new List<Vector2[]>();
        foreach (var cell in design.Cells)
        {
            outlines.Add(CellOutline.InBlock(design, cell));
        }

        var gaps = FindSharedEdges(outlines);
        var (min, max) = PolygonMath.Bounds(outlines);
        var face = BlockPalette.ColorOf(design.Name);
        var light = Color.Lerp(face, Color.White, 0.22f);
        var deep = Color.Lerp(face, Color.Black, 0.14f);
        var bodyFill = Fill.Linear(light, deep, new Vector2(min.X, max.Y), new Vector2(max.X, min.Y));
        var highlight = Color.Lerp(face, Color.White, 0.62f);
        var shade = Color.Lerp(face, Color.Black, 0.42f);
        var seam = Color.Lerp(face, Color.Black, 0.3f).WithAlpha(0.45f);

        var bodies = new List<VectorShape>();
        var bevels = new List<VectorShape>();
        var seams = new List<VectorShape>();
        for (int c = 0; c < outlines.Count; c++)
        {
            var outline = outlines[c];
            int n = outline.Length;
            var bodyInsets = new float[n];
            var bandInsets = new float[n];
            var innerInsets = new float[n];
            for (int k = 0; k < n; k++)
            {
                float? gap = gaps[c][k].Gap;
                bodyInsets[k] = gap.HasValue ? -((gap.Value * 0.5f) + OVERLAP) : GlassTile.HAIR;

                // Bevel bands stop on the middle line of a shared edge, where the neighbour's bands begin.
                bandInsets[k] = gap.HasValue ? -(gap.Value * 0.5f) : GlassTile.HAIR;
                innerInsets[k] = gap.HasValue ? bandInsets[k] : GlassTile.HAIR + BEVEL;
            }

            var body = PolygonMath.OffsetEdges(outline, bodyInsets);
            var bandOuter = PolygonMath.OffsetEdges(outline, bandInsets);
            var inner = PolygonMath.OffsetEdges(outline, innerInsets);
            bodies.Add(new PolygonShape(ClipByNeighbours(body, c, outlines, gaps), bodyFill));
            for (int k = 0; k < n; k++)
            {
                int next = (k + 1) % n;
                if (gaps[c][k].Gap.HasValue)
                {
                    continue;
                }

                var outward = -PolygonMath.InwardNormal(outline[k], outline[next]);
                float facing = Vector2.Dot(outward, LightDirection);
                var color = facing >= 0f ? highlight.WithAlpha(0.35f + (0.6f * facing)) : shade.WithAlpha(0.25f + (0.5f * -facing));
                var band = ClipByNeighbours([bandOuter[k], bandOuter[next], inner[next], inner[k]], c, outlines, gaps);
                if (band.Length >= 3)
                {
                    bevels.Add(new PolygonShape(band, Fill.Solid(color)));
                }
            }

            AddSeams(outlines, gaps, c, seams, seam);
        }

        var shapes = new List<VectorShape>(bodies.Count + bevels.Count + seams.Count);
        shapes.AddRange(bodies);
        shapes.AddRange(seams);
        shapes.AddRange(bevels);
        return SpriteDefinition.FromShapes(design.Name, shapes);
    }

    /// <summary>
    /// For every edge of every cell, the cell of the block on the other side and the distance to its facing edge,
    /// or no gap for an outer edge. Figure lattices leave a small gap between neighbouring triangles; the block
    /// closes it.
    /// </summary>
    public static (float? Gap, int Neighbour)[][] FindSharedEdges(IReadOnlyList<Vector2[]> outlines)
    {
        var result = new (float? Gap, int Neighbour)[outlines.Count][];
        for (int c = 0; c < outlines.Count; c++)
        {
            var outline = outlines[c];
            result[c] = new (float? Gap, int Neighbour)[outline.Length];
            for (int k = 0; k < outline.Length; k++)
            {
                result[c][k] = FacingEdge(outline[k], outline[(k + 1) % outline.Length], c, outlines);
            }
        }

        return result;
    }

    private static (float? Gap, int Neighbour) FacingEdge(Vector2 a, Vector2 b, int self, IReadOnlyList<Vector2[]> outlines)
    {
        var direction = Vector2.Normalize(b - a);
        var inward = PolygonMath.InwardNormal(a, b);
        float length = Vector2.Distance(a, b);
        for (int o = 0; o < outlines.Count; o++)
        {
            if (o == self)
            {
                continue;
            }

            var other = outlines[o];
            for (int m = 0; m < other.Length; m++)
            {
                var c = other[m];
                var d = other[(m + 1) % other.Length];
                if (Vector2.Dot(Vector2.Normalize(d - c), direction) > -0.999f)
                {
                    continue;
                }

                // The other edge must lie just outside this one and cover most of it.
                float gap = -Vector2.Dot(c - a, inward);
                if (gap < -0.001f || gap > TOUCH_DISTANCE)
                {
                    continue;
                }

                float from = MathF.Max(0f, MathF.Min(Vector2.Dot(c - a, direction), Vector2.Dot(d - a, direction)));
                float to = MathF.Min(length, MathF.Max(Vector2.Dot(c - a, direction), Vector2.Dot(d - a, direction)));
                if (to - from > length * 0.5f)
                {
                    return (MathF.Max(gap, 0f), o);
                }
            }
        }

        return (null, -1);
    }

    /// <summary>
    /// Cuts what a cell reaches over its shared edges back to the outer edges of the cells it touches, so that
    /// closing the gaps never pokes a corner out of the block's outline.
    /// </summary>
    private static Vector2[] ClipByNeighbours(Vector2[] polygon, int self, IReadOnlyList<Vector2[]> outlines, (float? Gap, int Neighbour)[][] edges)
    {
        foreach (var (gap, neighbour) in edges[self])
        {
            if (gap.HasValue)
            {
                polygon = ClipByOuterEdges(polygon, neighbour, outlines, edges, GlassTile.HAIR);
            }
        }

        return polygon;
    }

    /// <summary>Faint lines on the shared edges of a cell, each drawn once, stopping where the bevel begins.</summary>
    private static void AddSeams(IReadOnlyList<Vector2[]> outlines, (float? Gap, int Neighbour)[][] edges, int self, List<VectorShape> seams, Color color)
    {
        const float width = 0.035f;
        var outline = outlines[self];
        for (int k = 0; k < outline.Length; k++)
        {
            var (gap, neighbour) = edges[self][k];
            if (!gap.HasValue || neighbour < self)
            {
                continue;
            }

            var a = outline[k];
            var b = outline[(k + 1) % outline.Length];
            var outward = -PolygonMath.InwardNormal(a, b);
            var middle = outward * (gap.Value * 0.5f);
            var half = outward * (width * 0.5f);
            Vector2[] line = [a + middle - half, b + middle - half, b + middle + half, a + middle + half];
            line = ClipByOuterEdges(line, self, outlines, edges, GlassTile.HAIR + BEVEL);
            line = ClipByOuterEdges(line, neighbour, outlines, edges, GlassTile.HAIR + BEVEL);
            if (line.Length >= 3)
            {
                seams.Add(new PolygonShape(line, Fill.Solid(color)));
            }
        }
    }

    private static Vector2[] ClipByOuterEdges(Vector2[] polygon, int cell, IReadOnlyList<Vector2[]> outlines, (float? Gap, int Neighbour)[][] edges, float inset)
    {
        var outline = outlines[cell];
        for (int k = 0; k < outline.Length && polygon.Length >= 3; k++)
        {
            if (!edges[cell][k].Gap.HasValue)
            {
                polygon = PolygonMath.ClipInside(polygon, outline[k], outline[(k + 1) % outline.Length], inset);
            }
        }

        return polygon;
    }
}
