using System.Globalization;
using Tessaly.Game;

namespace Tessaly.Soak;

/// <summary>
/// Keeps the level's score as the player's moves earn and cost it: each new placement adds what the figure's fill
/// returned (the block's points, or the burst's score on an exploding figure), each block into the bin subtracts
/// its penalty. The play screen's score must equal it after every frame.
/// </summary>
public sealed class ScoreLedger(DevivGamePanel panel)
{
    private readonly HashSet<ShapeBlock> placed = new();
    private readonly HashSet<ShapeBlock> binned = new();
    private readonly Dictionary<ShapeBlock, int> burstPoints = new();
    private (ShapeFigure? Single, bool Marathon, ShapeFigure? Leading) level;
    private int expected;

    public int Placements { get; private set; }

    public int Binned { get; private set; }

    /// <summary>Hears what each placement on an exploding figure returned, through the game's explosion seam.</summary>
    public void Attach()
    {
        var step = ShapeFigure.ExplosionStep;
        ShapeFigure.ExplosionStep = (figure, block, cells) =>
        {
            int points = step(figure, block, cells);
            burstPoints[block] = points;
            return points;
        };
    }

    public void Step(List<ShapeBlock> blocks, List<ShapeFigure> figures, SoakFaults faults)
    {
        var run = panel.longRunScript;
        bool marathon = run is { longRunMode: true };
        var now = (panel.currentShape, marathon, marathon && run!.figuresList.Count > 0 ? run.figuresList[0] : null);
        if (now != level)
        {
            // A new level starts from nothing; what the last one placed or binned stays counted as seen.
            level = now;
            expected = 0;
            placed.RemoveWhere(block => block.IsDestroyed);
            binned.RemoveWhere(block => block.IsDestroyed);
            burstPoints.Clear();
        }

        foreach (var block in blocks)
        {
            if (block.blockPlaced && placed.Add(block))
            {
                Placements++;
                expected += burstPoints.Remove(block, out int burst) ? burst : block.blockPoints;
            }

            if (!binned.Contains(block) && block.SceneObject.GetComponent<EffectRotateVanish>() != null)
            {
                binned.Add(block);
                Binned++;
                expected -= block.GetTrashPenalty();
            }
        }

        if (panel.currentPoints != expected && figures.Count > 0)
        {
            faults.Add(
                "the score is not what the placements returned minus the bin",
                string.Create(CultureInfo.InvariantCulture, $"shows {panel.currentPoints}, the moves give {expected}"));
            expected = panel.currentPoints;
        }
    }
}
