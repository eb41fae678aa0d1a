using System.Runtime;

namespace Tessaly.DesktopHost;

/// <summary>
/// Records which methods start-up compiles and, from the second run on, compiles them on other cores while the
/// window opens (the runtime's multi-core JIT), so building the scene and drawing the first frame wait for far
/// less compiling. The profile lives in the user's cache folder; without one the program simply starts as before.
/// </summary>
public static class StartupJitProfile
{
    /// <summary>The shipped game's profile; each program keeps its own, as each compiles other methods.</summary>
    public const string GameProfile = "startup.jitprofile";

    /// <summary>Starts recording (and replaying a recorded profile); call in Main before anything else is built.</summary>
    public static void Start(string fileName)
    {
        try
        {
            string? folder = Folder();
            if (folder == null)
            {
                return;
            }

            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(fileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Only start-up time depends on it.
        }
    }

    /// <summary>The cache folder, or null when there is none to name (no home folder, for one).</summary>
    private static string? Folder()
    {
        string? cache = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(cache) || !Path.IsPathRooted(cache))
        {
            // An empty answer (a home folder that is not there) would make a path inside the current folder.
            string root = OperatingSystem.IsLinux()
                ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)
                : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
            if (!Path.IsPathRooted(root))
            {
                return null;
            }

            cache = OperatingSystem.IsLinux() ? Path.Combine(root, ".cache") : root;
        }

        return Path.Combine(cache, "tessaly");
    }
}
