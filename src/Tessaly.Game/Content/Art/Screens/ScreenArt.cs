using Tessaly.Platform;

namespace Tessaly.Game.Content.Art.Screens;

/// <summary>
/// The art of the menus and browsers. The small marks join the interface collection, rasterised at their size on
/// screen; the scenario pictures and the tutorial pages are a collection of their own, drawn as geometry.
/// </summary>
public static class ScreenArt
{
    public const string COLLECTION_NAME = "screens";

    public const string STAR = "star3";
    public const string STAR_PLACE = "star_place";
    public const string LOCK_BOX = "lock_box";
    public const string GREY_PANEL = "grey_panel";
    public const string LOCK = "lock";
    public const string PUCHAR = "puchar";
    public const string PUCHAR_SM = "puchar_sm";
    public const string PUCHAR_SM_S = "puchar_sm_s";
    public const string OFF_MARK = "off_mark";
    public const string SPEED_TRIANGLE = "speed_triangle";

    /// <summary>The scenario tiles' shadow: the cards' silhouette.</summary>
    public const string SCENARIO_SHADOW = DevivScenarios.SHADOW_PICTURE;

    public const string TUTORIAL_TAKE = "tutorial_take";
    public const string TUTORIAL_TURN = "tutorial_turn";
    public const string TUTORIAL_STARS = "tutorial_stars";

    /// <summary>The marks added to the interface collection, in order.</summary>
    public static IReadOnlyList<string> MarkNames { get; } =
        [STAR, STAR_PLACE, LOCK_BOX, GREY_PANEL, LOCK, PUCHAR, PUCHAR_SM, PUCHAR_SM_S, OFF_MARK, SPEED_TRIANGLE];

    public static void AddMarks(SpriteCollection ui)
    {
        ui.Add(BadgePictures.Star(STAR));
        ui.Add(BadgePictures.StarPlace(STAR_PLACE));
        ui.Add(BadgePictures.LockBox(LOCK_BOX));
        ui.Add(BadgePictures.GreyPanel(GREY_PANEL));
        ui.Add(BadgePictures.Lock(LOCK));
        ui.Add(BadgePictures.Trophy(PUCHAR, star: false, silver: false));
        ui.Add(BadgePictures.Trophy(PUCHAR_SM, star: false, silver: true));
        ui.Add(BadgePictures.Trophy(PUCHAR_SM_S, star: true, silver: false));
        ui.Add(BadgePictures.OffMark(OFF_MARK));
        ui.Add(BadgePictures.SpeedTriangle(SPEED_TRIANGLE));
    }

    /// <summary>The scenario pictures ("name_scenario") and the tutorial pages.</summary>
    public static SpriteCollection BuildCollection()
    {
        var collection = new SpriteCollection(COLLECTION_NAME);
        foreach (var name in ScenarioPictures.Scenarios)
        {
            collection.Add(ScenarioPictures.Build(name));
        }

        collection.Add(ScenarioPictures.BuildShadow(SCENARIO_SHADOW));
        collection.Add(TutorialPictures.TakeAndDrop(TUTORIAL_TAKE));
        collection.Add(TutorialPictures.TurnAndBin(TUTORIAL_TURN));
        collection.Add(TutorialPictures.StarsAndMarathons(TUTORIAL_STARS));
        return collection;
    }
}
