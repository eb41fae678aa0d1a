/*
 * Draws each button icon as a chain of line, polygon and dot calls on a fresh Glyph, ended by
 * Build, which takes the sprite name the caller chose. InterfaceArt.BuildCollection calls the
 * public methods one after another with its ICON_ names. Coordinates are centred on the origin
 * with y up, and angles are in degrees, so an arc whose end angle is below its start runs
 * clockwise. No state is kept between calls; Speaker and Note hold the outlines that the on and
 * off variants share.
 */
using System.Numerics;
using Tessaly.Platform;
using static Tessaly.Game.Content.Art.Interface.UiShapes;

namespace Tessaly.Game.Content.Art.Interface;

/// <summary>The icons that sit on button faces, each about 0.8 world units across in a 1 x 1 box.</summary>
public static class IconPictures
{
    /// <summary>
    /// Only Back reads this; the other icons pass their own widths, so changing it leaves them as
    /// they are.
    /// </summary>
    private const float STROKE = 0.17f;

    /// <summary>
    /// The shaft stops at x -0.26, short of the head's corner at -0.3, so its end stays under the
    /// head's stroke.
    /// </summary>
    public static SpriteDefinition Back(string name) =>
        new Glyph().Line([new(0.32f, 0f), new(-0.26f, 0f)], STROKE).Line([new(-0.02f, 0.28f), new(-0.3f, 0f), new(-0.02f, -0.28f)], STROKE).Build(name);

    /// <summary>
    /// Bars 0.2 wide centred at -0.16 and 0.16 leave a gap of 0.12 between them.
    /// </summary>
    public static SpriteDefinition Pause(string name) =>
        new Glyph().Line([new(-0.16f, -0.27f), new(-0.16f, 0.27f)], 0.2f).Line([new(0.16f, -0.27f), new(0.16f, 0.27f)], 0.2f).Build(name);

    public static SpriteDefinition Play(string name) =>
        new Glyph().Polygon([new(-0.22f, -0.3f), new(0.33f, 0f), new(-0.22f, 0.3f)]).Build(name);

    public static SpriteDefinition Retry(string name)
    {
        // Going from 215 down to -55 sweeps 270 degrees clockwise and leaves a quarter of the ring
        // open at the lower left.
        var arc = Arc(Vector2.Zero, 0.27f, 215f, -55f, 28);
        var end = arc[^1];
        var direction = new Vector2(MathF.Sin(-55f * MathF.PI / 180f), -MathF.Cos(-55f * MathF.PI / 180f));
        return new Glyph().Line(arc, 0.14f).Polygon(ArrowHead(end, -direction, 0.2f, 0.17f)).Build(name);
    }

    public static SpriteDefinition Next(string name) =>
        new Glyph().Polygon([new(-0.3f, -0.28f), new(0.14f, 0f), new(-0.3f, 0.28f)]).Line([new(0.25f, -0.27f), new(0.25f, 0.27f)], 0.14f).Build(name);

    public static SpriteDefinition Rotate(string name)
    {
        var center = new Vector2(0f, -0.02f);
        var arc = Arc(center, 0.3f, 160f, 10f, 20);
        var end = arc[^1];
        // For a clockwise arc the direction of travel at angle a is (sin a, -cos a); at 10 degrees
        // that is about (0.17, -0.98), nearly straight down. The angle must match the arc's end
        // angle above.
        var direction = new Vector2(MathF.Sin(10f * MathF.PI / 180f), -MathF.Cos(10f * MathF.PI / 180f));
        return new Glyph()
            .Line(arc, 0.13f).Polygon(ArrowHead(end, direction, 0.19f, 0.16f))
            .Layer().Polygon(Triangle(new Vector2(0f, -0.08f), 0.3f, 90f))
            .Build(name);
    }

    /// <summary>
    /// The outer slots lean from 0.09 to 0.075 because the bin narrows downwards from 0.24 to 0.19
    /// each side.
    /// </summary>
    public static SpriteDefinition Trash(string name) =>
        new Glyph()
            .Line([new(-0.3f, 0.22f), new(0.3f, 0.22f)], 0.1f)
            .Line([new(-0.08f, 0.32f), new(0.08f, 0.32f)], 0.08f)
            .Polygon([new(-0.24f, 0.14f), new(0.24f, 0.14f), new(0.19f, -0.34f), new(-0.19f, -0.34f)])
            .Cut([new(-0.09f, 0.05f), new(-0.075f, -0.24f)], 0.045f)
            .Cut([new(0f, 0.05f), new(0f, -0.24f)], 0.045f)
            .Cut([new(0.09f, 0.05f), new(0.075f, -0.24f)], 0.045f)
            .Build(name);

    /// <summary>
    /// Both waves share one centre, so they stay concentric; their rightmost points are at x 0.14
    /// and 0.28.
    /// </summary>
    public static SpriteDefinition SoundOn(string name) =>
        Speaker(new Glyph(), -0.07f)
            .Line(Arc(new Vector2(-0.05f, 0f), 0.19f, -42f, 42f, 10), 0.08f)
            .Line(Arc(new Vector2(-0.05f, 0f), 0.33f, -42f, 42f, 14), 0.08f)
            .Build(name);

    /// <summary>
    /// The speaker sits 0.03 further left than in SoundOn, which makes room for the cross starting
    /// at x 0.1.
    /// </summary>
    public static SpriteDefinition SoundOff(string name) =>
        Speaker(new Glyph(), -0.1f)
            .Line([new(0.1f, -0.12f), new(0.34f, 0.12f)], 0.09f)
            .Line([new(0.1f, 0.12f), new(0.34f, -0.12f)], 0.09f)
            .Build(name);

    public static SpriteDefinition MusicOn(string name) => Note(new Glyph()).Build(name);

    public static SpriteDefinition MusicOff(string name) =>
        Note(new Glyph()).Layer().Line([new(-0.33f, -0.33f), new(0.33f, 0.33f)], 0.09f).Build(name);

    /// <summary>
    /// The first triangle's tip at 0.02 passes the second's base at -0.02, so the two join into one
    /// shape.
    /// </summary>
    public static SpriteDefinition Speed(string name) =>
        new Glyph()
            .Polygon([new(-0.34f, -0.25f), new(0.02f, 0f), new(-0.34f, 0.25f)])
            .Polygon([new(-0.02f, -0.25f), new(0.34f, 0f), new(-0.02f, 0.25f)])
            .Build(name);

    public static SpriteDefinition Tutorial(string name)
    {
        var arc = Arc(new Vector2(0f, 0.12f), 0.17f, 165f, -70f, 18);
        // The arc ends near (0.06, -0.04); the two added points bring the stroke back to the
        // middle and down, above the dot.
        Vector2[] hook = [.. arc, new(0.01f, -0.04f), new(0f, -0.1f)];
        return new Glyph().Line(hook, 0.14f).Dot(new Vector2(0f, -0.29f), 0.075f).Build(name);
    }

    public static SpriteDefinition Info(string name) =>
        new Glyph().Dot(new Vector2(0f, 0.26f), 0.085f).Line([new(0f, -0.3f), new(0f, 0.04f)], 0.17f).Build(name);

    public static SpriteDefinition Left(string name) =>
        new Glyph().Line([new(0.1f, 0.28f), new(-0.15f, 0f), new(0.1f, -0.28f)], 0.18f).Build(name);

    /// <summary>
    /// Left with every x negated; change both together to keep them mirrored.
    /// </summary>
    public static SpriteDefinition Right(string name) =>
        new Glyph().Line([new(-0.1f, 0.28f), new(0.15f, 0f), new(-0.1f, -0.28f)], 0.18f).Build(name);

    /// <summary>
    /// The x argument shifts the whole outline, which spans x - 0.26 to x + 0.06. The glyph is
    /// returned so callers can go on chaining.
    /// </summary>
    private static Glyph Speaker(Glyph glyph, float x) =>
        glyph.Polygon(
        [
            new(x - 0.26f, -0.11f), new(x - 0.12f, -0.11f), new(x + 0.06f, -0.28f),
            new(x + 0.06f, 0.28f), new(x - 0.12f, 0.11f), new(x - 0.26f, 0.11f),
        ]);

    private static Glyph Note(Glyph glyph)
    {
        // Built around the origin so that Turned tilts it about its own middle before moving it;
        // each stem then stands 0.105 right of its head's centre.
        var head = Oval(Vector2.Zero, new Vector2(0.12f, 0.085f));
        return glyph
            .Polygon(Turned(head, Vector2.Zero, 22f, new Vector2(-0.2f, -0.24f)))
            .Polygon(Turned(head, Vector2.Zero, 22f, new Vector2(0.19f, -0.16f)))
            .Line([new(-0.095f, -0.22f), new(-0.095f, 0.26f)], 0.065f)
            .Line([new(0.295f, -0.14f), new(0.295f, 0.33f)], 0.065f)
            .Polygon([new(-0.125f, 0.2f), new(0.325f, 0.27f), new(0.325f, 0.38f), new(-0.125f, 0.31f)]);
    }

    private static Vector2[] Oval(Vector2 center, Vector2 radii) =>
        Backgrounds.Scenery.Circle(center, radii, 20);
}
