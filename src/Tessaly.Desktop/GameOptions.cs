using Tessaly.DesktopHost;

namespace Tessaly.Desktop;

/// <summary>The game's command line: what a player or a packager may ask of it.</summary>
public sealed class GameOptions
{
    public const string Usage = "Usage: Tessaly.Desktop [--size WxH] [--fullscreen] [--frames N] [--help] [--version]";

    public const string Help =
        Usage + "\n"
        + "  --size WxH     open a window of W by H pixels (default: as it was last closed, at first 1280x720)\n"
        + "  --fullscreen   start in full screen (F11 or Alt+Enter switches back)\n"
        + "  --frames N     quit after N frames, for smoke tests (0: run until closed)\n"
        + "  --help         print this text and quit\n"
        + "  --version      print the game's version and quit";

    /// <summary>Quit after this many frames; 0 runs until the window closes or the game quits.</summary>
    public int Frames { get; private set; }

    public int Width { get; private set; } = WindowSize.DefaultWidth;

    public int Height { get; private set; } = WindowSize.DefaultHeight;

    /// <summary>The size came from the command line, so it wins over the one kept from the last run.</summary>
    public bool SizeGiven { get; private set; }

    public bool Fullscreen { get; private set; }

    /// <summary>Print the help text and quit, before any window opens.</summary>
    public bool ShowHelp { get; private set; }

    /// <summary>Print the version and quit, before any window opens.</summary>
    public bool ShowVersion { get; private set; }

    /// <summary>Parses <paramref name="args"/>; on a mistake returns null and says why in <paramref name="error"/>.</summary>
    public static GameOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        var options = new GameOptions();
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
                    options.SizeGiven = true;
                    i++;
                    break;
                case "--fullscreen":
                    options.Fullscreen = true;
                    break;
                case "--help":
                    options.ShowHelp = true;
                    break;
                case "--version":
                    options.ShowVersion = true;
                    break;
                default:
                    error = $"Unknown or incomplete option '{arg}'. {Usage}";
                    return null;
            }
        }

        return options;
    }
}
