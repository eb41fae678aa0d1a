using System.Numerics;
using Tessaly.Bot;
using Tessaly.Game;
using Tessaly.Platform;
using Controller = Tessaly.Game.Tessaly;

namespace Tessaly.Soak;

/// <summary>
/// The soak's player: seeded random presses, drags, flicks, holds, releases, second fingers, wheel notches and keys
/// anywhere, and now and then a new window size, leaning towards the buttons each screen shows. On a level it is mostly wild (anything, the pause and
/// back keys included, until it has had enough and presses the back key); on some levels it sets out to win for a
/// while, the bot's aimed drags carrying every move, so the end screens and the marathons are reached too; on a few it
/// keeps its hands off the blocks until the conveyor jams. Every move ends with the pointer up.
/// </summary>
public sealed class SoakMonkey
{
    private static readonly Key[] UsualKeys =
    [
        Key.Escape, Key.Enter, Key.P, Key.R, Key.Left, Key.Right, Key.Space, Key.Backspace, Key.Digit1, Key.Digit2,
        Key.Digit3, Key.S, Key.M, Key.F, Key.H, Key.I,
    ];

    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(key => key != Key.None).ToArray();

    private readonly HeadlessHost host;
    private readonly Controller controller;
    private readonly Random random;
    private readonly List<Przycisk> buttons = new();
    /// <summary>Share of levels the monkey sets out to win.</summary>
    private const double FocusShare = 0.35;

    /// <summary>Share of marathons it sets out to win: more than of figures, as a marathon is won far more rarely.</summary>
    private const double MarathonFocusShare = 0.6;

    /// <summary>Share of levels it lets jam, touching no block.</summary>
    private const double HandsOffShare = 0.15;

    /// <summary>Game seconds a figure is played to win before the monkey turns wild on it.</summary>
    private const float FocusSeconds = 180f;

    /// <summary>Game seconds a marathon is played to win, its six figures coming in over 100 seconds.</summary>
    private const float MarathonFocusSeconds = 600f;

    /// <summary>Game seconds a wild monkey stays on a level at most, before it presses the back key.</summary>
    private const float WildSeconds = 90f;

    private BotPlayer? bot;
    private object? botLevel;
    private Plan plan;
    private float levelUntil;

    public SoakMonkey(HeadlessHost host, Controller controller, int seed)
    {
        this.host = host;
        this.controller = controller;
        random = new Random(seed);
    }

    /// <summary>Moves made, by kind.</summary>
    public Dictionary<string, int> Moves { get; } = new(StringComparer.Ordinal);

    /// <summary>Buttons tapped, by name (a marathon line by its scenario's name and "line").</summary>
    public Dictionary<string, int> Buttons { get; } = new(StringComparer.Ordinal);

    private DevivGamePanel Game => controller.devivGamePanel!.GetComponent<DevivGamePanel>()!;

    /// <summary>One move on whatever screen shows; it takes one frame or a few.</summary>
    public void Act()
    {
        if (controller.devivGamePanel is { ActiveInScene: true } && !controller.delayComplete && !controller.delayFailed)
        {
            ActInPlay();
        }
        else
        {
            ActAround();
        }
    }

    private void ActInPlay()
    {
        var level = (object?)Game.currentShape ?? Game.longRunScript?.figuresList.FirstOrDefault();
        if (level == null)
        {
            // A marathon's first figure comes in its first frame; the plan is made for the figure, not before it.
            Wait();
            return;
        }

        if (level != botLevel)
        {
            botLevel = level;
            bot = new BotPlayer(host, controller);
            bool marathon = Game.longRunScript is { longRunMode: true };
            double focus = marathon ? MarathonFocusShare : FocusShare;
            double choice = random.NextDouble();
            plan = choice < focus ? Plan.Win : choice < focus + HandsOffShare ? Plan.HandsOff : Plan.Wild;
            levelUntil = FrameTime.Now + plan switch
            {
                Plan.Win => marathon ? MarathonFocusSeconds : FocusSeconds,
                Plan.HandsOff => FocusSeconds,
                _ => random.NextSingle() * WildSeconds,
            };
        }

        if (FrameTime.Now > levelUntil)
        {
            if (plan != Plan.Wild)
            {
                plan = Plan.Wild;
                levelUntil = FrameTime.Now + (random.NextSingle() * WildSeconds);
            }
            else
            {
                // Enough of this level: the back key pauses it, and the pause panel's buttons take it from there.
                BackKey();
                levelUntil = FrameTime.Now + (random.NextSingle() * WildSeconds);
                return;
            }
        }

        double roll = random.NextDouble();
        if (plan == Plan.Win)
        {
            Aimed();
            return;
        }

        if (plan == Plan.HandsOff)
        {
            Pick(roll, (0.8, Wait), (0.9, WheelNotches), (1.0, SecondFinger));
            return;
        }

        // Few aimed drags: a wild hand lets the conveyor fill up, and now and then jam.
        Pick(
            roll,
            (0.10, Aimed),
            (0.25, DragFromBlock),
            (0.35, HoldAndFiddle),
            (0.47, TapButton),
            (0.57, TapAnywhere),
            (0.64, SecondFinger),
            (0.70, WheelNotches),
            (0.80, PressKey),
            (0.82, Resize),
            (1.00, Wait));
    }

    private void ActAround() =>
        Pick(
            random.NextDouble(),
            (0.45, TapButton),
            (0.52, BackKey),
            (0.60, TapAnywhere),
            (0.72, DragAnywhere),
            (0.82, PressKey),
            (0.87, WheelNotches),
            (0.92, SecondFinger),
            (0.94, Resize),
            (1.00, Wait));

    private static void Pick(double roll, params (double Below, Action Move)[] moves)
    {
        foreach (var (below, move) in moves)
        {
            if (roll < below)
            {
                move();
                return;
            }
        }

        moves[^1].Move();
    }

    private enum Plan
    {
        Wild,
        Win,
        HandsOff,
    }

    private void Count(string move) => Moves[move] = Moves.GetValueOrDefault(move) + 1;

    private Vector2 AnyPoint() => new(random.NextSingle() * Screen.Width, random.NextSingle() * Screen.Height);

    private void Aimed()
    {
        Count("aimed drag");
        bot?.Step();
        EnsureReleased();
    }

    private void TapButton()
    {
        buttons.Clear();
        foreach (var root in Engine.RootObjects)
        {
            foreach (var button in root.GetComponentsInChildren<Przycisk>())
            {
                if (ScreenHand.TryScreenPointOf(button, out _, out _))
                {
                    buttons.Add(button);
                }
            }
        }

        if (buttons.Count == 0)
        {
            TapAnywhere();
            return;
        }

        Count("button");
        var chosen = buttons[random.Next(buttons.Count)];
        string name = chosen.SceneObject.Name + (chosen.SceneObject.GetComponent<DevivLineFrame>() != null ? " line" : string.Empty);
        Buttons[name] = Buttons.GetValueOrDefault(name) + 1;
        ScreenHand.TryScreenPointOf(chosen, out var point, out _);
        Tap(point);
    }

    private void TapAnywhere()
    {
        Count("tap");
        Tap(AnyPoint());
    }

    /// <summary>A tap; now and then press and release in the same frame, as a very quick click can arrive.</summary>
    private void Tap(Vector2 point)
    {
        if (random.NextDouble() < 0.2)
        {
            host.StepWith(frame =>
            {
                frame.MousePosition = point;
                frame.MouseDown = true;
                frame.MouseUp = true;
                frame.MouseHeld = false;
            });
            return;
        }

        host.Tap(point);
    }

    private void DragAnywhere()
    {
        Count("drag");
        host.Drag(AnyPoint(), AnyPoint(), random.Next(1, 25));
    }

    private void DragFromBlock()
    {
        Count("drag a block");
        var from = BlockPoint() ?? AnyPoint();
        host.Drag(from, AnyPoint(), random.Next(1, 25));
    }

    /// <summary>Press on a block and, while holding it, turn it, scroll, press keys or let a second finger wander; then let go.</summary>
    private void HoldAndFiddle()
    {
        Count("hold");
        host.Press(BlockPoint() ?? AnyPoint());
        int steps = random.Next(1, 8);
        for (int i = 0; i < steps; i++)
        {
            double roll = random.NextDouble();
            if (roll < 0.4)
            {
                host.MoveTo(AnyPoint());
            }
            else if (roll < 0.65)
            {
                host.SecondFingerTap(AnyPoint());
            }
            else if (roll < 0.8)
            {
                host.Wheel(random.Next(-3, 4));
            }
            else if (roll < 0.9)
            {
                host.PressKey(UsualKeys[random.Next(UsualKeys.Length)]);
            }
            else
            {
                host.RunFrames(random.Next(1, 30));
            }
        }

        host.Release();
    }

    private void SecondFinger()
    {
        Count("second finger");
        host.SecondFingerTap(AnyPoint());
    }

    private void WheelNotches()
    {
        Count("wheel");
        int notches = random.Next(1, 4) * (random.NextDouble() < 0.5 ? -1 : 1);
        host.Wheel(notches);
    }

    private void PressKey()
    {
        Count("key");
        var keys = random.NextDouble() < 0.7 ? UsualKeys : AllKeys;
        host.PressKey(keys[random.Next(keys.Length)]);
    }

    /// <summary>The window takes another size, from 4:3 to 21:9 and from small to large, as a player may drag it.</summary>
    private void Resize()
    {
        Count("resize");
        float aspect = 4f / 3f + (random.NextSingle() * ((21f / 9f) - (4f / 3f)));
        int height = random.Next(360, 1441);
        host.Resize((int)(height * aspect), height);
        host.RunFrames(1);
    }

    private void BackKey()
    {
        Count("back key");
        host.PressKey(Key.Escape);
    }

    private void Wait()
    {
        Count("wait");
        host.RunFrames(random.Next(1, 60));
    }

    private Vector2? BlockPoint()
    {
        var conveyor = Game.blockPanel;
        var camera = Game.gameCamera ?? Camera.Main;
        if (conveyor == null || camera == null || conveyor.listBlocks.Count == 0)
        {
            return null;
        }

        var block = conveyor.listBlocks[random.Next(conveyor.listBlocks.Count)];
        var screen = camera.WorldToScreenPoint(block.Transform.Position);
        return new Vector2(screen.X, screen.Y);
    }

    private void EnsureReleased()
    {
        if (host.PointerHeld)
        {
            host.Release();
        }
    }
}
