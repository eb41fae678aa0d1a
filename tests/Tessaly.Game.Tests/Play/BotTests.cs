using Tessaly.Bot;
using Tessaly.Game.Content.Scene;

namespace Tessaly.Game.Tests.Play;

/// <summary>
/// The bot plays real levels through the pointer and the second finger alone; a careful player's plain strategy
/// must win a figure of every scenario whose figures do not all explode, a marathon of each world, and a figure of
/// every effect.
/// </summary>
public sealed class BotTests
{
    [Theory]
    [InlineData("earth_1")]
    [InlineData("earth_2")]
    [InlineData("safari")]
    [InlineData("ocean")]
    [InlineData("road_1")]
    [InlineData("snow_1")]
    [InlineData("trip_1")]
    [InlineData("birds_1")]
    public void TheBotWinsTheFirstFigureOfTheScenarioThatDoesNotExplode(string scenario)
    {
        string figure = FirstQuietFigure(scenario);

        var result = LevelRunner.Play(figure, seed: 1);

        AssertWon(result);
    }

    [Theory]
    [InlineData("earth_1")]
    [InlineData("trip_1")]
    public void TheBotWinsAMarathonOfEachWorld(string scenario)
    {
        var result = LevelRunner.Play(scenario, seed: 1);

        Assert.True(result.Won, $"{scenario}: lost with {result.Score} points, {result.Placed} placed, {result.Binned} binned");
        Assert.True(result.Placed >= TessalyOrganizer.shepeScenariosSet[scenario + "m"].Length);
        Assert.InRange(result.Stars, 1, 2);
    }

    [Theory]
    [InlineData("cup", ShapeFigure.FigureEffect.Explode)]
    [InlineData("auto1", ShapeFigure.FigureEffect.MoveHorizontal)]
    [InlineData("butterfly", ShapeFigure.FigureEffect.Floater)]
    [InlineData("plankton", ShapeFigure.FigureEffect.Plankton)]
    [InlineData("snowflake_2", ShapeFigure.FigureEffect.Flipper)]
    [InlineData("tree_1", ShapeFigure.FigureEffect.Shaker)]
    public void TheBotWinsAFigureOfEveryEffect_OnOneOfThreeSeeds(string figure, ShapeFigure.FigureEffect effect)
    {
        Assert.Equal(effect, EffectOf(figure));

        AssertWonOnOneOfThreeSeeds(figure);
    }

    /// <summary>
    /// A shaking figure dealt mostly large blocks ends with holes only the few small kinds fit; the bot must finish it
    /// before the shaker and the bin eat the score.
    /// </summary>
    [Theory]
    [InlineData("crocodile")]
    [InlineData("lion")]
    public void TheBotWinsAShakingFigureDealtMostlyLargeBlocks_OnOneOfThreeSeeds(string figure)
    {
        Assert.Equal(ShapeFigure.FigureEffect.Shaker, EffectOf(figure));

        AssertWonOnOneOfThreeSeeds(figure);
    }

    private static void AssertWonOnOneOfThreeSeeds(string figure)
    {
        var results = new List<LevelOutcome>();
        for (int seed = 1; seed <= 3 && !results.Exists(r => r.Won); seed++)
        {
            results.Add(LevelRunner.Play(figure, seed));
        }

        var won = results.Find(r => r.Won);
        Assert.True(won != null, $"{figure}: lost every seed, scores {string.Join(", ", results.ConvertAll(r => r.Score))}");
        Assert.True(won.Score > 0);
        Assert.InRange(won.Stars, 1, 3);
    }

    private static void AssertWon(LevelOutcome result)
    {
        Assert.True(result.Won, $"{result.Name}: lost with {result.Score} points, {result.Placed} placed, {result.Binned} binned, {result.Misses} misses");
        Assert.True(result.Placed > 0);
        Assert.InRange(result.Stars, 1, 3);
    }

    private static ShapeFigure.FigureEffect EffectOf(string figure)
    {
        var host = new HeadlessHost();
        var controller = GameScene.Build();
        host.RunFrames(1);
        return controller.shapesDictionary[figure].figureEffect;
    }

    private static string FirstQuietFigure(string scenario)
    {
        var host = new HeadlessHost();
        var controller = GameScene.Build();
        host.RunFrames(1);
        foreach (string name in TessalyOrganizer.shepeScenariosSet[scenario])
        {
            if (controller.shapesDictionary[name].figureEffect != ShapeFigure.FigureEffect.Explode)
            {
                return name;
            }
        }

        throw new InvalidOperationException($"Every figure of {scenario} explodes.");
    }
}
