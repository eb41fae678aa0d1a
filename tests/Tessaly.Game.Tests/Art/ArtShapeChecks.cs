/*
 * Gathers the numbers of each shape in a sprite into one list of points and fails on a NaN, an
 * infinity or a polygon without area.
 */
using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game.Tests.Art;

/// <summary>Checks shared by the picture tests: every point of a drawing is a real number.</summary>
internal static class ArtShapeChecks
{
    public static void AssertAllFinite(SpriteDefinition sprite)
    {
        foreach (var shape in sprite.Shapes)
        {
            // Stroke widths and ellipse radii are treated as points so that one loop tests them
            // too. An unknown kind throws, so a new shape type cannot pass unchecked.
            var points = shape switch
            {
                PolygonShape polygon => polygon.Points,
                StrokeShape stroke => [.. stroke.Points, new Vector2(stroke.Width)],
                EllipseShape ellipse => [ellipse.Center, ellipse.Radii],
                _ => throw new InvalidOperationException($"Unknown shape {shape.GetType().Name}."),
            };
            foreach (var p in points)
            {
                Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y), $"{sprite.Name}: a {shape.GetType().Name} has a point ({p.X}, {p.Y}).");
            }

            if (shape is PolygonShape { Points.Length: < 3 })
            {
                Assert.Fail($"{sprite.Name}: a polygon has fewer than three points.");
            }
        }
    }
}
