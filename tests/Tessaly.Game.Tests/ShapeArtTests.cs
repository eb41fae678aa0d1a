/*
 * Checks the generated sprite collection geometrically, by asking whether chosen points fall
 * inside the visible polygons of a sprite. Covers answers that question in the sprite's own space,
 * so tests that start from a cell first undo the drawing offset and scale, or go through world
 * space. The cell tile tests compare the picture with the outline of its cell, and the block tests
 * probe the seams between neighbouring cells. The remaining tests hold the collection to its names
 * and order, convex pieces and distinct, saturated colours.
 */
using System.Numerics;
using Tessaly.Game.Content.Art;
using Tessaly.Game.Content.Blocks;
using Tessaly.Platform;
using static Tessaly.Game.ShapeElement;

namespace Tessaly.Game.Tests;

public class ShapeArtTests
{
    /// <summary>
    /// Spacing of the sample grid in cell units. Halving it makes the outline test about four times
    /// as slow, and raising it can drop the sample count below the minimum the test demands.
    /// </summary>
    private const float Step = 0.02f;

    public static TheoryData<string> Kinds => new() { "glass_tri", "square_14", "square_24", "tri_24" };

    /// <summary>
    /// The sequences are compared in order: each tile is followed by its glow, then each block
    /// design by its shadow, in the order of BlockDesigns.All.
    /// </summary>
    [Fact]
    public void TheCollection_HoldsTheFourCellTilesWithTheirGlowsAndOnePictureAndShadowPerBlock()
    {
        var art = ShapeArt.BuildCollection();

        var expected = new[] { "glass_tri", "square_14", "square_24", "tri_24" }.SelectMany(n => new[] { n, n + "_glow" })
            .Concat(BlockDesigns.All.SelectMany(d => new[] { d.Name, d.Name + "_shadow" }));
        Assert.Equal(expected, art.Sprites.Select(s => s.Name));
    }

    /// <summary>
    /// A cell tile put on a cell the way the figure puts it (drawing scale and offset of its kind) covers the
    /// cell's outline all but a hair at its edge, and nothing outside it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void ACellTile_DrawnAtItsCellsScaleAndOffset_CoversTheOutlineLessAHair(string spriteName)
    {
        var art = ShapeArt.BuildCollection();
        // Box takes half sizes, so square_14 is 1.4 by 1.4 and square_24 is 2.8 by 1.4. The last
        // arm serves tri_24, the half square cut along its diagonal; a name added to Kinds without
        // its own arm would be measured against that outline.
        var (outline, scale, offset) = spriteName switch
        {
            "glass_tri" => (BuildPolygon(ShapeType.TRI_DEFAULT), TRI_SCALE.X, new Vector2(TRI_GLASS_OFFSET.X, TRI_GLASS_OFFSET.Y)),
            "square_14" => (Box(0.7f, 0.7f), SQ_SCALE.X, Vector2.Zero),
            "square_24" => (Box(1.4f, 0.7f), SQ_SCALE.X, Vector2.Zero),
            _ => (new Vector2[] { new(0.7f, -0.7f), new(0.7f, 0.7f), new(-0.7f, 0.7f) }, SQ_SCALE.X, Vector2.Zero),
        };
        // The glowing tile of a drop preview stands in for the cell's tile, so it must cover exactly the same.
        foreach (var sprite in new[] { art.Get(spriteName), art.Get(spriteName + "_glow") })
        {
            AssertCoversOutlineLessHair(sprite, spriteName, outline, scale, offset);
        }
    }

    /// <summary>
    /// Walks a grid over the cell and sorts the points by their distance to the outline. Deeper
    /// than 0.05 inside must be covered; outside, or within 0.015 of the edge, must be bare. The
    /// band between is left unchecked, so the width of the hair may vary a little.
    /// </summary>
    private static void AssertCoversOutlineLessHair(SpriteDefinition sprite, string spriteName, Vector2[] outline, float scale, Vector2 offset)
    {
        int inside = 0;
        for (float y = -1.6f; y <= 1.6f; y += Step)
        {
            for (float x = -1.6f; x <= 1.6f; x += Step)
            {
                var cellPoint = new Vector2(x, y);
                // The sprite is drawn scaled and then shifted, so a cell point is taken back by
                // subtracting the offset first and dividing by the scale second.
                bool covered = Covers(sprite, (cellPoint - offset) / scale);
                bool inOutline = PolygonMath.Contains(outline, cellPoint);
                float depth = PolygonMath.DistanceToEdges(outline, cellPoint);
                if (inOutline && depth > 0.05f)
                {
                    inside++;
                    Assert.True(covered, $"{spriteName} leaves ({x:F2}, {y:F2}) of its cell uncovered.");
                }
                else if (!inOutline || depth < 0.015f)
                {
                    Assert.False(covered, $"{spriteName} draws at ({x:F2}, {y:F2}), outside its cell less the hair.");
                }
            }
        }

        // Guards against passing with hardly any samples. A 1.4 square less 0.05 on each side is
        // 1.3 wide, about 65 steps, so it alone gives over 4000 points.
        Assert.True(inside > 1000);
    }

    /// <summary>
    /// Works on a real cell of a figure, so the placement of the cell and its sprite is tested too,
    /// for rotation ids 0 and 1.
    /// </summary>
    [Fact]
    public void TheTriangleTile_OnAFigureCell_CoversTheEquilateralTriangleOfItsCell_UpAndDown()
    {
        ProcessState.ResetAll();
        var art = ShapeArt.BuildCollection();
        foreach (int id in new[] { 0, 1 })
        {
            var cell = ShapeScenes.Cell(ShapeType.TRI_DEFAULT, 3, 2, id, art);
            var sprite = cell.sprite!;

            // Apex, base corners and base middle, each pulled 0.1 towards the triangle's middle.
            float h = 1.4f * MathF.Sqrt(3f) / 2f;
            // The centroid lies a third of the height above the base: the height is about 1.212,
            // so it sits at -0.392 + 0.404, close to 0.012.
            var centre = new Vector2(0f, -0.392f + (h / 3f));
            foreach (var corner in new[] { new Vector2(0f, -0.392f + h), new Vector2(-0.7f, -0.392f), new Vector2(0.7f, -0.392f), new Vector2(0f, -0.392f) })
            {
                var probe = corner + (Vector2.Normalize(centre - corner) * 0.1f);
                // The point passes through world space because cell and sprite have transforms of
                // their own. The sprite's Scale is a separate value, so it is divided out after
                // the inverse transform.
                var world = cell.Transform.TransformPoint(new Vector3(probe, 0f));
                var local = sprite.Transform.InverseTransformPoint(world);
                Assert.True(Covers(sprite.Definition!, new Vector2(local.X, local.Y) / sprite.Scale.X), $"id {id}: the tile misses {probe} of its cell.");

                // A point 0.02 beyond the same place must be bare, which together with the inner
                // probe pins the tile's edge from both sides.
                var beyond = corner - (Vector2.Normalize(centre - corner) * 0.02f);
                var worldBeyond = cell.Transform.TransformPoint(new Vector3(beyond, 0f));
                var localBeyond = sprite.Transform.InverseTransformPoint(worldBeyond);
                Assert.False(Covers(sprite.Definition!, new Vector2(localBeyond.X, localBeyond.Y) / sprite.Scale.X), $"id {id}: the tile reaches {beyond}, outside its cell.");
            }
        }
    }

    [Fact]
    public void EveryPiece_OfEverySprite_IsAConvexPolygon()
    {
        foreach (var sprite in ShapeArt.BuildCollection().Sprites)
        {
            foreach (var shape in sprite.Shapes)
            {
                var polygon = Assert.IsType<PolygonShape>(shape);
                // Has to come before the convexity check, because a two-point polygon has only
                // zero cross products and IsConvex would accept it.
                Assert.True(polygon.Points.Length >= 3, $"{sprite.Name} has a degenerate piece.");
                Assert.True(IsConvex(polygon.Points), $"{sprite.Name} has a piece that is not convex: {string.Join(" ", polygon.Points)}.");
            }
        }
    }

    /// <summary>A block reads as one piece: between any two of its cells that share an edge no background shows.</summary>
    [Fact]
    public void BlockPictures_LeaveNoGapBetweenTheirOwnCells()
    {
        var art = ShapeArt.BuildCollection();
        foreach (var design in BlockDesigns.All)
        {
            var sprite = art.Get(design.Name);
            var outlines = design.Cells.Select(c => CellOutline.InBlock(design, c)).ToList();
            // The result runs parallel to the outlines: edges[c][k] describes the side of cell c
            // from point k to the next point.
            var edges = BlockPicture.FindSharedEdges(outlines);
            for (int c = 0; c < outlines.Count; c++)
            {
                for (int k = 0; k < outlines[c].Length; k++)
                {
                    // A side without a gap value has no neighbour to join, and background may show
                    // beyond it.
                    if (!edges[c][k].Gap.HasValue)
                    {
                        continue;
                    }

                    var a = outlines[c][k];
                    var b = outlines[c][(k + 1) % outlines[c].Length];
                    // Half the gap outward is the middle line between two cells, where background
                    // would show first. A gap of 0.04, for instance, is probed 0.02 outside the
                    // edge.
                    var outward = -PolygonMath.InwardNormal(a, b) * (edges[c][k].Gap!.Value * 0.5f);
                    // The ends of the edge are skipped, since near a corner the background of a
                    // third side can legitimately come close.
                    for (float t = 0.1f; t <= 0.9f; t += 0.05f)
                    {
                        var p = Vector2.Lerp(a, b, t) + outward;
                        Assert.True(Covers(sprite, p), $"{design.Name}: background shows between cells {c} and {edges[c][k].Neighbour} at {p}.");
                    }
                }
            }
        }
    }

    [Fact]
    public void EveryBlockPicture_HasItsOwnColour()
    {
        var colours = BlockDesigns.All.GroupBy(d => d.IsTriangleBlock).SelectMany(world => world.Select(d => d.Color)).ToList();

        // Colours must differ within the triangle blocks and within the other blocks, but the two
        // groups may share one.
        foreach (var world in BlockDesigns.All.GroupBy(d => d.IsTriangleBlock))
        {
            Assert.Equal(world.Count(), world.Select(d => d.Color).Distinct().Count());
        }

        Assert.All(colours, c => Assert.True(Saturation(c) > 0.45f, $"{c} is not a saturated colour."));
    }

    private static Vector2[] Box(float halfWidth, float halfHeight) =>
        [new(-halfWidth, -halfHeight), new(halfWidth, -halfHeight), new(halfWidth, halfHeight), new(-halfWidth, halfHeight)];

    /// <summary>
    /// Only polygons count, and only those whose fill starts with some opacity, so an invisible
    /// piece does not cover anything. The point must already be in the sprite's own coordinates.
    /// </summary>
    private static bool Covers(SpriteDefinition sprite, Vector2 point)
    {
        foreach (var shape in sprite.Shapes)
        {
            if (shape is PolygonShape polygon && shape.Fill.Start.A > 0f && PolygonMath.Contains(polygon.Points, point))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Takes the turn at each corner from the cross product of the two sides meeting there and
    /// rejects a polygon that turns both ways. For (0,0), (1,0), (1,1) the product is 1, a left
    /// turn. The winding direction itself does not matter.
    /// </summary>
    private static bool IsConvex(Vector2[] points)
    {
        int sign = 0;
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            var c = points[(i + 2) % points.Length];
            float cross = ((b.X - a.X) * (c.Y - b.Y)) - ((b.Y - a.Y) * (c.X - b.X));
            // Points on a straight side turn neither way, so they must not set or contradict the
            // sign.
            if (MathF.Abs(cross) < 1e-6f)
            {
                continue;
            }

            int s = Math.Sign(cross);
            if (sign != 0 && s != sign)
            {
                return false;
            }

            sign = s;
        }

        return true;
    }

    /// <summary>
    /// The spread between strongest and weakest channel relative to the strongest: (1, 0.5, 0.25)
    /// gives 0.75. Black returns 0 to avoid dividing by zero.
    /// </summary>
    private static float Saturation(Color c)
    {
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        float min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        return max <= 0f ? 0f : (max - min) / max;
    }
}
