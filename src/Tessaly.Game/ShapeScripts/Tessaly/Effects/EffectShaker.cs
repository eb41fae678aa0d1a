using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// Every 18 seconds, if the figure holds three blocks or more, rocks it by ±3 degrees for a second and knocks one
/// placed block, chosen at random, off it. It rocks about the middle of its cells.
/// </summary>
public sealed class EffectShaker : Component
{
    private static readonly Vector3 ForwardAxis = new(0f, 0f, 1f);

    public ShapeFigure? currentFigure;

    /// <summary>A shake is under way.</summary>
    public bool flip;

    /// <summary>When the last check was made; 0 at first, so the first check comes once the game has run 18 s.</summary>
    public float startTime;

    public float lastUpdate;

    /// <summary>Rocking side: odd leans one way, even the other. Not reset between shakes.</summary>
    public int rotationCounter;

    /// <summary>The figure's rotation before the shake, restored every frame of it.</summary>
    public Quaternion currentRotation = Quaternion.Identity;

    private Vector2 pivot;

    protected override void Start()
    {
        currentFigure = EffectFigure.Of(this);
        pivot = EffectFigure.Middle(currentFigure);
    }

    protected override void Update()
    {
        if (currentFigure == null)
        {
            return;
        }

        float now = FrameTime.Now;
        var figure = currentFigure.Transform;
        if (!flip)
        {
            if (now - startTime > 18f)
            {
                startTime = now;
                lastUpdate = now;
                if (currentFigure.occupyBlocks.Count >= 3)
                {
                    currentRotation = figure.LocalRotation;
                    flip = true;
                    KnockOff(currentFigure);
                }
            }

            if (!flip)
            {
                return;
            }
        }

        EffectFigure.TurnAbout(figure, pivot, currentRotation);
        if (now - startTime > 1f)
        {
            flip = false;
            return;
        }

        if (now - lastUpdate > 0.1f)
        {
            lastUpdate = now;
            rotationCounter++;
        }

        float lean = (rotationCounter & 1) == 1 ? 3f : -3f;
        EffectFigure.TurnAbout(figure, pivot, currentRotation * Rotations.AngleAxis(lean, ForwardAxis));
    }

    private static void KnockOff(ShapeFigure figure)
    {
        var blocks = figure.occupyBlocks;
        var block = blocks[RandomSource.Range(0, blocks.Count)];
        figure.RemoveBlock(block);
        if (block.SceneObject.GetComponent<EffectExplode>() == null)
        {
            block.SceneObject.AddComponent<EffectExplode>();
        }

        foreach (var cell in block.sElements)
        {
            cell.SceneObject.SetActive(false);
        }
    }
}
