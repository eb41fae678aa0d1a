using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// The explosion of exploding figures. Its static steps score a placement: the blocks that touch the placed one
/// burst with it for the sum of their points times the number of blocks. As a component it is the burst itself: the
/// object shoots up, falls and fades out over <see cref="TIME_DURATION"/>, then is deactivated (kept, not destroyed).
/// </summary>
public sealed class EffectExplode : Component
{
    /// <summary>Length of a burst in seconds.</summary>
    public const float TIME_DURATION = 1.0f;

    public float startTime;

    /// <summary>The object's displacement per frame; its y falls over time.</summary>
    public Vector3 startVector;

    /// <summary>Every sprite of the object and its children, inactive ones too, taken at first run.</summary>
    public Sprite[] baseSprites = [];

    /// <summary>An object is bursting once it carries the effect; nothing else marks it.</summary>
    public static bool IsExploding(SceneObject sceneObject) => sceneObject.GetComponent<EffectExplode>() != null;

    /// <summary>
    /// Bursts what the placement of <paramref name="selectedBlock"/> on <paramref name="selectedElements"/> sets
    /// off and returns its score: 0 when no other block touches it, and then nothing bursts.
    /// </summary>
    public static int ProcessBlockExposion(ShapeFigure sFigure, ShapeBlock selectedBlock, List<ShapeElement> selectedElements)
    {
        var blocks = GetShapeBlocks(GetOccupiedNeighbours(sFigure, selectedElements, selectedBlock));
        if (blocks.Count == 0)
        {
            return 0;
        }

        int sum = 0;
        foreach (var block in blocks)
        {
            Explode(block.SceneObject);
            foreach (var cell in block.occupiedElements)
            {
                Explode(cell.SceneObject);
            }

            sum += block.blockPoints;
        }

        selectedBlock.SceneObject.AddComponent<EffectExplode>();
        foreach (var cell in selectedElements)
        {
            Explode(cell.SceneObject);
        }

        Sounds.Get()?.PlaySound(SoundTable.BURST);
        return (sum + selectedBlock.blockPoints) * (blocks.Count + 1);
    }

    /// <summary>
    /// The covered cells of the figure that touch the placed cells, once for each placed cell they touch. Only cells
    /// of the other orientation touch: in the same row one column apart, or in the same column one row up from an
    /// apex-down cell or one row down from an apex-up cell.
    /// </summary>
    public static List<ShapeElement> GetOccupiedNeighbours(ShapeFigure sFigure, List<ShapeElement> selectedElements, ShapeBlock selectedBlock)
    {
        var neighbours = new List<ShapeElement>();
        var cells = sFigure.shapeElements;
        if (cells == null)
        {
            return neighbours;
        }

        foreach (var placed in selectedElements)
        {
            foreach (var cell in cells)
            {
                var cover = cell.occupyBlock;
                if (cell.rotationId != placed.rotationId && cover != null && cover != selectedBlock
                    && !IsExploding(cover.SceneObject) && Touches(placed, cell))
                {
                    neighbours.Add(cell);
                }
            }
        }

        return neighbours;
    }

    /// <summary>The distinct blocks covering <paramref name="selectedElements"/>, skipping cells that are bursting.</summary>
    public static List<ShapeBlock> GetShapeBlocks(List<ShapeElement> selectedElements)
    {
        var blocks = new List<ShapeBlock>();
        foreach (var cell in selectedElements)
        {
            var cover = cell.occupyBlock;
            if (cover != null && !blocks.Contains(cover) && !IsExploding(cell.SceneObject))
            {
                blocks.Add(cover);
            }
        }

        return blocks;
    }

    protected override void Start()
    {
        startTime = FrameTime.Now;
        float rx = RandomSource.Range(-0.1f, 0.1f);
        startVector = Vector3.Normalize(new Vector3(rx, 0.2f, 0f)) * RandomSource.Range(0.2f, 0.4f);
        baseSprites = SceneObject.GetComponentsInChildren<Sprite>(includeInactive: true);
    }

    protected override void Update()
    {
        startVector.Y -= FrameTime.Delta;

        // Per frame on purpose: the piece's arc is tuned to the game's fixed frame rate.
        Transform.Translate(startVector, Space.World);
        float progress = (FrameTime.Now - startTime) / TIME_DURATION;
        if (progress > 1f)
        {
            Enabled = false;
            SceneObject.SetActive(false);
            return;
        }

        var tint = new Color(1f, 1f, 1f, 1f - progress);
        for (int i = 0; i < baseSprites.Length; i++)
        {
            baseSprites[i].Color = tint;
        }
    }

    private static bool Touches(ShapeElement placed, ShapeElement cell)
    {
        if (cell.yPos == placed.yPos)
        {
            return Math.Abs(cell.xPos - placed.xPos) == 1;
        }

        return cell.xPos == placed.xPos
            && ((cell.yPos == placed.yPos + 1 && placed.rotationId == 1) || (cell.yPos == placed.yPos - 1 && placed.rotationId == 0));
    }

    private static void Explode(SceneObject target)
    {
        if (!IsExploding(target))
        {
            target.AddComponent<EffectExplode>();
        }
    }
}
