using System.Numerics;
using Tessaly.Game;

namespace Tessaly.Autoplay;

/// <summary>
/// What the player has learnt of the blocks a level deals: how often each kind came, and every way each kind can
/// lie on each figure. From it, how likely the next block can cover a given free cell, so that a placement which
/// leaves cells only a rare block can fill, or none at all, is seen as the bad move it is.
/// </summary>
public sealed class FillOutlook
{
    private const float MatchDistance = 0.2f;

    private readonly Dictionary<string, int> seen = new();
    private readonly Dictionary<string, BlockShape[][]> shapes = new();
    private readonly HashSet<ShapeBlock> counted = new();
    private readonly Dictionary<(ShapeFigure Figure, string Block), Layouts> layouts = new();
    private int total;
    private bool[] marked = [];

    /// <summary>Blocks seen so far in the level.</summary>
    public int Seen => total;

    /// <summary>Notes a block on the conveyor, once per block.</summary>
    public void See(ShapeBlock block)
    {
        if (!counted.Add(block))
        {
            return;
        }

        string name = block.SceneObject.Name;
        seen[name] = seen.GetValueOrDefault(name) + 1;
        total++;
        if (!shapes.ContainsKey(name))
        {
            int steps = Math.Max(1, block.rotationSteps);
            var all = new BlockShape[steps][];
            for (int r = 0; r < steps; r++)
            {
                all[r] = PlacementFinder.ShapeAt(block, r).ToArray();
            }

            shapes[name] = all;
        }
    }

    /// <summary>
    /// For every cell of the figure, the share of the blocks seen that could still be laid over it on the cells
    /// <paramref name="free"/>; 0 for a cell no block seen can ever cover.
    /// </summary>
    public void Coverage(ShapeFigure figure, bool[] free, float[] coverage)
    {
        Array.Clear(coverage);
        if (marked.Length < free.Length)
        {
            marked = new bool[free.Length];
        }

        foreach (var (name, count) in seen)
        {
            Array.Clear(marked);
            bool any = false;
            foreach (var cells in LayoutsOf(figure, name))
            {
                if (AllFree(cells, free))
                {
                    any = true;
                    foreach (int c in cells)
                    {
                        marked[c] = true;
                    }
                }
            }

            if (!any)
            {
                continue;
            }

            float share = (float)count / total;
            for (int i = 0; i < free.Length; i++)
            {
                coverage[i] += marked[i] ? share : 0f;
            }
        }
    }

    /// <summary>The share of the blocks seen whose kind could lie somewhere on the cells <paramref name="free"/>.</summary>
    public float FittingShare(ShapeFigure figure, bool[] free)
    {
        if (total == 0)
        {
            return 0f;
        }

        float sum = 0f;
        foreach (var (name, count) in seen)
        {
            foreach (var cells in LayoutsOf(figure, name))
            {
                if (AllFree(cells, free))
                {
                    sum += (float)count / total;
                    break;
                }
            }
        }

        return sum;
    }

    /// <summary>Each kind of block seen so far and how often it came.</summary>
    public IReadOnlyDictionary<string, int> Dealt => seen;

    /// <summary>How many ways the block could lie on the figure were every cell free.</summary>
    public int WaysOn(ShapeFigure figure, string block) => shapes.ContainsKey(block) ? LayoutsOf(figure, block).Count : 0;

    // Every way the block kind covers the figure, free or not, as sets of cell indices; measured again when the
    // figure has turned since, since a turned figure offers other ways.
    private List<int[]> LayoutsOf(ShapeFigure figure, string name)
    {
        var rotation = figure.Transform.Rotation;
        if (layouts.TryGetValue((figure, name), out var known) && MathF.Abs(Quaternion.Dot(known.Rotation, rotation)) > 0.9999f)
        {
            return known.Cells;
        }

        var found = new List<int[]>();
        var keys = new HashSet<string>();
        var cells = figure.shapeElements ?? [];
        var covered = new List<int>();
        foreach (var shape in shapes[name])
        {
            var first = shape[0];
            for (int a = 0; a < cells.Length; a++)
            {
                var anchor = cells[a];
                if (!anchor.SceneObject.ActiveInScene || anchor.shapeType != first.Type || anchor.rotationId != first.RotationId)
                {
                    continue;
                }

                var origin = PlacementFinder.Place(anchor) - first.Offset;
                covered.Clear();
                covered.Add(a);
                bool fits = true;
                for (int i = 1; i < shape.Length && fits; i++)
                {
                    int match = Find(cells, origin + shape[i].Offset, shape[i]);
                    fits = match >= 0 && !covered.Contains(match);
                    covered.Add(match);
                }

                if (fits)
                {
                    covered.Sort();
                    if (keys.Add(string.Join(',', covered)))
                    {
                        found.Add(covered.ToArray());
                    }
                }
            }
        }

        layouts[(figure, name)] = new Layouts(rotation, found);
        return found;
    }

    private static bool AllFree(int[] cells, bool[] free)
    {
        foreach (int c in cells)
        {
            if (!free[c])
            {
                return false;
            }
        }

        return true;
    }

    private static int Find(ShapeElement[] cells, Vector2 place, BlockShape wanted)
    {
        for (int i = 0; i < cells.Length; i++)
        {
            var cell = cells[i];
            if (cell.SceneObject.ActiveInScene && cell.shapeType == wanted.Type && cell.rotationId == wanted.RotationId
                && Vector2.Distance(PlacementFinder.Place(cell), place) < MatchDistance)
            {
                return i;
            }
        }

        return -1;
    }

    private sealed record Layouts(Quaternion Rotation, List<int[]> Cells);
}
