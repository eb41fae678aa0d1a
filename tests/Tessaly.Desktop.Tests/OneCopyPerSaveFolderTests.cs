using System.Diagnostics;
using Tessaly.DesktopHost;
using Tessaly.DesktopHost.Tests;

namespace Tessaly.Desktop.Tests;

public sealed class OneCopyPerSaveFolderTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Two copies of the real game on one save folder: the second says so in one line and exits with its own code,
    /// and once the first is killed outright the lock is free again, with nothing left behind to clear by hand.
    /// </summary>
    [Fact]
    public async Task ASecondCopyOnOneSaveFolder_RefusesToStart_AndAKilledCopyLeavesTheFolderFree()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        string folder = Directory.CreateTempSubdirectory("tessaly-one-copy-").FullName;
        try
        {
            using var first = Process.Start(Game(folder, "--frames", "0"))!;
            try
            {
                _ = first.StandardOutput.ReadToEndAsync();
                var seen = new List<string>();
                Assert.True(await LogsStarted(first, seen), StartFailure(first, seen));

                using var second = Process.Start(Game(folder, "--frames", "1"))!;
                var stdout = second.StandardOutput.ReadToEndAsync();
                var stderr = second.StandardError.ReadToEndAsync();
                await second.WaitForExitAsync().WaitAsync(Patience);

                Assert.Equal(Program.AlreadyRunningExitCode, second.ExitCode);
                Assert.Empty(await stdout);
                string line = Assert.Single((await stderr).Split('\n', StringSplitOptions.RemoveEmptyEntries));
                Assert.Contains("already running", line, StringComparison.Ordinal);
                Assert.Contains(folder, line, StringComparison.Ordinal);
                Assert.False(first.HasExited);
            }
            finally
            {
                first.Kill(entireProcessTree: true);
                await first.WaitForExitAsync().WaitAsync(Patience);
            }

            // Under xvfb-run the game is a grandchild, gone a moment after the process waited for.
            Assert.True(await LockIsFree(folder), "the killed copy's lock was never let go");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The shipped program on <paramref name="folder"/>, under Xvfb when the tests run without a display.</summary>
    private static ProcessStartInfo Game(string folder, params string[] arguments)
    {
        var start = ChildProcess.For("Tessaly.Desktop", arguments);
        start.Environment[FilePreferenceBackend.FolderVariable] = folder;
        start.Environment["TESSALY_NO_AA"] = "1";
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            start.ArgumentList.Insert(0, start.FileName);
            start.ArgumentList.Insert(0, "-a");
            start.FileName = "xvfb-run";
        }

        return start;
    }

    private static async Task<bool> LockIsFree(string folder)
    {
        for (int attempt = 0; attempt < 100; attempt++)
        {
            using (var attemptLock = SaveFolderLock.Take(folder))
            {
                if (attemptLock.State == SaveFolderLockState.Held)
                {
                    return true;
                }
            }

            await Task.Delay(100);
        }

        return false;
    }

    /// <summary>What the first copy said before it failed to start, so a failure under load can be told apart.</summary>
    private static string StartFailure(Process game, List<string> seen)
    {
        string end = game.HasExited ? $"exited with {game.ExitCode}" : "still running";
        return $"the first copy never started ({end}); its log: {string.Join(" | ", seen)}";
    }

    /// <summary>Reads the game's log until its first frame has run, by which time it holds the lock.</summary>
    private static async Task<bool> LogsStarted(Process game, List<string> seen)
    {
        var deadline = Task.Delay(Patience);
        while (true)
        {
            var next = game.StandardError.ReadLineAsync();
            if (await Task.WhenAny(next, deadline) == deadline)
            {
                return false;
            }

            string? line = await next;
            if (line == null)
            {
                return false;
            }

            seen.Add(line);
            if (line == "Tessaly Started")
            {
                _ = game.StandardError.ReadToEndAsync();
                return true;
            }
        }
    }
}
