/*
 * Builds the map background in layers: sea, grid lines, islands, route, pins, plane and compass,
 * each covering what was added before. Build holds the positions and the helpers only append
 * shapes to the shared list. The stops array drives both the route and the pins, so moving a stop
 * moves both, while the islands are placed separately and have to be moved by hand. Nothing here
 * is random: islands differ only through the salt used as a phase.
 */
using System.Numerics;
using Tessaly.Platform;
using static Tessaly.Game.Content.Art.Backgrounds.Scenery;

namespace Tessaly.Game.Content.Art.Backgrounds;

/// <summary>
/// A travel map: a soft blue sea with faint grid lines, sandy-green islands, a dotted route hopping between
/// pins, a little plane with its trail, and a compass rose off to the side.
/// </summary>
public static class TravelPicture
{
    public static SpriteDefinition Build(string name)
    {
        var shapes = new List<VectorShape>();
        shapes.Add(Band(-5f, 5f, Rgb(150, 200, 222), Rgb(184, 224, 234)));
        var line = Fill.Solid(Rgb(255, 255, 255, 0.22f));
        for (int i = -5; i <= 5; i++)
        {
            shapes.Add(new StrokeShape([new(i * 2.2f, -5f), new(i * 2.2f, 5f)], 0.03f, false, line));
        }

        for (int j = -2; j <= 2; j++)
        {
            shapes.Add(new StrokeShape([new(-12f, j * 2.2f), new(12f, j * 2.2f)], 0.03f, false, line));
        }

        Island(shapes, new Vector2(-6.4f, 1.2f), new Vector2(2.7f, 1.7f), 1);
        Island(shapes, new Vector2(4.4f, 2.0f), new Vector2(2.2f, 1.2f), 2);
        Island(shapes, new Vector2(2.2f, -3.7f), new Vector2(3.2f, 1.2f), 3);
        Island(shapes, new Vector2(-9.8f, -3.2f), new Vector2(2.0f, 1.5f), 4);
        Island(shapes, new Vector2(10.4f, -1.2f), new Vector2(1.8f, 2.4f), 5);
        Island(shapes, new Vector2(-1.6f, 3.9f), new Vector2(1.2f, 0.6f), 6);

        // Route: pin to pin along a lazy curve, the plane flying its last leg.
        Vector2[] stops = [new(-6.8f, 0.9f), new(-1.4f, -0.6f), new(4.2f, 2.0f)];
        Route(shapes, stops[0], stops[1], 1.4f);
        Route(shapes, stops[1], stops[2], -1.2f);
        // Pins follow both route legs, so they cover any dots near the stops; drawn inside the
        // legs, the second route could run over the middle pin.
        foreach (var stop in stops)
        {
            Pin(shapes, stop);
        }

        // Position and heading are plain numbers, not taken from stops, so a changed route leaves
        // the plane where it is.
        Plane(shapes, new Vector2(6.6f, 3.7f), 8f);
        Compass(shapes, new Vector2(-9.6f, 3.0f));
        return Picture(name, shapes);
    }

    private static void Island(List<VectorShape> shapes, Vector2 at, Vector2 radii, int salt)
    {
        const int steps = 36;
        var outline = new Vector2[steps];
        var inner = new Vector2[steps];
        for (int i = 0; i < steps; i++)
        {
            float a = MathF.Tau * i / steps;
            // The factor stays between 0.81 and 1.19, so the outline cannot fold through its
            // centre. The wave counts 3 and 5 must be whole numbers: only then does the last point
            // lead back to the first without a step in the coast.
            float wobble = 1f + (0.12f * MathF.Sin((a * 3f) + salt)) + (0.07f * MathF.Sin((a * 5f) + (salt * 2.1f)));
            var dir = new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y) * wobble;
            outline[i] = at + dir;
            inner[i] = at + (dir * 0.72f) + new Vector2(0.05f, 0.08f);
        }

        var shallow = new Vector2[steps];
        for (int i = 0; i < steps; i++)
        {
            shallow[i] = at + ((outline[i] - at) * 1.12f);
        }

        shapes.Add(new PolygonShape(shallow, Fill.Solid(Rgb(206, 236, 236, 0.6f))));
        shapes.Add(new PolygonShape(outline, Fill.Solid(Rgb(236, 228, 196))));
        // The three rings go from largest to smallest, at 1.12, 1 and 0.72 of the same outline, so
        // the shallows and the beach remain visible as rims around the green.
        shapes.Add(new PolygonShape(inner, Fill.Linear(Rgb(178, 214, 160), Rgb(154, 198, 146), at + new Vector2(0f, radii.Y), at - new Vector2(0f, radii.Y))));
    }

    private static void Route(List<VectorShape> shapes, Vector2 from, Vector2 to, float bend)
    {
        var middle = (from + to) * 0.5f;
        var dir = Vector2.Normalize(to - from);
        // Control point of a quadratic curve, pushed sideways from the middle by bend: positive
        // bows to the left of the direction of travel, negative to the right. The curve itself
        // passes at half that distance, so 1.4 moves its middle by 0.7. The two ends must differ,
        // or dir has no direction.
        var control = middle + (new Vector2(-dir.Y, dir.X) * bend);
        const int dashes = 14;
        for (int i = 0; i < dashes; i++)
        {
            // Sampling at half steps puts the first dot at about 0.036 and the last at 0.964,
            // clear of both ends. The count is fixed, so a longer leg has wider gaps.
            float t = (i + 0.5f) / dashes;
            float u = 1f - t;
            var p = (u * u * from) + (2f * u * t * control) + (t * t * to);
            shapes.Add(new EllipseShape(p, new Vector2(0.07f), Fill.Solid(Rgb(232, 106, 92, 0.75f))));
        }
    }

    private static void Pin(List<VectorShape> shapes, Vector2 at)
    {
        shapes.Add(new EllipseShape(at + new Vector2(0f, -0.02f), new Vector2(0.22f, 0.08f), Fill.Solid(Rgb(60, 80, 90, 0.18f))));
        var head = at + new Vector2(0f, 0.5f);
        // The tip is the marked spot itself. The upper corners fall inside the head's circle,
        // drawn next, so the join does not show.
        shapes.Add(new PolygonShape([at, head + new Vector2(0.2f, -0.1f), head + new Vector2(-0.2f, -0.1f)], Fill.Solid(Rgb(232, 100, 88))));
        shapes.Add(new EllipseShape(head, new Vector2(0.24f), Fill.Linear(Rgb(250, 130, 110), Rgb(222, 90, 80), head + new Vector2(0f, 0.24f), head - new Vector2(0f, 0.24f))));
        shapes.Add(new EllipseShape(head, new Vector2(0.09f), Fill.Solid(Rgb(255, 246, 236))));
    }

    /// <summary>A small white plane, nose along <paramref name="degrees"/>, trailing a fading wisp.</summary>
    private static void Plane(List<VectorShape> shapes, Vector2 at, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var n = new Vector2(-d.Y, d.X);
        var trail = new Vector2[12];
        for (int i = 0; i < trail.Length; i++)
        {
            float t = i / (float)(trail.Length - 1);
            // Begins 0.5 behind the centre, under the body drawn later, and ends 6 behind. The
            // sway is scaled by t, so the wisp leaves the plane straight.
            trail[i] = at - (d * (0.5f + (t * 5.5f))) + (n * (MathF.Sin(t * 3f) * 0.45f * t));
        }

        shapes.Add(new StrokeShape(trail, 0.09f, false, Fill.Linear(Rgb(255, 255, 255, 0.8f), Rgb(255, 255, 255, 0f), trail[0], trail[^1])));
        // Maps plane coordinates, forward and to the left, into the picture, so the outlines below
        // can be written as if the plane faced along one axis and still turn with degrees.
        Vector2 P(float along, float side) => at + (d * along) + (n * side);
        var white = Fill.Linear(Rgb(255, 255, 255), Rgb(222, 232, 240), P(0f, 0.2f), P(0f, -0.2f));
        var wing = Fill.Solid(Rgb(236, 244, 250));
        var edge = Rgb(90, 130, 160, 0.5f);
        Vector2[] wings = [P(0.05f, 0f), P(-0.22f, 0.62f), P(-0.34f, 0.62f), P(-0.2f, 0f), P(-0.34f, -0.62f), P(-0.22f, -0.62f)];
        Vector2[] tail = [P(-0.5f, 0f), P(-0.66f, 0.28f), P(-0.74f, 0.28f), P(-0.66f, 0f), P(-0.74f, -0.28f), P(-0.66f, -0.28f)];
        Vector2[] body = [P(-0.72f, -0.05f), P(0.34f, -0.08f), P(0.5f, 0f), P(0.34f, 0.08f), P(-0.72f, 0.05f)];
        // All three outlines go in before any fill, so the fills hide the lines where wings, tail
        // and body cross and leave only an outer edge.
        foreach (var part in new[] { wings, tail, body })
        {
            shapes.Add(new StrokeShape(part, 0.06f, true, Fill.Solid(edge)));
        }

        shapes.Add(new PolygonShape(wings, wing));
        shapes.Add(new PolygonShape(tail, wing));
        shapes.Add(new PolygonShape(body, white));
    }

    private static void Compass(List<VectorShape> shapes, Vector2 at)
    {
        var ring = Rgb(255, 255, 255, 0.45f);
        shapes.Add(new StrokeShape(Circle(at, new Vector2(0.8f), 40), 0.05f, true, Fill.Solid(ring)));
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI * 0.5f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var n = new Vector2(-d.Y, d.X);
            // Index 1 is the quarter turn that points up, so the red needle marks the top of the
            // map.
            var color = i == 1 ? Rgb(232, 106, 92, 0.8f) : Rgb(255, 255, 255, 0.7f);
            // Each needle shares its shoulder corners with its neighbours: needles 0 and 1 both
            // use (0.16, 0.16) from the centre. The four close into one star, whose tips reach 0.2
            // past the ring.
            shapes.Add(new PolygonShape([at, at + (n * 0.16f) + (d * 0.16f), at + (d * 1.0f), at - (n * 0.16f) + (d * 0.16f)], Fill.Solid(color)));
        }
    }
}
