using System.Numerics;
using Tessaly.DesktopHost;
using Tessaly.Platform;

namespace Tessaly.DevHost;

/// <summary>
/// Plays a <see cref="ScreenshotScript"/> frame by frame: input steps go through the host's input queue (one edge
/// per frame, as real clicks do) and each later step waits until the queue has drained.
/// </summary>
public sealed class ScriptRunner
{
    private const int ResizeTimeoutFrames = 120;

    // The window sizes a resize storm draws from: small to large, narrow to wide.
    private const int StormMinSide = 160;
    private const int StormMaxWidth = 2400;
    private const int StormMaxHeight = 1500;

    // A greedy hand can leave cells no block fits: a lost try is played again with the blocks that come next.
    private const int WinTries = 8;

    private readonly ScreenshotScript script;
    private readonly string outputDir;
    private int next;
    private int waitFrames;
    private int resizeWidth;
    private int resizeHeight;
    private int resizeFrames;

    // A resize storm: the game time it ends, its own seeded sizes, and the shots of the frames until the final size.
    private float stormUntil = float.NaN;
    private readonly Random stormSizes = new(21);
    private string? resizeShot;
    private int resizeShots;
    private int stormFrames;
    private readonly HashSet<(int, int)> stormSeen = new();
    private ScriptStep? playing;
    private int placesLeft;
    private float keepUntil;

    // Game time at the last play step, and the game time an after or pass step waits for.
    private float levelStart;
    private float afterUntil = float.NegativeInfinity;

    private int winTriesLeft;

    // Standing orders that go on every frame, also once the steps have run out (what a benchmark measures).
    private Vector2? wiggle;
    private bool wiggled;
    private bool countUp;
    private bool holdDealing;

    public ScriptRunner(ScreenshotScript script, string outputDir)
    {
        this.script = script;
        this.outputDir = outputDir;
        Directory.CreateDirectory(outputDir);
    }

    /// <summary>Every step has run.</summary>
    public bool Finished { get; private set; }

    /// <summary>The name the last section step gave the frames that follow it; empty before any.</summary>
    public string Section { get; private set; } = string.Empty;

    /// <summary>Where to write a screenshot of the frame about to be drawn, if one is due.</summary>
    public string? PendingShot { get; private set; }

    /// <summary>For a zoomed shot: the region (platform pixels, x y w h) and the enlargement.</summary>
    public (int X, int Y, int Width, int Height, int Scale)? PendingZoom { get; private set; }

    /// <summary>Frames with the script's steps until it ends, the game quits, the window closes or <paramref name="maxFrames"/> (0: no limit) pass.</summary>
    public void Run(WindowHost host, int maxFrames = 0)
    {
        while (!host.StopRequested)
        {
            BeforeFrame(host.Input, host.Window);
            if (Finished)
            {
                break;
            }

            host.RunFrame(paced: true, PendingShot, PendingZoom);
            if (maxFrames > 0 && host.FrameCount >= maxFrames)
            {
                break;
            }
        }
    }

    /// <summary>Runs the steps that are due before a frame.</summary>
    public void BeforeFrame(InputCollector input, DesktopWindow window)
    {
        PendingShot = null;
        PendingZoom = null;
        RunSteps(input, window);

        // After the steps, so an order's input never holds them up.
        KeepStandingOrders(input);
    }

    private void RunSteps(InputCollector input, DesktopWindow window)
    {
        if (Finished)
        {
            return;
        }

        if (waitFrames > 0)
        {
            waitFrames--;
            return;
        }

        if (FrameTime.Now < afterUntil)
        {
            return;
        }

        if (input.PendingPointerEvents > 0 || input.PendingKeys > 0)
        {
            return;
        }

        if (!float.IsNaN(stormUntil))
        {
            stormSeen.Add((window.PixelWidth, window.PixelHeight));
            if (FrameTime.Now < stormUntil)
            {
                stormFrames++;
                window.Resize(stormSizes.Next(StormMinSide, StormMaxWidth + 1), stormSizes.Next(StormMinSide, StormMaxHeight + 1), input);
                return;
            }

            Log.Write($"Resize storm: {stormFrames} frames, each asking for a new size; the window took {stormSeen.Count} sizes.");
            stormUntil = float.NaN;
            resizeFrames = 0;
            window.Resize(resizeWidth, resizeHeight, input);
        }

        if (resizeWidth > 0)
        {
            bool done = window.PixelWidth == resizeWidth && window.PixelHeight == resizeHeight;
            if (!done && ++resizeFrames < ResizeTimeoutFrames)
            {
                // Each frame until the size has arrived is shot, so the first frame drawn at it is among them.
                if (resizeShot != null)
                {
                    PendingShot = $"{resizeShot}-{++resizeShots}.png";
                }

                return;
            }

            resizeShot = null;

            if (!done)
            {
                Log.Write($"Resize to {resizeWidth}x{resizeHeight} gave {window.PixelWidth}x{window.PixelHeight}.");
            }

            resizeWidth = resizeHeight = 0;

            // A frame at the new size before anything else, so the scene has seen it.
            waitFrames = 1;
            return;
        }

        if (playing is { } play)
        {
            // A play step waits for a block on the conveyor, then drives the pointer like a player's hand.
            if (play.Command == ScriptCommand.Win)
            {
                if (ScriptPlayer.IsWon() || winTriesLeft <= 0)
                {
                    playing = null;
                }
                else if (ScriptPlayer.IsLostShown())
                {
                    winTriesLeft--;
                    ScriptPlayer.Start(ScriptPlayer.LastStarted);
                }
                else if (ScriptPlayer.IsPlaying() && !ScriptPlayer.IsDecided() && !CallNextFigureWhenNothingToFill())
                {
                    ScriptPlayer.TryTakeBlock(input, ScriptPlayer.Aim.Win);
                }
            }
            else if (!ScriptPlayer.IsPlaying() || PlayStepDone(play))
            {
                playing = null;
            }
            else if (play.Command == ScriptCommand.Keep)
            {
                if (ScriptPlayer.ConveyorCount() > 2)
                {
                    ScriptPlayer.TryTakeBlock(input, ScriptPlayer.Aim.Bin);
                }
            }
            else if (play.Command == ScriptCommand.Lose)
            {
                // Hands off: the conveyor fills up until it jams.
            }
            else if (ScriptPlayer.TryTakeBlock(input, AimOf(play.Command)))
            {
                placesLeft--;
                if (play.Command is ScriptCommand.Hover or ScriptCommand.Rest)
                {
                    playing = null;
                }
            }

            return;
        }

        if (next >= script.Steps.Count)
        {
            Finished = true;
            return;
        }

        var step = script.Steps[next++];
        switch (step.Command)
        {
            case ScriptCommand.Wait:
                waitFrames = Math.Max(0, step.A - 1);
                break;
            case ScriptCommand.Tap:
                input.Enqueue(new PointerEvent(PointerEventKind.Down, new Vector2(step.A, step.B), true));
                input.Enqueue(new PointerEvent(PointerEventKind.Up, new Vector2(step.A, step.B), true));
                break;
            case ScriptCommand.Drag:
                Drag(input, step);
                break;
            case ScriptCommand.SecondFinger:
                input.Enqueue(new PointerEvent(PointerEventKind.SecondFingerTap, Vector2.Zero, true));
                break;
            case ScriptCommand.Key:
                input.EnqueueKey(step.Key);
                break;
            case ScriptCommand.Shot:
                PendingShot = Path.Combine(outputDir, step.Name + ".png");
                break;
            case ScriptCommand.Zoom:
                PendingShot = Path.Combine(outputDir, step.Name + ".png");
                PendingZoom = (step.A, step.B, step.C, step.D, step.E);
                break;
            case ScriptCommand.Resize:
                resizeWidth = step.A;
                resizeHeight = step.B;
                resizeFrames = 0;
                window.Resize(step.A, step.B, input);
                break;
            case ScriptCommand.Storm:
                stormUntil = FrameTime.Now + step.A;
                stormFrames = 0;
                stormSeen.Clear();
                resizeWidth = step.B;
                resizeHeight = step.C;
                resizeShot = Path.Combine(outputDir, step.Name);
                resizeShots = 0;
                break;
            case ScriptCommand.Quit:
                Finished = true;
                break;
            case ScriptCommand.Section:
                Section = step.Name;
                break;
            case ScriptCommand.Play:
                ScriptPlayer.Start(step.Name);
                levelStart = FrameTime.Now;
                break;
            case ScriptCommand.After:
                afterUntil = levelStart + (step.A / 1000f);
                break;
            case ScriptCommand.Pass:
                afterUntil = FrameTime.Now + (step.A / 1000f);
                break;
            case ScriptCommand.Seed:
                RandomSource.Seed(step.A);
                break;
            case ScriptCommand.Keep:
                playing = step;
                keepUntil = FrameTime.Now + step.A;
                break;
            case ScriptCommand.Place:
            case ScriptCommand.Bin:
            case ScriptCommand.Fill:
            case ScriptCommand.Hover:
            case ScriptCommand.Rest:
                playing = step;
                placesLeft = step.Command is ScriptCommand.Place or ScriptCommand.Bin ? step.A : 1;
                break;
            case ScriptCommand.Win:
            case ScriptCommand.Lose:
                playing = step;
                winTriesLeft = WinTries;
                break;
            case ScriptCommand.Release:
                wiggle = null;
                input.Enqueue(new PointerEvent(PointerEventKind.Up, ScriptPlayer.HeldPointer, true));
                break;
            case ScriptCommand.Browse:
                ScriptPlayer.Browse(step.Name);
                break;
            case ScriptCommand.Spawn:
                ScriptPlayer.CallNextFigure();
                break;
            case ScriptCommand.Hold:
                ScriptPlayer.Hold(input, new Vector2(step.A, step.B));
                break;
            case ScriptCommand.Wiggle:
                wiggle = new Vector2(step.A, step.B);
                break;
            case ScriptCommand.CountUp:
                countUp = true;
                break;
            case ScriptCommand.Queue:
                ScriptPlayer.QueueConveyor();
                holdDealing = true;
                break;
        }
    }

    private bool PlayStepDone(in ScriptStep step) => step.Command switch
    {
        ScriptCommand.Place or ScriptCommand.Bin => placesLeft <= 0,
        ScriptCommand.Keep => FrameTime.Now >= keepUntil,
        ScriptCommand.Fill => ScriptPlayer.FilledPercent() >= step.A,
        ScriptCommand.Lose => ScriptPlayer.IsDecided(),
        _ => false,
    };

    private void KeepStandingOrders(InputCollector input)
    {
        if (wiggle is { } by && input.PendingPointerEvents == 0)
        {
            wiggled = !wiggled;
            input.Enqueue(new PointerEvent(PointerEventKind.Move, wiggled ? ScriptPlayer.HeldPointer + by : ScriptPlayer.HeldPointer, true));
        }

        if (countUp)
        {
            ScriptPlayer.CountAgain();
        }

        if (holdDealing)
        {
            ScriptPlayer.HoldDealing();
        }
    }

    // Every figure in view is filled: the next one is called instead of binning blocks while it drifts in.
    private static bool CallNextFigureWhenNothingToFill() => Camera.Main is { } camera && ScriptPlayer.HurryMarathon(camera);

    private static ScriptPlayer.Aim AimOf(ScriptCommand command) => command switch
    {
        ScriptCommand.Hover => ScriptPlayer.Aim.Hover,
        ScriptCommand.Rest => ScriptPlayer.Aim.Rest,
        ScriptCommand.Bin => ScriptPlayer.Aim.Bin,
        _ => ScriptPlayer.Aim.Place,
    };

    private static void Drag(InputCollector input, in ScriptStep step)
    {
        var from = new Vector2(step.A, step.B);
        var to = new Vector2(step.C, step.D);
        int frames = Math.Max(1, step.E);
        input.Enqueue(new PointerEvent(PointerEventKind.Down, from, true));
        for (int i = 1; i <= frames; i++)
        {
            input.Enqueue(new PointerEvent(PointerEventKind.Move, Vector2.Lerp(from, to, (float)i / frames), true));
        }

        input.Enqueue(new PointerEvent(PointerEventKind.Up, to, true));
    }
}
