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
            string folder = Folder();
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(fileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Only start-up time depends on it.
        }
    }

    private static string Folder()
    {
        string? cache = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(cache) || !Path.IsPathRooted(cache))
        {
            cache = OperatingSystem.IsLinux()
                ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache")
                : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        }

        return Path.Combine(cache, "tessaly");
    }
}
