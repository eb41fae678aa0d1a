using System.Numerics;
using Tessaly.Autoplay;
using Tessaly.Game;
using Tessaly.Platform;
using Controller = Tessaly.Game.Tessaly;

namespace Tessaly.Bot;

/// <summary>
/// Plays the running level through the host's pointer and second finger only, as a careful player would: take the
/// block that fits best, turn it, drag it over the cells it should cover and let go; bin a block only when nothing
/// fits and the conveyor is filling up, or at once on a shaking figure that few kinds of block still fit. It reads only what the screen shows: the figures, their free cells and the
/// blocks on the conveyor.
/// </summary>
public sealed class BotPlayer
{
    private const int MoveFrames = 8;
    private const int WaitFrames = 6;
    private const int MaxTurnTaps = 12;

    // Below this share of the dealt kinds fitting anywhere, a shaking figure is finished off quickly.
    private const float HurryBelowShare = 0.5f;

    private readonly HeadlessHost host;
    private readonly Controller controller;
    private readonly DevivGamePanel panel;
    private readonly PlacementFinder finder = new();
    private readonly List<ShapeBlock> visible = new();
    private readonly List<ShapeFigure> figures = new();
    private readonly List<RaycastHit> hits = new();
    private Vector2? quietSpot;

    public BotPlayer(HeadlessHost host, Controller controller)
    {
        this.host = host;
        this.controller = controller;
        panel = controller.devivGamePanel?.GetComponent<DevivGamePanel>()
            ?? throw new InvalidOperationException("The scene has no play screen.");
    }

    /// <summary>Told each decision in a line, when set.</summary>
    public Action<string>? Trace { get; set; }

    /// <summary>Plays for big explosions on figures that explode, as a skilled player does.</summary>
    public bool ChaseExplosions
    {
        get => finder.ChaseExplosions;
        set => finder.ChaseExplosions = value;
    }

    public int Placed { get; private set; }

    public int Binned { get; private set; }

    /// <summary>Drops that did not land where the bot meant them to.</summary>
    public int Misses { get; private set; }

    /// <summary>The level has been decided: an end screen is waiting or showing.</summary>
    public bool Decided =>
        controller.delayComplete || controller.delayFailed || IsOn(controller.levelFailed) || IsOn(controller.devivLevelComplete);

    /// <summary>True once the level has been won (its end screen is waiting or showing).</summary>
    public bool Won => controller.delayComplete || IsOn(controller.devivLevelComplete);

    private Camera Camera => panel.gameCamera ?? Camera.Main ?? throw new InvalidOperationException("No camera.");

    /// <summary>Plays until the level is decided or <paramref name="maxFrames"/> frames have run.</summary>
    public void Play(int maxFrames)
    {
        int start = FrameTime.FrameCount;
        while (!Decided && FrameTime.FrameCount - start < maxFrames)
        {
            Step();
        }
    }

    /// <summary>One decision and what it takes to carry it out.</summary>
    public void Step()
    {
        Look();
        var held = panel.selectedBlock;
        if (held != null)
        {
            // A block lies where it was dropped: use it, or put it back on the conveyor.
            visible.Clear();
            visible.Add(held);
        }

        var plan = visible.Count > 0 ? finder.FindBest(visible, figures, Reachable) : null;
        Trace?.Invoke(plan == null
            ? $"{FrameTime.Now:0.00}s: nothing fits of {string.Join(", ", visible.Select(b => b.SceneObject.Name))}{(held != null ? " (in hand)" : string.Empty)}"
            : $"{FrameTime.Now:0.00}s: {plan.Block.SceneObject.Name} turn {plan.Turns} onto cell {plan.Anchor.Index}, cost {plan.Cost:0.0}");
        if (plan != null)
        {
            Carry(plan);
        }
        else if (held != null)
        {
            PutBack(held);
        }
        else if (visible.Count > 0 && (ConveyorFilling() || Hurried()))
        {
            Bin(Cheapest());
        }
        else
        {
            host.RunFrames(WaitFrames);
        }
    }

    /// <summary>
    /// On a shaking figure whose free cells most blocks of the set cannot take, waiting with a full belt only gives
    /// the next shake time to knock another block off; an empty belt and hand bring the next block at once, so a
    /// block that fits nowhere goes straight to the bin.
    /// </summary>
    private bool Hurried()
    {
        if (figures.Count == 0)
        {
            return false;
        }

        foreach (var figure in figures)
        {
            if (figure.figureEffect != ShapeFigure.FigureEffect.Shaker
                || finder.FittingShare(figure) is not { } share || share >= HurryBelowShare)
            {
                return false;
            }
        }

        return true;
    }

    // Nothing on the belt fits, so nothing on it ever will on these cells: the bin takes the one that costs least.
    private ShapeBlock Cheapest() => PlacementFinder.CheapestToBin(visible);

    /// <summary>Each kind dealt so far: how often it came and in how many ways it can lie on the empty figure.</summary>
    public string DescribeFit()
    {
        var figure = panel.currentShape;
        if (figure == null)
        {
            return string.Empty;
        }

        var parts = new List<string>();
        foreach (var (name, count) in finder.Outlook.Dealt)
        {
            parts.Add($"{name} x{count}: {finder.Outlook.WaysOn(figure, name)} ways");
        }

        parts.Sort(StringComparer.Ordinal);
        return string.Join(", ", parts);
    }

    private static bool IsOn(SceneObject? screen) => screen != null && screen.ActiveInScene;

    private bool StillHolding(ShapeBlock block) => panel.SceneObject.ActiveInScene && panel.selectedBlock == block;

    private void Look()
    {
        visible.Clear();
        var conveyor = panel.blockPanel;
        if (conveyor != null)
        {
            foreach (var block in conveyor.listBlocks)
            {
                if (block.SceneObject.ActiveInScene && !block.blockPlaced)
                {
                    visible.Add(block);
                    finder.Outlook.See(block);
                }
            }
        }

        figures.Clear();
        var run = panel.longRunScript;
        if (run != null && run.longRunMode)
        {
            foreach (var figure in run.figuresList)
            {
                if (figure.SceneObject.ActiveInScene && !figure.IsShapeFilled())
                {
                    figures.Add(figure);
                }
            }
        }
        else if (panel.currentShape != null && !PlacementProbe.IsTurning(panel.currentShape))
        {
            // A figure in mid-turn takes nothing; a player waits for it to face the front again.
            figures.Add(panel.currentShape);
        }
    }

    /// <summary>A drop the bot can make: the finger stays on screen and the game would try the figure meant.</summary>
    private bool Reachable(ShapeBlock block, ShapeFigure figure, Vector2 blockPlace)
    {
        var finger = ToScreen(new Vector3(blockPlace, 0f) - panel.HoldOffsetFor(block, block.Transform.Position));
        if (finger.X < 2f || finger.Y < 2f || finger.X > Screen.Width - 2f || finger.Y > Screen.Height - 2f)
        {
            return false;
        }

        // A mouse keeps the block it holds in view, so a place it would have to hang out of is out of reach.
        var place = new Vector3(blockPlace, block.Transform.Position.Z);
        if (Input.PointerDevice == PointerDevice.Mouse && panel.KeptInView(block, place) != place)
        {
            return false;
        }

        return PlacementProbe.TargetFigure(panel.currentShape, panel.longRunScript, blockPlace.X) == figure;
    }

    private void Carry(Placement plan)
    {
        var block = plan.Block;
        if (!PickUp(block))
        {
            return;
        }

        for (int taps = 0; block.currentRotation != plan.Rotation && taps < MaxTurnTaps; taps++)
        {
            var spot = QuietSpot();
            if (spot == null)
            {
                break;
            }

            host.SecondFingerTap(spot.Value);
        }

        if (!StillHolding(block))
        {
            // The level ended under the finger (a jammed conveyor hides the play screen): nothing more to carry.
            host.Release();
            return;
        }

        if (block.currentRotation != plan.Rotation)
        {
            Misses++;
            DropOnConveyor();
            return;
        }

        var anchor = plan.Anchor.Figure.shapeElements![plan.Anchor.Index];
        var cell = PlacementFinder.CellsOf(block)[0];
        var from = host.PointerPosition;
        for (int i = 1; i <= MoveFrames + 2; i++)
        {
            // Aim anew each frame: the figure may be moving, and the block hangs off the finger as it is seen.
            var hang = block.Transform.Position - PointerWorld();
            var cellOffset = cell.Transform.Position - block.Transform.Position;
            var finger = anchor.Transform.Position - cellOffset - hang;
            var target = ToScreen(finger);
            host.MoveTo(Vector2.Lerp(from, target, Math.Min(1f, (float)i / MoveFrames)));
        }

        host.Release();
        if (block.blockPlaced)
        {
            Placed++;
        }
        else
        {
            Misses++;
        }
    }

    /// <summary>Presses on the block; true when it is then in hand.</summary>
    private bool PickUp(ShapeBlock block)
    {
        host.Press(ToScreen(block.Transform.Position));
        if (panel.selectedBlock == block)
        {
            return true;
        }

        // Something else came up, or nothing: let go over the conveyor so it goes back.
        Misses++;
        DropOnConveyor();
        return false;
    }

    private void PutBack(ShapeBlock block)
    {
        if (PickUp(block))
        {
            DropOnConveyor();
        }
    }

    private void DropOnConveyor()
    {
        var conveyor = panel.blockPanel;
        if (conveyor != null && panel.selectedBlock != null)
        {
            host.MoveTo(ToScreen(conveyor.Transform.Position));
        }

        host.Release();
    }

    private void Bin(ShapeBlock block)
    {
        var trash = panel.trashPrzycisk;
        if (trash == null || !PickUp(block))
        {
            return;
        }

        // Hold the block itself over the bin, unless that puts the finger on the conveyor; then the finger goes on it.
        var hang = block.Transform.Position - PointerWorld();
        var over = trash.Transform.Position - hang;
        var finger = OverConveyor(over) || OverConveyor(trash.Transform.Position) ? trash.Transform.Position : over;
        var from = host.PointerPosition;
        var target = ToScreen(finger);
        for (int i = 1; i <= MoveFrames; i++)
        {
            host.MoveTo(Vector2.Lerp(from, target, (float)i / MoveFrames));
        }

        host.Release();
        if (panel.selectedBlock == null && block.SceneObject.GetComponent<EffectRotateVanish>() != null)
        {
            Binned++;
        }
        else
        {
            Misses++;
        }
    }

    private bool ConveyorFilling()
    {
        var conveyor = panel.blockPanel;
        if (conveyor == null || conveyor.leftBorder == null || conveyor.rightBorder == null || visible.Count == 0)
        {
            return visible.Count >= 5;
        }

        // The belt is filling when the blocks, laid end to end from the stop, leave no room for one more.
        float length = 0f;
        float widest = 0f;
        foreach (var block in visible)
        {
            length += 2f * block.collRadius * Controller.SHAPES_SCALE;
            widest = Math.Max(widest, 2f * block.collRadius * Controller.SHAPES_SCALE);
        }

        return conveyor.leftBorder.Position.X + length + (1.5f * widest) > conveyor.rightBorder.Position.X;
    }

    private bool OverConveyor(Vector3 world)
    {
        Physics.RaycastAll(new Ray(new Vector3(world.X, world.Y, world.Z - 1f), Vector3.UnitZ), 100f, hits);
        foreach (var hit in hits)
        {
            if (hit.SceneObject.GetComponent<BlocksPanel>() != null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A place on the screen with nothing under it, where a second finger turns the held block.</summary>
    private Vector2? QuietSpot()
    {
        if (quietSpot is { } known && IsQuiet(known))
        {
            return known;
        }

        quietSpot = null;
        for (float fy = 0.95f; fy > 0.25f && quietSpot == null; fy -= 0.1f)
        {
            for (float fx = 0.05f; fx < 1f && quietSpot == null; fx += 0.1f)
            {
                var spot = new Vector2(fx * Screen.Width, fy * Screen.Height);
                if (IsQuiet(spot))
                {
                    quietSpot = spot;
                }
            }
        }

        return quietSpot;
    }

    private bool IsQuiet(Vector2 spot)
    {
        var world = Camera.ScreenToWorldPoint(new Vector3(spot, 0f));
        return Physics.RaycastAll(new Ray(world - Vector3.UnitZ, Vector3.UnitZ), 100f, hits) == 0;
    }

    private Vector3 PointerWorld() => Camera.ScreenToWorldPoint(new Vector3(host.PointerPosition, 0f));

    private Vector2 ToScreen(Vector3 world)
    {
        var screen = Camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
