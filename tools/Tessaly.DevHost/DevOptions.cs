using Tessaly.DesktopHost;

namespace Tessaly.DevHost;

/// <summary>The developer program's command line: the game's window options and the scenes, scripts and benchmarks.</summary>
public sealed class DevOptions
{
    public const string Usage =
        "Usage: Tessaly.DevHost [--frames N] [--size WxH] [--fullscreen] [--screenshot-script FILE [--screenshot-dir DIR] [--look-probe]] [--bench [--sprites N]] [--bench-marathon] [--frame-times] [--click-test] [--demo] [--advert-card] [--advise FIGURE[,FIGURE...]]";

    /// <summary>Quit after this many frames; 0 runs until the window closes or the game quits.</summary>
    public int Frames { get; private set; }

    public int Width { get; private set; } = WindowSize.DefaultWidth;

    public int Height { get; private set; } = WindowSize.DefaultHeight;

    /// <summary>Starts in full screen, as the shipped program's option of the same name does.</summary>
    public bool Fullscreen { get; private set; }

    public string? ScreenshotScript { get; private set; }

    public string ScreenshotDir { get; private set; } = "screenshots";

    /// <summary>Each shot also writes what was drawn where, and the frame without its texts, for the look check.</summary>
    public bool LookProbe { get; private set; }

    public bool Bench { get; private set; }

    public int BenchSprites { get; private set; } = 1000;

    /// <summary>The benchmark measures the game in a marathon with a block dragged, instead of the menu.</summary>
    public bool BenchMarathon { get; private set; }

    /// <summary>Plays the screenshot script paced, without its shots, and reports every frame's length (<see cref="FrameTimes"/>).</summary>
    public bool FrameTimes { get; private set; }

    public bool ClickTest { get; private set; }

    /// <summary>Shows the renderer demo instead of the game.</summary>
    public bool Demo { get; private set; }

    /// <summary>Opens the advert card at start, to see it without winning levels first.</summary>
    public bool AdvertCard { get; private set; }

    /// <summary>Figures to play from the menu: the program prints what to do and a script does it with X events.</summary>
    public string[]? Advise { get; private set; }

    /// <summary>Parses <paramref name="args"/>; on a mistake returns null and says why in <paramref name="error"/>.</summary>
    public static DevOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        var options = new DevOptions();
        error = string.Empty;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? value = i + 1 < args.Count ? args[i + 1] : null;
            switch (arg)
            {
                case "--frames" when int.TryParse(value, out int frames) && frames >= 0:
                    options.Frames = frames;
                    i++;
                    break;
                case "--size" when WindowSize.TryParse(value, out int width, out int height):
                    options.Width = width;
                    options.Height = height;
                    i++;
                    break;
                case "--fullscreen":
                    options.Fullscreen = true;
                    break;
                case "--screenshot-script" when value != null:
                    options.ScreenshotScript = value;
                    i++;
                    break;
                case "--screenshot-dir" when value != null:
                    options.ScreenshotDir = value;
                    i++;
                    break;
                case "--look-probe":
                    options.LookProbe = true;
                    break;
                case "--bench":
                    options.Bench = true;
                    break;
                case "--bench-marathon":
                    options.Bench = true;
                    options.BenchMarathon = true;
                    break;
                case "--sprites" when int.TryParse(value, out int sprites) && sprites >= 0:
                    options.BenchSprites = sprites;
                    i++;
                    break;
                case "--frame-times":
                    options.FrameTimes = true;
                    break;
                case "--click-test":
                    options.ClickTest = true;
                    break;
                case "--demo":
                    options.Demo = true;
                    break;
                case "--advert-card":
                    options.AdvertCard = true;
                    break;
                case "--advise" when value is { Length: > 0 }:
                    options.Advise = value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
                    i++;
                    break;
                default:
                    error = $"Unknown or incomplete option '{arg}'. {Usage}";
                    return null;
            }
        }

        if (options.FrameTimes && options.ScreenshotScript == null)
        {
            error = $"--frame-times plays a --screenshot-script. {Usage}";
            return null;
        }

        return options;
    }
}
