using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game.Content.Art.Backgrounds;

/// <summary>
/// Pieces the background pictures are made of, all in the picture's 24 x 10 box centred on the origin. Every
/// polygon is simple (no holes, no crossings), so it triangulates as cleanly as it rasterises.
/// </summary>
public static class Scenery
{
    public const float HALF_WIDTH = 12f;
    public const float HALF_HEIGHT = 5f;

    /// <summary>A vertical blend over the band from <paramref name="bottomY"/> to <paramref name="topY"/>, full width.</summary>
    public static PolygonShape Band(float bottomY, float topY, Color bottom, Color top) =>
        new(
            [new(-HALF_WIDTH, bottomY), new(HALF_WIDTH, bottomY), new(HALF_WIDTH, topY), new(-HALF_WIDTH, topY)],
            Fill.Linear(bottom, top, new Vector2(0f, bottomY), new Vector2(0f, topY)));

    /// <summary>A sky of three colours meeting at <paramref name="middleY"/>.</summary>
    public static void Sky(List<VectorShape> shapes, Color top, Color middle, Color bottom, float middleY)
    {
        // Under both, the colour where they meet, so their shared edge never shows a seam.
        shapes.Add(new PolygonShape(Band(-HALF_HEIGHT, HALF_HEIGHT, middle, middle).Points, Fill.Solid(middle)));
        shapes.Add(Band(-HALF_HEIGHT, middleY, bottom, middle));
        shapes.Add(Band(middleY, HALF_HEIGHT, middle, top));
    }

    /// <summary>
    /// A silhouette from the bottom of the picture up to a gently rolling line: the sum of two sines of the given
    /// wave counts across the width. Blended from <paramref name="topColor"/> at its crest to the bottom colour.
    /// </summary>
    public static PolygonShape Ridge(float baseY, float amplitude, float waves, float phase, Color topColor, Color bottomColor, float detail = 0.35f)
    {
        const int steps = 48;
        var points = new Vector2[steps + 3];
        float highest = float.MinValue;
        for (int i = 0; i <= steps; i++)
        {
            float x = -HALF_WIDTH + (2f * HALF_WIDTH * i / steps);
            float u = x / (2f * HALF_WIDTH) * MathF.Tau;
            float y = baseY + (amplitude * MathF.Sin((u * waves) + phase)) + (amplitude * detail * MathF.Sin((u * waves * 2.7f) + (phase * 1.9f) + 1.3f));
            points[i] = new Vector2(x, y);
            highest = MathF.Max(highest, y);
        }

        points[steps + 1] = new Vector2(HALF_WIDTH, -HALF_HEIGHT);
        points[steps + 2] = new Vector2(-HALF_WIDTH, -HALF_HEIGHT);
        return new PolygonShape(points, Fill.Linear(topColor, bottomColor, new Vector2(0f, highest), new Vector2(0f, -HALF_HEIGHT)));
    }

    /// <summary>A ring of ever fainter discs: the soft halo of a sun, a moon or a light.</summary>
    public static void Glow(List<VectorShape> shapes, Vector2 center, float innerRadius, float outerRadius, Color color, int rings = 24)
    {
        for (int i = rings; i >= 1; i--)
        {
            float t = i / (float)rings;
            float radius = innerRadius + ((outerRadius - innerRadius) * t);
            shapes.Add(new EllipseShape(center, new Vector2(radius), Fill.Solid(color.WithAlpha(color.A * 1.5f / rings))));
        }
    }

    /// <summary>A fluffy cloud: a flat-bottomed row of overlapping puffs, lighter on top.</summary>
    public static void Cloud(List<VectorShape> shapes, Vector2 center, float width, Color top, Color bottom)
    {
        float h = width * 0.22f;
        var fill = Fill.Linear(top, bottom, center + new Vector2(0f, h * 1.6f), center - new Vector2(0f, h * 0.4f));
        shapes.Add(new EllipseShape(center + new Vector2(-width * 0.28f, h * 0.15f), new Vector2(width * 0.22f, h * 0.62f), fill));
        shapes.Add(new EllipseShape(center + new Vector2(width * 0.27f, h * 0.2f), new Vector2(width * 0.24f, h * 0.7f), fill));
        shapes.Add(new EllipseShape(center + new Vector2(-width * 0.05f, h * 0.55f), new Vector2(width * 0.26f, h * 1.05f), fill));
        shapes.Add(new EllipseShape(center + new Vector2(width * 0.02f, -h * 0.05f), new Vector2(width * 0.48f, h * 0.45f), fill));
    }

    /// <summary>A distant bird: two shallow wing curves meeting at the body.</summary>
    public static StrokeShape Bird(Vector2 at, float span, Color color, float lift = 0f)
    {
        float s = span * 0.5f;
        Vector2[] points =
        [
            at + new Vector2(-s, (s * 0.35f) + lift),
            at + new Vector2(-s * 0.5f, s * 0.45f),
            at,
            at + new Vector2(s * 0.5f, s * 0.45f),
            at + new Vector2(s, (s * 0.35f) + lift),
        ];
        return new StrokeShape(points, span * 0.09f, false, Fill.Solid(color));
    }

    /// <summary>A regular polygon approximating a circle, for outlines and cut shapes.</summary>
    public static Vector2[] Circle(Vector2 center, Vector2 radii, int segments, float startRadians = 0f)
    {
        var points = new Vector2[segments];
        for (int i = 0; i < segments; i++)
        {
            float a = startRadians + (MathF.Tau * i / segments);
            points[i] = center + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y);
        }

        return points;
    }

    /// <summary>A circular arc as a polyline, from angle <paramref name="from"/> to <paramref name="to"/> (radians).</summary>
    public static Vector2[] Arc(Vector2 center, Vector2 radii, float from, float to, int segments)
    {
        var points = new Vector2[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            float a = from + ((to - from) * i / segments);
            points[i] = center + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y);
        }

        return points;
    }

    /// <summary>A pie-less disc with a wedge cut out towards <paramref name="notchRadians"/>: a lily pad.</summary>
    public static Vector2[] NotchedDisc(Vector2 center, Vector2 radii, float notchRadians, float notchWidth, int segments)
    {
        var points = new Vector2[segments + 2];
        points[0] = center;
        for (int i = 0; i <= segments; i++)
        {
            float a = notchRadians + (notchWidth * 0.5f) + ((MathF.Tau - notchWidth) * i / segments);
            points[i + 1] = center + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y);
        }

        return points;
    }

    /// <summary>Repeatable scatter: the same picture on every run and machine.</summary>
    public static float Hash(int i, int salt)
    {
        uint h = (uint)((i * 374761393) + (salt * 668265263));
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }

    /// <summary>A colour from 0-255 channels.</summary>
    public static Color Rgb(int r, int g, int b, float alpha = 1f) => new(r / 255f, g / 255f, b / 255f, alpha);

    /// <summary>The picture as a sprite: exactly the 24 x 10 box, drawn as geometry.</summary>
    public static SpriteDefinition Picture(string name, List<VectorShape> shapes) =>
        new(name, Bounds.FromMinMax(new Vector3(-HALF_WIDTH, -HALF_HEIGHT, 0f), new Vector3(HALF_WIDTH, HALF_HEIGHT, 0f)), shapes)
        {
            DrawAsGeometry = true,
        };
}
