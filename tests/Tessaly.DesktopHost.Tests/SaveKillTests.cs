/*
 * Checks that a process killed in the middle of saving leaves a whole save behind. Each round
 * starts a child that saves over and over into the same folder, kills it after a short random
 * delay and loads what is on disk. The generation found is carried into the next round, where the
 * child must go on from it. The backup is checked in each round as well.
 */
using System.Diagnostics;
using System.Globalization;
using Tessaly.Platform;
using Tessaly.SaveKiller;
using Xunit.Abstractions;

namespace Tessaly.DesktopHost.Tests;

public sealed class SaveKillTests
{
    private const int Rounds = 8;
    private readonly ITestOutputHelper output;

    public SaveKillTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public async Task KilledWhileSaving_LeavesOneCompleteSnapshot_AndTheNextRunGoesOnFromIt()
    {
        ProcessState.ResetAll();
        using var folder = new TempFolder();
        // The fixed seed repeats the same delays on each run, though where a kill falls within a
        // save still depends on the machine.
        var random = new Random(1311);
        int onDisk = 0;
        int leftTemporaryFiles = 0;
        for (int round = 0; round < Rounds; round++)
        {
            using var child = Process.Start(ChildProcess.For("Tessaly.SaveKiller", folder.Path))!;
            var stderr = child.StandardError.ReadToEndAsync();
            string? started = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20));
            // If the last round left generation 57, the child must announce 58, which shows that
            // it loaded that save. The first round starts at 1.
            Assert.Equal($"{SaveLoop.StartedLine} {onDisk + 1}", started);

            await Task.Delay(random.Next(0, 40));
            child.Kill();
            // The files are read only once the child is gone, so nothing can change them during
            // the checks.
            await child.WaitForExitAsync();
            Assert.Equal(string.Empty, await stderr);

            // Counted for the report only; whether a kill falls inside a save is chance, so
            // nothing is asserted about it.
            leftTemporaryFiles += File.Exists(folder.File("progress.tmp")) || File.Exists(folder.File("progress.bak.tmp")) ? 1 : 0;
            int linesBefore = Log.Lines.Count;
            int generation = AssertOneWrittenSnapshot(new FilePreferenceBackend(folder.Path).Load());
            // Loading after a kill must add nothing to the log.
            Assert.Equal(linesBefore, Log.Lines.Count);
            Assert.True(generation > onDisk, $"round {round}: generation {generation} after {onDisk}");
            AssertBackupIsAnOlderSnapshot(folder, generation);
            onDisk = generation;
        }

        output.WriteLine(string.Create(
            CultureInfo.InvariantCulture, $"{onDisk} saves in {Rounds} runs; {leftTemporaryFiles} kills fell inside a save"));
    }

    private static int AssertOneWrittenSnapshot(PreferenceSnapshot snapshot)
    {
        Assert.True(snapshot.Ints.TryGetValue(SaveLoop.GenerationKey, out int generation), "no generation on disk");
        // The expected snapshot is rebuilt from the generation number alone, so values mixed from
        // two saves would not match.
        FilePreferenceBackendTests.AssertSame(SaveLoop.Snapshot(generation), snapshot);
        return generation;
    }

    private static void AssertBackupIsAnOlderSnapshot(TempFolder folder, int generation)
    {
        string backup = folder.File(FilePreferenceBackend.BackupName);
        // The first save has no earlier one to back up.
        if (generation == 1)
        {
            return;
        }

        using var alone = new TempFolder();
        // Under the main file's name in an empty folder, the backup must load by itself, with no
        // other file to fall back on.
        File.Copy(backup, alone.File(FilePreferenceBackend.FileName));
        int older = AssertOneWrittenSnapshot(new FilePreferenceBackend(alone.Path).Load());
        // Equal when the kill fell between writing the backup and renaming the new file into place.
        Assert.True(older <= generation, $"backup {older} is newer than {generation}");
    }
}
