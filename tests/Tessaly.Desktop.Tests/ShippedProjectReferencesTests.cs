/*
 * Guards what the shipped program depends on, from two sides. One test follows the
 * ProjectReference entries from Tessaly.Desktop.csproj through each project they lead to; the
 * other reads the references recorded in the built assembly. The first finds its files by climbing
 * from the test output folder to the repository root, and compares paths relative to that root.
 */
using System.Xml.Linq;

namespace Tessaly.Desktop.Tests;

/// <summary>The shipped program is the game on the host: the planner, tools, benchmarks and tests stay out of it.</summary>
public sealed class ShippedProjectReferencesTests
{
    [Fact]
    public void TheProject_ReferencesOnlyTheHostLibraryTheGameAndThePlatform()
    {
        string root = RepositoryRoot();
        // The set enumerates in ordinal order whatever order the projects are read in, and the
        // expected list is written in that order.
        var closure = new SortedSet<string>(StringComparer.Ordinal);
        AddReferences(Path.Combine(root, "src", "Tessaly.Desktop", "Tessaly.Desktop.csproj"), root, closure);

        Assert.Equal(
            ["src/Tessaly.DesktopHost/Tessaly.DesktopHost.csproj", "src/Tessaly.Game/Tessaly.Game.csproj", "src/Tessaly.Platform/Tessaly.Platform.csproj"],
            closure);
    }

    [Fact]
    public void TheProgram_NamesNoAssemblyButTheRuntimeTheHostLibraryTheGameAndThePlatform()
    {
        string[] allowed = ["Tessaly.DesktopHost", "Tessaly.Game", "Tessaly.Platform"];
        var names = typeof(Program).Assembly.GetReferencedAssemblies().Select(a => a.Name ?? string.Empty).ToArray();

        // Assert.All passes on an empty list, so this line proves that there were names to check.
        Assert.Contains("Tessaly.DesktopHost", names);
        Assert.All(names, name => Assert.True(allowed.Contains(name) || name == "System" || name.StartsWith("System.", StringComparison.Ordinal), name));
    }

    private static void AddReferences(string project, string root, SortedSet<string> closure)
    {
        string folder = Path.GetDirectoryName(project)!;
        foreach (var reference in XDocument.Load(project).Descendants("ProjectReference"))
        {
            // Include is relative to the project that holds it and may use backslashes, so the
            // path is resolved against that project's own folder.
            string path = Path.GetFullPath(Path.Combine(folder, reference.Attribute("Include")!.Value.Replace('\\', '/')));
            // Add returns false for a project already seen, so each project is read once and a
            // circular reference cannot recurse for ever.
            if (closure.Add(Path.GetRelativePath(root, path).Replace('\\', '/')))
            {
                AddReferences(path, root, closure);
            }
        }
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Tessaly.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("the tests run outside the repository");
    }
}
