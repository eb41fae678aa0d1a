namespace Tessaly.DesktopHost;

/// <summary>A window size given on a command line as WxH.</summary>
public static class WindowSize
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    // Below this a size is a slip of the keyboard rather than a window anyone wants.
    public const int Smallest = 64;

    public static bool TryParse(string? text, out int width, out int height)
    {
        width = height = 0;
        var parts = text?.Split('x', 'X');
        return parts is { Length: 2 } && int.TryParse(parts[0], out width) && int.TryParse(parts[1], out height)
            && width >= Smallest && height >= Smallest;
    }
}
