/*
 * Checks that preference saves are written away from the frame thread: a frame hands a state over,
 * and a background backend passes it to an inner writer. Most tests put a GatedBackend behind
 * BackgroundPreferenceBackend, wait until a write stands at its gate, hand over more states, open
 * the gate and compare what was written. Two tests use the real save file from
 * DesktopSession.OpenSaveFile, one with a pipe as its temporary file and one with a path that
 * cannot be created. Tests that go through Preferences install their backend first and run a frame
 * after each group of changes.
 */
using System.Diagnostics;
using Tessaly.Platform;

namespace Tessaly.DesktopHost.Tests;

public sealed class SaveWorkerTests : IDisposable
{
    /// <summary>
    /// Upper limit for waits that should end by themselves; it only turns a hang into a failure.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees another's folder.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly HeadlessHost host = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task AFrameThatChangesAValue_DoesNotWaitForTheDisk()
    {
        // Without mkfifo there is no way to stall the disk here, so the test ends early and counts
        // as passed.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // A disk that takes as long as the test likes: the save's temporary file is a pipe nobody reads yet.
        string pipe = folder.File("progress.tmp");
        // The pipe has to exist before the save starts, because opening it for writing then blocks
        // until a reader comes.
        using (var mkfifo = Process.Start("mkfifo", pipe))
        {
            await mkfifo.WaitForExitAsync();
        }

        var saves = DesktopSession.OpenSaveFile(folder.Path);
        HostServices.UsePreferenceBackend(saves);
        Preferences.SetInt("safari_points", 7);
        // Runs on another thread so that the test can still free the pipe if the frame is stuck in
        // the write.
        var frame = Task.Run(() => host.RunFrames(1));
        // The outcome is only noted here and asserted at the end; failing now would leave the
        // writer blocked on a pipe without a reader.
        bool frameEnded = await Task.WhenAny(frame, Task.Delay(Patience)) == frame;

        // Reading the pipe lets the write through, whichever thread is stuck in it; cat takes no lock on it.
        string written = await ReadPipe(pipe).WaitAsync(Patience);
        await frame.WaitAsync(Patience);
        saves.Dispose();

        Assert.True(frameEnded, "the frame waited for the save to reach the disk");
        Assert.Contains("int safari_points 7\n", written, StringComparison.Ordinal);
    }

    [Fact]
    public void StatesHandedOverWhileOneIsWritten_OnlyTheNewestIsWrittenNext_AndNothingOlderAfterIt()
    {
        // Disposal runs in reverse order, so the worker closes before the writer it writes to.
        using var writer = new GatedBackend();
        using var saves = new BackgroundPreferenceBackend(writer);

        saves.Save(GatedBackend.Generation(1));
        // Generation 1 must be at the gate before the others arrive, or it could itself be
        // replaced while waiting.
        Assert.True(writer.WaitForSaveAtGate(Patience));
        for (int generation = 2; generation <= 5; generation++)
        {
            saves.Save(GatedBackend.Generation(generation));
        }

        // One write in progress and one waiting: 2, 3 and 4 were each replaced by the next, which
        // leaves 1 and 5.
        Assert.Equal(2, saves.Pending);
        writer.Open(2);
        Assert.True(saves.WaitUntilWritten(Patience));
        Assert.Equal([1, 5], writer.Written);
        Assert.Equal(0, saves.Pending);
    }

    [Fact]
    public void ThroughThePreferenceStore_ChangesMadeWhileOneIsWritten_AreWrittenTogether_OnTopOfWhatWasLoaded()
    {
        var loaded = GatedBackend.Generation(0);
        loaded.Ints["dog_points"] = 40;
        loaded.Floats["music"] = 1f;
        using var writer = new GatedBackend { Stored = loaded };
        using var saves = new BackgroundPreferenceBackend(writer);
        HostServices.UsePreferenceBackend(saves);

        Preferences.SetInt(GatedBackend.Key, 1);
        host.RunFrames(1);
        Assert.True(writer.WaitForSaveAtGate(Patience));
        Preferences.SetInt(GatedBackend.Key, 2);
        Preferences.SetInt("cat_points", 7);
        host.RunFrames(1);
        Preferences.SetInt(GatedBackend.Key, 3);
        Preferences.SetFloat("music", 0.5f);
        host.RunFrames(1);
        host.RunFrames(1);
        writer.Open(2);
        Assert.True(saves.WaitUntilWritten(Patience));

        // The second frame's state was replaced by the third's while it waited. Its cat_points
        // value is still written, because each state handed over is whole and not just the latest
        // changes.
        Assert.Equal([1, 3], writer.Written);
        var last = writer.WrittenStates[^1];
        Assert.Equal(40, last.Ints["dog_points"]);
        Assert.Equal(7, last.Ints["cat_points"]);
        Assert.Equal(0.5f, last.Floats["music"]);
        Assert.False(writer.WrittenStates[0].Ints.ContainsKey("cat_points"));
    }

    [Fact]
    public void AStateHandedOver_IsACopy_SoLaterChangesOnTheFrameThreadDoNotReachIt()
    {
        using var writer = new GatedBackend();
        using var saves = new BackgroundPreferenceBackend(writer);
        var live = GatedBackend.Generation(1);

        saves.Save(live);
        // The worker may not have written yet; had it kept the live object, the writer could
        // record 99 instead of 1.
        live.Ints[GatedBackend.Key] = 99;
        writer.Open();

        Assert.True(saves.WaitUntilWritten(Patience));
        Assert.Equal([1], writer.Written);
    }

    [Fact]
    public async Task Closing_WritesWhatIsWaitingFirst_AndASaveAfterItIsWrittenAtOnce()
    {
        using var writer = new GatedBackend();
        var saves = new BackgroundPreferenceBackend(writer);
        saves.Save(GatedBackend.Generation(1));
        Assert.True(writer.WaitForSaveAtGate(Patience));
        saves.Save(GatedBackend.Generation(2));

        // Dispose blocks while a write is at the gate, so it runs as a task and must still be
        // unfinished after 200 ms.
        var closing = Task.Run(saves.Dispose);
        Assert.NotSame(closing, await Task.WhenAny(closing, Task.Delay(200)));
        writer.Open(3);
        await closing.WaitAsync(Patience);
        Assert.Equal([1, 2], writer.Written);

        // Checked without WaitUntilWritten: once the worker is closed, Save returns only after the
        // state is written.
        saves.Save(GatedBackend.Generation(3));
        Assert.Equal([1, 2, 3], writer.Written);
    }

    [Fact]
    public void WaitingForAWriteThatHangs_GivesUpAfterItsTimeout()
    {
        using var writer = new GatedBackend();
        using var saves = new BackgroundPreferenceBackend(writer);
        saves.Save(GatedBackend.Generation(1));
        Assert.True(writer.WaitForSaveAtGate(Patience));

        // The timeout ends the wait, not the write: once the gate opens, the same write completes.
        Assert.False(saves.WaitUntilWritten(TimeSpan.FromMilliseconds(50)));
        writer.Open();
        Assert.True(saves.WaitUntilWritten(Patience));
    }

    [Fact]
    public void UnwritableFolder_ThroughTheWorker_IsLoggedOnce_AndSavingResumesOnceItClears()
    {
        string blocker = folder.File("blocker");
        File.WriteAllText(blocker, "a file where the folder should be");
        // The parent of this path is an ordinary file, so the folder cannot be created and each
        // save fails.
        string path = Path.Combine(blocker, "Tessaly");
        using var saves = DesktopSession.OpenSaveFile(path);
        HostServices.UsePreferenceBackend(saves);

        for (int score = 1; score <= 3; score++)
        {
            Preferences.SetInt("safari_points", score);
            host.RunFrames(1);
            // Waiting in each round forces three separate failures instead of one merged save, so
            // the single log line proves that repeats stay quiet. A failed write also counts as
            // finished here.
            Assert.True(saves.WaitUntilWritten(Patience));
        }

        Assert.Contains("Could not save progress", Assert.Single(Log.Lines), StringComparison.Ordinal);

        File.Delete(blocker);
        Preferences.SetFloat("music", 0.5f);
        host.RunFrames(1);
        Assert.True(saves.WaitUntilWritten(Patience));

        var stored = new FilePreferenceBackend(path).Load();
        // Score 3 was only ever part of a failed save; it arrives with the music change because
        // that save carries the whole state.
        Assert.Equal(3, stored.Ints["safari_points"]);
        Assert.Equal(0.5f, stored.Floats["music"]);
    }

    private static async Task<string> ReadPipe(string path)
    {
        var start = new ProcessStartInfo("cat") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(path);
        using var cat = Process.Start(start)!;
        // Ends when the writer closes the pipe. The output is read before waiting for the exit,
        // since cat could otherwise block on a full output buffer.
        string text = await cat.StandardOutput.ReadToEndAsync();
        await cat.WaitForExitAsync();
        return text;
    }
}
