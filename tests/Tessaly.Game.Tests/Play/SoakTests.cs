using Tessaly.Soak;

namespace Tessaly.Game.Tests.Play;

/// <summary>
/// The short form of the soak: seeded random input over the screens, with the play screen's rules, the log and the
/// scene's size at the menu checked after every frame. The README names the full run.
/// </summary>
public sealed class SoakTests
{
    [Fact]
    public void TenThousandFramesOfRandomInput_BreakNoRule_AndLeaveTheSceneAsLargeAtEachVisitOfTheMenu()
    {
        var report = SoakRun.Run(seed: 1, frames: 10_000);

        var text = new StringWriter();
        report.Write(text);
        Assert.True(report.Faults.Total == 0, text.ToString());
        Assert.True(report.Frames >= 10_000);
        Assert.True(report.MenuCounts.Count >= 2, text.ToString());
        Assert.Single(report.MenuCounts.Distinct());
        Assert.True(report.Placements > 0 && report.Binned > 0, text.ToString());
        Assert.True(report.Arrivals("play") + report.Arrivals("marathon") > 0, text.ToString());
    }
}
