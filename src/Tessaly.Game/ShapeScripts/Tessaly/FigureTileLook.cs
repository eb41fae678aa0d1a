using System.Numerics;
using Tessaly.Game.Content.Art;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// How a figure tile of the figure browser says where the player stands, in a still view too: a scored figure
/// shows filled, the open figure still to play shows its empty slots on its plate and wears a play badge, and the
/// cells of that one also spin now and then.
/// </summary>
public static class FigureTileLook
{
    /// <summary>The fill of a scored figure's cells.</summary>
    public static readonly Color FilledColor = new(1f, 0.8f, 0.3f, 1f);

    /// <summary>Where the play badge sits on the tile, below the figure, in the tile's own units.</summary>
    public static readonly Vector3 BadgePosition = new(0f, -7.6f, -1.1f);

    public const float BADGE_SIZE = 2.8f;

    public static void ShowFilled(ShapeFigure figure)
    {
        foreach (var cell in figure.shapeElements ?? [])
        {
            var sprite = cell.sprite;
            var collection = sprite?.Collection;
            if (sprite == null || collection == null)
            {
                continue;
            }

            int glow = collection.GetSpriteIdByName(GlassTile.GlowNameOf(cell.shapeType));
            if (glow >= 0)
            {
                sprite.SetSprite(collection, glow);
            }

            sprite.Color = FilledColor;
        }
    }

    public static void MarkNext(SceneObject tile, SpriteCollection? ui)
    {
        if (ui == null)
        {
            return;
        }

        var badge = new SceneObject("next_badge", tile.Transform) { Layer = tile.Layer };
        badge.Transform.LocalPosition = BadgePosition;
        var face = badge.AddComponent<Sprite>();
        face.SetSprite(ui, Content.Art.Interface.InterfaceArt.BUTTON_ROUND);
        float scale = BADGE_SIZE / ui.Get(Content.Art.Interface.InterfaceArt.BUTTON_ROUND).LocalBounds.Size.X;
        face.Scale = new Vector3(scale, scale, 1f);
        var icon = new SceneObject("icon", badge.Transform) { Layer = tile.Layer };
        icon.Transform.LocalPosition = new Vector3(0f, 0f, -0.05f);
        var iconSprite = icon.AddComponent<Sprite>();
        iconSprite.SetSprite(ui, Content.Art.Interface.InterfaceArt.ICON_PLAY);
        iconSprite.Scale = new Vector3(scale, scale, 1f);
    }
}
