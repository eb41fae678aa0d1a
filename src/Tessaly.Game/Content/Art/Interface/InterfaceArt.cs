using Tessaly.Platform;

namespace Tessaly.Game.Content.Art.Interface;

/// <summary>
/// The interface sprites: button faces, the icons that sit on them, the dialog panel, the loading mark, a white
/// square for fades, the how-to-play picture and the window icon. Each is drawn at about the size it has on screen
/// under the play camera (20 world units of height), so the atlas rasterises it at its on-screen scale.
/// </summary>
public static class InterfaceArt
{
    public const string COLLECTION_NAME = "ui";

    public const string BUTTON = "button";
    public const string BUTTON_ROUND = "button_round";
    public const string BUTTON_WIDE = "button_wide";

    public const string ICON_BACK = "icon_back";
    public const string ICON_PAUSE = "icon_pause";
    public const string ICON_PLAY = "icon_play";
    public const string ICON_RETRY = "icon_retry";
    public const string ICON_NEXT = "icon_next";
    public const string ICON_ROTATE = "icon_rotate";
    public const string ICON_TRASH = "icon_trash";
    public const string ICON_SOUND_ON = "icon_sound_on";
    public const string ICON_SOUND_OFF = "icon_sound_off";
    public const string ICON_MUSIC_ON = "icon_music_on";
    public const string ICON_MUSIC_OFF = "icon_music_off";
    public const string ICON_SPEED = "icon_speed";
    public const string ICON_TUTORIAL = "icon_tutorial";
    public const string ICON_INFO = "icon_info";
    public const string ICON_LEFT = "icon_left";
    public const string ICON_RIGHT = "icon_right";

    public const string PANEL = "panel";
    public const string LOADING_MARK = "loading_mark";
    public const string FADE_WHITE = "fade_white";
    public const string HINT_HOWTO = "hint_howto";
    public const string APP_ICON = "app_icon";

    /// <summary>Pixel sizes the window icon is made at.</summary>
    public static IReadOnlyList<int> AppIconSizes { get; } = [64, 256];

    /// <summary>The icons, in the order the collection holds them.</summary>
    public static IReadOnlyList<string> IconNames { get; } =
    [
        ICON_BACK, ICON_PAUSE, ICON_PLAY, ICON_RETRY, ICON_NEXT, ICON_ROTATE, ICON_TRASH, ICON_SOUND_ON,
        ICON_SOUND_OFF, ICON_MUSIC_ON, ICON_MUSIC_OFF, ICON_SPEED, ICON_TUTORIAL, ICON_INFO, ICON_LEFT, ICON_RIGHT,
    ];

    /// <summary>Every sprite's name, in the order the collection holds them.</summary>
    public static IReadOnlyList<string> Names { get; } =
    [
        BUTTON, BUTTON_ROUND, BUTTON_WIDE, .. IconNames, PANEL, LOADING_MARK, FADE_WHITE, HINT_HOWTO, APP_ICON,
        .. Screens.ScreenArt.MarkNames, Effects.FishArt.FISHA,
    ];

    public static SpriteCollection BuildCollection()
    {
        var collection = new SpriteCollection(COLLECTION_NAME);
        collection.Add(FacePictures.Button(BUTTON));
        collection.Add(FacePictures.RoundButton(BUTTON_ROUND));
        collection.Add(FacePictures.WideButton(BUTTON_WIDE));

        collection.Add(IconPictures.Back(ICON_BACK));
        collection.Add(IconPictures.Pause(ICON_PAUSE));
        collection.Add(IconPictures.Play(ICON_PLAY));
        collection.Add(IconPictures.Retry(ICON_RETRY));
        collection.Add(IconPictures.Next(ICON_NEXT));
        collection.Add(IconPictures.Rotate(ICON_ROTATE));
        collection.Add(IconPictures.Trash(ICON_TRASH));
        collection.Add(IconPictures.SoundOn(ICON_SOUND_ON));
        collection.Add(IconPictures.SoundOff(ICON_SOUND_OFF));
        collection.Add(IconPictures.MusicOn(ICON_MUSIC_ON));
        collection.Add(IconPictures.MusicOff(ICON_MUSIC_OFF));
        collection.Add(IconPictures.Speed(ICON_SPEED));
        collection.Add(IconPictures.Tutorial(ICON_TUTORIAL));
        collection.Add(IconPictures.Info(ICON_INFO));
        collection.Add(IconPictures.Left(ICON_LEFT));
        collection.Add(IconPictures.Right(ICON_RIGHT));

        collection.Add(FacePictures.Panel(PANEL));
        collection.Add(MarkPictures.LoadingMark(LOADING_MARK));
        collection.Add(FacePictures.FadeWhite(FADE_WHITE));
        collection.Add(HowToPlayPicture.Build(HINT_HOWTO));
        collection.Add(MarkPictures.AppIcon(APP_ICON));
        Screens.ScreenArt.AddMarks(collection);

        // The fish that carries blocks away; figure effects find it in the controller's interface collection.
        collection.Add(Effects.FishArt.Fish());
        return collection;
    }
}
