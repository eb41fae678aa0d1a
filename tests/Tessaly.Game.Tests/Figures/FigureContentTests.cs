/*
 * Checks the figure pictures against the catalogue and the limits of the play screen. The names
 * come from TessalyOrganizer's scenario sets and the pictures from FigureLibrary; the theory
 * builds each named figure as the game does, from template to copy, and measures it. The remaining
 * test compares the effects written in the pictures with the scenarios that use them. The
 * catalogue is static state that a reset clears, so it is read through Catalogue, which fills it
 * again when needed.
 */
using System.Numerics;
using Tessaly.Game.Content.Figures;
using Tessaly.Platform;
using static Tessaly.Game.ShapeFigure;

namespace Tessaly.Game.Tests.Figures;

public class FigureContentTests
{
    /// <summary>
    /// Read once and shared by all the cases, as the theory runs once per figure.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, FigurePicture> Pictures = FigureLibrary.ReadAll();

    public static TheoryData<string> AllFigures()
    {
        var data = new TheoryData<string>();
        foreach (var name in CatalogueFigures())
        {
            data.Add(name);
        }

        return data;
    }

    [Fact]
    public void EveryCatalogueFigureHasExactlyOnePictureAndNoPictureIsUnused()
    {
        var names = CatalogueFigures();

        Assert.Equal(114, names.Count);
        // The two differences are checked separately and sorted, so a failure lists by name the
        // figures without a picture or the pictures without a figure.
        Assert.Equal(Array.Empty<string>(), names.Where(n => !Pictures.ContainsKey(n)).Order().ToArray());
        Assert.Equal(Array.Empty<string>(), Pictures.Keys.Where(n => !names.Contains(n)).Order().ToArray());
    }

    [Theory]
    [MemberData(nameof(AllFigures))]
    public void EveryFigureBuildsCentredConnectedAndWithinItsSize(string name)
    {
        // Each case starts from cleared static state, so figures built by earlier cases cannot
        // affect it. This also empties the catalogue.
        ProcessState.ResetAll();
        var picture = Pictures[name];
        var root = new SceneObject("templates");
        var template = FigureTemplates.Build(root.Transform, ShapeScenes.CellSprites(), [picture])[name];

        var copy = SceneObject.Instantiate(template);
        copy.GenerateVisualShape(true);
        // Moving the copy by its offset should bring the middle of its cells to the origin; the
        // check on the box's midpoint below allows 0.05 units.
        copy.Transform.LocalPosition = copy.shapeOffset;

        Assert.Equal(picture.Cells.Count, copy.shapeElementsCount);
        Assert.True(FigureShapes.IsEdgeConnected(picture), $"{name} falls apart into pieces");
        var (min, max) = CellBox(copy);
        var size = max - min;
        bool marathon = name.Contains("_m", StringComparison.Ordinal);
        // Three queued marathon figures fit across the screen, and seven rows fit between the trash button and the
        // score texts.
        var limit = marathon ? new Vector2(10f, 8.8f) : new Vector2(20.2f, 11.4f);
        Assert.True(size.X <= limit.X && size.Y <= limit.Y, $"{name} is {size.X:0.0} x {size.Y:0.0}, more than {limit.X} x {limit.Y}");
        Assert.InRange(((min + max) * 0.5f).Length(), 0f, 0.05f);
        if (picture.SquareWorld)
        {
            Assert.Equal(FigureConstruct.ExtendedSquare, template.figureConstruct);
        }
        else
        {
            // In C# an odd negative sum gives -1 and not 1, so the test compares with 0: both -1
            // and 1 lead to rotation 1.
            Assert.All(copy.shapeElements!, cell => Assert.Equal((cell.xPos + cell.yPos) % 2 == 0 ? 0 : 1, cell.rotationId));
        }
    }

    [Fact]
    public void EffectsFollowTheThemesAndEveryHarderEffectAppearsTwice()
    {
        var scenarios = Catalogue();
        var scenarioFigures = scenarios.Where(s => !s.Key.EndsWith('m')).SelectMany(s => s.Value).ToList();
        // ToDictionary throws on a repeated key, so a figure listed in two ordinary scenarios
        // fails here.
        var effects = scenarioFigures.ToDictionary(n => n, n => Effect(Pictures[n]));

        Assert.All(new[] { "dog", "rabbit", "squirl" }, n => Assert.Equal(FigureEffect.None, effects[n]));
        Assert.All(scenarios["exp_1"], n => Assert.Equal(FigureEffect.Explode, effects[n]));
        Assert.Equal(FigureEffect.Plankton, effects["plankton"]);
        // Walks the enum by value, so an effect is covered only if it is declared between Explode
        // and Shaker.
        for (var effect = FigureEffect.Explode; effect <= FigureEffect.Shaker; effect++)
        {
            Assert.True(effects.Values.Count(e => e == effect) >= 2, $"{effect} appears on fewer than two figures");
        }

        // A marathon attaches no movement; only an explosion means anything there.
        var marathonFigures = scenarios.Where(s => s.Key.EndsWith('m')).SelectMany(s => s.Value);
        Assert.All(marathonFigures, n => Assert.Contains(Effect(Pictures[n]), new[] { FigureEffect.None, FigureEffect.Explode }));
    }

    /// <summary>
    /// Throws on a name that is not in the enum, so a misspelt effect in a picture fails the test.
    /// </summary>
    private static FigureEffect Effect(FigurePicture picture) => Enum.Parse<FigureEffect>(picture.Effect);

    private static (Vector2 Min, Vector2 Max) CellBox(ShapeFigure figure)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var cell in figure.shapeElements!)
        {
            foreach (var corner in cell.vertex)
            {
                // Corners are taken to world space, so the copy's position and scale count in the
                // measured size.
                var world = cell.Transform.TransformPoint(new Vector3(corner, 0f));
                min = Vector2.Min(min, new Vector2(world.X, world.Y));
                max = Vector2.Max(max, new Vector2(world.X, world.Y));
            }
        }

        return (min, max);
    }

    /// <summary>
    /// A set, so a figure that appears in several scenarios counts once towards the total.
    /// </summary>
    private static HashSet<string> CatalogueFigures() => Catalogue().SelectMany(s => s.Value).ToHashSet(StringComparer.Ordinal);

    private static Dictionary<string, string[]> Catalogue()
    {
        // Null before first use and again after ProcessState.ResetAll, which the theory calls for
        // each figure.
        if (TessalyOrganizer.shapeScenarios == null)
        {
            TessalyOrganizer.InitializeSets();
        }

        return TessalyOrganizer.shepeScenariosSet;
    }
}
