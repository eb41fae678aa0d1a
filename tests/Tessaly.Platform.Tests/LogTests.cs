/*
 * Writes numbered lines to the static Log, below, at and beyond its limit, and checks which ones
 * remain.
 */
namespace Tessaly.Platform.Tests;

public sealed class LogTests
{
    public LogTests() => ProcessState.ResetAll();

    [Theory]
    [InlineData(5)]
    [InlineData(Log.MaxKeptLines)]
    [InlineData(Log.MaxKeptLines + 1)]
    [InlineData((3 * Log.MaxKeptLines) + 17)]
    public void TheLogKeepsTheLatestLinesOldestFirst(int written)
    {
        for (int i = 0; i < written; i++)
        {
            Log.Write($"line {i}");
        }

        int kept = Math.Min(written, Log.MaxKeptLines);
        int first = written - kept;
        Assert.Equal(kept, Log.Lines.Count);
        Assert.Equal($"line {first}", Log.Lines[0]);
        Assert.Equal($"line {written - 1}", Log.Lines[^1]);
        int expected = first;
        foreach (var line in Log.Lines)
        {
            Assert.Equal($"line {expected++}", line);
        }

        // Shows that the loop met exactly the kept lines, since it counted from first up to
        // written.
        Assert.Equal(written, expected);
        Assert.True(Log.Contains($"line {first}"));
        if (first > 0)
        {
            Assert.DoesNotContain($"line {first - 1}", Log.Lines);
        }

        Assert.Throws<ArgumentOutOfRangeException>(() => Log.Lines[kept]);
    }
}
