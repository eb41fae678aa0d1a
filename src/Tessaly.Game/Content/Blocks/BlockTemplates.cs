using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game.Content.Blocks;

/// <summary>
/// Builds the block templates of the scene from <see cref="BlockDesigns"/>: one inactive object per block, named
/// after it, carrying its <see cref="ShapeBlock"/>, its picture on a direct child and one child per cell.
/// </summary>
public static class BlockTemplates
{
    /// <summary>Creates every block template under <paramref name="parent"/>, drawing the pictures from <paramref name="art"/>.</summary>
    public static IReadOnlyList<ShapeBlock> Build(Transform parent, SpriteCollection art)
    {
        var blocks = new List<ShapeBlock>(BlockDesigns.All.Count);
        foreach (var design in BlockDesigns.All)
        {
            blocks.Add(Build(design, parent, art));
        }

        return blocks;
    }

    /// <summary>Creates one block template, inactive, under <paramref name="parent"/>.</summary>
    public static ShapeBlock Build(BlockDesign design, Transform parent, SpriteCollection art)
    {
        var root = new SceneObject(design.Name, parent);
        root.SetActive(false);
        var block = root.AddComponent<ShapeBlock>();
        block.blockPoints = design.Points;
        block.rotationSteps = design.RotationSteps;

        var picture = new SceneObject("picture", root.Transform).AddComponent<Sprite>();
        picture.SetSprite(art, design.Name);
        AddHeldShadow(block, picture.SceneObject, design, art);

        for (int i = 0; i < design.Cells.Length; i++)
        {
            var cell = design.Cells[i];
            var holder = new SceneObject("cell" + i, root.Transform);
            var position = BlockLattice.LocalCellPosition(design, cell);
            holder.Transform.LocalPosition = new Vector3(position, 0f);

            // Turned as a figure cell of the same id, so the cell's frame matches the one it will cover.
            holder.Transform.LocalRotation = ShapeElement.CellTurn(cell.Kind, cell.RotationId);
            var element = holder.AddComponent<ShapeElement>();
            element.shapeType = cell.Kind;
            element.rotationId = cell.RotationId;
            element.maxRotationId = ShapeElement.RotationLimitOf(cell.Kind);
        }

        return block;
    }

    /// <summary>The shadow sits under the picture, not beside it: the block takes its picture from its direct children.</summary>
    private static void AddHeldShadow(ShapeBlock block, SceneObject picture, BlockDesign design, SpriteCollection art)
    {
        string name = Art.BlockPicture.ShadowNameOf(design.Name);
        if (!art.Contains(name))
        {
            return;
        }

        var shadow = new SceneObject("shadow", picture.Transform);
        shadow.Transform.LocalPosition = new Vector3(Art.BlockPicture.ShadowOffset, 0.6f);
        shadow.AddComponent<Sprite>().SetSprite(art, name);
        shadow.SetActive(false);
        var holder = picture.AddComponent<HeldBlockShadow>();
        holder.block = block;
        holder.shadow = shadow;
    }
}
