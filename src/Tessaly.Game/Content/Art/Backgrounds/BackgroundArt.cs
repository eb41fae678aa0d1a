using Tessaly.Platform;

namespace Tessaly.Game.Content.Art.Backgrounds;

/// <summary>
/// The full-screen pictures behind play and menus, one per scenario and a neutral one, drawn by code in a 24 x 10
/// box centred on the origin. The game scales a picture uniformly to cover the view, so the sides only show on
/// wide screens: the weight of each picture sits in its middle 13.3 x 10.
/// </summary>
public static class BackgroundArt
{
    public const string COLLECTION_NAME = "backgrounds";

    public const float WIDTH = 24f;
    public const float HEIGHT = 10f;

    public const string MEADOW = "earth_1_bg";
    public const string POND = "earth_2_bg";
    public const string SAVANNA = "safari_bg";
    public const string ROAD = "road_1_bg";
    public const string SEA = "ocean_bg";
    public const string SNOW = "snow_1_bg";
    public const string SKY = "birds_1_bg";
    public const string TRAVEL = "trip_1_bg";
    public const string FIREWORKS = "exp_1_bg";
    public const string NEUTRAL = "rect37122";

    /// <summary>Every picture's name, in the order the collection holds them.</summary>
    public static IReadOnlyList<string> Names { get; } = [MEADOW, POND, SAVANNA, ROAD, SEA, SNOW, SKY, TRAVEL, FIREWORKS, NEUTRAL];

    /// <summary>The drawing scale at which a picture just covers a view of this size (world units).</summary>
    public static float CoverScale(float viewWidth, float viewHeight) => MathF.Max(viewWidth / WIDTH, viewHeight / HEIGHT);

    public static SpriteCollection BuildCollection()
    {
        var collection = new SpriteCollection(COLLECTION_NAME);
        collection.Add(MeadowPicture.Build(MEADOW));
        collection.Add(PondPicture.Build(POND));
        collection.Add(SavannaPicture.Build(SAVANNA));
        collection.Add(RoadPicture.Build(ROAD));
        collection.Add(SeaPicture.Build(SEA));
        collection.Add(SnowPicture.Build(SNOW));
        collection.Add(SkyPicture.Build(SKY));
        collection.Add(TravelPicture.Build(TRAVEL));
        collection.Add(FireworksPicture.Build(FIREWORKS));
        collection.Add(NeutralPicture.Build(NEUTRAL));
        return collection;
    }
}
