using System.Globalization;
using System.Numerics;
using Tessaly.Game;
using Tessaly.Platform;
using GameController = Tessaly.Game.Tessaly;
using ScreenSize = Tessaly.Platform.Screen;

namespace Tessaly.DevHost;

/// <summary>
/// Says, between frames, what a careful player does next to play the given figures one after another from the main
/// menu: the button to tap, the drag to make (the planner's), the key to press. It only reads the game; a script
/// carries the advice out with X events (tools/window-play-test.sh), so the game gets nothing but the window's
/// input. Lines on standard output, positions in window pixels with the origin at the top left:
/// <code>
/// advice N tap X Y WHAT              press and let go at (X, Y)
/// advice N drag X1 Y1 X2 Y2 T WHAT   press at the first point, turn the block T times (right click), drag, let go
/// advice N key K WHAT                press the key K (an X key name)
/// done FIGURE SCORE                  the level-complete screen shows FIGURE won with SCORE points
/// lost FIGURE TRY WHY                the level was lost, or given up when blocks kept fitting nowhere; it is retried
/// attempt FIGURE TRY FILLED SECONDS  how far a try got: percent of the figure covered, seconds of play
/// gave-up FIGURE                     lost on every try; the advice goes on with the next figure
/// finished                           every figure is played; the advice now walks back to the menu and quits
/// </code>
/// New advice comes once the last was carried out (its press and release, or its key, reached the game) and the game
/// has settled, or after a while without that, in case the input was lost.
/// </summary>
public sealed class MoveAdvisor
{
    /// <summary>Lost levels of one figure that are played again before giving up.</summary>
    public const int Retries = 2;

    // Blocks binned one after another with none placed: the figure has holes no block fits, so the try is given up.
    // The last holes of a figure often wait for one kind of block, so this is well above a bad run of luck.
    private const int HopelessBins = 15;

    // A try that has not won in this many seconds of play is given up too, so a figure the blocks cannot finish
    // costs a bounded time.
    private const float TryLimit = 60f;

    // Fewer blocks waited for than the screenshot scripts' careful hand: a block that fits nowhere goes to the bin
    // sooner, which keeps the conveyor empty and the next block coming at once.
    private const int Patience = 1;

    private const float Settle = 0.2f;
    private const float AdviceTimeout = 4f;

    private readonly string[] figures;
    private readonly TextWriter output;
    private int index;
    private int number;
    private bool waiting;
    private bool keyAdvice;
    private Key adviceKey;
    private bool pressSeen;
    private float advisedAt;
    private float carriedAt = float.PositiveInfinity;
    private Vector2? lastTarget;
    private bool doneSaid;
    private bool lostSaid;
    private int lost;
    private int binsInARow;
    private bool givingUp;
    private string? giveUpReason;
    private int bestFilled;
    private float tryStart = float.NaN;

    public MoveAdvisor(IReadOnlyList<string> figures, TextWriter output)
    {
        this.figures = [.. figures];
        this.output = output;
    }

    /// <summary>Every figure won, or one lost too often; the advice goes on to quit the game.</summary>
    public bool Finished => index >= figures.Length;

    /// <summary>Figures lost this many times in all, each played again.</summary>
    public int LostLevels { get; private set; }

    /// <summary>Reads the frame that has just run and, when the last advice is carried out, gives the next.</summary>
    public void BeforeFrame()
    {
        if (waiting && !Settled())
        {
            return;
        }

        waiting = false;
        var controller = GameController.Get();
        if (controller == null || GlobalConfiguration.blockInput)
        {
            return;
        }

        Advise(controller);
    }

    private static bool Shown(SceneObject? screen) => screen is { ActiveInScene: true };

    /// <summary>The play screen holds the figure to play now.</summary>
    private static bool IsPlayed(DevivGamePanel? game, string? target) =>
        target != null && game?.currentShape?.SceneObject.Name == target;

    private static (string Scenario, ShapeFigure.FigureConstruct World) WhereIs(string figure)
    {
        foreach (string scenario in TessalyOrganizer.shapeScenarios ?? [])
        {
            if (Array.IndexOf(TessalyOrganizer.shepeScenariosSet[scenario], figure) >= 0)
            {
                return (scenario, ShapeFigure.FigureConstruct.TriDefault);
            }
        }

        foreach (string scenario in TessalyOrganizer.shapeScenarios2 ?? [])
        {
            if (Array.IndexOf(TessalyOrganizer.shepeScenariosSet[scenario], figure) >= 0)
            {
                return (scenario, ShapeFigure.FigureConstruct.ExtendedSquare);
            }
        }

        throw new ArgumentException($"No scenario holds the figure '{figure}'.");
    }

    private static Przycisk? Button(SceneObject? screen, string name, Func<Przycisk, bool>? which = null)
    {
        if (screen == null)
        {
            return null;
        }

        foreach (var button in screen.GetComponentsInChildren<Przycisk>())
        {
            if (button.SceneObject.Name == name && button.Enabled && (which == null || which(button)))
            {
                return button;
            }
        }

        return null;
    }

    // From the platform's pixels (origin bottom left) to the window's (origin top left), as xdotool takes them.
    private static string Window(Vector2 screen) => string.Create(
        CultureInfo.InvariantCulture, $"{MathF.Round(screen.X):0} {MathF.Round(ScreenSize.Height - screen.Y):0}");

    private bool Settled()
    {
        if (keyAdvice ? Input.GetKeyDown(adviceKey) : pressSeen && Input.GetMouseButtonUp(0))
        {
            carriedAt = FrameTime.Now;
        }

        pressSeen |= !keyAdvice && Input.GetMouseButtonDown(0);
        return FrameTime.Now - carriedAt >= Settle || FrameTime.Now - advisedAt >= AdviceTimeout;
    }

    private void Advise(GameController controller)
    {
        var game = controller.devivGamePanel?.GetComponent<DevivGamePanel>();
        string? target = Finished ? null : figures[index];
        if (Shown(controller.devivLevelComplete))
        {
            if (!doneSaid && target != null)
            {
                doneSaid = true;
                int score = controller.devivLevelComplete!.GetComponent<DevivLevelComplete>()?.currentPoints ?? 0;
                EndTry(target, 100);
                Say($"done {game?.currentShape?.SceneObject.Name} {score}");
                NextFigure();
            }

            PressKey(Key.Escape, "Escape", "back to the figures");
            return;
        }

        doneSaid = false;
        if (Shown(controller.levelFailed))
        {
            if (!lostSaid && target != null)
            {
                lostSaid = true;
                Lose(target, "the level failed");
                target = Finished ? null : figures[index];
            }

            // A try being given up that failed meanwhile is lost once, not twice.
            givingUp = false;
            giveUpReason = null;

            if (IsPlayed(game, target))
            {
                Tap(Button(controller.levelFailed, "Retry"), "retry");
            }
            else
            {
                Tap(Button(controller.levelFailed, "Figures"), "the figures, leaving this one");
            }

            return;
        }

        lostSaid = false;
        if (Shown(controller.devivLevelPause))
        {
            if (givingUp && giveUpReason != null && target != null)
            {
                Lose(target, "given up: " + giveUpReason);
                giveUpReason = null;
                target = Finished ? null : figures[index];
            }

            // A figure given up for good is left; a try given up is played again.
            if (!IsPlayed(game, target))
            {
                Tap(Button(controller.devivLevelPause, "Figures"), "the figures, leaving this one");
            }
            else
            {
                Tap(Button(controller.devivLevelPause, givingUp ? "Retry" : "Resume"), givingUp ? "retry" : "resume");
            }
        }
        else if (Shown(controller.tutorialFistPanel))
        {
            Tap(Button(controller.tutorialFistPanel, "Close"), "close the hint");
        }
        else if (Shown(controller.devivGamePanel))
        {
            // Back from the pause that gave the last try up: this is the next try.
            if (givingUp && giveUpReason == null)
            {
                givingUp = false;
            }

            if (!IsPlayed(game, target))
            {
                PressKey(Key.Escape, "Escape", "pause, to leave this figure");
            }
            else if (ScriptPlayer.IsDecided())
            {
                // Won or lost: its end screen is on its way.
            }
            else if (binsInARow >= HopelessBins || FrameTime.Now - tryStart > TryLimit || givingUp)
            {
                giveUpReason ??= binsInARow >= HopelessBins ? $"{HopelessBins} blocks in a row fit nowhere" : $"not won in {TryLimit:0} s";
                givingUp = true;
                PressKey(Key.Escape, "Escape", "pause, to give this try up");
            }
            else
            {
                if (float.IsNaN(tryStart))
                {
                    tryStart = FrameTime.Now;
                }

                bestFilled = Math.Max(bestFilled, ScriptPlayer.FilledPercent());
                if (ScriptPlayer.WinMove(Patience) is { } move)
                {
                    Move(move);
                }
            }
        }
        else if (target == null)
        {
            // Back to the menu and out: the session writes the last save as the game ends.
            PressKey(Key.Escape, "Escape", "back, then quit");
        }
        else
        {
            var (scenario, world) = WhereIs(target);
            if (Shown(controller.devivFigures))
            {
                if (controller.devivFigures!.GetComponent<DevivFigures>()?.scenarioName == scenario)
                {
                    Tap(Button(controller.devivFigures, target), $"the figure {target}");
                }
                else
                {
                    PressKey(Key.Escape, "Escape", "back to the scenarios");
                }
            }
            else if (Shown(controller.devivScenariosPanel))
            {
                if (controller.currentConstruct == world)
                {
                    Tap(Button(controller.devivScenariosPanel, scenario, b => b.SceneObject.GetComponent<DevivScenarioFrame>() != null), $"the scenario {scenario}");
                }
                else
                {
                    PressKey(Key.Escape, "Escape", "back to the menu");
                }
            }
            else if (Shown(controller.devivMenuPanel) && Preferences.GetInt(ProgressKeys.SPEED_MODE) == 0)
            {
                // Fast play: a block every 3 seconds instead of 5, which keeps the run short.
                Tap(Button(controller.devivMenuPanel, "Speed"), "the speed switch, for fast play");
            }
            else if (Shown(controller.devivMenuPanel))
            {
                bool first = world == ShapeFigure.FigureConstruct.TriDefault;
                Tap(Button(controller.devivMenuPanel, first ? "World1" : "World2"), first ? "the first world" : "the second world");
            }
        }
    }

    private void Lose(string target, string why)
    {
        EndTry(target, bestFilled);
        lost++;
        LostLevels++;
        Say($"lost {target} {lost} {why}");
        if (lost > Retries)
        {
            Say($"gave-up {target}");
            NextFigure();
        }
    }

    private void EndTry(string target, int filled)
    {
        float seconds = float.IsNaN(tryStart) ? 0f : FrameTime.Now - tryStart;
        Say(string.Create(CultureInfo.InvariantCulture, $"attempt {target} {lost + 1} {filled} {seconds:0}"));
        tryStart = float.NaN;
        bestFilled = 0;
        binsInARow = 0;
    }

    private void NextFigure()
    {
        index++;
        lost = 0;
        if (Finished)
        {
            Say("finished");
        }
    }

    private void Tap(Przycisk? button, string what)
    {
        if (button?.viewCamera is not { } camera)
        {
            return;
        }

        var world = camera.WorldToScreenPoint(TapPoint(button));
        var at = new Vector2(world.X, world.Y);

        // Only once it stands still: screens slide in and rows settle before a player would tap.
        if (lastTarget != at)
        {
            lastTarget = at;
            return;
        }

        Give(false, Key.None, $"tap {Window(at)} {what}");
    }

    /// <summary>
    /// Where a player touches a button: the middle of its touch box, which a figure tile keeps on the tile's centre
    /// while the figure's own origin may lie outside its outline.
    /// </summary>
    public static Vector3 TapPoint(Przycisk button) =>
        button.SceneObject.GetComponent<BoxCollider>() is { } box ? button.Transform.TransformPoint(box.Center) : button.Transform.Position;

    private void Move(HandMove move)
    {
        if (move.IsTap)
        {
            Give(false, Key.None, $"tap {Window(move.Press)} the bin, for the block left lying");
            return;
        }

        binsInARow = move.Binned ? binsInARow + 1 : 0;
        string why = move.Binned ? "into the bin" : "onto the figure";
        Give(false, Key.None, $"drag {Window(move.Press)} {Window(move.Drop)} {move.Turns} {why}");
    }

    private void PressKey(Key key, string xName, string what) => Give(true, key, $"key {xName} {what}");

    private void Give(bool isKey, Key key, string advice)
    {
        number++;
        waiting = true;
        keyAdvice = isKey;
        adviceKey = key;
        pressSeen = false;
        advisedAt = FrameTime.Now;
        carriedAt = float.PositiveInfinity;
        lastTarget = null;
        Say($"advice {number.ToString(CultureInfo.InvariantCulture)} {advice}");
    }

    private void Say(string line)
    {
        output.WriteLine(line);
        output.Flush();
    }
}
