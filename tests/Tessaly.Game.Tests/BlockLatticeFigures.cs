using System.Numerics;
using System.Text;
using Tessaly.Game.Content.Art;
using Tessaly.Platform;
using static Tessaly.Game.ShapeFigure;

namespace Tessaly.Game.Tests;

/// <summary>
/// Real figures that hold every cell a figure can carry around the origin, built from a manifest by
/// <c>InitShapeElement</c>, so that blocks can be tried against the figures' own grids and hit tests.
/// </summary>
internal static class BlockLatticeFigures
{
    private const int Reach = 12;

    /// <summary>Every triangle of the first world's grid within reach, each pointing the way its indices say.</summary>
    public static ShapeFigure Triangles(SpriteCollection art)
    {
        var manifest = new StringBuilder();
        for (int y = -Reach; y <= Reach; y++)
        {
            for (int x = -Reach; x <= Reach; x++)
            {
                manifest.Append($" {x} {y} {((x + y) & 1)} ");
            }
        }

        return Build(manifest.ToString(), FigureConstruct.TriDefault, art);
    }

    /// <summary>
    /// Every square-world cell within reach: small squares and the four half-squares at even indices, lying wide
    /// squares at (odd, even), standing ones at (even, odd).
    /// </summary>
    public static ShapeFigure Squares(SpriteCollection art)
    {
        var manifest = new StringBuilder();
        for (int y = -Reach; y <= Reach; y++)
        {
            for (int x = -Reach; x <= Reach; x++)
            {
                bool evenX = (x & 1) == 0;
                bool evenY = (y & 1) == 0;
                if (evenX && evenY)
                {
                    manifest.Append($" {x} {y} n0A  {x} {y} n0C  {x} {y} n1C  {x} {y} n2C  {x} {y} n3C ");
                }
                else if (!evenX && evenY)
                {
                    manifest.Append($" {x} {y} n0B ");
                }
                else if (evenX && !evenY)
                {
                    manifest.Append($" {x} {y} n1B ");
                }
            }
        }

        return Build(manifest.ToString(), FigureConstruct.ExtendedSquare, art);
    }

    /// <summary>The centre of a cell's drawn outline in world space.</summary>
    public static Vector3 OutlineCentre(ShapeElement cell)
    {
        var outline = CellOutline.Of(cell.shapeType);
        var sum = Vector2.Zero;
        foreach (var p in outline)
        {
            sum += p;
        }

        return cell.Transform.TransformPoint(new Vector3(sum / outline.Length, 0f));
    }

    /// <summary>
    /// True when two cells' drawn outlines share some area, so that no figure holds both (two lying wide squares
    /// one place apart, or a small square and a half-square at one place).
    /// </summary>
    public static bool Overlap(ShapeElement a, ShapeElement b)
    {
        var pa = WorldOutline(a);
        var pb = WorldOutline(b);
        return !HasSeparatingEdge(pa, pb) && !HasSeparatingEdge(pb, pa);
    }

    private static Vector2[] WorldOutline(ShapeElement cell)
    {
        // Slightly shrunk, so that cells that only touch along an edge do not count.
        var outline = PolygonMath.Inset(CellOutline.Of(cell.shapeType), 0.02f);
        var world = new Vector2[outline.Length];
        for (int i = 0; i < outline.Length; i++)
        {
            var p = cell.Transform.TransformPoint(new Vector3(outline[i], 0f));
            world[i] = new Vector2(p.X, p.Y);
        }

        return world;
    }

    private static bool HasSeparatingEdge(Vector2[] a, Vector2[] b)
    {
        for (int i = 0; i < a.Length; i++)
        {
            var edge = a[(i + 1) % a.Length] - a[i];
            var axis = new Vector2(-edge.Y, edge.X);
            float minA = float.MaxValue, maxA = float.MinValue, minB = float.MaxValue, maxB = float.MinValue;
            foreach (var p in a)
            {
                minA = MathF.Min(minA, Vector2.Dot(axis, p));
                maxA = MathF.Max(maxA, Vector2.Dot(axis, p));
            }

            foreach (var p in b)
            {
                minB = MathF.Min(minB, Vector2.Dot(axis, p));
                maxB = MathF.Max(maxB, Vector2.Dot(axis, p));
            }

            if (maxA <= minB || maxB <= minA)
            {
                return true;
            }
        }

        return false;
    }

    private static ShapeFigure Build(string manifest, FigureConstruct construct, SpriteCollection art)
    {
        var figure = new SceneObject("lattice").AddComponent<ShapeFigure>();
        figure.spriteData = art;
        figure.figureConstruct = construct;
        figure.shapeManifest = manifest;
        figure.GenerateVisualShape(true);
        return figure;
    }
}
