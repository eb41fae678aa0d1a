using System.Numerics;
using Tessaly.Game;
using Tessaly.Platform;

namespace Tessaly.Autoplay;

/// <summary>
/// The careful player's eye: for each block on the conveyor and each of its turns, every way its cells can lie on
/// free figure cells of the same kind and orientation, ranked so that the free part left over stays easy to fill:
/// no cell left that no block seen so far could cover (such a move is refused once enough blocks have been seen),
/// few cells that only a rarely dealt block covers, little open edge around the block (filling from the edge in).
/// </summary>
public sealed class PlacementFinder
{
    private const float MatchDistance = 0.2f;
    private const float DeadCost = 40f;
    private const float WaitCost = 1f;
    private const float OpenEdgeCost = 0.5f;
    private const float CellReward = 1f;

    // Blocks to see before a cell that none of them can cover is taken for one that nothing will cover.
    private const int JudgeAfter = 8;
    private const float TurnCost = 0.1f;

    // Explosion points worth one cell of reward to a chasing player: a plain cell's value, four times over, so a
    // big burst outweighs a slightly worse fill but not a hole left for good.
    private const float ChasePointsPerCell = 68f;

    // An explosion is multiplied by the blocks it takes, so a chaser lays blocks apart and sets them off together.
    private const int ChaseBurst = 3;
    private const float BankReward = 1f;

    // A small burst costs the chaser the points its neighbours would have brought to a big one.
    private const float WasteWeight = 4f;

    private readonly Dictionary<ShapeFigure, FigureNeighbours> neighbours = new();
    private readonly List<int> covered = new();
    private readonly List<ShapeBlock> touching = new();
    private readonly Dictionary<ShapeFigure, int> deadBefore = new();

    /// <summary>The blocks the level has dealt so far, and where each kind could lie.</summary>
    public FillOutlook Outlook { get; } = new();

    /// <summary>
    /// On a figure that explodes, weigh the points a placement sets off as a skilled player does, rather than only
    /// how well the rest will fill.
    /// </summary>
    public bool ChaseExplosions { get; set; }

    /// <summary>
    /// The best placement of any of <paramref name="blocks"/> on the free cells of <paramref name="figures"/>, or
    /// null. <paramref name="acceptable"/> turns down placements a player could not carry out (the finger off the
    /// screen, the drop going to another figure).
    /// </summary>
    public Placement? FindBest(IReadOnlyList<ShapeBlock> blocks, IReadOnlyList<ShapeFigure> figures, Func<ShapeBlock, ShapeFigure, Vector2, bool> acceptable)
    {
        deadBefore.Clear();
        foreach (var figure in figures)
        {
            deadBefore[figure] = DeadCells(figure);
        }

        Placement? best = null;
        foreach (var block in blocks)
        {
            for (int rotation = 0; rotation < Math.Max(1, block.rotationSteps); rotation++)
            {
                foreach (var figure in figures)
                {
                    var found = BestOn(block, rotation, figure, acceptable);
                    if (found != null && (best == null || found.Cost < best.Cost))
                    {
                        best = found;
                    }
                }
            }
        }

        return best;
    }

    /// <summary>The block of <paramref name="blocks"/> (not empty) whose binning costs least.</summary>
    public static ShapeBlock CheapestToBin(IReadOnlyList<ShapeBlock> blocks)
    {
        var cheapest = blocks[0];
        for (int i = 1; i < blocks.Count; i++)
        {
            if (blocks[i].GetTrashPenalty() < cheapest.GetTrashPenalty())
            {
                cheapest = blocks[i];
            }
        }

        return cheapest;
    }

    /// <summary>The block's active cells, in the order the bot matches them.</summary>
    public static List<ShapeElement> CellsOf(ShapeBlock block)
    {
        var list = new List<ShapeElement>();
        foreach (var cell in block.sElements)
        {
            if (cell.SceneObject.ActiveInScene)
            {
                list.Add(cell);
            }
        }

        return list;
    }

    /// <summary>The turn the block shows after <paramref name="rotation"/> turns from its start, as the game sets it.</summary>
    public static Quaternion TurnOf(ShapeBlock block, int rotation) =>
        Rotations.AngleAxis(rotation * 360 / Math.Max(1, block.rotationSteps), new Vector3(0f, 0f, -1f));

    /// <summary>The block's cells as they would lie after <paramref name="rotation"/> turns from its start.</summary>
    public static List<BlockShape> ShapeAt(ShapeBlock block, int rotation)
    {
        int steps = Math.Max(1, block.rotationSteps);
        int turns = ((rotation - block.currentRotation) % steps + steps) % steps;
        var change = turns == 0 ? Quaternion.Identity : TurnOf(block, rotation) * Quaternion.Inverse(block.Transform.Rotation);
        var origin = block.Transform.Position;
        var shape = new List<BlockShape>();
        foreach (var cell in CellsOf(block))
        {
            var offset = Vector3.Transform(cell.Transform.Position - origin, change);
            int id = (cell.rotationId + turns) % Math.Max(1, cell.maxRotationId);
            shape.Add(new BlockShape(new Vector2(offset.X, offset.Y), cell.shapeType, id));
        }

        return shape;
    }

    public static Vector2 Place(ShapeElement cell)
    {
        var p = cell.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    public Placement? BestOn(ShapeBlock block, int rotation, ShapeFigure figure, Func<ShapeBlock, ShapeFigure, Vector2, bool> acceptable)
    {
        var figureCells = figure.shapeElements;
        if (figureCells == null || figure.IsShapeFilled())
        {
            return null;
        }

        int steps = Math.Max(1, block.rotationSteps);
        int turns = ((rotation - block.currentRotation) % steps + steps) % steps;
        var cells = ShapeAt(block, rotation);
        if (cells.Count == 0)
        {
            return null;
        }

        Placement? best = null;
        var first = cells[0];
        for (int a = 0; a < figureCells.Length; a++)
        {
            var anchor = figureCells[a];
            if (!IsFree(anchor) || anchor.shapeType != first.Type || anchor.rotationId != first.RotationId)
            {
                continue;
            }

            var anchorPlace = Place(anchor);
            var shift = anchorPlace - first.Offset;
            covered.Clear();
            covered.Add(a);
            bool fits = true;
            for (int i = 1; i < cells.Count && fits; i++)
            {
                int match = FindFree(figureCells, shift + cells[i].Offset, cells[i]);
                fits = match >= 0 && !covered.Contains(match);
                covered.Add(match);
            }

            if (!fits || !acceptable(block, figure, shift))
            {
                continue;
            }

            float? cost = Cost(figure, covered);
            if (cost != null && ChaseExplosions && figure.figureEffect == ShapeFigure.FigureEffect.Explode)
            {
                cost += ChaseCost(figure, covered, block);
            }

            if (cost == null)
            {
                continue;
            }

            float total = cost.Value + (TurnCost * turns);
            if (best == null || total < best.Cost)
            {
                var seen = new SeenCell(figure, a, anchorPlace, anchor.shapeType, anchor.rotationId);
                best = new Placement(block, rotation, turns, seen, first.Offset, covered.ToArray(), total);
            }
        }

        return best;
    }

    private static bool[] FreeCells(ShapeFigure figure)
    {
        var figureCells = figure.shapeElements ?? [];
        var free = new bool[figureCells.Length];
        for (int i = 0; i < free.Length; i++)
        {
            free[i] = IsFree(figureCells[i]);
        }

        return free;
    }

    private static bool IsFree(ShapeElement cell) => !cell.shapeOccupy && cell.SceneObject.ActiveInScene;

    private static int FindFree(ShapeElement[] figureCells, Vector2 place, BlockShape wanted)
    {
        for (int i = 0; i < figureCells.Length; i++)
        {
            var cell = figureCells[i];
            if (IsFree(cell) && cell.shapeType == wanted.Type && cell.rotationId == wanted.RotationId
                && Vector2.Distance(Place(cell), place) < MatchDistance)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// The share of the blocks dealt whose kind could still lie somewhere on the figure's free cells: how likely the
    /// next block is to fit. Null until enough blocks have been seen to judge.
    /// </summary>
    public float? FittingShare(ShapeFigure figure)
    {
        if (Outlook.Seen < JudgeAfter)
        {
            return null;
        }

        return Outlook.FittingShare(figure, FreeCells(figure));
    }

    /// <summary>Free cells that no block seen could ever cover, on the figure as it stands.</summary>
    public int DeadCells(ShapeFigure figure)
    {
        var free = FreeCells(figure);
        var coverage = new float[free.Length];
        Outlook.Coverage(figure, free, coverage);
        int dead = 0;
        for (int i = 0; i < free.Length; i++)
        {
            dead += free[i] && coverage[i] <= 0f ? 1 : 0;
        }

        return dead;
    }

    // Lower is better; null for a move that leaves a cell no block seen could ever cover, once enough blocks have
    // been seen to judge.
    private float? Cost(ShapeFigure figure, List<int> taken)
    {
        var graph = NeighboursOf(figure);
        var free = FreeCells(figure);
        int freeLeft = 0;
        foreach (int t in taken)
        {
            free[t] = false;
        }

        for (int i = 0; i < free.Length; i++)
        {
            freeLeft += free[i] ? 1 : 0;
        }

        if (freeLeft == 0)
        {
            return float.MinValue / 2f;
        }

        int openEdges = 0;
        foreach (int t in taken)
        {
            foreach (int n in graph.Of[t])
            {
                openEdges += free[n] ? 1 : 0;
            }
        }

        var coverage = new float[free.Length];
        Outlook.Coverage(figure, free, coverage);
        int dead = 0;
        float wait = 0f;
        for (int i = 0; i < free.Length; i++)
        {
            if (!free[i])
            {
                continue;
            }

            if (coverage[i] <= 0f)
            {
                dead++;
            }
            else
            {
                wait += 1f / coverage[i];
            }
        }

        if (Outlook.Seen >= JudgeAfter && dead > DeadBefore(figure))
        {
            return null;
        }

        return (DeadCost * dead) + (WaitCost * wait) + (OpenEdgeCost * openEdges) - (CellReward * taken.Count);
    }

    /// <summary>
    /// What laying <paramref name="block"/> over <paramref name="taken"/> would score on an exploding figure: the
    /// points of the placed block and of every other whole block touching it, times how many blocks that is; 0 when
    /// it touches none.
    /// </summary>
    public int ExplosionPoints(ShapeFigure figure, IReadOnlyList<int> taken, ShapeBlock block)
    {
        var graph = NeighboursOf(figure);
        var figureCells = figure.shapeElements!;
        touching.Clear();
        foreach (int t in taken)
        {
            foreach (int n in graph.Of[t])
            {
                var other = figureCells[n].occupyBlock;
                if (figureCells[n].shapeOccupy && other != null && other != block && !touching.Contains(other)
                    && other.SceneObject.GetComponent<EffectExplode>() == null)
                {
                    touching.Add(other);
                }
            }
        }

        if (touching.Count == 0)
        {
            return 0;
        }

        int sum = block.blockPoints;
        foreach (var other in touching)
        {
            sum += other.blockPoints;
        }

        return sum * (touching.Count + 1);
    }

    // Lower is better: a block laid apart banks points, a small burst wastes the bank, a big one cashes it.
    private float ChaseCost(ShapeFigure figure, List<int> taken, ShapeBlock block)
    {
        int points = ExplosionPoints(figure, taken, block);
        if (touching.Count == 0)
        {
            return -BankReward;
        }

        if (touching.Count < ChaseBurst)
        {
            return (points / (touching.Count + 1) - block.blockPoints) * WasteWeight / ChasePointsPerCell;
        }

        return -points / ChasePointsPerCell;
    }

    private FigureNeighbours NeighboursOf(ShapeFigure figure)
    {
        if (!neighbours.TryGetValue(figure, out var graph))
        {
            graph = FigureNeighbours.Build(figure);
            neighbours[figure] = graph;
        }

        return graph;
    }

    private int DeadBefore(ShapeFigure figure) => deadBefore.TryGetValue(figure, out int dead) ? dead : 0;
}
