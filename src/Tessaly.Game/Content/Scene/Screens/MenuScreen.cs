/*
 * Builds the main menu as two strips under one root that carries DevivMenuPanel. The title strip
 * and the button strip each get a TransformMove, handed to the panel so it can address them
 * separately. Buttons are children of the lower strip but send their messages to the root, where
 * the panel's methods are. The helpers below add what the switches need to show their state: off
 * marks for sound and music, and two captions with a pair of triangles for speed.
 */
using System.Numerics;
using Tessaly.Game.Content.Art.Interface;
using Tessaly.Game.Content.Art.Screens;
using Tessaly.Platform;

namespace Tessaly.Game.Content.Scene.Screens;

/// <summary>The main menu as scene data: the title above; the worlds, the tutorial and the switches below.</summary>
public static class MenuScreen
{
    public static SceneObject Build(SceneKit kit)
    {
        var screen = kit.MakeScreen("Menu");
        var menu = screen.AddComponent<DevivMenuPanel>();
        var top = new SceneObject("TopStrip", screen.Transform);
        SceneKit.Title(top, "Tessaly", new Vector3(0f, 6f, 0f), 3f);
        SceneKit.Text(top, "Drag blocks off the conveyor onto the figures", new Vector3(0f, 3.4f, 0f), 0.92f);
        menu.topPanel = top.AddComponent<TransformMove>();

        var bottom = new SceneObject("BottomStrip", screen.Transform);
        kit.Button(bottom, "World1", "Triangles", new Vector3(-3.6f, 0f, 0f), SceneKit.WideButton, screen, nameof(DevivMenuPanel.ShowWorld1Levels), Key.Enter);
        kit.Button(bottom, "World2", "Squares", new Vector3(3.6f, 0f, 0f), SceneKit.WideButton, screen, nameof(DevivMenuPanel.ShowWorld2Levels), Key.Digit2);
        kit.Button(bottom, "Tutorial", "How to play", new Vector3(0f, -2.8f, 0f), SceneKit.WideButton, screen, nameof(DevivMenuPanel.ShowTutorialPanel), Key.H);

        // The four round switches share this height and stand 3.4 apart, from x = -5.1 to 5.1.
        const float row = -6.2f;
        const float size = 2f;
        var sound = kit.IconButton(bottom, "Sound", InterfaceArt.ICON_SOUND_ON, new Vector3(-5.1f, row, 0f), size, screen, nameof(DevivMenuPanel.ToggleSound), Key.S);
        menu.sfxOff = OffMarker(kit, sound.SceneObject);
        Caption(sound.SceneObject, "Sound");
        var music = kit.IconButton(bottom, "Music", InterfaceArt.ICON_MUSIC_ON, new Vector3(-1.7f, row, 0f), size, screen, nameof(DevivMenuPanel.ToggleMusic), Key.M);
        menu.musicOff = OffMarker(kit, music.SceneObject);
        Caption(music.SceneObject, "Music");
        menu.speedPrzycisk = SpeedSwitch(kit, bottom, screen, new Vector3(1.7f, row, 0f), size);
        var info = kit.IconButton(bottom, "Info", InterfaceArt.ICON_INFO, new Vector3(5.1f, row, 0f), size, screen, nameof(DevivMenuPanel.ShowInfoPanel), Key.I);
        Caption(info.SceneObject, "About");
        menu.bottomPanel = bottom.AddComponent<TransformMove>();
        return screen;
    }

    /// <summary>
    /// Returns the mark inactive, so a switch looks on until the mark is activated; the caller must
    /// store it in the panel for that.
    /// </summary>
    private static SceneObject OffMarker(SceneKit kit, SceneObject button)
    {
        var marker = kit.Picture(button, "Off", ScreenArt.OFF_MARK, new Vector3(0f, 0f, -0.2f), 1f).SceneObject;
        marker.SetActive(false);
        return marker;
    }

    // The switch wears two triangles that glide apart for fast play, and says which speed is on below it.
    private static Przycisk SpeedSwitch(SceneKit kit, SceneObject parent, SceneObject menu, Vector3 position, float size)
    {
        // Built without a label because its captions hang below the face and change with the
        // speed.
        var button = kit.Button(parent, "Speed", string.Empty, position, new Vector2(size, size), menu, nameof(DevivMenuPanel.SpeedMode), Key.F);
        button.GetSprite()!.SetSprite(kit.Ui, InterfaceArt.BUTTON_ROUND);
        float faceSize = kit.Ui.Get(InterfaceArt.BUTTON_ROUND).LocalBounds.Size.X;
        // Scales the round picture by its own width so that it fills the size asked for: a face 4
        // units wide and a size of 2 give a scale of 0.5.
        button.GetSprite()!.Scale = new Vector3(size / faceSize, size / faceSize, 1f);
        var speed = button.SceneObject.AddComponent<SpeedButton>();

        // The triangles glide to x = -1 and +1 of their holder; shrinking the holder keeps them inside the face.
        var arrows = new SceneObject("Arrows", button.Transform) { Layer = button.SceneObject.Layer };
        arrows.Transform.LocalScale = new Vector3(ArrowSpread, ArrowSpread, 1f);
        speed.tri1 = kit.Picture(arrows, "Tri1", ScreenArt.SPEED_TRIANGLE, new Vector3(0f, 0f, -0.1f), 1f).Transform;
        speed.tri2 = kit.Picture(arrows, "Tri2", ScreenArt.SPEED_TRIANGLE, new Vector3(0f, 0f, -0.1f), 1f).Transform;
        // Dividing by ArrowSpread cancels the holder's shrinking: 0.45 / 0.5 = 0.9, and 0.9 * 0.5
        // is 0.45 again. The holder thus shortens the glide but not the triangles.
        speed.tri1.LocalScale = new Vector3(0.45f / ArrowSpread, 1f / ArrowSpread, 1f);
        speed.tri2.LocalScale = new Vector3(0.45f / ArrowSpread, 1f / ArrowSpread, 1f);
        // Both captions take the same spot, so only one may be active at a time; the switch starts
        // out showing Normal.
        speed.fastMode = Caption(button.SceneObject, "Fast");
        speed.slowMode = Caption(button.SceneObject, "Normal");
        speed.fastMode.SetActive(false);
        return button;
    }

    /// <summary>
    /// Scale of the triangles' holder: a glide to x = 1 ends at 0.5 in the button's units.
    /// </summary>
    private const float ArrowSpread = 0.5f;

    private static SceneObject Caption(SceneObject button, string text)
    {
        var mesh = SceneKit.Text(button, text, new Vector3(0f, -1.75f, -0.1f), 0.92f);
        mesh.SceneObject.Name = text;
        return mesh.SceneObject;
    }
}
