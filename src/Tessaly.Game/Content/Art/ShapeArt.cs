using Tessaly.Game.Content.Blocks;
using Tessaly.Platform;

namespace Tessaly.Game.Content.Art;

/// <summary>
/// The game's shape sprites, drawn by code: the four glass cell tiles the figures draw their cells with and one
/// picture per block, named after the block.
/// </summary>
public static class ShapeArt
{
    public const string COLLECTION_NAME = "shapes";

    public const string GLASS_TRI = "glass_tri";
    public const string SQUARE_14 = "square_14";
    public const string SQUARE_24 = "square_24";
    public const string TRI_24 = "tri_24";

    /// <summary>The name of the glass tile a figure draws a cell of this kind with.</summary>
    public static string CellSpriteName(CellKind kind) => kind switch
    {
        CellKind.Triangle => GLASS_TRI,
        CellKind.SmallSquare => SQUARE_14,
        CellKind.WideSquare => SQUARE_24,
        CellKind.HalfSquare => TRI_24,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Unknown cell kind."),
    };

    /// <summary>Draws the whole collection: the cell tiles first, then the blocks in their table's order.</summary>
    public static SpriteCollection BuildCollection()
    {
        var collection = new SpriteCollection(COLLECTION_NAME);
        foreach (var kind in new[] { CellKind.Triangle, CellKind.SmallSquare, CellKind.WideSquare, CellKind.HalfSquare })
        {
            collection.Add(GlassTile.Build(CellSpriteName(kind), kind));
        }

        foreach (var design in BlockDesigns.All)
        {
            collection.Add(BlockPicture.Build(design));
        }

        return collection;
    }
}
