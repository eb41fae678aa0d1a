/*
 * Draws the scenario tiles' pictures as lists of vector shapes, in tile units centred on the card.
 * Build picks a scene method by name; the scene appends sky, ground and details to a list, and
 * Build adds the shade, plate and rim that the cards share. Only then is the whole list stretched,
 * so scene code works in the tile's own proportions. List order is layering: a shape covers those
 * added before it, so calls within a scene cannot be reordered freely. Nothing is kept between
 * calls.
 */
using System.Numerics;
using Tessaly.Platform;
using static Tessaly.Game.Content.Art.Interface.UiShapes;

namespace Tessaly.Game.Content.Art.Screens;

/// <summary>
/// The nine "scenario_scenario" pictures: a small scene of each scenario on a rounded card, with a pale plate at
/// the bottom for the star share. Each is drawn as it appears on a scenario tile (8 x 8.2 world units) and stored
/// stretched to 10 x 14.64, so the tile's sprite scale (0.8, 0.56) shows it true and the marathon line's (0.8,
/// 0.24) shows a flattened strip of the same scene.
/// </summary>
public static class ScenarioPictures
{
    /// <summary>
    /// Half extents of the card before stretching: x runs from -4 to 4 and y from -4.1 to 4.1, with
    /// the origin in the middle.
    /// </summary>
    public const float HALF_WIDTH = 4f;
    public const float HALF_HEIGHT = 4.1f;

    /// <summary>Where the scene meets the plate, in tile units.</summary>
    public const float PLATE_TOP = -2.1f;

    /// <summary>
    /// The corners take up the rows beyond |y| = 4.1 - 0.6 = 3.5. Between them the sides are
    /// straight, so a band cut there has the card's full width.
    /// </summary>
    public const float CORNER = 0.6f;

    /// <summary>
    /// The inverse of the tile's sprite scale, (1.25, 1.786), so the two cancel on a tile. The half
    /// size (4, 4.1) is stored as (5, 7.32). If the tile's scale changes, this has to change with
    /// it.
    /// </summary>
    public static readonly Vector2 Stretch = new(1f / 0.8f, 1f / 0.56f);

    /// <summary>
    /// ScreenArt.BuildCollection makes one picture for each name here, in this order. A name added
    /// here also needs a case in Build, or it gets the bird scene.
    /// </summary>
    public static IReadOnlyList<string> Scenarios { get; } =
        ["earth_1", "earth_2", "safari", "exp_1", "ocean", "road_1", "snow_1", "trip_1", "birds_1"];

    /// <summary>
    /// Returns a new definition named after the scenario, so "ocean" becomes "ocean_scenario". An
    /// unknown name does not fail: it takes the default scene under its own name.
    /// </summary>
    public static SpriteDefinition Build(string scenario)
    {
        var shapes = new List<VectorShape>();
        // The scene goes in first because the shared layers added below must lie over it.
        // "birds_1" has no case of its own and is served by the default.
        switch (scenario)
        {
            case "earth_1": Meadow(shapes); break;
            case "earth_2": Pond(shapes); break;
            case "safari": Savanna(shapes); break;
            case "exp_1": Fireworks(shapes); break;
            case "ocean": DeepSea(shapes); break;
            case "road_1": Road(shapes); break;
            case "snow_1": Snow(shapes); break;
            case "trip_1": Travel(shapes); break;
            default: SkyScene(shapes); break;
        }

        // A shade under the upper texts, the plate under the star share, a light rim round the card.
        shapes.Add(new PolygonShape(Card(0.2f, HALF_HEIGHT), Vertical(Rgb(10, 20, 50, 0.42f), Rgb(10, 20, 50, 0f), HALF_HEIGHT, 0.2f)));
        // Covers the lower part of the sky, which Sky paints over the full card. Its top edge is
        // the same PLATE_TOP that Hill closes its ground on, so no gap shows between them.
        shapes.Add(new PolygonShape(Card(-HALF_HEIGHT, PLATE_TOP), Vertical(Rgb(255, 252, 244), Rgb(240, 232, 216), PLATE_TOP, -HALF_HEIGHT)));
        // The inset of 0.06 is half the stroke's width, so a line centred on this path has its
        // outer edge on the card's outline.
        shapes.Add(new StrokeShape(Card(-HALF_HEIGHT, HALF_HEIGHT, 0.06f), 0.12f, true, Fill.Solid(Rgb(255, 255, 255, 0.85f))));
        var stretched = new List<VectorShape>(shapes.Count);
        foreach (var shape in shapes)
        {
            stretched.Add(StretchShape(shape));
        }

        // Bounds takes half extents here. They are stretched by the same factors as the shapes, so
        // the frame still fits the card.
        var half = new Vector3(HALF_WIDTH * Stretch.X, HALF_HEIGHT * Stretch.Y, 0f);
        return new SpriteDefinition(scenario + "_scenario", new Bounds(Vector3.Zero, half), stretched) { DrawAsGeometry = true };
    }

    /// <summary>
    /// The card's silhouette in one solid shape, stored like the pictures. A tile's shadow wears it: the picture itself
    /// tinted dark shows its layers through, each overlap a shade darker.
    /// </summary>
    public static SpriteDefinition BuildShadow(string name)
    {
        // Uses the full band, uncut, and the same stretch and bounds as Build, so the shadow
        // matches the outline of any picture at the same sprite scale.
        var card = new PolygonShape(Card(-HALF_HEIGHT, HALF_HEIGHT), Fill.Solid(Rgb(255, 255, 255)));
        var half = new Vector3(HALF_WIDTH * Stretch.X, HALF_HEIGHT * Stretch.Y, 0f);
        return new SpriteDefinition(name, new Bounds(Vector3.Zero, half), [StretchShape(card)]) { DrawAsGeometry = true };
    }

    /// <summary>The card's outline cut to the band from <paramref name="bottom"/> to <paramref name="top"/>.</summary>
    public static Vector2[] Card(float bottom, float top, float inset = 0f)
    {
        // The corner radius shrinks with the inset, which keeps the inner outline parallel to the
        // outer one: an inset of 0.06 gives a radius of 0.54. The inset must stay below CORNER for
        // the radius to remain positive.
        var points = RoundedRect(Vector2.Zero, new Vector2((HALF_WIDTH - inset) * 2f, (HALF_HEIGHT - inset) * 2f), CORNER - inset);
        for (int i = 0; i < points.Length; i++)
        {
            // Points outside the band slide vertically onto its edge and keep their x, so the
            // point count stays the same and several points may end up in one row. With a band
            // from -4.1 to -2.1, the upper corners flatten into the plate's straight top edge
            // while the lower corners stay round. Math.Clamp throws if bottom is greater than top.
            points[i] = new Vector2(points[i].X, Math.Clamp(points[i].Y, bottom, top));
        }

        return points;
    }

    /// <summary>
    /// Scales one shape about the origin and returns a new one. A circle becomes an upright ellipse
    /// in storage: a sun of radius 0.6 is kept as 0.75 by 1.07 and looks round again on the tile. A
    /// kind of shape without an arm below comes back unstretched, so a new kind needs its own.
    /// </summary>
    private static VectorShape StretchShape(VectorShape shape)
    {
        // The gradient's end points move with the geometry; otherwise the colours would slide
        // against the shape, the plate's gradient for example ending well above its lower edge.
        var fill = shape.Fill with { From = shape.Fill.From * Stretch, To = shape.Fill.To * Stretch };
        // A stroke has a single width, so it takes the horizontal factor. At the tile's scale an
        // upright line shows its true thickness, and a level one 1.25 x 0.56 = 0.7 of it.
        return shape switch
        {
            PolygonShape polygon => new PolygonShape(StretchPoints(polygon.Points), fill),
            StrokeShape stroke => new StrokeShape(StretchPoints(stroke.Points), stroke.Width * Stretch.X, stroke.Closed, fill),
            EllipseShape ellipse => new EllipseShape(ellipse.Center * Stretch, ellipse.Radii * Stretch, fill),
            _ => shape,
        };
    }

    /// <summary>
    /// Fills a new array, so the arrays handed to the original shapes stay as they were.
    /// </summary>
    private static Vector2[] StretchPoints(Vector2[] points)
    {
        var result = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            result[i] = points[i] * Stretch;
        }

        return result;
    }

    /// <summary>
    /// Must be a scene's first layer, as it covers the whole card. The gradient reaches its bottom
    /// colour at PLATE_TOP, because the plate hides what lies below.
    /// </summary>
    private static void Sky(List<VectorShape> shapes, Color top, Color bottom) =>
        shapes.Add(new PolygonShape(Card(-HALF_HEIGHT, HALF_HEIGHT), Vertical(top, bottom, HALF_HEIGHT, PLATE_TOP)));

    /// <summary>Rolling ground from the plate up to a wavy line near <paramref name="baseY"/>.</summary>
    private static void Hill(List<VectorShape> shapes, float baseY, float amplitude, float waves, float phase, Color top, Color bottom)
    {
        // 33 points on the wave, 0.25 apart in x, and two corners on the plate line. The wave runs
        // left to right and the corners right to left, so the outline closes without crossing
        // itself.
        const int steps = 32;
        var points = new Vector2[steps + 3];
        for (int i = 0; i <= steps; i++)
        {
            float x = -HALF_WIDTH + (2f * HALF_WIDTH * i / steps);
            // The sine's angle runs from phase - waves to phase + waves, so waves is in radians
            // per half card and not a count of crests: 2 gives 4 radians, about two thirds of a
            // cycle. The ground stays above the plate line only while baseY - amplitude is greater
            // than PLATE_TOP.
            points[i] = new Vector2(x, baseY + (amplitude * MathF.Sin((x / HALF_WIDTH * waves) + phase)));
        }

        points[steps + 1] = new Vector2(HALF_WIDTH, PLATE_TOP);
        points[steps + 2] = new Vector2(-HALF_WIDTH, PLATE_TOP);
        // The gradient starts at the highest level the wave can reach, so no crest lies above its
        // range.
        shapes.Add(new PolygonShape(points, Vertical(top, bottom, baseY + amplitude, PLATE_TOP)));
    }

    private static void Sun(List<VectorShape> shapes, Vector2 at, float radius, Color color)
    {
        // The faint halo is 1.6 times the disc's radius and goes in first, so that the disc covers
        // its middle.
        shapes.Add(new EllipseShape(at, new Vector2(radius * 1.6f), Fill.Solid(color.WithAlpha(0.25f))));
        shapes.Add(new EllipseShape(at, new Vector2(radius), Fill.Solid(color)));
    }

    /// <summary>
    /// The width is that of the flat base, and both puffs are proportional to it and stay within
    /// it. A width of 2 gives a base 2 by 0.72 whose left puff rises 0.68 above the given point.
    /// </summary>
    private static void Cloud(List<VectorShape> shapes, Vector2 at, float width)
    {
        var white = Rgb(255, 255, 255, 0.95f);
        shapes.Add(new EllipseShape(at, new Vector2(width * 0.5f, width * 0.18f), Fill.Solid(white)));
        shapes.Add(new EllipseShape(at + new Vector2(-width * 0.12f, width * 0.12f), new Vector2(width * 0.22f), Fill.Solid(white)));
        shapes.Add(new EllipseShape(at + new Vector2(width * 0.14f, width * 0.08f), new Vector2(width * 0.17f), Fill.Solid(white)));
    }

    /// <summary>
    /// The given point is the middle of the blossom, not the foot: the stem ends 0.55 below it.
    /// </summary>
    private static void Flower(List<VectorShape> shapes, Vector2 at, Color petal)
    {
        shapes.Add(new StrokeShape([at, at + new Vector2(0f, -0.55f)], 0.07f, false, Fill.Solid(Rgb(60, 140, 60))));
        for (int i = 0; i < 5; i++)
        {
            // Five petals 72 degrees apart, starting straight up. Neighbours overlap, and the
            // yellow centre added last hides the place where they meet.
            float a = (90f + (i * 72f)) * MathF.PI / 180f;
            shapes.Add(new EllipseShape(at + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.14f), new Vector2(0.12f), Fill.Solid(petal)));
        }

        shapes.Add(new EllipseShape(at, new Vector2(0.09f), Fill.Solid(Rgb(255, 220, 80))));
    }

    private static void Meadow(List<VectorShape> shapes)
    {
        Sky(shapes, Rgb(96, 176, 236), Rgb(206, 236, 250));
        Sun(shapes, new Vector2(2.4f, 2.4f), 0.6f, Rgb(255, 226, 110));
        Cloud(shapes, new Vector2(-2f, 1.6f), 2f);
        // The far hill comes before the near one, which overlaps it. The flowers follow because
        // their stems stand on the near ground.
        Hill(shapes, -0.2f, 0.35f, 1.3f, 0.4f, Rgb(150, 214, 110), Rgb(96, 176, 80));
        Hill(shapes, -1.1f, 0.3f, 2f, 2.2f, Rgb(110, 196, 96), Rgb(70, 150, 70));
        Flower(shapes, new Vector2(-2.6f, -1.1f), Rgb(255, 120, 140));
        Flower(shapes, new Vector2(-1.2f, -1.45f), Rgb(255, 255, 255));
        Flower(shapes, new Vector2(2.2f, -1.2f), Rgb(190, 140, 255));
    }

    private static void Pond(List<VectorShape> shapes)
    {
        Sky(shapes, Rgb(120, 190, 236), Rgb(220, 240, 246));
        Cloud(shapes, new Vector2(1.8f, 1.9f), 2.2f);
        Hill(shapes, 0f, 0.25f, 1.1f, 1f, Rgb(136, 200, 120), Rgb(100, 170, 96));
        // The gradient's limits are the ellipse's own top and bottom, -1.1 + 0.8 and -1.1 - 0.8;
        // they must move with it.
        shapes.Add(new EllipseShape(new Vector2(0.3f, -1.1f), new Vector2(3.2f, 0.8f), Vertical(Rgb(110, 190, 230), Rgb(60, 130, 200), -0.3f, -1.9f)));
        shapes.Add(new EllipseShape(new Vector2(1.4f, -1.2f), new Vector2(0.5f, 0.18f), Fill.Solid(Rgb(90, 170, 90))));
        shapes.Add(new EllipseShape(new Vector2(1.55f, -1.1f), new Vector2(0.12f), Fill.Solid(Rgb(255, 170, 200))));
        for (int i = 0; i < 4; i++)
        {
            // Reeds at x = -3.3, -3, -2.7 and -2.4, every second one 0.3 taller. The head's centre
            // is 0.1 above the stem's tip and reaches 0.22 down, so it hides the tip.
            float x = -3.3f + (i * 0.3f);
            shapes.Add(new StrokeShape([new(x, -1.9f), new(x + 0.1f, -0.1f + (i % 2 * 0.3f))], 0.08f, false, Fill.Solid(Rgb(70, 130, 60))));
            shapes.Add(new EllipseShape(new Vector2(x + 0.1f, 0f + (i % 2 * 0.3f)), new Vector2(0.07f, 0.22f), Fill.Solid(Rgb(140, 90, 50))));
        }
    }

    private static void Savanna(List<VectorShape> shapes)
    {
        Sky(shapes, Rgb(250, 170, 90), Rgb(255, 226, 160));
        Sun(shapes, new Vector2(-0.6f, 0.6f), 1.2f, Rgb(255, 236, 150));
        // Added after the sun so that the ground hides the lower part of the halo; the disc itself
        // ends at 0.6 - 1.2 = -0.6, just above the ground.
        Hill(shapes, -0.9f, 0.15f, 1f, 0f, Rgb(226, 180, 100), Rgb(196, 140, 70));
        var trunk = Rgb(110, 70, 40);
        // The foot at -1.2 lies below the ground line and the top at 0.5 lies behind the crown, so
        // neither end of the trunk shows a gap.
        shapes.Add(new PolygonShape([new(1.9f, -1.2f), new(2.15f, -1.2f), new(2.2f, 0.5f), new(2f, 0.5f)], Fill.Solid(trunk)));
        shapes.Add(new EllipseShape(new Vector2(2.1f, 0.7f), new Vector2(1.4f, 0.32f), Fill.Solid(Rgb(90, 120, 50))));
        shapes.Add(new EllipseShape(new Vector2(2.3f, 0.95f), new Vector2(0.9f, 0.25f), Fill.Solid(Rgb(110, 140, 60))));
        shapes.Add(new EllipseShape(new Vector2(-2.5f, -1.4f), new Vector2(0.8f, 0.2f), Fill.Solid(Rgb(170, 120, 60))));
    }

    private static void Fireworks(List<VectorShape> shapes)
    {
        Sky(shapes, Rgb(20, 24, 70), Rgb(70, 60, 130));
        Color[] colors = [Rgb(255, 120, 110), Rgb(255, 220, 90), Rgb(110, 220, 255), Rgb(170, 130, 255)];
        // Runs parallel to the colours above: a burst added here without a colour makes the loop
        // throw on its index.
        Vector2[] centres = [new(-1.8f, 1.1f), new(1.7f, 1.8f), new(0.4f, -0.2f), new(-2.6f, -1.1f)];
        for (int b = 0; b < centres.Length; b++)
        {
            float radius = b == 1 ? 1.1f : 0.8f;
            for (int i = 0; i < 12; i++)
            {
                float a = i * MathF.Tau / 12f;
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                // Twelve rays, 30 degrees apart, each from 35% of the radius outwards, which
                // leaves a ring of sky round the bright core. The larger burst's rays run from
                // 0.385 to 1.1.
                shapes.Add(new StrokeShape([centres[b] + (d * radius * 0.35f), centres[b] + (d * radius)], 0.08f, false, Fill.Solid(colors[b])));
            }

            shapes.Add(new EllipseShape(centres[b], new Vector2(0.12f), Fill.Solid(Rgb(255, 255, 240))));
        }

        // Comes last so that the ground hides the tips of the lowest burst, which reach down to
        // -1.1 - 0.8 = -1.9.
        Hill(shapes, -1.7f, 0.12f, 2f, 1f, Rgb(40, 40, 80), Rgb(30, 30, 60));
    }

    private static void DeepSea(List<VectorShape> shapes)
    {
        Sky(shapes, Rgb(60, 160, 220), Rgb(20, 60, 140));
        for (int i = 0; i < 3; i++)
        {
            // Slanting shafts of light, 1.8 apart, 0.6 wide at the top and 0.4 at the foot. They
            // precede the fish and the sand, which therefore keep their full colours.
            shapes.Add(new PolygonShape([new(-3f + (i * 1.8f), 3.6f), new(-2.4f + (i * 1.8f), 3.6f), new(-1.2f + (i * 1.8f), -1.5f), new(-1.6f + (i * 1.8f), -1.5f)], Fill.Solid(Rgb(255, 255, 255, 0.08f))));
        }

        Fish(shapes, new Vector2(0.8f, 0.4f), 1f, Rgb(255, 170, 70));
        Fish(shapes, new Vector2(-1.6f, -0.6f), 0.7f, Rgb(255, 230, 100));
        Hill(shapes, -1.6f, 0.2f, 2.4f, 0.3f, Rgb(210, 190, 140), Rgb(170, 150, 110));
        for (int i = 0; i < 3; i++)
        {
            // Each weed stands 0.35 further right and 0.2 taller than the last. They follow the
            // sand because their feet, at -1.7, are set into it.
            float x = 2.4f + (i * 0.35f);
            shapes.Add(new StrokeShape([new(x, -1.7f), new(x - 0.15f, -1f), new(x + 0.1f, -0.3f + (i * 0.2f))], 0.12f, false, Fill.Solid(Rgb(60, 170, 110))));
        }

        shapes.Add(new EllipseShape(new Vector2(-2.6f, 1.4f), new Vector2(0.14f), Fill.Solid(Rgb(255, 255, 255, 0.5f))));
        shapes.Add(new EllipseShape(new Vector2(-2.3f, 2.1f), new Vector2(0.1f), Fill.Solid(Rgb(255, 255, 255, 0.5f))));
    }

    /// <summary>
    /// Faces left: the eye is at -0.33 and the tail on the right. Offsets are multiplied by size
    /// before the position is added, so the fish scales about its body's middle. The tail's point
    /// at 0.5 lies inside the body, which ends at 0.6, so the two join.
    /// </summary>
    private static void Fish(List<VectorShape> shapes, Vector2 at, float size, Color color)
    {
        shapes.Add(new EllipseShape(at, new Vector2(0.6f, 0.32f) * size, Fill.Solid(color)));
        shapes.Add(new PolygonShape([at + (new Vector2(0.5f, 0f) * size), at + (new Vector2(0.95f, 0.3f) * size), at + (new Vector2(0.95f, -0.3f) * size)], Fill.Solid(color)));
        shapes.Add(new EllipseShape(at + (new Vector2(-0.33f, 0.07f) * size), new Vector2(0.07f) * size, Fill.Solid(Rgb(30, 30, 40))));
    }

    private static void Road(List<VectorShape> shapes)
    {
        Sky(shapes, Rgb(120, 196, 240), Rgb(214, 238, 250));
        Cloud(shapes, new Vector2(-1.8f, 2.2f), 1.8f);
        Hill(shapes, 0.2f, 0.4f, 1.2f, 2f, Rgb(150, 206, 120), Rgb(110, 176, 96));
        shapes.Add(new PolygonShape([new(-HALF_WIDTH, -1.9f), new(HALF_WIDTH, -1.9f), new(HALF_WIDTH, -0.7f), new(-HALF_WIDTH, -0.7f)], Fill.Solid(Rgb(90, 96, 110))));
        for (int i = 0; i < 5; i++)
        {
            // Dashes 0.8 long start every 1.7, leaving gaps of 0.9. Their middle, y = -1.3, is
            // halfway between the road's edges at -1.9 and -0.7.
            float x = -3.4f + (i * 1.7f);
            shapes.Add(new PolygonShape([new(x, -1.35f), new(x + 0.8f, -1.35f), new(x + 0.8f, -1.25f), new(x, -1.25f)], Fill.Solid(Rgb(250, 250, 250))));
        }

        // RoundedRect takes a centre and a full size, so the body spans y from -0.8 to -0.3. The
        // cabin starts at -0.38 and overlaps it; the wheels come last, over the body's lower edge.
        shapes.Add(new PolygonShape(RoundedRect(new Vector2(1.2f, -0.55f), new Vector2(1.6f, 0.5f), 0.18f), Fill.Solid(Rgb(240, 80, 80))));
        shapes.Add(new PolygonShape(RoundedRect(new Vector2(1.1f, -0.18f), new Vector2(0.9f, 0.4f), 0.15f), Fill.Solid(Rgb(200, 230, 250))));
        shapes.Add(new EllipseShape(new Vector2(0.7f, -0.82f), new Vector2(0.18f), Fill.Solid(Rgb(30, 30, 40))));
        shapes.Add(new EllipseShape(new Vector2(1.7f, -0.82f), new Vector2(0.18f), Fill.Solid(Rgb(30, 30, 40))));
    }

    private static void Snow(List<VectorShape> shapes)
    {
        Sky(shapes, Rgb(150, 190, 230), Rgb(226, 238, 250));
        Hill(shapes, -0.4f, 0.4f, 1.4f, 0.8f, Rgb(255, 255, 255), Rgb(216, 228, 244));
        var pine = Rgb(50, 120, 90);
        for (int i = 0; i < 3; i++)
        {
            // Three tiers, each 0.55 higher and 0.22 narrower per side than the one below. A tier
            // is 0.9 tall, so each overlaps the next by 0.35 and the tree has no gaps.
            float y = -0.2f + (i * 0.55f);
            float w = 0.9f - (i * 0.22f);
            shapes.Add(new PolygonShape([new(2.3f - w, y), new(2.3f + w, y), new(2.3f, y + 0.9f)], Fill.Solid(pine)));
        }

        shapes.Add(new PolygonShape([new(2.2f, -0.6f), new(2.4f, -0.6f), new(2.4f, -0.2f), new(2.2f, -0.2f)], Fill.Solid(Rgb(110, 70, 40))));
        shapes.Add(new EllipseShape(new Vector2(-1.8f, -1.3f), new Vector2(0.55f), Fill.Solid(Color.White)));
        // The head's lowest point, -0.88, is below the body's top at -0.75, so the two balls join.
        shapes.Add(new EllipseShape(new Vector2(-1.8f, -0.5f), new Vector2(0.38f), Fill.Solid(Color.White)));
        shapes.Add(new PolygonShape([new(-1.75f, -0.5f), new(-1.75f, -0.6f), new(-1.35f, -0.55f)], Fill.Solid(Rgb(255, 140, 50))));
        for (int i = 0; i < 7; i++)
        {
            // Flakes are spread evenly from x = -3.3 to 3.3, their heights cycling through 0.6,
            // 1.4 and 2.2.
            var at = new Vector2(-3.3f + (i * 1.1f), 0.6f + (i % 3 * 0.8f));
            shapes.Add(new EllipseShape(at, new Vector2(0.08f), Fill.Solid(Rgb(255, 255, 255, 0.9f))));
        }
    }

    private static void Travel(List<VectorShape> shapes)
    {
        Sky(shapes, Rgb(80, 190, 240), Rgb(200, 240, 250));
        Sun(shapes, new Vector2(-2.2f, 1.6f), 0.6f, Rgb(255, 230, 120));
        shapes.Add(new PolygonShape([new(-HALF_WIDTH, -0.9f), new(HALF_WIDTH, -0.9f), new(HALF_WIDTH, 0.1f), new(-HALF_WIDTH, 0.1f)], Vertical(Rgb(70, 180, 220), Rgb(40, 130, 200), 0.1f, -0.9f)));
        Hill(shapes, -1.3f, 0.25f, 1f, 2.6f, Rgb(250, 226, 160), Rgb(230, 200, 130));
        // The trunk ends at (2.2, 0.8), the point that the leaves below start from; the values are
        // repeated there and must change together.
        shapes.Add(new StrokeShape([new(1.6f, -1.5f), new(1.8f, -0.3f), new(2.2f, 0.8f)], 0.18f, false, Fill.Solid(Rgb(140, 100, 60))));
        for (int i = 0; i < 5; i++)
        {
            float a = (20f + (i * 35f)) * MathF.PI / 180f;
            // Leaves point at 20, 55, 90, 125 and 160 degrees on a flattened ellipse, the odd ones
            // at 0.9 of the length. The first tip lands near (3.23, 1.01).
            var tip = new Vector2(2.2f, 0.8f) + (new Vector2(MathF.Cos(a) * 1.1f, MathF.Sin(a) * 0.6f) * (i % 2 == 0 ? 1f : 0.9f));
            // The middle point is raised 0.15 above the straight line from crown to tip, which
            // bends the side leaves into an arch.
            shapes.Add(new StrokeShape([new(2.2f, 0.8f), Vector2.Lerp(new Vector2(2.2f, 0.8f), tip, 0.5f) + new Vector2(0f, 0.15f), tip], 0.16f, false, Fill.Solid(Rgb(60, 160, 80))));
        }

        shapes.Add(new PolygonShape([new(-1.4f, -0.5f), new(-0.2f, -0.5f), new(-0.4f, -0.75f), new(-1.2f, -0.75f)], Fill.Solid(Rgb(250, 250, 250))));
        shapes.Add(new PolygonShape([new(-0.8f, -0.45f), new(-0.8f, 0.6f), new(-0.2f, -0.45f)], Fill.Solid(Rgb(255, 120, 100))));
    }

    /// <summary>
    /// Drawn for "birds_1" and for names without a case. It has no ground, so the sky runs down to
    /// the plate.
    /// </summary>
    private static void SkyScene(List<VectorShape> shapes)
    {
        Sky(shapes, Rgb(70, 150, 230), Rgb(190, 226, 250));
        Cloud(shapes, new Vector2(-1.6f, 0.6f), 2.6f);
        Cloud(shapes, new Vector2(2f, -0.8f), 2f);
        Cloud(shapes, new Vector2(1.8f, 2.4f), 1.4f);
        var ink = Rgb(40, 50, 80);
        Vector2[] birds = [new(0.4f, 1.4f), new(1.2f, 0.9f), new(-0.4f, -1.1f)];
        foreach (var at in birds)
        {
            // Five points mirrored about the bird's position: the wings rise 0.15 from the body
            // and dip to 0.12 at the tips.
            shapes.Add(new StrokeShape([at + new Vector2(-0.35f, 0.12f), at + new Vector2(-0.15f, 0.15f), at, at + new Vector2(0.15f, 0.15f), at + new Vector2(0.35f, 0.12f)], 0.08f, false, Fill.Solid(ink)));
        }
    }
}
