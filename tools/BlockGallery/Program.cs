using Tessaly.DesktopHost;
using Tessaly.DevHost;
using Tessaly.Platform;

namespace Tessaly.Tools.BlockGallery;

/// <summary>
/// Draws every block and cell tile through the desktop renderer, on figures and on their own, one page per world,
/// and writes screenshots: <c>xvfb-run -a dotnet run --project tools/BlockGallery -- [OUTPUT_DIR]</c>.
/// </summary>
public static class Program
{
    private static readonly string[] Script =
    [
        "wait 20",
        "shot blocks-triangle",
        "zoom blocks-triangle-figure 60 700 720 330 2",
        "zoom blocks-triangle-closeup 100 760 240 160 6",
        "key Space",
        "wait 10",
        "shot blocks-square",
        "zoom blocks-square-figure 1100 670 720 300 2",
        "zoom blocks-square-closeup 1110 670 240 160 6",
        "quit",
    ];

    public static int Main(string[] args)
    {
        Log.Sink = static line => Console.Error.WriteLine(line);
        string output = args.Length > 0 ? args[0] : "screenshots";
        using var window = DesktopWindow.Open(1920, 1080);
        using var host = new WindowHost(window);
        GalleryScene.Build();
        new ScriptRunner(ScreenshotScript.Parse(Script), output).Run(host);
        return 0;
    }
}
