using Tessaly.Platform.Tests.Fixtures;

namespace Tessaly.Platform.Tests;

public sealed class FaultLogTests
{
    private readonly HeadlessHost host = new();

    public FaultLogTests() => Thrower.FailIn = "Update";

    [Fact]
    public void AFaultEveryFrameIsLoggedInFullOnceThenAtDoublingCounts()
    {
        var thrower = new SceneObject("bad").AddComponent<Thrower>();

        // 1000 frames of 1/60 s: under 17 s, so the doubling counts space the lines before the interval does.
        host.RunFrames(1000);

        Assert.Equal(1000, thrower.Calls);
        var lines = FaultLines();
        Assert.Equal(2 + 9, lines.Count);
        Assert.Contains("boom in Update", lines[0], StringComparison.Ordinal);
        Assert.Contains(nameof(Thrower.Update), lines[1], StringComparison.Ordinal);
        Assert.Contains(" at ", lines[1], StringComparison.Ordinal);
        for (int k = 1; k <= 9; k++)
        {
            Assert.Contains($"again, {1 << k} times so far", lines[1 + k], StringComparison.Ordinal);
        }
    }

    [Fact]
    public void ALongRunOfFaultsStillWritesALineEveryTenSecondsOfFrameTime()
    {
        _ = new SceneObject("bad").AddComponent<Thrower>();

        host.RunSeconds(600);

        // Full (two lines), 2..512 by doubling (about 8.5 s), then a line every 10 s, with the doublings among them.
        var lines = FaultLines();
        Assert.InRange(lines.Count, 2 + 9 + 55, 2 + 9 + 60 + 6);
        Assert.Contains("times so far", lines[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void EachComponentAndPhaseIsCountedOnItsOwn()
    {
        var first = new SceneObject("first").AddComponent<Thrower>();
        host.RunFrames(3);
        var second = new SceneObject("second").AddComponent<Thrower>();
        var copy = SceneObject.Instantiate(first);
        copy.SceneObject.Name = "copy";
        host.RunFrames(1);

        // Each newcomer starts with a full report of its own, the copy too, although the template had thrown before.
        Assert.Single(FaultLines(), line => line.Contains("'second': boom", StringComparison.Ordinal));
        Assert.Single(FaultLines(), line => line.Contains("'copy': boom", StringComparison.Ordinal));
        Assert.Contains(FaultLines(), line => line.Contains("'first' again, 4 times", StringComparison.Ordinal));
        Assert.Equal(1, second.Calls);
    }

    private List<string> FaultLines() => new(host.LogLines);
}
