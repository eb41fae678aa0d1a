namespace Tessaly.DesktopHost;

/// <summary>
/// The folder the game keeps its files in: the save, the window's last placement and the one-copy lock. The user's
/// configuration folder, or the folder named by TESSALY_CONFIG_DIR.
/// </summary>
public static class SaveFolder
{
    /// <summary>The full path of the folder; <paramref name="directoryOverride"/> wins over everything (tests, tools).</summary>
    public static string Resolve(string? directoryOverride = null)
    {
        if (!string.IsNullOrEmpty(directoryOverride))
        {
            return Path.GetFullPath(directoryOverride);
        }

        string? fromEnvironment = Environment.GetEnvironmentVariable(FilePreferenceBackend.FolderVariable);
        if (!string.IsNullOrEmpty(fromEnvironment))
        {
            return Path.GetFullPath(fromEnvironment);
        }

        // Not created here: a folder that cannot be made is the first save's failure, logged once, and play goes on.
        string configuration = Environment.GetFolderPath(
            Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return Path.GetFullPath(Path.Combine(configuration, "Tessaly"));
    }
}
