using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// The piece the player moves: a picture with one or more cells under it. Copied from a template, prepared, turned,
/// and finally placed on a figure as its child.
/// </summary>
public sealed class ShapeBlock : Component
{
    /// <summary>
    /// The pick sphere reaches this far beyond the picture, so a finger that lands just off a small block still
    /// takes it; the conveyor keeps the same room around each block.
    /// </summary>
    public const float PICK_MARGIN = 1f;

    // Reused by RotateBlock so that turning allocates nothing.
    private static readonly List<ShapeElement> CellScratch = new();
    private static readonly List<Sprite> SpriteScratch = new();

    /// <summary>The block's picture: a sprite on a direct child of the block.</summary>
    public Sprite? blockSprite;

    /// <summary>Radius of the pick sphere; the conveyor keeps this much room on each side of the block.</summary>
    public float collRadius;

    /// <summary>What the block earns when placed and costs when binned.</summary>
    public int blockPoints = 1;

    /// <summary>Equal turns that make a full circle.</summary>
    public int rotationSteps = 1;

    /// <summary>Turns made so far, 0 to <see cref="rotationSteps"/> - 1.</summary>
    public int currentRotation;

    /// <summary>The block lies on a figure and can no longer be picked.</summary>
    public bool blockPlaced;

    /// <summary>Conveyor speed factor, managed by the conveyor.</summary>
    public float speedUp;

    /// <summary>The figure cells the block covers once placed.</summary>
    public ShapeElement[] occupiedElements = [];

    /// <summary>The block's own cells, found by <see cref="Initialize"/>.</summary>
    public ShapeElement[] sElements = [];

    /// <summary>The pick sphere added by <see cref="Initialize"/>.</summary>
    public SphereCollider? sphereCol;

    /// <summary>Prepares a fresh copy: finds its picture and cells and gives it a pick sphere that covers the picture.</summary>
    public void Initialize()
    {
        SpriteScratch.Clear();
        SceneObject.GetComponentsInChildren(SpriteScratch, includeInactive: true);
        blockSprite = null;
        foreach (var candidate in SpriteScratch)
        {
            if (candidate.Transform.Parent == Transform)
            {
                blockSprite = candidate;
            }
        }

        SpriteScratch.Clear();
        if (blockSprite == null)
        {
            throw new InvalidOperationException($"Block '{SceneObject.Name}' has no picture on a direct child.");
        }

        sElements = SceneObject.GetComponentsInChildren<ShapeElement>(includeInactive: true);

        var bounds = blockSprite.GetBounds();
        collRadius = MathF.Max(bounds.Center.X + bounds.Extents.X, bounds.Center.Y + bounds.Extents.Y) + PICK_MARGIN;

        sphereCol = SceneObject.AddComponent<SphereCollider>();
        sphereCol.Radius = collRadius;
    }

    /// <summary>
    /// Turns the block one step: every cell's rotation id advances, and the block's rotation is set from the turn
    /// count. The caller plays the sound.
    /// </summary>
    public void RotateBlock(bool playSound)
    {
        CellScratch.Clear();
        SceneObject.GetComponentsInChildren(CellScratch, includeInactive: true);
        foreach (var cell in CellScratch)
        {
            cell.RotateId();
        }

        CellScratch.Clear();
        currentRotation = (currentRotation + 1) % rotationSteps;

        // Whole degrees, truncated, and set outright so that rounding never builds up over many turns.
        int degrees = currentRotation * 360 / rotationSteps;
        Transform.Rotation = Rotations.AngleAxis(degrees, ShapeElement.TurnAxis);
    }

    /// <summary>Turns a fresh copy a random number of steps, 0 to <see cref="rotationSteps"/> - 1.</summary>
    public void RotateRandomly()
    {
        int turns = RandomSource.Range(0, rotationSteps);
        for (int i = 0; i < turns; i++)
        {
            RotateBlock(false);
        }
    }

    /// <summary>Lifts the block toward the viewer.</summary>
    public void SelectBlock() => Transform.Translate(new Vector3(0f, 0f, -1f), Space.Self);

    public void DeselectBlock() => Transform.Translate(new Vector3(0f, 0f, 1f), Space.Self);

    /// <summary>The points lost when the block goes in the bin.</summary>
    public int GetTrashPenalty() => blockPoints;

    /// <summary>
    /// Lays the block on <paramref name="shapeFigure"/> over the cells <paramref name="shapeElements"/>: it becomes
    /// the figure's child just in front of it and can no longer be picked. The figure's FillElements scores it.
    /// </summary>
    public void PlaceBlock(ShapeFigure shapeFigure, List<ShapeElement> shapeElements, bool playSound)
    {
        blockPlaced = true;
        Transform.SetParent(shapeFigure.Transform, worldPositionStays: true);
        var local = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(local.X, local.Y, -0.01f);
        if (sphereCol != null)
        {
            sphereCol.Enabled = false;
        }

        occupiedElements = shapeElements.ToArray();
    }

    /// <summary>Hides the cells so that only the picture is seen leaving for the bin.</summary>
    public void HideShapeElements()
    {
        foreach (var cell in sElements)
        {
            cell.SceneObject.SetActive(false);
        }
    }
}
