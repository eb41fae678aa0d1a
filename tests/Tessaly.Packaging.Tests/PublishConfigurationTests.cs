/*
 * Holds together files that no compiler compares: the publish script, the project and props files,
 * the Linux desktop entry, the macOS Info.plist and .gitignore. The tests read them as text or XML
 * through Repository and compare names, versions and settings, without publishing anything.
 * Systems is the shared list, which the script must match and for which the raylib package must
 * hold a native library.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Tessaly.IconExport;

namespace Tessaly.Packaging.Tests;

/// <summary>What tools/publish.sh builds on: the shipped project's publish settings and the packaging files.</summary>
public sealed class PublishConfigurationTests
{
    /// <summary>The systems the game is published for, and the name of raylib's library on each.</summary>
    public static TheoryData<string, string> Systems => new()
    {
        { "linux-x64", "libraylib.so" },
        { "win-x64", "raylib.dll" },
        { "osx-arm64", "libraylib.dylib" },
    };

    [Fact]
    public void TheScript_PublishesExactlyTheThreeSystems()
    {
        // Multiline lets the pattern match at the start of each line. The space after the word is
        // required, so a function header written as publish() is not taken for a call.
        var published = Regex.Matches(Repository.Text("tools/publish.sh"), @"^publish (\S+) ", RegexOptions.Multiline)
            .Select(m => m.Groups[1].Value);

        // Sequences are compared, so the order has to agree as well, and a system added on one
        // side alone fails.
        Assert.Equal(Systems.Select(row => (string)row[0]), published);
    }

    [Fact]
    public void APublishedBuild_IsOneSelfContainedFile_WithItsNativeLibraryInside_OnAPinnedRuntime()
    {
        var project = XDocument.Load(Repository.File("src/Tessaly.Desktop/Tessaly.Desktop.csproj"));
        // The settings apply only when a runtime identifier is given, which leaves ordinary builds
        // alone. Single fails if that group is missing or appears twice.
        var group = project.Descendants("PropertyGroup").Single(g => (string?)g.Attribute("Condition") == "'$(RuntimeIdentifier)' != ''");
        // An absent setting reads as an empty string, so the assertion fails with a clear
        // difference instead of a null error.
        string Property(string name) => group.Element(name)?.Value ?? string.Empty;

        Assert.Equal("true", Property("SelfContained"));
        Assert.Equal("true", Property("PublishSingleFile"));
        Assert.Equal("true", Property("IncludeNativeLibrariesForSelfExtract"));

        // A full version of the framework the game targets, so every system's build carries the same runtime.
        string targetFramework = XDocument.Load(Repository.File("Directory.Build.props")).Descendants("TargetFramework").Single().Value;
        Assert.Matches(@"^\d+\.\d+\.\d+$", Property("RuntimeFrameworkVersion"));
        // The first two parts of the version must name the target framework: 8.0.11 would require
        // net8.0.
        Assert.Equal("net" + string.Join('.', Property("RuntimeFrameworkVersion").Split('.')[..2]), targetFramework);
    }

    [Theory]
    [MemberData(nameof(Systems))]
    public void TheRaylibPackage_CarriesANativeLibraryForEverySystemPublished(string system, string library)
    {
        // The version comes from the central package list, so an upgrade of Raylib-cs is checked
        // without touching this test.
        string version = XDocument.Load(Repository.File("Directory.Packages.props")).Descendants("PackageVersion")
            .Single(p => (string?)p.Attribute("Include") == "Raylib-cs").Attribute("Version")!.Value;
        // NuGet keeps packages where NUGET_PACKAGES points, or under .nuget/packages in the user's
        // home; an empty variable counts as unset.
        string packages = Environment.GetEnvironmentVariable("NUGET_PACKAGES") is { Length: > 0 } custom
            ? custom
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".nuget", "packages");

        // The package must already be restored. NuGet writes the id in lower case on disk, which
        // matters where file names are case-sensitive.
        Assert.True(File.Exists(Path.Combine(packages, "raylib-cs", version, "runtimes", system, "native", library)), $"{system}: {library}");
    }

    [Fact]
    public void TheLinuxDesktopEntry_StartsTheProgramByItsPublishedName_WithTheIconBesideIt()
    {
        var entry = Repository.Text("packaging/linux/tessaly.desktop").Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal("[Desktop Entry]", entry[0]);
        Assert.Contains("Type=Application", entry);
        Assert.Contains("Name=Tessaly", entry);
        Assert.Contains("Exec=Tessaly", entry);
        Assert.Contains("Icon=tessaly", entry);
        Assert.Contains(entry, line => line.StartsWith("Categories=", StringComparison.Ordinal) && line.EndsWith(';'));
        // Exec can find the program only because the script renames the built Tessaly.Desktop to
        // Tessaly, so the two must change together.
        Assert.Contains("mv \"$linux/Tessaly.Desktop\" \"$linux/Tessaly\"", Repository.Text("tools/publish.sh"), StringComparison.Ordinal);
    }

    [Fact]
    public void TheMacBundlesInfo_NamesTheProgramTheIconAndTheVersionThatPublishFillsIn()
    {
        // In a plist each key is followed by its value as a sibling. Loading drops the white space
        // between them, so NextNode is the value element; a repeated key would throw here.
        var keys = XDocument.Load(Repository.File("packaging/macos/Info.plist")).Descendants("key")
            .ToDictionary(k => k.Value, k => (XElement)k.NextNode!);

        Assert.Equal("Tessaly", keys["CFBundleExecutable"].Value);
        Assert.Equal(IconSet.IcnsName, keys["CFBundleIconFile"].Value);
        Assert.Equal("APPL", keys["CFBundlePackageType"].Value);
        // The placeholder itself has to stay in the file, because publishing replaces it with the
        // version.
        Assert.Equal("@VERSION@", keys["CFBundleShortVersionString"].Value);
        // A plist boolean is an empty element called true or false, so its name is the value.
        Assert.Equal("true", keys["NSHighResolutionCapable"].Name.LocalName);
        Assert.Contains("mv \"$contents/MacOS/Tessaly.Desktop\" \"$contents/MacOS/Tessaly\"", Repository.Text("tools/publish.sh"), StringComparison.Ordinal);
    }

    [Fact]
    public void TheBuildsStayOutOfTheRepository()
    {
        // Whole lines are compared, and the leading slash ties the rule to the top folder.
        Assert.Contains("/dist/", Repository.Text(".gitignore").Split('\n'));
    }
}
