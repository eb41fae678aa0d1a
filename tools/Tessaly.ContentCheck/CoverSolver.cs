/*
 * Tiles a set of cells exactly with pieces that may each be used any number of times. The
 * constructor sorts and numbers the cells and files every placement once under its lowest cell
 * number; Plainest and Richest then run the same recursive search with their own candidate order
 * and stopping rule. Both reset and reuse the lists, flags and counters of the instance, so they
 * can run one after the other on one solver but not at the same time.
 */
namespace Tessaly.ContentCheck;

/// <summary>
/// Exact cover of a figure's cells by block shapes, by depth-first search on the first free cell in reading order.
/// A search that prefers small pieces finds the plainest cover; one that prefers rich pieces, with a bound on what
/// the rest could still earn, looks for the best score within a node budget.
/// </summary>
public sealed class CoverSolver
{
    private readonly LatticeCell[] cells;
    private readonly Dictionary<LatticeCell, int> indexOf;
    private readonly IReadOnlyList<CoverPiece> pieces;
    private readonly List<Candidate>[] candidates;
    private readonly bool[] covered;
    private readonly List<Candidate> chosen = new();
    private readonly double bestPointsPerCell;
    private int budget;
    private int bestPoints;
    private List<Candidate>? best;

    public CoverSolver(IReadOnlyList<LatticeCell> figureCells, IReadOnlyList<CoverPiece> pieces)
    {
        // A cell's position in this order is its number from here on: highest Y first, then lowest
        // X, with Id separating two cells that share both.
        cells = figureCells.OrderByDescending(c => c.Y).ThenBy(c => c.X).ThenBy(c => c.Id).ToArray();
        indexOf = new Dictionary<LatticeCell, int>();
        for (int i = 0; i < cells.Length; i++)
        {
            indexOf[cells[i]] = i;
        }

        this.pieces = pieces;
        covered = new bool[cells.Length];
        candidates = new List<Candidate>[cells.Length];
        for (int i = 0; i < cells.Length; i++)
        {
            candidates[i] = new List<Candidate>();
        }

        // The best rate in the set feeds the optimistic bound in Descend. Max throws on an empty
        // sequence, so at least one piece is required.
        bestPointsPerCell = pieces.Max(p => (double)p.Points / p.CellCount);
        BuildCandidates();
    }

    /// <summary>A cover made of the smallest pieces that fit, or null when none exists.</summary>
    public CoverResult? Plainest(int nodeBudget = 200_000) =>
        Search(nodeBudget, (a, b) => a.Piece.CellCount != b.Piece.CellCount ? a.Piece.CellCount.CompareTo(b.Piece.CellCount) : a.Piece.Points.CompareTo(b.Piece.Points), stopAtFirst: true);

    /// <summary>The richest cover found within <paramref name="nodeBudget"/> search steps, or null when none was found.</summary>
    public CoverResult? Richest(int nodeBudget = 200_000) =>
        Search(nodeBudget, (a, b) => b.PointsPerCell.CompareTo(a.PointsPerCell), stopAtFirst: false);

    /// <summary>
    /// Sorts the candidate lists in place, so the order decides which cover turns up first. A null
    /// result means that no cover was met before the search ended, whether the placements or the
    /// budget ran out.
    /// </summary>
    private CoverResult? Search(int nodeBudget, Comparison<Candidate> order, bool stopAtFirst)
    {
        foreach (var list in candidates)
        {
            list.Sort(order);
        }

        budget = nodeBudget;
        // The lowest possible start lets the first complete cover be accepted whatever it scores.
        bestPoints = int.MinValue;
        best = null;
        chosen.Clear();
        Array.Clear(covered);
        Descend(0, 0, cells.Length, stopAtFirst);
        return best == null ? null : new CoverResult(best.Select(c => (c.Piece.Name, c.Cells.Select(i => cells[i]).ToArray())).ToList(), bestPoints);
    }

    /// <summary>
    /// Returns true to end the whole search and false to make the caller try its next candidate. On
    /// entry each cell numbered below from is covered, points is the sum over chosen, and free is
    /// the number of uncovered cells.
    /// </summary>
    private bool Descend(int from, int points, int free, bool stopAtFirst)
    {
        // Each call costs one unit, dead ends included. When the budget is gone the calls unwind,
        // and the best cover so far still counts.
        if (budget-- <= 0)
        {
            return true;
        }

        int next = from;
        while (next < cells.Length && covered[next])
        {
            next++;
        }

        if (next == cells.Length)
        {
            if (points > bestPoints)
            {
                bestPoints = points;
                best = new List<Candidate>(chosen);
            }

            return stopAtFirst;
        }

        // Assumes the remaining cells all earn the best rate. With 40 points, 6 free cells and a
        // rate of 5 the branch can reach 70 at most, so it is cut when the best is already 70,
        // since a tie would not replace it.
        if (!stopAtFirst && best != null && points + (free * bestPointsPerCell) <= bestPoints)
        {
            return false;
        }

        // Every cell before next is covered, so any placement that can still cover next has it as
        // its lowest cell and is filed in this list; looking elsewhere is not needed.
        foreach (var candidate in candidates[next])
        {
            if (!Fits(candidate))
            {
                continue;
            }

            Mark(candidate, true);
            chosen.Add(candidate);
            bool stop = Descend(next + 1, points + candidate.Piece.Points, free - candidate.Cells.Length, stopAtFirst);
            // Undone before stop is looked at, so the state is restored on both paths; best holds
            // its own copy of the list and keeps the cover.
            chosen.RemoveAt(chosen.Count - 1);
            Mark(candidate, false);
            if (stop)
            {
                return true;
            }
        }

        return false;
    }

    private bool Fits(Candidate candidate)
    {
        foreach (int i in candidate.Cells)
        {
            if (covered[i])
            {
                return false;
            }
        }

        return true;
    }

    private void Mark(Candidate candidate, bool value)
    {
        foreach (int i in candidate.Cells)
        {
            covered[i] = value;
        }
    }

    /// <summary>
    /// Slides each shape so that each of its cells in turn lands on each figure cell of the same
    /// kind and id, and keeps the positions that lie wholly inside the figure.
    /// </summary>
    private void BuildCandidates()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int target = 0; target < cells.Length; target++)
        {
            var cell = cells[target];
            foreach (var piece in pieces)
            {
                foreach (var shape in piece.Shapes)
                {
                    foreach (var anchor in shape)
                    {
                        if (anchor.Kind != cell.Kind || anchor.Id != cell.Id)
                        {
                            continue;
                        }

                        int dx = cell.X - anchor.X;
                        int dy = cell.Y - anchor.Y;
                        var placed = new int[shape.Length];
                        bool all = true;
                        for (int k = 0; k < shape.Length && all; k++)
                        {
                            // Kind and id are part of the lookup key, so a cell that lands on the
                            // right spot in the wrong orientation also misses.
                            all = indexOf.TryGetValue(shape[k].Shift(dx, dy), out placed[k]);
                        }

                        if (!all)
                        {
                            continue;
                        }

                        Array.Sort(placed);
                        // A placement is reached once from each cell it covers: a piece on cells
                        // 3, 4, 8 and 9 turns up four times, and the sorted numbers give the same
                        // key each time.
                        if (!seen.Add(piece.Name + ":" + string.Join(",", placed)))
                        {
                            continue;
                        }

                        // File each placement under the first cell it covers in search order, where the search looks.
                        candidates[placed[0]].Add(new Candidate(piece, placed));
                    }
                }
            }
        }
    }

    private sealed record Candidate(CoverPiece Piece, int[] Cells)
    {
        public double PointsPerCell => (double)Piece.Points / Cells.Length;
    }
}
