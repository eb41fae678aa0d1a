/*
 * Checks that --frame-times needs --screenshot-script: Parse returns options when both are given,
 * and without the script it returns null and an error naming the missing option.
 */
namespace Tessaly.DevHost.Tests;

public sealed class DevOptionsTests
{
    [Fact]
    public void FrameTimes_PlayAScript_AndWithoutOneTheLineIsRefusedWithTheReason()
    {
        var options = DevOptions.Parse(["--frame-times", "--screenshot-script", "walk.txt"], out _);
        Assert.NotNull(options);
        Assert.True(options.FrameTimes);
        Assert.Equal("walk.txt", options.ScreenshotScript);

        Assert.Null(DevOptions.Parse(["--frame-times"], out string error));
        Assert.Contains("--screenshot-script", error, StringComparison.Ordinal);
    }
}
