/*
 * Plays the script once per window size, each in a child process, and answers whether they all
 * exited with zero. Run finds the repository root, builds the developer program if asked, then
 * works through the sizes in groups: it starts up to three processes, waits for that whole group,
 * and only then starts the next. Each process has its own output folder and its own temporary save
 * folder, so parallel runs share no written state. Start launches a process and keeps its output
 * drained; WaitForExitCode blocks until it ends.
 */
using System.Diagnostics;

namespace Tessaly.LookCheck.Checks;

/// <summary>
/// Plays a screenshot script in the developer program with its look probe, once per window size, each on a fresh
/// save of its own, under Xvfb when there is no display; three sizes at a time.
/// </summary>
public static class RenderTour
{
    public static readonly string[] AllSizes = ["800x480", "1024x768", "1280x720", "1920x1080", "2560x1080", "2560x1440"];

    /// <summary>The folder holding Tessaly.slnx, above this program.</summary>
    public static string RepositoryRoot()
    {
        // The walk starts at the folder of the running binary, not the current directory, so the
        // check can be called from anywhere.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tessaly.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("The look check runs from inside the repository (no Tessaly.slnx above it).");
    }

    /// <summary>Plays <paramref name="script"/> at each size into OUT/WxH; false when a run failed.</summary>
    public static bool Run(string script, IReadOnlyList<string> sizes, string output, bool build)
    {
        string root = RepositoryRoot();
        // This path must agree with the Release configuration built below and with the project's
        // target framework, or the runs start a stale DLL or none.
        string devHost = Path.Combine(root, "tools", "Tessaly.DevHost", "bin", "Release", "net10.0", "Tessaly.DevHost.dll");
        // Without the build flag the DLL already on disk is used. The null save leaves the build's
        // environment as inherited.
        if (build && Start("dotnet", ["build", Path.Combine(root, "tools", "Tessaly.DevHost"), "-c", "Release", "-warnaserror", "-v", "q", "-nologo"], root, null).WaitForExitCode() != 0)
        {
            Console.Error.WriteLine("look check: the developer program did not build");
            return false;
        }

        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        bool ok = true;
        // Six sizes make two groups, from 0 and 3; with four, the second group holds just one.
        for (int first = 0; first < sizes.Count; first += 3)
        {
            var runs = new List<(string Size, Process Process, string Save)>();
            for (int i = first; i < Math.Min(sizes.Count, first + 3); i++)
            {
                string size = sizes[i];
                string folder = Path.Combine(output, size);
                // Shots left by an earlier tour would otherwise mix with the new ones. The whole
                // folder goes, so nothing else may be kept in it.
                if (Directory.Exists(folder))
                {
                    Directory.Delete(folder, recursive: true);
                }

                Directory.CreateDirectory(folder);
                string save = Directory.CreateTempSubdirectory("tessaly-look-").FullName;
                List<string> host = [devHost, "--screenshot-script", script, "--screenshot-dir", folder, "--size", size, "--look-probe"];
                // The -a switch lets each xvfb-run pick a free display number, which parallel runs
                // need. The virtual screen, 2600x1600, is larger than the biggest window in
                // AllSizes.
                var process = display
                    ? Start("dotnet", host, root, save)
                    : Start("xvfb-run", ["-a", "-s", "-screen 0 2600x1600x24", "dotnet", .. host], root, save);
                runs.Add((size, process, save));
            }

            foreach (var (size, process, save) in runs)
            {
                int code = process.WaitForExitCode();
                // The save folder may go only after the exit, since the process was given it to
                // work in.
                Directory.Delete(save, recursive: true);
                // A failed run is remembered but does not stop the remaining sizes.
                if (code != 0)
                {
                    Console.Error.WriteLine($"look check: the {size} tour ended with {code}");
                    ok = false;
                }
            }
        }

        return ok;
    }

    private static Process Start(string program, IEnumerable<string> args, string folder, string? save)
    {
        var start = new ProcessStartInfo(program)
        {
            WorkingDirectory = folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        if (save != null)
        {
            // A save of its own, and no advert service, as every tour.
            start.Environment["TESSALY_CONFIG_DIR"] = save;
            start.Environment["TESSALY_ADS_GAME_ID"] = string.Empty;
        }

        var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        // The output is thrown away, but it has to be read: a child blocks once its redirected
        // pipe is full, and the wait would then never end.
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static int WaitForExitCode(this Process process)
    {
        process.WaitForExit();
        return process.ExitCode;
    }
}
