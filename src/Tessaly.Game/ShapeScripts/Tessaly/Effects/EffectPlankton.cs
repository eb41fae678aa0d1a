using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// A fish that bobs beside the figure and crosses it every 20 seconds at 7 units a second, from whichever side it
/// waits on. On a crossing it takes the first placed block it passes within 1 unit of off the figure and carries it
/// away; the block is lost when the fish reaches the far side. Its sides and its bobbing are measured from the
/// middle of the figure's cells, so that it waits out of sight on both sides and crosses through the figure rather
/// than along the row of its origin, which lies at the figure's foot.
/// </summary>
public sealed class EffectPlankton : Component
{
    /// <summary>Name of the fish picture in the controller's interface collection; it faces left unmirrored.</summary>
    public const string FISH_SPRITE = "fisha";

    public SceneObject? fishObject;
    public Sprite? fishSprite;

    /// <summary>The block being carried away, or null.</summary>
    public SceneObject? carryBlock;

    /// <summary>When the last crossing started.</summary>
    public float startTime;

    /// <summary>The fish's horizontal velocity.</summary>
    public Vector3 moveVector = Vector3.Zero;

    /// <summary>The fish's bobbing velocity.</summary>
    public Vector3 moveVertical = new(0f, 1f, 0f);

    /// <summary>A crossing is under way.</summary>
    public bool move;

    public float border = 25f;
    public float yborder = 2f;
    public ShapeFigure? currentFigure;

    private float middleX;
    private float middleY;

    protected override void Start()
    {
        var middle = EffectFigure.Middle(SceneObject.GetComponent<ShapeFigure>());
        middleX = middle.X;
        middleY = middle.Y;
        fishObject = new SceneObject("fish", Transform) { Layer = SceneObject.Layer };
        fishSprite = fishObject.AddComponent<Sprite>();
        var atlas = Tessaly.Get()?.uiAtlasData;
        if (atlas != null)
        {
            fishSprite.SetSprite(atlas, FISH_SPRITE);
        }

        startTime = FrameTime.Now;
        fishObject.Transform.LocalPosition = new Vector3(middleX + border, middleY, -3f);
        moveVector = new Vector3(-1f, 0f, 0f);
        currentFigure = EffectFigure.Of(this);
    }

    protected override void Update()
    {
        if (fishObject == null || fishSprite == null)
        {
            return;
        }

        var fish = fishObject.Transform;
        float now = FrameTime.Now;
        if (now - startTime > 20f)
        {
            startTime = now;
            bool swimLeft = fish.LocalPosition.X > middleX;
            moveVector = new Vector3(swimLeft ? -7f : 7f, 0f, 0f);
            fishSprite.Scale = new Vector3(swimLeft ? 1f : -1f, 1f, 1f);
            move = true;
        }

        if (move)
        {
            Swim(fish);
        }

        fish.Translate(FrameTime.Delta * moveVertical);
        float y = fish.LocalPosition.Y - middleY;
        if ((y > yborder && moveVertical.Y > 0f) || (y < -yborder && moveVertical.Y < 0f))
        {
            moveVertical.Y = -moveVertical.Y;
        }
    }

    private void Swim(Transform fish)
    {
        fish.Translate(FrameTime.Delta * moveVector);
        float x = fish.LocalPosition.X - middleX;
        if ((moveVector.X > 0f && x > border) || (moveVector.X < 0f && x < -border))
        {
            move = false;
            carryBlock?.Destroy();
            carryBlock = null;

            // Blocks are only taken during a crossing.
            return;
        }

        if (carryBlock != null || currentFigure == null)
        {
            return;
        }

        var fishAt = fish.Position;
        var blocks = currentFigure.occupyBlocks;
        for (int i = 0; i < blocks.Count; i++)
        {
            var block = blocks[i];
            var at = block.Transform.Position;
            float dx = at.X - fishAt.X;
            float dy = at.Y - fishAt.Y;
            if ((dx * dx) + (dy * dy) < 1f)
            {
                carryBlock = block.SceneObject;
                currentFigure.RemoveBlock(block);
                block.Transform.SetParent(fish, worldPositionStays: true);
                var local = block.Transform.LocalPosition;
                block.Transform.LocalPosition = new Vector3(local.X, local.Y, -0.2f);
                return;
            }
        }
    }
}
