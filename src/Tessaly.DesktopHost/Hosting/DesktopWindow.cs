using System.Numerics;
using Raylib_cs;

namespace Tessaly.DesktopHost;

/// <summary>
/// The native window: opened resizable, high-DPI aware, running while minimised, with vsync where the driver gives it
/// and 4x multisampling unless TESSALY_NO_AA=1. Knows the drawing surface's size in pixels and turns mouse positions into the platform's
/// screen pixels (origin bottom left, y up).
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    public const string Title = "Tessaly";

    private bool open;
    private WindowPlacement lastWindowed;

    private DesktopWindow()
    {
    }

    /// <summary>Seconds <see cref="Resize"/> waits at most for the new size to arrive.</summary>
    public const double ResizeWait = 0.05;

    public int PixelWidth { get; private set; }

    public int PixelHeight { get; private set; }

    public bool AntiAliasing { get; private set; }

    /// <summary>The window has the keyboard focus.</summary>
    public static bool HasFocus => Raylib.IsWindowFocused();

    public static bool IsMinimised => Raylib.IsWindowMinimized();

    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public static bool AntiAliasingRequested =>
        Environment.GetEnvironmentVariable("TESSALY_NO_AA") is not ("1" or "true" or "yes");

    /// <summary>The flags the game's window opens with; the benchmarks' minimal window opens with the same.</summary>
    public static ConfigFlags WindowFlags(bool antiAliasing)
    {
        // raylib stops the loop inside its input poll while the window is minimised unless it runs always; the game
        // must see the window go and come back, to pause a level and hold its sound.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow | ConfigFlags.AlwaysRunWindow;
        return antiAliasing ? flags | ConfigFlags.Msaa4xHint : flags;
    }

    public static DesktopWindow Open(int width, int height)
    {
        var window = new DesktopWindow { AntiAliasing = AntiAliasingRequested };
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(WindowFlags(window.AntiAliasing));
        Raylib.InitWindow(width, height, Title);

        // Before any further call: raylib's calls on a window that did not open crash the process.
        if (!Raylib.IsWindowReady())
        {
            throw new WindowNotOpenedException();
        }

        window.open = true;

        // The game owns Escape (its back key) and the host paces frames itself.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(0);
        Raylib.SetWindowMinSize(320, 200);
        if (!OperatingSystem.IsMacOS())
        {
            // On Windows and X11 window coordinates are pixels; raylib's own mouse scaling goes stale after a resize.
            Raylib.SetMouseScale(1f, 1f);
        }

        window.Refresh();
        window.lastWindowed = ReadWindowed();
        return window;
    }

    /// <summary>Re-reads the surface size; true when it changed.</summary>
    public bool Refresh()
    {
        int width;
        int height;
        if (OperatingSystem.IsMacOS())
        {
            var scale = Raylib.GetWindowScaleDPI();
            width = (int)MathF.Round(Raylib.GetScreenWidth() * scale.X);
            height = (int)MathF.Round(Raylib.GetScreenHeight() * scale.Y);
        }
        else
        {
            width = Raylib.GetRenderWidth();
            height = Raylib.GetRenderHeight();
        }

        width = Math.Max(1, width);
        height = Math.Max(1, height);
        bool changed = width != PixelWidth || height != PixelHeight;
        PixelWidth = width;
        PixelHeight = height;
        return changed;
    }

    /// <summary>The mouse in platform screen pixels: origin bottom left, y up.</summary>
    public Vector2 MousePosition()
    {
        var mouse = Raylib.GetMousePosition();
        if (OperatingSystem.IsMacOS())
        {
            mouse *= Raylib.GetWindowScaleDPI();
        }

        return new Vector2(mouse.X, PixelHeight - mouse.Y);
    }

    /// <summary>Borderless full screen at the monitor's own resolution, or back to the window.</summary>
    public void ToggleFullscreen()
    {
        // raylib brings the window back to this place and size; the next start needs them as well.
        if (!IsFullscreen && !IsMinimised)
        {
            lastWindowed = ReadWindowed();
        }

        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>The monitors as the window system places them, the primary one first.</summary>
    public static List<MonitorArea> Monitors()
    {
        int count = Raylib.GetMonitorCount();
        var monitors = new List<MonitorArea>(count);
        for (int i = 0; i < count; i++)
        {
            var position = Raylib.GetMonitorPosition(i);
            monitors.Add(new MonitorArea((int)position.X, (int)position.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }

        return monitors;
    }

    /// <summary>Moves the window to (<paramref name="x"/>, <paramref name="y"/>), or to the primary monitor's middle when that is on no monitor.</summary>
    public void MoveOnScreen(int x, int y)
    {
        var kept = (lastWindowed with { X = x, Y = y }).KeptOnScreen(Monitors());
        Raylib.SetWindowPosition(kept.X, kept.Y);
        lastWindowed = kept;
    }

    /// <summary>
    /// The window's place and size out of full screen (as last seen when it is in full screen or minimised now)
    /// and whether it is in full screen.
    /// </summary>
    public WindowPlacement Placement()
    {
        if (!IsFullscreen && !IsMinimised)
        {
            lastWindowed = ReadWindowed();
        }

        return lastWindowed with { Fullscreen = IsFullscreen };
    }

    /// <summary>
    /// Asks for a new size and waits, polling <paramref name="input"/>'s events, until the surface has it or
    /// <see cref="ResizeWait"/> has passed: the window server resizes the drawing surface on its own time, and a
    /// frame drawn before raylib hears of it would be laid out for the old size.
    /// </summary>
    public void Resize(int width, int height, InputCollector input)
    {
        Raylib.SetWindowSize(width, height);
        double until = Raylib.GetTime() + ResizeWait;
        while ((Raylib.GetRenderWidth() != width || Raylib.GetRenderHeight() != height) && Raylib.GetTime() < until)
        {
            Raylib.WaitTime(0.001);
            Raylib.PollInputEvents();
            input.AfterPoll(this);
        }
    }

    private static WindowPlacement ReadWindowed()
    {
        var position = Raylib.GetWindowPosition();
        return new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
    }

    public void Dispose()
    {
        if (open)
        {
            open = false;
            Raylib.CloseWindow();
        }
    }
}
