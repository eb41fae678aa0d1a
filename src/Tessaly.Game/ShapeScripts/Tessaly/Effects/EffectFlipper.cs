using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// Turns the figure half a turn about its upright axis, over one second, after every third block placed since the
/// last turn. Covered cells are hidden first, so a turned figure shows the blocks' pictures where they lie.
/// The turn pivots on the middle of the cells, like a card turning in place: a turn about the figure's origin, often
/// at one side, would swing the figure a whole width aside.
/// </summary>
public sealed class EffectFlipper : Component
{
    private static readonly Vector3 UpAxis = new(0f, 1f, 0f);

    public ShapeFigure? currentFigure;

    /// <summary>Blocks on the figure at the last turn.</summary>
    public int currentBlocks;

    /// <summary>A turn is under way.</summary>
    public bool flip;

    public float startTime;

    /// <summary>Where the turn under way began: always a whole number of half turns.</summary>
    public Quaternion currentRotation = Quaternion.Identity;

    private float pivotX;

    protected override void Start()
    {
        currentFigure = EffectFigure.Of(this);
        currentBlocks = currentFigure?.occupyBlocks.Count ?? 0;
        pivotX = EffectFigure.MiddleX(currentFigure);
    }

    protected override void Update()
    {
        if (currentFigure == null)
        {
            return;
        }

        var blocks = currentFigure.occupyBlocks;
        int n = blocks.Count;
        if (n > currentBlocks + 2)
        {
            currentBlocks = n;

            // A turn that starts while one is still turning starts from where that one began: taking the angle
            // mid-turn could leave the figure edge-on, where nothing can be placed any more.
            if (!flip)
            {
                currentRotation = currentFigure.Transform.LocalRotation;
            }

            flip = true;
            startTime = FrameTime.Now;
            for (int i = 0; i < n; i++)
            {
                HideCells(blocks[i]);
            }
        }

        if (!flip)
        {
            return;
        }

        float t = FrameTime.Now - startTime;
        if (t > 1f)
        {
            flip = false;
            t = 1f;
        }

        var turned = currentRotation * Rotations.AngleAxis(180f * t, UpAxis);
        EffectFigure.TurnAbout(currentFigure.Transform, new Vector2(pivotX, 0f), turned);
    }

    private static void HideCells(ShapeBlock block)
    {
        foreach (var cell in block.sElements)
        {
            cell.SceneObject.SetActive(false);
        }

        foreach (var cell in block.occupiedElements)
        {
            cell.SceneObject.SetActive(false);
        }

        if (block.blockSprite != null)
        {
            var local = block.blockSprite.Transform.LocalPosition;
            block.blockSprite.Transform.LocalPosition = new Vector3(local.X, local.Y, 0f);
        }
    }
}
