using System.Numerics;
using Tessaly.Autoplay;
using Tessaly.Platform;

namespace Tessaly.Game.Tests.Controls;

/// <summary>
/// Plays the running level with the keys alone, or the pad alone: the planner chooses which block goes where, as the
/// bot's does, and every move is delivered as presses (take, turn, the arrows to the place, drop, bin), never as a
/// pointer. It reads only what the screen shows.
/// </summary>
public sealed class KeyPlayer
{
    private const int MaxArrows = 40;
    private const int WaitFrames = 6;

    private readonly HeadlessHost host;
    private readonly Tessaly controller;
    private readonly DevivGamePanel panel;
    private readonly KeyPad input;
    private readonly PlacementFinder finder = new();
    private readonly List<ShapeBlock> visible = new();
    private readonly List<ShapeFigure> figures = new();

    public KeyPlayer(HeadlessHost host, Tessaly controller, KeyPad input)
    {
        this.host = host;
        this.controller = controller;
        this.input = input;
        panel = controller.devivGamePanel!.GetComponent<DevivGamePanel>()!;
    }

    public int Placed { get; private set; }

    public int Binned { get; private set; }

    /// <summary>Drops that went to another place than the one chosen (the arrows could not reach it).</summary>
    public int Strays { get; private set; }

    public bool Decided => controller.delayComplete || controller.delayFailed || On(controller.levelFailed) || On(controller.devivLevelComplete);

    public void Play(int maxFrames)
    {
        int start = FrameTime.FrameCount;
        while (!Decided && FrameTime.FrameCount - start < maxFrames)
        {
            Step();
        }
    }

    private void Step()
    {
        Look();
        var plan = visible.Count > 0 ? finder.FindBest(visible, figures, Reachable) : null;
        if (plan != null)
        {
            Carry(plan);
        }
        else if (visible.Count >= 4)
        {
            Bin(PlacementFinder.CheapestToBin(visible));
        }
        else
        {
            host.RunFrames(WaitFrames);
        }
    }

    private void Look()
    {
        visible.Clear();
        foreach (var block in panel.blockPanel!.listBlocks)
        {
            if (block.SceneObject.ActiveInScene && !block.blockPlaced)
            {
                visible.Add(block);
                finder.Outlook.See(block);
            }
        }

        if (panel.selectedBlock != null)
        {
            visible.Add(panel.selectedBlock);
        }

        figures.Clear();
        if (panel.currentShape != null)
        {
            figures.Add(panel.currentShape);
        }
    }

    private bool Reachable(ShapeBlock block, ShapeFigure figure, Vector2 place)
    {
        var at = new Vector3(place, block.Transform.Position.Z);
        return panel.KeptInView(block, at) == at && PlacementProbe.TargetFigure(panel.currentShape, panel.longRunScript, place.X) == figure;
    }

    private void Carry(Placement plan)
    {
        var block = plan.Block;
        if (!Bring(block))
        {
            return;
        }

        for (int i = 0; i < 8 && block.currentRotation != plan.Rotation; i++)
        {
            input.Press(HandInput.Turn);
        }

        var anchor = plan.Anchor.Figure.shapeElements![plan.Anchor.Index];
        Vector3 Target() => anchor.Transform.Position - (PlacementFinder.CellsOf(block)[0].Transform.Position - block.Transform.Position);
        ArrowTo(block, Target);
        bool there = Distance(block.Transform.Position, Target()) < 0.1f;
        input.Press(HandInput.Confirm);
        if (block.blockPlaced)
        {
            Placed++;
            Strays += there ? 0 : 1;
        }
    }

    /// <summary>
    /// The arrows the way the place lies, the longer way first; where that way leads nowhere nearer, the other way.
    /// </summary>
    private void ArrowTo(ShapeBlock block, Func<Vector3> target)
    {
        bool sideways = false;
        for (int i = 0; i < MaxArrows; i++)
        {
            var d = target() - block.Transform.Position;
            if (new Vector2(d.X, d.Y).Length() < 0.1f)
            {
                return;
            }

            bool horizontal = MathF.Abs(d.X) >= MathF.Abs(d.Y);
            if (sideways)
            {
                horizontal = !horizontal;
            }

            var before = block.Transform.Position;
            float distanceBefore = Distance(before, target());
            input.Press(horizontal ? (d.X > 0f ? HandInput.Right : HandInput.Left) : (d.Y > 0f ? HandInput.Up : HandInput.Down));
            if (panel.selectedBlock != block)
            {
                return;
            }

            // A step that brought it no nearer turns the next one sideways.
            sideways = Distance(block.Transform.Position, target()) >= distanceBefore - 0.01f && !sideways;
        }
    }

    /// <summary>Tab (a shoulder) until <paramref name="block"/> is in hand; false if it never came.</summary>
    private bool Bring(ShapeBlock block)
    {
        for (int i = 0; i < 12 && panel.selectedBlock != block; i++)
        {
            input.Press(HandInput.Next);
            if (Decided)
            {
                return false;
            }
        }

        return panel.selectedBlock == block;
    }

    private void Bin(ShapeBlock block)
    {
        if (Bring(block))
        {
            input.Press(HandInput.Bin);
            Binned++;
        }
    }

    private static float Distance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Y - b.Y).Length();

    private static bool On(SceneObject? screen) => screen != null && screen.ActiveInScene;
}
