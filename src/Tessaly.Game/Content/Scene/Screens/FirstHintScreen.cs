using System.Numerics;
using Tessaly.Game.Content.Art.Interface;
using Tessaly.Platform;

namespace Tessaly.Game.Content.Scene.Screens;

/// <summary>The first-play hint panel as scene data.</summary>
public static class FirstHintScreen
{
    public static SceneObject Build(SceneKit kit)
    {
        var screen = kit.MakeScreen("FirstHint");
        SceneKit.Title(screen, "How to play", new Vector3(0f, 7f, 0f), 2f);
        var picture = new SceneObject("Picture", screen.Transform);
        picture.Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);
        picture.Transform.LocalScale = new Vector3(1.25f, 1.25f, 1f);
        picture.AddComponent<Sprite>().SetSprite(kit.Ui, InterfaceArt.HINT_HOWTO);
        SceneKit.Text(screen, "Take a block off the conveyor, turn it, and drop it on the figure.", new Vector3(0f, -3.6f, 0f), 0.7f);

        // How a desktop player does the same, with a mouse or with the keys alone.
        SceneKit.Text(screen, "Mouse: right click or the wheel while dragging turns it; Delete bins it.", new Vector3(0f, -4.55f, 0f), 0.6f);
        SceneKit.Text(screen, "Keys: Tab takes a block, the arrows carry it, R or Space turns, Enter drops.", new Vector3(0f, -5.35f, 0f), 0.6f);
        kit.Button(screen, "Close", "Play", new Vector3(0f, -7.2f, 0f), SceneKit.WideButton, kit.Root, nameof(Tessaly.CloseFirstTutorial), Key.Enter);
        return screen;
    }
}
