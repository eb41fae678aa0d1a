/*
 * Checks how single script lines are parsed. A valid line gives one step holding its command,
 * numbers and name, and a mistaken one makes Parse throw a FormatException instead of being
 * skipped.
 */
namespace Tessaly.DevHost.Tests;

public sealed class ScreenshotScriptTests
{
    [Theory]
    [InlineData("play dog", ScriptCommand.Play, 0, "dog")]
    [InlineData("seed 7", ScriptCommand.Seed, 7, "")]
    [InlineData("place 3", ScriptCommand.Place, 3, "")]
    [InlineData("fill 50", ScriptCommand.Fill, 50, "")]
    [InlineData("bin 2", ScriptCommand.Bin, 2, "")]
    [InlineData("keep 52", ScriptCommand.Keep, 52, "")]
    [InlineData("after 21500", ScriptCommand.After, 21500, "")]
    [InlineData("pass 250", ScriptCommand.Pass, 250, "")]
    [InlineData("hover", ScriptCommand.Hover, 0, "")]
    [InlineData("rest", ScriptCommand.Rest, 0, "")]
    [InlineData("release", ScriptCommand.Release, 0, "")]
    [InlineData("section marathon", ScriptCommand.Section, 0, "marathon")]
    public void TheScriptsPlaySteps_AreRead(string line, ScriptCommand command, int number, string name)
    {
        var step = Assert.Single(ScreenshotScript.Parse([line]).Steps);

        // Parts a command does not take come back as 0 or an empty name: "play dog" gives A 0 and
        // Name dog, "seed 7" gives A 7 and no name.
        Assert.Equal(command, step.Command);
        Assert.Equal(number, step.A);
        Assert.Equal(name, step.Name);
    }

    /// <summary>
    /// Rows fail on a missing, surplus or out-of-range part. The storm rows each spoil one part of
    /// a valid line: no shot name, 0 seconds, a size of 40, and a name that contains a path.
    /// </summary>
    [Theory]
    [InlineData("place 0")]
    [InlineData("fill 101")]
    [InlineData("play")]
    [InlineData("hover 2")]
    [InlineData("after -5")]
    [InlineData("pass")]
    [InlineData("storm 10 1000 600")]
    [InlineData("storm 0 1000 600 end")]
    [InlineData("storm 10 40 600 end")]
    [InlineData("storm 10 1000 600 ../end")]
    [InlineData("section")]
    [InlineData("section a b")]
    public void AMistakenPlayStep_FailsWithItsLine(string line) =>
        Assert.Throws<FormatException>(() => ScreenshotScript.Parse([line]));

    [Fact]
    public void AResizeStorm_IsReadWithItsSecondsFinalSizeAndShotName()
    {
        var step = Assert.Single(ScreenshotScript.Parse(["storm 10 1000 600 storm-final"]).Steps);

        Assert.Equal((ScriptCommand.Storm, 10, 1000, 600, "storm-final"), (step.Command, step.A, step.B, step.C, step.Name));
    }
}
