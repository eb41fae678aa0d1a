/*
 * Gives the tests paths and texts of repository files whatever the working directory, by climbing
 * once from the test binaries to the folder that holds Tessaly.slnx and resolving relative names
 * against it.
 */
namespace Tessaly.Packaging.Tests;

/// <summary>Files of the repository the tests run in.</summary>
internal static class Repository
{
    public static string Root { get; } = FindRoot();

    public static string File(string relative) => Path.Combine(Root, relative);

    /// <summary>
    /// Inside this class File means the method above, so the system class needs its full name.
    /// </summary>
    public static string Text(string relative) => System.IO.File.ReadAllText(File(relative));

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (System.IO.File.Exists(Path.Combine(folder.FullName, "Tessaly.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("the tests run outside the repository");
    }
}
