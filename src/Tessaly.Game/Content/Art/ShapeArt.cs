using Tessaly.Game.Content.Blocks;
using Tessaly.Platform;
using static Tessaly.Game.ShapeElement;

namespace Tessaly.Game.Content.Art;

/// <summary>
/// The game's shape sprites, drawn by code: the four glass cell tiles the figures draw their cells with, named as
/// the cells ask for them (<see cref="SpriteNameOf"/>), and one picture per block, named after the block.
/// </summary>
public static class ShapeArt
{
    public const string COLLECTION_NAME = "shapes";

    /// <summary>Draws the whole collection: the cell tiles first, then the blocks in their table's order.</summary>
    public static SpriteCollection BuildCollection()
    {
        var collection = new SpriteCollection(COLLECTION_NAME);
        foreach (var kind in new[] { ShapeType.TRI_DEFAULT, ShapeType.SQUARE_SMALL, ShapeType.SQUARE_WIDE, ShapeType.TRI_45 })
        {
            collection.Add(GlassTile.Build(kind));
            collection.Add(GlassTile.BuildGlow(kind));
        }

        foreach (var design in BlockDesigns.All)
        {
            collection.Add(BlockPicture.Build(design));
            collection.Add(BlockPicture.BuildShadow(design));
        }

        return collection;
    }
}
