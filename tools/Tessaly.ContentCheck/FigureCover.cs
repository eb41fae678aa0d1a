using Tessaly.Game;
using Tessaly.Game.Content.Blocks;
using Tessaly.Game.Content.Figures;

namespace Tessaly.ContentCheck;

/// <summary>What the shipped content says about one figure: its cells, the blocks it is dealt, and its covers.</summary>
public sealed record FigureCover(string Figure, string Scenario, bool Marathon, int Cells, int Mark, string[] BlockSet, CoverResult? Plainest, CoverResult? Richest)
{
    /// <summary>Works out the covers of every figure of every scenario, scenarios in catalogue order.</summary>
    public static List<FigureCover> ForAllFigures(int nodeBudget = 200_000)
    {
        if (TessalyOrganizer.shapeScenarios == null)
        {
            TessalyOrganizer.InitializeSets();
        }

        var pictures = FigureLibrary.ReadAll();
        var results = new List<FigureCover>();
        foreach (var scenario in TessalyOrganizer.shapeScenarios!.Concat(TessalyOrganizer.shapeScenarios2!))
        {
            foreach (var name in TessalyOrganizer.shepeScenariosSet[scenario])
            {
                results.Add(ForName(pictures, name, scenario, false, TessalyOrganizer.shapeBlockSet[name], nodeBudget));
            }

            // A marathon deals from its scenario's own set when it has one, else from the default set.
            var marathonSet = TessalyOrganizer.shapeBlockSet.TryGetValue(scenario, out var set) ? set : TessalyOrganizer.LONG_RUN_SET;
            foreach (var name in TessalyOrganizer.shepeScenariosSet[scenario + "m"])
            {
                results.Add(ForName(pictures, name, scenario, true, marathonSet, nodeBudget));
            }
        }

        return results;
    }

    private static FigureCover ForName(IReadOnlyDictionary<string, FigurePicture> pictures, string name, string scenario, bool marathon, string[] blockSet, int nodeBudget) =>
        pictures.TryGetValue(name, out var picture)
            ? For(picture, scenario, marathon, blockSet, nodeBudget)
            : new FigureCover(name, scenario, marathon, 0, 0, blockSet, null, null);

    public static FigureCover For(FigurePicture picture, string scenario, bool marathon, string[] blockSet, int nodeBudget)
    {
        var cells = picture.Cells.Select(ToLattice).ToArray();
        var pieces = blockSet.Distinct().Select(ToPiece).ToList();
        var solver = new CoverSolver(cells, pieces);

        // A cover counts each block's own points and no bursts, so it is set against the mark without them.
        int mark = LevelResult.MarkFor(picture.Construct, cells.Length);
        return new FigureCover(picture.Name, scenario, marathon, cells.Length, mark, blockSet, solver.Plainest(nodeBudget), solver.Richest(nodeBudget));
    }

    public static CoverPiece ToPiece(string blockName)
    {
        var design = BlockDesigns.Get(blockName);
        var cells = design.Cells.Select(c => new LatticeCell(c.Kind, c.X, c.Y, c.RotationId)).ToArray();
        return new CoverPiece(design.Name, design.Points, LatticeTurns.DistinctTurns(cells, design.RotationSteps));
    }

    private static LatticeCell ToLattice(PictureCell cell) => new(cell.Kind, cell.X, cell.Y, cell.RotationId);
}
