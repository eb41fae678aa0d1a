using System.Diagnostics;
using Raylib_cs;
using Tessaly.Platform;

namespace Tessaly.DesktopHost;

/// <summary>
/// Runs the platform's frame loop in the window: the platform's <see cref="FrameRoutine"/> (input, engine step,
/// audio) with the input sampled from the window, then drawing, the wait for the next frame (polling input all
/// along) and the swap.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly DesktopWindow window;
    private readonly InputFrame frame = new();
    private readonly FramePacer pacer;
    private double lastFrameStart;
    private readonly X11RawButtons? rawButtons;
    private bool firstFrame = true;
    private bool startUpCollected;

    public WindowHost(DesktopWindow window)
    {
        this.window = window;
        Renderer = new SceneRenderer();
        Input = new InputCollector();
        Input.UseRawButtons(rawButtons = X11RawButtons.TryOpen());
        pacer = new FramePacer(new RaylibFrameClock(Input, window));
        HostServices.SetScreenSize(window.PixelWidth, window.PixelHeight);
    }

    public SceneRenderer Renderer { get; }

    /// <summary>Drawn over the scene each frame, before the screenshot and the swap (the advert card).</summary>
    public IHostOverlay? Overlay { get; set; }

    /// <summary>Told about each screenshot (the look check's probe; none in the game).</summary>
    public IShotObserver? ShotObserver { get; set; }

    public InputCollector Input { get; }

    public DesktopWindow Window => window;

    public int FrameCount { get; private set; }

    /// <summary>Seconds the last frame spent in the engine step, in drawing, and in the swap (for the benchmark).</summary>
    public double LastStepSeconds { get; private set; }

    public double LastDrawSeconds { get; private set; }

    public double LastSwapSeconds { get; private set; }

    /// <summary>Bytes the last frame's engine step allocated on the frame thread.</summary>
    public long LastStepBytes { get; private set; }

    /// <summary>Bytes the last frame's drawing allocated on the frame thread.</summary>
    public long LastDrawBytes { get; private set; }

    /// <summary>The window was closed or the game asked to quit.</summary>
    public bool StopRequested => Input.CloseRequested || Application.QuitRequested;

    /// <summary>Frames until the game quits, the window closes or <paramref name="maxFrames"/> (0: no limit) pass.</summary>
    public void Run(int maxFrames)
    {
        while (!StopRequested)
        {
            RunFrame(paced: true);
            if (maxFrames > 0 && FrameCount >= maxFrames)
            {
                break;
            }
        }
    }

    /// <summary>One whole frame; unpaced frames skip the wait, for measuring.</summary>
    public void RunFrame(bool paced, string? screenshot = null, (int X, int Y, int Width, int Height, int Scale)? zoom = null)
    {
        if (Input.FullscreenRequested)
        {
            Input.FullscreenRequested = false;
            window.ToggleFullscreen();
        }

        if (window.Refresh())
        {
            HostServices.SetScreenSize(window.PixelWidth, window.PixelHeight);
        }

        bool minimised = DesktopWindow.IsMinimised;
        HostServices.SetWindowState(DesktopWindow.HasFocus, minimised);
        Input.FillFrame(frame);

        double now = Raylib.GetTime();
        float delta = firstFrame ? (float)FramePacer.FrameInterval : (float)(now - lastFrameStart);
        firstFrame = false;
        lastFrameStart = now;
        long t0 = Stopwatch.GetTimestamp();
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();

        // The loop keeps running while the window is resized, so audio streams stay fed.
        FrameRoutine.Run(frame, delta);
        long t1 = Stopwatch.GetTimestamp();
        long bytes1 = GC.GetAllocatedBytesForCurrentThread();

        // Nobody sees a minimised window: its frames only step the game, and draw and swap nothing.
        if (!minimised)
        {
            Raylib.BeginDrawing();
            if (screenshot != null)
            {
                ShotObserver?.BeforeShot(screenshot);
            }

            if (Overlay is not { CoversScreen: true })
            {
                Renderer.Draw();
            }

            Overlay?.Draw();
        }

        long t2 = Stopwatch.GetTimestamp();
        LastStepBytes = bytes1 - bytes0;
        LastDrawBytes = GC.GetAllocatedBytesForCurrentThread() - bytes1;
        if (screenshot != null)
        {
            ScreenCapture.Save(screenshot, zoom);
            ShotObserver?.AfterShot(screenshot, this);
        }

        CollectStartUp();
        pacer.Unpaced = !paced;
        pacer.WaitForDeadline();
        pacer.BeforeSwap();
        long t3 = Stopwatch.GetTimestamp();
        if (!minimised)
        {
            Raylib.SwapScreenBuffer();
        }

        long t4 = Stopwatch.GetTimestamp();
        pacer.AfterSwap();
        LastStepSeconds = Stopwatch.GetElapsedTime(t0, t1).TotalSeconds;
        LastDrawSeconds = Stopwatch.GetElapsedTime(t1, t2).TotalSeconds;
        LastSwapSeconds = Stopwatch.GetElapsedTime(t3, t4).TotalSeconds;
        Raylib.PollInputEvents();
        Input.AfterPoll(window);
        FrameCount++;
    }

    /// <summary>
    /// Once the start-up's pictures are made, its garbage (the scene's making, the rasteriser's scratch) is collected
    /// at once while the heap is small, in the time the frame has left; left to itself the collector would run its
    /// first full collections a few seconds later, in the middle of play.
    /// </summary>
    private void CollectStartUp()
    {
        if (!startUpCollected && Renderer.PicturesReady)
        {
            startUpCollected = true;
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        }
    }

    /// <summary>A frame that only clears and swaps: what raylib itself costs, for comparison; paced, it waits as a game frame does.</summary>
    public void RunEmptyFrame(bool paced = false)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        Rlgl.DrawRenderBatchActive();
        if (paced)
        {
            pacer.Unpaced = false;
            pacer.WaitForDeadline();
            pacer.BeforeSwap();
            Raylib.SwapScreenBuffer();
            pacer.AfterSwap();
        }
        else
        {
            Raylib.SwapScreenBuffer();
        }

        Raylib.PollInputEvents();
        Input.AfterPoll(window);
    }

    public void Dispose()
    {
        if (Input.RecoveredClicks > 0)
        {
            Log.Write($"{Input.RecoveredClicks} quick clicks were merged inside one poll and recovered from the X server's raw events.");
        }

        if (Input.DroppedStaleInput > 0)
        {
            Log.Write($"{Input.DroppedStaleInput} presses, releases and keys waited more than {InputBacklog.MaxWait} s for their frame and were dropped.");
        }

        Renderer.Dispose();
        rawButtons?.Dispose();
    }
}
