using System.Numerics;
using Raylib_cs;

namespace Tessaly.DesktopHost;

/// <summary>
/// The native window: opened resizable, high-DPI aware, with vsync where the driver gives it and 4x multisampling
/// unless TESSALY_NO_AA=1. Knows the drawing surface's size in pixels and turns mouse positions into the platform's
/// screen pixels (origin bottom left, y up).
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    public const string Title = "Tessaly";

    private bool open;

    private DesktopWindow()
    {
    }

    /// <summary>Seconds <see cref="Resize"/> waits at most for the new size to arrive.</summary>
    public const double ResizeWait = 0.05;

    public int PixelWidth { get; private set; }

    public int PixelHeight { get; private set; }

    public bool AntiAliasing { get; private set; }

    public static bool AntiAliasingRequested =>
        Environment.GetEnvironmentVariable("TESSALY_NO_AA") is not ("1" or "true" or "yes");

    /// <summary>The flags the game's window opens with; the benchmarks' minimal window opens with the same.</summary>
    public static ConfigFlags WindowFlags(bool antiAliasing)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow;
        return antiAliasing ? flags | ConfigFlags.Msaa4xHint : flags;
    }

    public static DesktopWindow Open(int width, int height)
    {
        var window = new DesktopWindow { AntiAliasing = AntiAliasingRequested };
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(WindowFlags(window.AntiAliasing));
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (no usable OpenGL context).");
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
    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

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

    public void Dispose()
    {
        if (open)
        {
            open = false;
            Raylib.CloseWindow();
        }
    }
}
