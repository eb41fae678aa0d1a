using Tessaly.Bot;

namespace Tessaly.Game.Tests.Play;

/// <summary>
/// The short form of the whole-game playthrough: the first scenario played on a fresh save through the menu, the
/// browsers and the level screens by taps alone, each figure opening the next, then its marathon.
/// </summary>
public sealed class PlaythroughTests
{
    [Fact]
    public void TheFirstScenario_PlayedThroughTheScreens_LeavesEveryScoreAndStarInTheSaveAndOnTheTiles()
    {
        var report = Playthrough.Run(seed: 1, scenarios: ["earth_1"]);

        var table = new StringWriter();
        report.WriteTable(table);
        Assert.True(report.Passed, table.ToString());
        string[] figures = TessalyOrganizer.shepeScenariosSet["earth_1"];
        Assert.Equal([.. figures, "earth_1"], report.Levels.Select(level => level.Name));
        Assert.True(report.Levels[^1].Marathon);
        Assert.All(report.Levels, level =>
        {
            Assert.True(level.Tries <= Playthrough.MaxRetries + 1);
            Assert.True(level.SavedPoints > 0, $"{level.Name}: no points saved");
            Assert.Equal(level.Score, level.SavedPoints);
            Assert.Equal(level.SavedPoints.ToString(System.Globalization.CultureInfo.InvariantCulture), level.TileText);
        });
        Assert.All(report.Levels.Where(level => !level.Marathon), level =>
        {
            Assert.InRange(level.SavedStars, 1, 3);
            Assert.Equal(level.SavedStars, level.TileStars);
        });
    }
}
