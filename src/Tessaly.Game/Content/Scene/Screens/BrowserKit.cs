/*
 * Adds the parts the tile browsers share to a screen and stores the title and arrows on its panel.
 * Buttons send a method name to the screen, so the panel must be a component of that same object.
 */
using System.Numerics;
using Tessaly.Game.Content.Art.Interface;
using Tessaly.Platform;

namespace Tessaly.Game.Content.Scene.Screens;

/// <summary>What both browsers wear: a title, a back button and two arrows at the sides that the arrow keys press.</summary>
public static class BrowserKit
{
    public static void Dress(SceneKit kit, SceneObject screen, TileRowPanel panel, string back)
    {
        panel.titleMesh = SceneKit.Title(screen, string.Empty, new Vector3(0f, 8.5f, -0.5f), 1.5f);
        kit.BackButton(screen, back);
        panel.przyciskLeft = Arrow(kit, screen, "Left", InterfaceArt.ICON_LEFT, -1f, nameof(TileRowPanel.MoveLeft), Key.Left);
        panel.przyciskRight = Arrow(kit, screen, "Right", InterfaceArt.ICON_RIGHT, 1f, nameof(TileRowPanel.MoveRight), Key.Right);
    }

    private static Przycisk Arrow(SceneKit kit, SceneObject screen, string name, string icon, float side, string message, Key key)
    {
        var arrow = kit.IconButton(screen, name, icon, new Vector3(0f, 0f, -0.5f), 2.2f, screen, message, key);
        // The offset pulls each arrow inwards from its edge: side -1 gives +1.6 and side 1 gives
        // -1.6.
        SceneKit.Anchor(arrow.SceneObject, new Vector2(side, 0f), new Vector2(-side * 1.6f, -8.2f));
        return arrow;
    }
}
