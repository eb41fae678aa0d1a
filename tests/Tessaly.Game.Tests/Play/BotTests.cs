using Tessaly.Bot;
using Tessaly.Game.Content.Scene;

namespace Tessaly.Game.Tests.Play;

/// <summary>
/// The bot plays real levels through the pointer and the second finger alone; a careful player's plain strategy
/// must win a figure of every triangle-world scenario.
/// </summary>
public sealed class BotTests
{
    [Theory]
    [InlineData("earth_1")]
    [InlineData("earth_2")]
    [InlineData("safari")]
    [InlineData("ocean")]
    [InlineData("snow_1")]
    public void TheBotWinsTheFirstFigureOfTheScenarioThatDoesNotExplode(string scenario)
    {
        string figure = FirstQuietFigure(scenario);

        var result = LevelRunner.Play(figure, seed: 1);

        Assert.True(result.Won, $"{figure}: lost with {result.Score} points, {result.Placed} placed, {result.Binned} binned, {result.Misses} misses");
        Assert.True(result.Placed > 0);
        Assert.InRange(result.Stars, 1, 3);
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
