using Tessaly.DesktopHost;
using Tessaly.DevHost;
using Tessaly.Game;
using Tessaly.Platform;

namespace Tessaly.Tools.EffectsTour;

/// <summary>
/// Plays one figure of each effect, filling it with blocks by itself, and writes screenshots along the way:
/// <c>xvfb-run -a dotnet run --project tools/EffectsTour -c Release -- [OUTPUT_DIR]</c>.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Log.Sink = static line => Console.Error.WriteLine(line);
        string output = args.Length > 0 ? args[0] : "screenshots";
        if (TessalyOrganizer.shapeScenarios == null)
        {
            TessalyOrganizer.InitializeSets();
        }

        var script = new List<string>();
        foreach (var page in TourScene.Pages)
        {
            for (int i = 0; i < page.Shots; i++)
            {
                script.Add($"wait {page.FramesBetweenShots}");
                script.Add($"shot {page.Effect}-{i:D2}");
            }

            script.Add("key Space");
            script.Add("wait 2");
        }

        script.Add("quit");
        using var window = DesktopWindow.Open(1280, 720);
        using var host = new WindowHost(window);
        TourScene.Build();
        new ScriptRunner(ScreenshotScript.Parse(script), output).Run(host);
        return 0;
    }
}
