using System.Globalization;
using Tessaly.Game;
using Controller = Tessaly.Game.Tessaly;

namespace Tessaly.Soak;

/// <summary>
/// What must hold on the play screen after every frame, whatever the player did: at most one block in the hand,
/// every block in exactly one place (conveyor, hand, a figure, the bin), no figure cell covered twice, no two
/// conveyor blocks overlapping once the conveyor has stepped, and the score equal to what the placements returned
/// minus what the bin took.
/// </summary>
public sealed class PlayInvariants
{
    /// <summary>Conveyor blocks may touch; rounding may leave them this far inside each other.</summary>
    public const float OverlapTolerance = 1e-3f;

    private readonly DevivGamePanel panel;
    private readonly SoakFaults faults;
    private readonly ScoreLedger ledger;
    private readonly List<ShapeBlock> blocks = new();
    private readonly List<ShapeFigure> figures = new();
    private readonly HashSet<ShapeElement> covered = new();
    private readonly HashSet<ShapeBlock> conveyed = new();

    public PlayInvariants(DevivGamePanel panel, SoakFaults faults)
    {
        this.panel = panel;
        this.faults = faults;
        ledger = new ScoreLedger(panel);
    }

    /// <summary>Placements the ledger has counted, over the whole run.</summary>
    public int Placements => ledger.Placements;

    /// <summary>Blocks the ledger has seen go into the bin, over the whole run.</summary>
    public int Binned => ledger.Binned;

    /// <summary>Seams the checks need in the game; called once the scene exists.</summary>
    public void Attach() => ledger.Attach();

    /// <summary>Checks the scene after a frame.</summary>
    public void Check()
    {
        blocks.Clear();
        panel.SceneObject.GetComponentsInChildren(blocks, includeInactive: true);
        GatherFigures();
        CheckConveyor();
        CheckHand();
        CheckFigures();
        ledger.Step(blocks, figures, faults);
    }

    private void GatherFigures()
    {
        figures.Clear();
        if (panel.currentShape is { IsDestroyed: false } single)
        {
            figures.Add(single);
        }

        if (panel.longRunScript is { longRunMode: true } run)
        {
            foreach (var figure in run.figuresList)
            {
                if (!figure.IsDestroyed)
                {
                    figures.Add(figure);
                }
            }
        }
    }

    private void CheckConveyor()
    {
        conveyed.Clear();
        var conveyor = panel.blockPanel;
        if (conveyor == null)
        {
            return;
        }

        ShapeBlock? previous = null;
        foreach (var block in conveyor.listBlocks)
        {
            if (!conveyed.Add(block))
            {
                faults.Add("conveyor lists a block twice", block.SceneObject.Name);
            }

            if (block.blockPlaced)
            {
                faults.Add("block both on the conveyor and placed", block.SceneObject.Name);
            }

            if (block.Transform.Parent != conveyor.Transform)
            {
                faults.Add("conveyor block not carried by the conveyor", block.SceneObject.Name);
            }

            // The conveyor's own step, which runs after the hand's in the play screen's frame, pushes blocks apart.
            if (previous != null && conveyor.SceneObject.ActiveInScene)
            {
                float gap = (block.Transform.Position.X - (Controller.SHAPES_SCALE * block.collRadius))
                    - (previous.Transform.Position.X + (Controller.SHAPES_SCALE * previous.collRadius));
                if (gap < -OverlapTolerance)
                {
                    faults.Add("conveyor blocks overlap after the conveyor's step", string.Create(CultureInfo.InvariantCulture, $"{previous.SceneObject.Name} and {block.SceneObject.Name} by {-gap:0.000}"));
                }
            }

            previous = block;
        }
    }

    /// <summary>Every unplaced block that is neither on the conveyor nor on its way out is the hand's: there is at most one.</summary>
    private void CheckHand()
    {
        var held = panel.selectedBlock;
        int inHand = 0;
        foreach (var block in blocks)
        {
            if (block.IsDestroyed || block.blockPlaced || conveyed.Contains(block) || !block.SceneObject.ActiveInScene
                || block.SceneObject.GetComponent<EffectRotateVanish>() != null || block.SceneObject.GetComponent<EffectExplode>() != null)
            {
                continue;
            }

            inHand++;
            if (block != held)
            {
                faults.Add("a block lies in play that nobody holds", block.SceneObject.Name);
            }
        }

        if (inHand > 1)
        {
            faults.Add("more than one block in the hand", inHand.ToString(CultureInfo.InvariantCulture));
        }

        if (held != null && (held.IsDestroyed || held.blockPlaced || conveyed.Contains(held)))
        {
            faults.Add("the held block is also placed, gone or on the conveyor", held.SceneObject.Name);
        }
    }

    /// <summary>The cells each figure counts as covered belong to one block each, and the count matches them.</summary>
    private void CheckFigures()
    {
        foreach (var figure in figures)
        {
            covered.Clear();
            foreach (var block in figure.occupyBlocks)
            {
                foreach (var cell in block.occupiedElements)
                {
                    if (!covered.Add(cell))
                    {
                        faults.Add("a figure cell covered twice", $"{figure.SceneObject.Name}, by {block.SceneObject.Name}");
                    }

                    if (cell.occupyBlock != block)
                    {
                        faults.Add("a covered cell names another block", $"{figure.SceneObject.Name}, {block.SceneObject.Name}");
                    }
                }
            }

            int occupied = 0;
            foreach (var cell in figure.shapeElements ?? [])
            {
                if (cell.shapeOccupy)
                {
                    occupied++;
                }
            }

            if (occupied != figure.filledShapes || occupied != covered.Count)
            {
                faults.Add(
                    "a figure's filled count disagrees with its cells",
                    string.Create(CultureInfo.InvariantCulture, $"{figure.SceneObject.Name}: {figure.filledShapes} counted, {occupied} cells covered, {covered.Count} under its blocks"));
            }
        }
    }
}
