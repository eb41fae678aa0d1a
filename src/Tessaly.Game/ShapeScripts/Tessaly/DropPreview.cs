using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// The glow on the figure cells a held block would cover if let go now. It dresses those cells in their glowing
/// picture (a bright, nearly opaque tile that stands out from the empty slate cells) and tints it warm, and gives each
/// back its own picture and colour when the glow moves on; it changes nothing the game's rules read.
/// </summary>
[NewForCopies]
public sealed class DropPreview
{
    /// <summary>The tint of a glowing cell: warm and a little stronger than the glass.</summary>
    public static readonly Color GlowColor = new(1f, 0.96f, 0.5f, 1f);

    private readonly List<ShapeElement> cells = new();
    private readonly List<Color> colors = new();
    private readonly List<int> spriteIds = new();

    public IReadOnlyList<ShapeElement> Cells => cells;

    /// <summary>Glows exactly <paramref name="next"/>; unchanged cells keep glowing without a flicker.</summary>
    public void Show(List<ShapeElement> next)
    {
        if (SameAs(next))
        {
            return;
        }

        Clear();
        for (int i = 0; i < next.Count; i++)
        {
            var cell = next[i];
            if (cell.IsDestroyed || cells.Contains(cell))
            {
                continue;
            }

            var sprite = cell.sprite;
            cells.Add(cell);
            colors.Add(sprite != null ? sprite.Color : Color.White);
            spriteIds.Add(sprite != null ? sprite.SpriteId : -1);
            if (sprite != null)
            {
                sprite.Color = GlowColor;
                int glow = sprite.Collection?.GetSpriteIdByName(Content.Art.GlassTile.GlowNameOf(cell.shapeType)) ?? -1;
                if (glow >= 0)
                {
                    sprite.SetSprite(sprite.Collection!, glow);
                }
            }
        }
    }

    public void Clear()
    {
        for (int i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            if (!cell.IsDestroyed && cell.sprite != null)
            {
                cell.sprite.Color = colors[i];
                if (spriteIds[i] >= 0 && cell.sprite.Collection != null)
                {
                    cell.sprite.SetSprite(cell.sprite.Collection, spriteIds[i]);
                }
            }
        }

        cells.Clear();
        colors.Clear();
        spriteIds.Clear();
    }

    private bool SameAs(List<ShapeElement> next)
    {
        if (next.Count == 0)
        {
            return cells.Count == 0;
        }

        // Every cell of the new set already glows and nothing else does (the search may name a cell twice).
        for (int i = 0; i < next.Count; i++)
        {
            if (!cells.Contains(next[i]))
            {
                return false;
            }
        }

        for (int i = 0; i < cells.Count; i++)
        {
            if (!next.Contains(cells[i]))
            {
                return false;
            }
        }

        return true;
    }
}
