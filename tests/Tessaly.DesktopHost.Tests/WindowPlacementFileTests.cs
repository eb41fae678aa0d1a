/*
 * Checks how a window placement is kept as NAME=NUMBER lines in a folder and read back. Save and
 * Load work on a fresh temporary folder, while TryParse is tried on text alone. Load gives null
 * both for a missing file and for a damaged one, but only the damaged one leaves a log line, which
 * names what was wrong.
 */
using Tessaly.Platform;

namespace Tessaly.DesktopHost.Tests;

public sealed class WindowPlacementFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host = new();

    /// <summary>Files that are not a placement, and what the log line names.</summary>
    public static TheoryData<string, string> Damaged => new()
    {
        { "", "no x" },
        { "garbage", "'garbage' is not NAME=NUMBER" },
        { "x=1\ny=2\nwidth=800\nheight=600", "no fullscreen" },
        { "x=1\ny=2\nwidth=800\nheight=six hundred\nfullscreen=0", "'height=six hundred'" },
        { "x=1\ny=2\nwidth=12\nheight=600\nfullscreen=0", "width 12 is outside" },
        { "x=1\ny=2\nwidth=800\nheight=600000\nfullscreen=0", "height 600000 is outside" },
        { "x=99999999\ny=2\nwidth=800\nheight=600\nfullscreen=0", "x 99999999 is outside" },
        { "x=1\ny=2\nwidth=800\nheight=600\nfullscreen=2", "fullscreen 2 is outside" },
        { "x=1\ny=2\nwidth=800\nheight=600\nfullscreen=1\n" + new string('#', 5000), "far too large" },
        { "x=1\ny=2\nwidth=800\nheight=600\nfullscreen=9999999999", "'fullscreen=9999999999'" },
    };

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Negative positions are valid, as a monitor may lie left of or above the primary one.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1280, 720, false)]
    [InlineData(-1280, -100, 800, 480, true)]
    [InlineData(3000, 2000, 2560, 1440, false)]
    public void APlacement_ReadsBackAsItWasSaved_WithoutALogLine(int x, int y, int width, int height, bool fullscreen)
    {
        var placement = new WindowPlacement(x, y, width, height, fullscreen);

        WindowPlacementFile.Save(folder.Path, placement);

        Assert.Equal(placement, WindowPlacementFile.Load(folder.Path));
        // The placement must be the only file left, so a leftover temporary file would fail the
        // test.
        Assert.Equal([WindowPlacementFile.FileName], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
        Assert.Empty(Log.Lines);
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedFile_GivesNoPlacement_AndOneLogLine_AndTheNextSaveReplacesIt(string content, string named)
    {
        File.WriteAllText(folder.File(WindowPlacementFile.FileName), content);

        Assert.Null(WindowPlacementFile.Load(folder.Path));
        // Exactly one line, whatever the damage. A fullscreen of 2 is a number outside its range,
        // while 9999999999 does not fit an int and is reported as the whole entry. The row of 5000
        // # signs would pass as a comment, so its size alone is what gets it refused.
        Assert.Contains(named, Assert.Single(Log.Lines), StringComparison.Ordinal);

        var placement = new WindowPlacement(10, 20, 800, 600, false);
        WindowPlacementFile.Save(folder.Path, placement);
        Assert.Equal(placement, WindowPlacementFile.Load(folder.Path));
    }

    [Fact]
    public void AMissingFile_GivesNoPlacement_Quietly_AndAnUnwritableFolderOnlyCostsALine()
    {
        Assert.Null(WindowPlacementFile.Load(folder.Path));
        Assert.Empty(Log.Lines);

        File.WriteAllText(folder.File("a file"), "");
        // A file stands where the parent folder should be, so nothing can be written; Save must
        // log that and return without throwing.
        WindowPlacementFile.Save(Path.Combine(folder.File("a file"), "save"), new WindowPlacement(0, 0, 800, 600, false));
        Assert.Contains("could not be kept", Assert.Single(Log.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void CommentsBlankLinesAndNamesItDoesNotKnow_AreLeftAside()
    {
        // Mixes spaces around a name and its value, a CRLF line end and the unknown name
        // maximised; x must still read as 5 and y as 6.
        string text = "# kept by hand\n\n  x = 5 \ny=6\r\nwidth=900\nheight=500\nmaximised=1\nfullscreen=1\n";

        Assert.True(WindowPlacementFile.TryParse(text, out var placement, out _));
        Assert.Equal(new WindowPlacement(5, 6, 900, 500, true), placement);
    }
}
