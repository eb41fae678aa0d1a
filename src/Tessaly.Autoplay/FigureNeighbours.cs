using System.Numerics;
using Tessaly.Game;

namespace Tessaly.Autoplay;

/// <summary>
/// Which cells of a figure touch, judged from their places in the figure's own frame, so that a moving or turning
/// figure keeps the same neighbours.
/// </summary>
public sealed class FigureNeighbours
{
    // Edge neighbours stand 0.82 to 0.85 apart among triangles, 1.4 to 1.57 apart among squares; the next ring is
    // well beyond.
    private const float TriangleReach = 1.0f;
    private const float SquareReach = 1.6f;

    private FigureNeighbours(int[][] lists) => Of = lists;

    /// <summary>For each cell index of the figure, the indices of the cells it touches.</summary>
    public int[][] Of { get; }

    public static FigureNeighbours Build(ShapeFigure figure)
    {
        var cells = figure.shapeElements ?? [];
        float reach = figure.figureConstruct == ShapeFigure.FigureConstruct.TriDefault ? TriangleReach : SquareReach;
        var places = new Vector2[cells.Length];
        for (int i = 0; i < cells.Length; i++)
        {
            var p = cells[i].Transform.LocalPosition;
            places[i] = new Vector2(p.X, p.Y);
        }

        var lists = new int[cells.Length][];
        var found = new List<int>();
        for (int i = 0; i < cells.Length; i++)
        {
            found.Clear();
            for (int j = 0; j < cells.Length; j++)
            {
                if (i != j && Vector2.Distance(places[i], places[j]) < reach)
                {
                    found.Add(j);
                }
            }

            lists[i] = found.ToArray();
        }

        return new FigureNeighbours(lists);
    }
}
