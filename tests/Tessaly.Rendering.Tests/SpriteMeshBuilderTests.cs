/*
 * Checks the triangle meshes that SpriteMeshBuilder makes from polygons, ellipses, strokes and
 * gradients. Coverage is tested by sampling: a grid of points is run over the shape, and
 * CoveringTriangles must count one triangle where a separate inside test says inside and none
 * elsewhere. Area tests add to this by comparing the mesh's total with a value found by geometry,
 * which exposes overlaps and gaps. The helpers at the end work on the polygon's points or the
 * finished triangles and share nothing with the builder, so they can serve as an independent
 * reference.
 */
using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Rendering.Tests;

public class SpriteMeshBuilderTests
{
    private static readonly Fill Blue = Fill.Solid(new Color(0.2f, 0.4f, 1f));

    /// <summary>
    /// Each name is also a key: the area test looks up its points by name, so a renamed row has to
    /// be renamed there too.
    /// </summary>
    public static TheoryData<string, Vector2[]> Polygons => new()
    {
        { "concave L", new[] { V(0, 0), V(3, 0), V(3, 1), V(1, 1), V(1, 3), V(0, 3) } },
        { "clockwise arrow", new[] { V(0, 1), V(2, 1), V(2, 2), V(4, 0), V(2, -2), V(2, -1), V(0, -1) }.Reverse().ToArray() },
        { "five-pointed star outline", Star(5, 2f, 0.8f, 1) },
        { "comb with collinear points", new[] { V(0, 0), V(1, 0), V(2, 0), V(2, 2), V(1.5f, 0.5f), V(1, 2), V(0.5f, 0.5f), V(0, 2) } },
        { "pentagram crossing itself", Star(5, 2f, 0f, 2) },
        { "bow tie", new[] { V(0, 0), V(2, 2), V(2, 0), V(0, 2) } },
        { "keyhole ring", new[] { V(0, 0), V(4, 0), V(4, 4), V(0, 4), V(0, 0), V(1, 1), V(1, 3), V(3, 3), V(3, 1), V(1, 1) } },
        { "square twice around", new[] { V(0, 0), V(1, 0), V(1, 1), V(0, 1), V(0, 0), V(1, 0), V(1, 1), V(0, 1) } },
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void TrianglesCoverExactlyTheEvenOddInsideOnce(string name, Vector2[] points)
    {
        var mesh = Build(new PolygonShape(points, Blue));
        // One unit of margin on each side, so that points well outside the shape are sampled as
        // well.
        var min = points.Aggregate(Vector2.Min) - Vector2.One;
        var max = points.Aggregate(Vector2.Max) + Vector2.One;
        int checkedPoints = 0;
        // The uneven start and step keep samples off the round coordinates where many edges lie.
        for (float y = min.Y + 0.0137f; y < max.Y; y += 0.0731f)
        {
            for (float x = min.X + 0.0291f; x < max.X; x += 0.0619f)
            {
                var p = new Vector2(x, y);
                // Points very close to an edge are skipped, since rounding could put them on
                // either side or in two neighbouring triangles.
                if (NearAnEdge(points, p))
                {
                    continue;
                }

                int expected = EvenOddInside(points, p) ? 1 : 0;
                Assert.True(expected == CoveringTriangles(mesh, p), $"{name}: point {p} covered {CoveringTriangles(mesh, p)} times, expected {expected}");
                checkedPoints++;
            }
        }

        // Guards against a test that passes because nearly every sample was skipped.
        Assert.True(checkedPoints > 500);
    }

    /// <summary>
    /// Areas follow the even-odd rule: the ring is 16 - 4 = 12, and the square traced twice cancels
    /// to 0. A negative value asks for the area to be computed from the points.
    /// </summary>
    [Theory]
    [InlineData("concave L", 5f)]
    [InlineData("five-pointed star outline", -1f)]
    [InlineData("bow tie", 2f)]
    [InlineData("keyhole ring", 12f)]
    [InlineData("square twice around", 0f)]
    public void AreaCoveredEqualsThePolygonsArea(string name, float expected)
    {
        var points = (Vector2[])Polygons.First(row => (string)row[0] == name)[1];
        if (expected < 0f)
        {
            // Good only for an outline that doesn't cross itself. For the bow tie the signed
            // halves would cancel to 0, though 2 is covered, so that row carries its own number.
            expected = MathF.Abs(ShoelaceArea(points));
        }

        Assert.Equal(expected, Build(new PolygonShape(points, Blue)).Area(), 3);
    }

    [Fact]
    public void EllipseAndStrokeAreasMatchTheirShapesWithoutDoubleCountingOverlaps()
    {
        var ellipse = Build(new EllipseShape(V(1, 2), V(3, 1.5f), Blue));
        // The tolerance allows for the mesh's straight edges, which only approximate the curve.
        Assert.Equal(MathF.PI * 3f * 1.5f, ellipse.Area(), 0.01f);

        // A band with round caps: the rectangle plus one whole disc, where the parts' sum would count two.
        var stroke = Build(new StrokeShape(new[] { V(0, 0), V(4, 0) }, 1f, false, Blue));
        Assert.Equal((4f * 1f) + (MathF.PI * 0.25f), stroke.Area(), 0.01f);

        // A closed square path: outer square with rounded corners minus the inner square.
        var square = Build(new StrokeShape(new[] { V(0, 0), V(2, 0), V(2, 2), V(0, 2) }, 0.5f, true, Blue));
        // Each rounded corner swaps a 0.25 square for a quarter disc of radius 0.25: 6.25 - 0.25 +
        // 0.196 = 6.196. Taking off the inner 1.5 square leaves about 3.946.
        float outer = (2.5f * 2.5f) - (4f * 0.0625f) + (MathF.PI * 0.0625f);
        Assert.Equal(outer - (1.5f * 1.5f), square.Area(), 0.01f);
    }

    [Theory]
    [InlineData(0f, 0f, 3f, 1.5f, 200f)]
    [InlineData(-2f, 1f, 0.05f, 0.04f, 200f)]
    [InlineData(5f, -3f, 4f, 4f, 2f)]
    public void SolidEllipsesCoverTheirPolygonExactlyOnceAndKeepThinTrianglesAtTheRim(float cx, float cy, float rx, float ry, float pixelsPerUnit)
    {
        var center = V(cx, cy);
        var radii = V(rx, ry);
        var mesh = new SpriteMeshBuilder().Build(SpriteDefinition.FromShapes("disc", [new EllipseShape(center, radii, Blue)]), pixelsPerUnit);
        // Rounds the segment count up to a multiple of four using whole-number division: 13
        // becomes 16, and 16 stays 16.
        int segments = (SpriteMeshBuilder.SegmentsFor(MathF.Max(rx, ry) * pixelsPerUnit) + 3) / 4 * 4;
        // A convex polygon with n corners splits into n - 2 triangles when no points are added
        // inside.
        Assert.Equal(segments - 2, mesh.TriangleCount);
        // The grid runs over the unit disc and is stretched by the radii afterwards, so one set of
        // samples fits every row.
        for (float y = -0.9677f; y < 1f; y += 0.0613f)
        {
            for (float x = -0.9731f; x < 1f; x += 0.0571f)
            {
                float r = MathF.Sqrt((x * x) + (y * y));
                // The mesh's rim is made of straight pieces, so samples in this band around the
                // true curve could fall on either side.
                if (r is > 0.93f and < 1.03f)
                {
                    continue;
                }

                var p = center + (V(x, y) * radii);
                Assert.True((r < 1f ? 1 : 0) == CoveringTriangles(mesh, p), $"{p} ({x}, {y}) covered {CoveringTriangles(mesh, p)} times");
            }
        }

        // No slice spans the whole shape: a triangle that reaches far across it is not thin.
        for (int i = 0; i < mesh.Positions.Length; i += 3)
        {
            var a = mesh.Positions[i];
            var b = mesh.Positions[i + 1];
            var c = mesh.Positions[i + 2];
            float longest = MathF.Max(Vector2.Distance(a, b), MathF.Max(Vector2.Distance(b, c), Vector2.Distance(c, a)));
            float area = MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) * 0.5f;
            // Area is half of base times height, so this is the height over the longest side. A
            // triangle fails only if it is both long and thin.
            float breadth = 2f * area / longest;
            Assert.True(longest <= 1.5f * MathF.Max(rx, ry) || breadth >= 0.2f * MathF.Min(rx, ry), $"triangle {i / 3}: {longest} long, {breadth} broad");
        }
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1f, 0.2f)]
    public void GradientColoursAreExactAtVerticesAndNoTriangleSpansABend(float startAlpha, float endAlpha)
    {
        // The gradient runs from y = 1 to y = 3 on a shape that reaches from 0 to 4, so flat
        // colour is needed at both ends.
        var fill = Fill.Linear(new Color(1f, 0.5f, 0f, startAlpha), new Color(0f, 0.2f, 1f, endAlpha), V(0, 1), V(0, 3));
        var mesh = Build(new PolygonShape(new[] { V(0, 0), V(5, 0), V(5, 4), V(0, 4) }, fill));
        Assert.Equal(20f, mesh.Area(), 3);
        // With equal alphas one triangle may span the whole gradient. With differing alphas none
        // may cover more than an eighth of it.
        float step = startAlpha == endAlpha ? 1f : 1f / 8f;
        for (int i = 0; i < mesh.Positions.Length; i += 3)
        {
            float lowest = float.MaxValue;
            float highest = float.MinValue;
            for (int k = i; k < i + 3; k++)
            {
                // Position along the gradient: y = 2 gives 0.5, while y = 0 gives -0.5 and is
                // clamped to the start colour.
                float t = (mesh.Positions[k].Y - 1f) / 2f;
                float clamped = Math.Clamp(t, 0f, 1f);
                var color = mesh.Colors[k];
                Assert.Equal(1f - clamped, color.R, 4);
                Assert.Equal(0.5f - (0.3f * clamped), color.G, 4);
                Assert.Equal(clamped, color.B, 4);
                Assert.Equal(startAlpha + ((endAlpha - startAlpha) * clamped), color.A, 4);
                lowest = MathF.Min(lowest, t);
                highest = MathF.Max(highest, t);
            }

            // Blending linearly inside a triangle is exact only between two neighbouring cuts; beyond the ends the
            // colour is flat and any size will do.
            Assert.True(Math.Clamp(highest, 0f, 1f) - Math.Clamp(lowest, 0f, 1f) <= step + 1e-4f, $"triangle from t={lowest} to t={highest}");
            // The colour bends at t = 0 and t = 1, where the clamping begins. A triangle must lie
            // wholly on one side of each, with a little room for rounding.
            Assert.True(highest <= 0f + 1e-4f || lowest >= 0f - 1e-4f);
            Assert.True(highest <= 1f + 1e-4f || lowest >= 1f - 1e-4f);
        }
    }

    [Fact]
    public void ShapesArePaintedInOrder()
    {
        var back = Fill.Solid(new Color(1f, 0f, 0f));
        var front = Fill.Solid(new Color(0f, 1f, 0f));
        var mesh = Build(new PolygonShape(new[] { V(0, 0), V(2, 0), V(2, 2), V(0, 2) }, back), new EllipseShape(V(1, 1), V(0.5f, 0.5f), front));
        int firstFront = Array.IndexOf(mesh.Colors, front.Start);
        // Rejects both -1, meaning the front colour is missing, and 0, meaning the front shape was
        // painted first.
        Assert.True(firstFront > 0);
        // Once the front shape begins, no vertex of the back one may follow, or it would be
        // painted over the front.
        Assert.DoesNotContain(back.Start, mesh.Colors[firstFront..]);
    }

    private static SpriteMesh Build(params VectorShape[] shapes) =>
        new SpriteMeshBuilder().Build(SpriteDefinition.FromShapes("test", shapes), 200f);

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// With a stride above 1 the path joins tips on the outer circle and ignores the inner radius:
    /// 5 tips at stride 2 are visited as 0, 2, 4, 1, 3, which crosses itself. Otherwise outer and
    /// inner points alternate, giving twice as many. Both start at the top.
    /// </summary>
    private static Vector2[] Star(int tips, float outer, float inner, int stride)
    {
        if (stride > 1)
        {
            var pentagram = new Vector2[tips];
            for (int i = 0; i < tips; i++)
            {
                float angle = (MathF.PI * 0.5f) + (MathF.Tau * ((i * stride) % tips) / tips);
                pentagram[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * outer;
            }

            return pentagram;
        }

        var points = new Vector2[tips * 2];
        for (int i = 0; i < points.Length; i++)
        {
            float angle = (MathF.PI * 0.5f) + (i * MathF.PI / tips);
            points[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (i % 2 == 0 ? outer : inner);
        }

        return points;
    }

    /// <summary>
    /// Signed: positive for points listed anticlockwise and negative for clockwise, so callers that
    /// want a size take the absolute value.
    /// </summary>
    private static float ShoelaceArea(Vector2[] points)
    {
        float sum = 0f;
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            sum += (a.X * b.Y) - (b.X * a.Y);
        }

        return sum * 0.5f;
    }

    private static bool EvenOddInside(Vector2[] points, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            // Counts edges crossed by a ray going towards +x, where an odd number means inside.
            // The two height tests differ only if the edge spans p's height, so level edges are
            // left out before the division, and a corner shared by two edges isn't counted twice
            // when the outline passes through it.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + ((p.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y)))
            {
                inside = !inside;
            }
        }

        return inside;
    }

    private static bool NearAnEdge(Vector2[] points, Vector2 p)
    {
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            var ab = b - a;
            // Finds the nearest point on the edge by clamping to its ends. A zero-length edge uses
            // its start point, which avoids dividing by zero.
            float t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            if (Vector2.Distance(p, a + (ab * t)) < 2e-3f)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Positions come in threes, one triangle after another, with no index list.
    /// </summary>
    private static int CoveringTriangles(SpriteMesh mesh, Vector2 p)
    {
        int count = 0;
        var q = mesh.Positions;
        for (int i = 0; i < q.Length; i += 3)
        {
            float d1 = Cross(q[i + 1] - q[i], p - q[i]);
            float d2 = Cross(q[i + 2] - q[i + 1], p - q[i + 1]);
            float d3 = Cross(q[i] - q[i + 2], p - q[i + 2]);
            bool hasNegative = d1 < 0f || d2 < 0f || d3 < 0f;
            bool hasPositive = d1 > 0f || d2 > 0f || d3 > 0f;
            // The point is inside when the three signs don't conflict, so either winding is
            // accepted. A point exactly on a shared edge would count for both triangles, which is
            // why callers skip samples near the outline or rim.
            if (!(hasNegative && hasPositive))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// Positive when b points to the left of a, negative to the right and zero when they are
    /// parallel.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
