/*
 * Draws simple sprites from polygons and colour fills, so no picture is loaded. Each builder
 * returns a new collection holding sprites under fixed names, and code that asks for a sprite must
 * use the same name. Rectangles come from Box, which centres them on the origin.
 */
using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game.Content.Scene;

/// <summary>Plain stand-ins for the interface and background pictures.</summary>
public static class PlaceholderArt
{
    public static SpriteCollection BuildInterface()
    {
        var ui = new SpriteCollection("ui");
        ui.Add(SpriteDefinition.FromShapes("button_wide", [new PolygonShape(Box(4f, 1.4f), Fill.Linear(Color.FromBytes(255, 255, 255), Color.FromBytes(220, 228, 240), new Vector2(0, 0.7f), new Vector2(0, -0.7f)))]));
        ui.Add(SpriteDefinition.FromShapes("fade_white", [new PolygonShape(Box(1f, 1f), Fill.Solid(Color.White))]));
        ui.Add(SpriteDefinition.FromShapes("loading_mark", [new PolygonShape([new(0f, 0.5f), new(0.43f, -0.25f), new(-0.43f, -0.25f)], Fill.Solid(Color.White))]));
        ui.Add(SpriteDefinition.FromShapes("hint_howto", [new PolygonShape(Box(12f, 6f), Fill.Solid(new Color(1f, 1f, 1f, 0.3f)))]));
        return ui;
    }

    public static SpriteCollection BuildBackgrounds()
    {
        var backgrounds = new SpriteCollection("backgrounds");
        string[] names = ["rect37122", "earth_1_bg", "earth_2_bg", "safari_bg", "exp_1_bg", "ocean_bg", "road_1_bg", "snow_1_bg", "trip_1_bg", "birds_1_bg"];
        for (int i = 0; i < names.Length; i++)
        {
            // The cast keeps the division from rounding down to 0. The value runs from 0 to 0.9
            // over the ten names: at i = 5 it is 0.5, so the top colour is (0.70, 0.75, 0.80) and
            // the bottom (0.95, 0.80, 0.75).
            float hue = i / (float)names.Length;
            var top = new Color(0.55f + (0.3f * hue), 0.75f, 0.95f - (0.3f * hue), 1f);
            var bottom = new Color(0.95f, 0.9f - (0.2f * hue), 0.75f, 1f);
            var sprite = SpriteDefinition.FromShapes(names[i], [new PolygonShape(Box(24f, 10f), Fill.Linear(top, bottom, new Vector2(0, 5f), new Vector2(0, -5f)))]);
            sprite.DrawAsGeometry = true;
            backgrounds.Add(sprite);
        }

        return backgrounds;
    }

    /// <summary>
    /// Corners run counter-clockwise from the lower left. Box(4, 1.4) spans -0.7 to 0.7 in height,
    /// so a gradient meant to cover it must end at those values.
    /// </summary>
    private static Vector2[] Box(float width, float height) =>
        [new(-width / 2, -height / 2), new(width / 2, -height / 2), new(width / 2, height / 2), new(-width / 2, height / 2)];
}
