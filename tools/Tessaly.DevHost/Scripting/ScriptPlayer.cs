using System.Numerics;
using Tessaly.Autoplay;
using Tessaly.DesktopHost;
using Tessaly.Game;
using Tessaly.Platform;
using GameController = Tessaly.Game.Tessaly;
using ScreenSize = Tessaly.Platform.Screen;

namespace Tessaly.DevHost;

/// <summary>
/// The screenshot script's hand: starts a level and moves blocks through the host's input queue as a player would
/// (press on the block, turn it with the second finger, drag, let go). Where to drop is found with the game's own
/// placement test, tried on the block for a moment and put back, so the script never places anything itself.
/// </summary>
public static class ScriptPlayer
{
    private const int MoveFrames = 8;

    private static readonly PlacementProbe Probe = new();

    // The careful hand of the win step, which plans around the holes a first fit would leave; a new one per level.
    private static PlacementFinder planner = new();
    private static readonly List<ShapeBlock> Seen = new();
    private static readonly List<ShapeFigure> Open = new();

    public enum Aim
    {
        Place,
        Hover,
        Rest,
        Bin,

        /// <summary>As <see cref="Place"/>, but a block that fits nowhere waits on the conveyor while it has room.</summary>
        Win,
    }

    /// <summary>Blocks on the conveyor before <see cref="Aim.Win"/> bins one that fits nowhere.</summary>
    public const int WinPatience = 4;

    /// <summary>Where the pointer was last sent while it is held.</summary>
    public static Vector2 HeldPointer { get; private set; }

    /// <summary>The level the last <see cref="Start"/> began.</summary>
    public static string LastStarted { get; private set; } = string.Empty;

    public static void Start(string name)
    {
        LastStarted = name;
        planner = new PlacementFinder();
        var controller = GameController.Get();
        if (controller == null)
        {
            return;
        }

        Preferences.SetInt(ProgressKeys.TUTORIAL_DISPLAYED, 1);
        if (TessalyOrganizer.shepeScenariosSet.ContainsKey(name + "m"))
        {
            controller.SetLongRunMode(name);
        }
        else
        {
            // As from the figure browser, which also ends a marathon.
            controller.ShowFiguresPanel((string?)null);
            controller.ShowGamePanel(name);
        }
    }

    public static int ConveyorCount() => Panel()?.blockPanel?.GetListCount() ?? 0;

    public static void Browse(string scenario)
    {
        if (TessalyOrganizer.shepeScenariosSet.ContainsKey(scenario))
        {
            GameController.Get()?.ShowFiguresPanel(scenario);
        }
    }

    public static bool IsPlaying() => Panel() is { } panel && panel.SceneObject.ActiveInScene;

    /// <summary>The level is won or lost and waits for its end screen.</summary>
    public static bool IsDecided() => GameController.Get() is { } controller && (controller.delayComplete || controller.delayFailed);

    /// <summary>The level is won: it waits for its end screen or shows it.</summary>
    public static bool IsWon() => GameController.Get() is { } controller
        && (controller.delayComplete || controller.devivLevelComplete is { ActiveInScene: true });

    /// <summary>The level-failed screen is up.</summary>
    public static bool IsLostShown() => GameController.Get()?.levelFailed is { ActiveInScene: true };

    /// <summary>Holds the pointer down at <paramref name="at"/>.</summary>
    public static void Hold(InputCollector input, Vector2 at)
    {
        input.Enqueue(new PointerEvent(PointerEventKind.Down, at, true));
        HeldPointer = at;
    }

    /// <summary>The marathon's next figure enters at once, as when its wait is over.</summary>
    public static void CallNextFigure()
    {
        if (Panel()?.longRunScript is { longRunMode: true } run)
        {
            run.nextPossible = true;
        }
    }

    /// <summary>In a marathon with no unfilled figure in view, calls the next one in; true when it did.</summary>
    public static bool HurryMarathon(Camera camera)
    {
        var panel = Panel();
        if (panel?.longRunScript is not { longRunMode: true } run || run.figuresList.Count >= run.MarathonNames.Length)
        {
            return false;
        }

        foreach (var figure in run.figuresList)
        {
            if (!figure.IsShapeFilled() && figure.SceneObject.ActiveInScene && figure.Transform.Position.X < camera.HalfWidth)
            {
                return false;
            }
        }

        run.nextPossible = true;
        return true;
    }

    /// <summary>Deals blocks until the conveyor is queued up to just short of its overflow line.</summary>
    public static void QueueConveyor()
    {
        var conveyor = Panel()?.blockPanel;
        if (conveyor?.leftBorder == null || conveyor.rightBorder == null)
        {
            return;
        }

        float room = conveyor.rightBorder.Position.X - conveyor.leftBorder.Position.X;
        float used = 0f;
        foreach (var block in conveyor.listBlocks)
        {
            used += 2f * GameController.SHAPES_SCALE * block.collRadius;
        }

        while (used < room - 1.5f)
        {
            Panel()!.GenerateBlockInstantly();
            var added = conveyor.listBlocks[^1];
            used += 2f * GameController.SHAPES_SCALE * added.collRadius;
            if (used > room - 0.05f)
            {
                // One that would reach the line is taken back unseen.
                conveyor.listBlocks.RemoveAt(conveyor.listBlocks.Count - 1);
                added.SceneObject.DestroyImmediate();
                break;
            }
        }
    }

    /// <summary>Keeps the block generator's clock at its start, so nothing more is dealt.</summary>
    public static void HoldDealing()
    {
        if (Panel() is { } panel)
        {
            panel.generationVessel = 0f;
        }
    }

    /// <summary>Starts the level-complete count again once it has reached the score.</summary>
    public static void CountAgain()
    {
        var complete = GameController.Get()?.devivLevelComplete?.GetComponent<DevivLevelComplete>();
        if (complete != null && complete.SceneObject.ActiveInScene && complete.currentPointsCounter >= complete.currentPoints)
        {
            complete.currentPointsCounter = 0f;
            complete.pulseCounter = true;
        }
    }

    /// <summary>Covered cells of the level's figures, in percent.</summary>
    public static int FilledPercent()
    {
        var panel = Panel();
        if (panel == null)
        {
            return 100;
        }

        int filled = 0;
        int count = 0;
        foreach (var figure in Figures(panel))
        {
            filled += figure.filledShapes;
            count += figure.shapeElementsCount;
        }

        return count == 0 ? 100 : filled * 100 / count;
    }

    /// <summary>
    /// Queues one move of the first block on the conveyor; false while there is none to take, or when the block
    /// was binned because it fits nowhere.
    /// </summary>
    public static bool TryTakeBlock(InputCollector input, Aim aim)
    {
        if (aim == Aim.Win)
        {
            if (WinMove() is not { } planned)
            {
                return false;
            }

            Perform(input, planned, release: true);
            return !planned.Binned;
        }

        var panel = Panel();
        var camera = Camera.Main;
        var conveyor = panel?.blockPanel;
        if (panel == null || camera == null || conveyor == null || (conveyor.GetListCount() == 0 && panel.selectedBlock == null))
        {
            return false;
        }

        if (panel.selectedBlock != null && panel.trashPrzycisk != null)
        {
            Perform(input, BinTheLyingBlock(panel, camera), release: true);
            return false;
        }

        var block = conveyor.listBlocks[0];
        bool binned = false;
        Vector3 dropWorld;
        int turns = 0;
        if (aim == Aim.Rest)
        {
            dropWorld = new Vector3(-camera.HalfWidth + 4.5f, 0.5f, 0f) - panel.HoldOffsetFor(block, block.Transform.Position);
        }
        else if (aim != Aim.Bin && FindFit(panel, block, camera, out turns, out var blockWorld))
        {
            dropWorld = blockWorld - panel.HoldOffsetFor(block, block.Transform.Position);
        }
        else
        {
            dropWorld = panel.trashPrzycisk != null ? panel.trashPrzycisk.Transform.Position : Vector3.Zero;
            turns = 0;

            // A block to hold over its place must fit somewhere: this one goes in the bin and the next is tried.
            binned = aim != Aim.Bin;
            aim = aim is Aim.Hover ? Aim.Place : aim;
        }

        Perform(input, Move(panel, camera, block, dropWorld, turns, binned), release: aim != Aim.Hover);
        return !binned;
    }

    /// <summary>
    /// What a careful player does next on the play screen, in platform screen pixels: the planner's best placement,
    /// or the cheapest block binned once the conveyor holds <paramref name="patience"/> blocks and none fits; null
    /// while it waits. Reads the game and changes nothing.
    /// </summary>
    public static HandMove? WinMove(int patience = WinPatience)
    {
        var panel = Panel();
        var camera = Camera.Main;
        var conveyor = panel?.blockPanel;
        if (panel == null || camera == null || conveyor == null || (conveyor.GetListCount() == 0 && panel.selectedBlock == null))
        {
            return null;
        }

        if (panel.selectedBlock != null && panel.trashPrzycisk != null)
        {
            return BinTheLyingBlock(panel, camera);
        }

        var plan = Plan(panel, camera);
        if (plan == null && conveyor.GetListCount() < patience)
        {
            return null;
        }

        var block = plan?.Block ?? PlacementFinder.CheapestToBin(conveyor.listBlocks);
        var dropWorld = plan == null
            ? panel.trashPrzycisk?.Transform.Position ?? Vector3.Zero
            : new Vector3(PlacementFinder.Place(plan.Anchor.Figure.shapeElements![plan.Anchor.Index]) - plan.AnchorOffset, 0f) - panel.HoldOffsetFor(block, block.Transform.Position);
        return Move(panel, camera, block, dropWorld, plan?.Turns ?? 0, binned: plan == null);
    }

    /// <summary>Queues a move as a hand makes it: press, turns, a drag over a few frames and, unless held on, the release.</summary>
    public static void Perform(InputCollector input, HandMove move, bool release)
    {
        if (move.IsTap)
        {
            input.Enqueue(new PointerEvent(PointerEventKind.Down, move.Press, true));
            input.Enqueue(new PointerEvent(PointerEventKind.Up, move.Press, true));
            return;
        }

        input.Enqueue(new PointerEvent(PointerEventKind.Down, move.Press, true));
        input.Enqueue(new PointerEvent(PointerEventKind.Move, move.Press, true));
        for (int i = 0; i < move.Turns; i++)
        {
            input.Enqueue(new PointerEvent(PointerEventKind.SecondFingerTap, move.Press, true));
        }

        for (int i = 1; i <= MoveFrames; i++)
        {
            input.Enqueue(new PointerEvent(PointerEventKind.Move, Vector2.Lerp(move.Press, move.Drop, (float)i / MoveFrames), true));
        }

        HeldPointer = move.Drop;
        if (release)
        {
            input.Enqueue(new PointerEvent(PointerEventKind.Up, move.Drop, true));
        }
    }

    // A block left lying (a drop that missed) is taken to the bin: any press brings it to the finger.
    private static HandMove BinTheLyingBlock(DevivGamePanel panel, Camera camera)
    {
        var bin = Screen(camera, panel.trashPrzycisk!.Transform.Position);
        return new HandMove(bin, 0, bin, Binned: true, IsTap: true);
    }

    private static HandMove Move(DevivGamePanel panel, Camera camera, ShapeBlock block, Vector3 dropWorld, int turns, bool binned)
    {
        var press = Screen(camera, block.Transform.Position);

        // Marathon figures drift left while the hand moves.
        if (panel.longRunScript is { longRunMode: true })
        {
            dropWorld.X -= 0.5f * BlocksPanel.BLOCK_SPEED_EASY * (MoveFrames + 2 + (2 * turns)) * FrameTime.Delta;
        }

        return new HandMove(press, turns, Screen(camera, dropWorld), binned, IsTap: false);
    }

    private static Placement? Plan(DevivGamePanel panel, Camera camera)
    {
        Seen.Clear();
        foreach (var block in panel.blockPanel!.listBlocks)
        {
            if (block.SceneObject.ActiveInScene && !block.blockPlaced)
            {
                Seen.Add(block);
                planner.Outlook.See(block);
            }
        }

        Open.Clear();
        foreach (var figure in Figures(panel))
        {
            if (!PlacementProbe.IsTurning(figure))
            {
                Open.Add(figure);
            }
        }

        return planner.FindBest(Seen, Open, (block, figure, place) =>
        {
            // The pointer and the block it holds must stay in view, and the drop must go to the figure meant.
            var finger = Screen(camera, new Vector3(place, 0f) - panel.HoldOffsetFor(block, block.Transform.Position));
            bool onScreen = finger.X > 2f && finger.Y > 2f && finger.X < ScreenSize.Width - 2f && finger.Y < ScreenSize.Height - 2f;
            var at = new Vector3(place, block.Transform.Position.Z);
            return onScreen && panel.KeptInView(block, at) == at && PlacementProbe.TargetFigure(panel.currentShape, panel.longRunScript, place.X) == figure;
        });
    }

    /// <summary>Turns the block through its steps (ending as it began) and lays it on each free cell its first cell could cover.</summary>
    private static bool FindFit(DevivGamePanel panel, ShapeBlock block, Camera camera, out int turns, out Vector3 blockWorld)
    {
        turns = 0;
        blockWorld = Vector3.Zero;
        bool found = false;
        var saved = block.Transform.Position;
        int steps = Math.Max(1, block.rotationSteps);
        for (int k = 0; k < steps; k++)
        {
            if (!found && block.sElements.Length > 0)
            {
                var first = block.sElements[0];
                foreach (var figure in FiguresLeastFilledFirst(panel))
                {
                    foreach (var cell in figure.shapeElements ?? [])
                    {
                        // Only where the player can see it, a little in from the edge.
                        bool inView = MathF.Abs(cell.Transform.Position.X) < camera.HalfWidth - 2f;
                        if (found || !inView || cell.shapeOccupy || cell.shapeType != first.shapeType || cell.rotationId != first.rotationId)
                        {
                            continue;
                        }

                        var at = saved + (cell.Transform.Position - first.Transform.Position);
                        if (panel.KeptInView(block, at) != at)
                        {
                            continue;
                        }

                        block.Transform.Position = at;
                        var target = PlacementProbe.TargetFigure(panel.currentShape, panel.longRunScript, at.X);
                        if (target == figure && Probe.Find(block, target, panel.offsetVectors))
                        {
                            found = true;
                            turns = k;
                            blockWorld = at;
                        }

                        block.Transform.Position = saved;
                    }
                }
            }

            block.RotateBlock(false);
        }

        return found;
    }

    private static IEnumerable<ShapeFigure> Figures(DevivGamePanel panel)
    {
        if (panel.currentShape != null)
        {
            yield return panel.currentShape;
        }

        if (panel.longRunScript is { longRunMode: true } run)
        {
            foreach (var figure in run.figuresList)
            {
                if (!figure.IsShapeFilled() && figure.SceneObject.ActiveInScene)
                {
                    yield return figure;
                }
            }
        }
    }

    // Spreads a marathon's blocks over its figures, so the queue stays in view for longer.
    private static List<ShapeFigure> FiguresLeastFilledFirst(DevivGamePanel panel)
    {
        var figures = new List<ShapeFigure>(Figures(panel));
        figures.Sort((a, b) => (a.filledShapes * 1000 / Math.Max(1, a.shapeElementsCount)).CompareTo(b.filledShapes * 1000 / Math.Max(1, b.shapeElementsCount)));
        return figures;
    }

    private static DevivGamePanel? Panel() => GameController.Get()?.devivGamePanel?.GetComponent<DevivGamePanel>();

    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
