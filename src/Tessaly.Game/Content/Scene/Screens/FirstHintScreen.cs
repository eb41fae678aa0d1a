using System.Numerics;
using Tessaly.Game.Content.Art.Interface;
using Tessaly.Platform;

namespace Tessaly.Game.Content.Scene.Screens;

/// <summary>The first-play hint panel as scene data.</summary>
public static class FirstHintScreen
{
    private const float LineScale = 0.92f;
    private const float LineStep = 0.96f;

    /// <summary>The desktop lines stand a little below the game's own.</summary>
    private const float DesktopGap = 0.29f;

    private static readonly string[] Lines = ["Take a block off the conveyor, turn it,", "and drop it on the figure."];

    // How a desktop player does the same, with a mouse or with the keys alone.
    private static readonly string[] DesktopLines =
    [
        "Mouse: right click or the wheel while",
        "dragging turns it; Delete bins it.",
        "Keys: Tab takes a block, the arrows carry it,",
        "R or Space turns it, Enter drops it.",
    ];

    public static SceneObject Build(SceneKit kit)
    {
        var screen = kit.MakeScreen("FirstHint");
        SceneKit.Title(screen, "How to play", new Vector3(0f, 7.3f, 0f), 2f);
        var picture = new SceneObject("Picture", screen.Transform);
        picture.Transform.LocalPosition = new Vector3(0f, 3.3f, 0f);
        picture.Transform.LocalScale = new Vector3(0.86f, 0.86f, 1f);
        picture.AddComponent<Sprite>().SetSprite(kit.Ui, InterfaceArt.HINT_HOWTO);
        float y = 0.05f;
        foreach (string line in Lines)
        {
            SceneKit.Text(screen, line, new Vector3(0f, y, 0f), LineScale);
            y -= LineStep;
        }

        y -= DesktopGap;
        foreach (string line in DesktopLines)
        {
            SceneKit.Text(screen, line, new Vector3(0f, y, 0f), LineScale);
            y -= LineStep;
        }

        // Low enough that the focus ring around the button clears the last line.
        kit.Button(screen, "Close", "Play", new Vector3(0f, -7.4f, 0f), SceneKit.WideButton, kit.Root, nameof(Tessaly.CloseFirstTutorial), Key.Enter);
        return screen;
    }
}
