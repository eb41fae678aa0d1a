using Tessaly.DesktopHost;
using Tessaly.DevHost;
using Tessaly.Game;
using Tessaly.Platform;

namespace Tessaly.Tools.FigureGallery;

/// <summary>
/// Draws every figure of a scenario, its marathon figures too, on one page per scenario, and writes a screenshot
/// of each page: <c>xvfb-run -a dotnet run --project tools/FigureGallery -- [OUTPUT_DIR] [SCENARIO ...]</c>.
/// Without scenario names it draws all nine. <c>--blind</c> hides every name: pages are numbered, figures too
/// (marathon figures M1, M2, ...), and the files are page-1.png, page-2.png, ...
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Log.Sink = static line => Console.Error.WriteLine(line);
        bool blind = args.Contains("--blind");
        args = [.. args.Where(static a => a != "--blind")];
        string output = args.Length > 0 ? args[0] : "screenshots";
        if (TessalyOrganizer.shapeScenarios == null)
        {
            TessalyOrganizer.InitializeSets();
        }

        var scenarios = args.Length > 1
            ? args[1..]
            : [.. TessalyOrganizer.shapeScenarios!, .. TessalyOrganizer.shapeScenarios2!];
        var script = new List<string> { "wait 20" };
        for (int i = 0; i < scenarios.Length; i++)
        {
            script.Add(blind ? $"shot page-{i + 1}" : $"shot figures-{scenarios[i]}");
            script.Add("key Space");
            script.Add("wait 5");
        }

        script.Add("quit");
        using var window = DesktopWindow.Open(1920, 1080);
        using var host = new WindowHost(window);
        GalleryScene.Build(scenarios, blind);
        new ScriptRunner(ScreenshotScript.Parse(script), output).Run(host);
        return 0;
    }
}
