using System.Reflection;
using Tessaly.DesktopHost;
using Tessaly.Game.Content.Scene;
using Tessaly.Platform;

namespace Tessaly.Desktop;

/// <summary>Entry point of the desktop edition: the game on the desktop host.</summary>
public static class Program
{
    /// <summary>Exit code when no display is reachable.</summary>
    public const int NoDisplayExitCode = 2;

    /// <summary>Exit code for a bad command line.</summary>
    public const int UsageExitCode = 64;

    /// <summary>Exit code when another copy of the game runs on the same save folder (try again once it has ended).</summary>
    public const int AlreadyRunningExitCode = 75;

    public static int Main(string[] args)
    {
        var options = GameOptions.Parse(args, out string error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            return UsageExitCode;
        }

        if (options.ShowHelp)
        {
            Console.Out.WriteLine(GameOptions.Help);
            return 0;
        }

        if (options.ShowVersion)
        {
            Console.Out.WriteLine($"{DesktopWindow.Title} {Version}");
            return 0;
        }

        // After the answers that open no window, so they never replace the start-up's recorded profile.
        StartupJitProfile.Start(StartupJitProfile.GameProfile);
        Log.Sink = static line => Console.Error.WriteLine(line);

        // raylib cannot recover from a window that fails to open, so look for a display before touching it.
        if (!DisplayCheck.TryFindDisplay(out string noDisplay))
        {
            Console.Error.WriteLine(noDisplay);
            return NoDisplayExitCode;
        }

        // Two copies on one save would each write their own progress over the other's.
        string folder = SaveFolder.Resolve();
        using var folderLock = SaveFolderLock.Take(folder);
        if (folderLock.State == SaveFolderLockState.HeldByAnotherCopy)
        {
            Console.Error.WriteLine($"Tessaly is already running on the save folder {folder}; this copy closes so the other keeps its progress.");
            return AlreadyRunningExitCode;
        }

        // A folder that cannot be made at all is said once, by the first save, which keeps the progress in memory.
        bool folderMade = Directory.Exists(folder);
        if (folderLock.State == SaveFolderLockState.Unavailable && folderMade)
        {
            Log.Write($"No lock can be taken in {folder} ({folderLock.Problem}); the game plays on without one.");
        }

        var start = WindowStart.Choose(options, WindowPlacementFile.Load(folder));
        using var session = DesktopSession.TryOpen(start.Width, start.Height, out string notOpened);
        if (session == null)
        {
            Console.Error.WriteLine(notOpened);
            return NoDisplayExitCode;
        }

        if (start.Position is { } position)
        {
            session.Host.Window.MoveOnScreen(position.X, position.Y);
        }

        if (start.Fullscreen)
        {
            // As if F11 were pressed before the first frame.
            session.Host.Input.FullscreenRequested = true;
        }

        WindowIcon.Apply();
        GameScene.Build();
        session.Host.Run(options.Frames);
        Preferences.Flush();
        if (folderMade)
        {
            WindowPlacementFile.Save(folder, session.Host.Window.Placement());
        }

        return 0;
    }

    /// <summary>The game's version, as the build stamps it.</summary>
    private static string Version =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
