using Tessaly.DesktopHost;
using Tessaly.DevHost;
using Tessaly.Game.Content.Art.Backgrounds;
using Tessaly.Platform;

namespace Tessaly.Tools.ArtGallery;

/// <summary>
/// Draws every background and the interface sprites through the desktop renderer and writes screenshots:
/// <c>xvfb-run -a dotnet run --project tools/ArtGallery -- [OUTPUT_DIR]</c>. Backgrounds at 1280x720, two of
/// them again at 800x600 and one at 21:9; the interface at 1280x720 and 800x480.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Log.Sink = static line => Console.Error.WriteLine(line);
        string output = args.Length > 0 ? args[0] : "screenshots";
        using var window = DesktopWindow.Open(1280, 720);
        using var host = new WindowHost(window);
        GalleryScene.Build();
        new ScriptRunner(ScreenshotScript.Parse(Script()), output).Run(host);
        return 0;
    }

    private static List<string> Script()
    {
        var script = new List<string> { "wait 20" };
        foreach (var name in BackgroundArt.Names)
        {
            script.Add($"shot bg-{name}");
            Next(script, 1);
        }

        script.Add("shot ui-grey");
        script.Add("zoom ui-icons 0 420 640 300 2");
        script.Add("zoom ui-hint 60 30 560 320 2");
        Next(script, 1);
        script.Add("shot ui-background");
        script.Add("resize 800 480");
        script.Add("wait 10");
        script.Add("shot ui-background-800x480");

        // Back to the first page, then the meadow and the deep sea at 4:3, the meadow at 21:9.
        Next(script, 1);
        script.Add("resize 800 600");
        script.Add("wait 10");
        script.Add($"shot bg-{BackgroundArt.MEADOW}-800x600");
        Next(script, IndexOf(BackgroundArt.SEA));
        script.Add($"shot bg-{BackgroundArt.SEA}-800x600");
        Next(script, GalleryScene.PageCount - IndexOf(BackgroundArt.SEA));
        script.Add("resize 1680 720");
        script.Add("wait 10");
        script.Add($"shot bg-{BackgroundArt.MEADOW}-21x9");
        script.Add("quit");
        return script;
    }

    private static int IndexOf(string name)
    {
        for (int i = 0; i < BackgroundArt.Names.Count; i++)
        {
            if (BackgroundArt.Names[i] == name)
            {
                return i;
            }
        }

        throw new KeyNotFoundException(name);
    }

    private static void Next(List<string> script, int pages)
    {
        for (int i = 0; i < pages; i++)
        {
            script.Add("key Space");
            script.Add("wait 3");
        }
    }
}
