using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// The conveyor along the bottom of the play screen: blocks enter at the right, travel left and queue up from the left
/// stop without overlapping. A queue that touches from the left stop and reaches past the right border fails the level.
/// It works on world x only, each block an interval of <see cref="Tessaly.SHAPES_SCALE"/> times its radius.
/// </summary>
public sealed class BlocksPanel : Component
{
    public const float BLOCK_SPEED_EASY = 2.0f;

    public const float BLOCK_SPEED_FAST = 2.4f;

    /// <summary>
    /// A fresh block enters at this many times the belt's speed, the factor falling by one a second: in its first
    /// second it closes most of the gap to the queue, long before the next block is dealt.
    /// </summary>
    public const float ENTRY_SPEED_UP = 2f;

    private static BlocksPanel? c_Instance;

    static BlocksPanel() => ProcessState.Register(typeof(BlocksPanel).FullName!, () => c_Instance = null);

    /// <summary>The entry point; its z is the depth of every block on the conveyor.</summary>
    public Transform? addOrigin;

    /// <summary>Its x is the left stop.</summary>
    public Transform? leftBorder;

    /// <summary>Its x is the overflow line.</summary>
    public Transform? rightBorder;

    /// <summary>The blocks on the conveyor, left to right.</summary>
    public List<ShapeBlock> listBlocks = new();

    /// <summary>The conveyor: the one found first among the running objects, cached.</summary>
    public static BlocksPanel? Get()
    {
        if (c_Instance == null || c_Instance.IsDestroyed)
        {
            c_Instance = Engine.FindFirst<BlocksPanel>();
        }

        return c_Instance;
    }

    /// <summary>A fresh block enters at the entry point at twice the speed, never overlapping the last one.</summary>
    public void AddBlock(ShapeBlock sBlock1)
    {
        sBlock1.Transform.SetParent(Transform, worldPositionStays: true);
        sBlock1.Transform.LocalScale = Tessaly.SHAPES_SCALE_VECTOR;
        sBlock1.speedUp = ENTRY_SPEED_UP;
        var entry = EntryPosition();
        sBlock1.Transform.Position = new Vector3(entry.X, Transform.Position.Y, entry.Z);
        listBlocks.Add(sBlock1);
        int count = listBlocks.Count;
        if (count >= 2)
        {
            var previous = listBlocks[count - 2];
            float gap = LeftEdge(sBlock1) - RightEdge(previous);
            if (gap < 0f)
            {
                Shift(sBlock1, -gap);
            }
        }
    }

    /// <summary>A block dropped over the conveyor goes back at its own x, in x order; the frame step pushes overlaps apart.</summary>
    public void ReturnShapeBlock(ShapeBlock shapeBlock)
    {
        shapeBlock.Transform.SetParent(Transform, worldPositionStays: true);
        shapeBlock.Transform.LocalScale = Tessaly.SHAPES_SCALE_VECTOR;
        float x = shapeBlock.Transform.Position.X;
        shapeBlock.Transform.Position = new Vector3(x, Transform.Position.Y, EntryPosition().Z);
        int index = listBlocks.Count;
        for (int i = 0; i < listBlocks.Count; i++)
        {
            if (listBlocks[i].Transform.Position.X > x)
            {
                index = i;
                break;
            }
        }

        listBlocks.Insert(index, shapeBlock);
    }

    /// <summary>Takes a block off the conveyor; it keeps its parent and place.</summary>
    public void RemoveFromList(ShapeBlock shapeBlock) => listBlocks.Remove(shapeBlock);

    /// <summary>Destroys every block on the conveyor.</summary>
    public void ClearBlocks()
    {
        int count = listBlocks.Count;
        for (int i = 0; i < count; i++)
        {
            var block = listBlocks[0];
            listBlocks.RemoveAt(0);
            block.SceneObject.DestroyImmediate();
        }
    }

    public int GetListCount() => listBlocks.Count;

    protected override void Update()
    {
        float speed = DevivGamePanel.speedMode != 0 ? BLOCK_SPEED_FAST : BLOCK_SPEED_EASY;
        float delta = FrameTime.Delta;
        float leftStop = leftBorder != null ? leftBorder.Position.X : float.NegativeInfinity;
        float overflow = rightBorder != null ? rightBorder.Position.X : float.PositiveInfinity;

        // Once the level is decided, the wait before its end screen must not decide it again.
        var controller = Tessaly.Get();
        bool decided = controller != null && (controller.delayComplete || controller.delayFailed);

        ShapeBlock? previous = null;
        bool queued = true;
        for (int i = 0; i < listBlocks.Count; i++)
        {
            var block = listBlocks[i];
            if (block.speedUp > 1f)
            {
                block.speedUp = MathF.Max(1f, block.speedUp - delta);
            }

            Shift(block, -speed * block.speedUp * delta);
            if (previous == null)
            {
                float gap = LeftEdge(block) - leftStop;
                if (gap < 0f)
                {
                    Shift(block, -gap);
                }
                else
                {
                    queued = false;
                }
            }
            else
            {
                float gap = LeftEdge(block) - RightEdge(previous);
                if (gap < 0f)
                {
                    Shift(block, -gap);
                    if (queued && !decided && RightEdge(block) - overflow > 0f)
                    {
                        controller?.ShowLevelFailed();
                    }
                }
                else
                {
                    queued = false;
                }
            }

            previous = block;
        }
    }

    protected override void OnDestroy()
    {
        if (c_Instance == this)
        {
            c_Instance = null;
        }
    }

    private Vector3 EntryPosition() => addOrigin != null ? addOrigin.Position : Transform.Position;

    private static float LeftEdge(ShapeBlock block) => block.Transform.Position.X - (Tessaly.SHAPES_SCALE * block.collRadius);

    private static float RightEdge(ShapeBlock block) => block.Transform.Position.X + (Tessaly.SHAPES_SCALE * block.collRadius);

    private static void Shift(ShapeBlock block, float dx) => block.Transform.Translate(new Vector3(dx, 0f, 0f), Space.World);
}
