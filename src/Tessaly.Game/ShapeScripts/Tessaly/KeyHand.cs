using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// The play screen's hand for the keys and a pad, beside the finger and the mouse and changing none of their rules.
/// It moves the game's own pointer through the press, move and release a mouse would give, so the hand cannot tell
/// and every rule, score and star stays. Tab and Shift+Tab (the pad's shoulders) take the next or previous block on
/// the conveyor, first putting the one in hand back where it came from; the arrows (the d-pad, the stick) carry the
/// block in hand from one place where a drop would fit to the next that way, found by the drop's own placement test;
/// Enter (A) drops it. Turning, binning and pausing are the play screen's own keys. Keys wait their turn: each pointer
/// step is aimed at what the screen shows once the step before it has been seen.
/// </summary>
public sealed class KeyHand : Component
{
    /// <summary>Keys pressed faster than the hand moves wait, this many at most.</summary>
    public const int QUEUE_LENGTH = 8;

    /// <summary>Places nearer than this are one place.</summary>
    public const float SAME_PLACE = 0.05f;

    /// <summary>Places whose heights differ by less than this share a row: a lattice's rows lie 0.7 apart or more.</summary>
    public const float ROW_TOLERANCE = 0.3f;

    public DevivGamePanel? panel;

    private readonly HandKey[] waiting = new HandKey[QUEUE_LENGTH];
    private readonly HandStep[] plan = new HandStep[4];
    private readonly PlacementProbe probe = new();
    private readonly List<Vector3> places = new();
    private int firstWaiting;
    private int waitingCount;
    private int planAt;
    private int planLength;
    private Vector2 carryWay;
    private ShapeBlock? putBack;
    private float takenAtX;
    private ShapeFigure? anchorFigure;
    private Vector3 anchorLocal;
    private bool stepUnseen;

    /// <summary>Keys still waiting for the hand, the one at work among them.</summary>
    public int WaitingKeys => waitingCount + (planAt < planLength ? 1 : 0);

    /// <summary>Every key has been carried out and its last step seen by the game; a block on a moving figure may still follow it.</summary>
    public bool Idle => WaitingKeys == 0 && !stepUnseen;

    /// <summary>The places where the block in hand would fit now, as the last carry found them.</summary>
    public IReadOnlyList<Vector3> LastPlaces => places;

    protected override void Update()
    {
        var hand = panel;
        if (hand == null)
        {
            return;
        }

        Listen();

        // A mouse dragging a block owns the hand; keys pressed meanwhile are let go.
        if (Input.GetMouseButton(0) && !VirtualPointer.IsHeld)
        {
            Forget();
            return;
        }

        // Each step waits until the one before it has reached the game and been seen by every component.
        if (VirtualPointer.Pending > 0 || VirtualPointer.SteppedThisFrame)
        {
            return;
        }

        stepUnseen = false;

        if (planAt >= planLength && waitingCount > 0)
        {
            Begin(hand, Dequeue());
        }

        if (planAt < planLength)
        {
            Run(hand, plan[planAt++]);
            return;
        }

        Tidy(hand);
    }

    protected override void OnDisable()
    {
        // A screen that goes while the keys hold a block lets it go, as a lifted finger would.
        if (VirtualPointer.IsHeld)
        {
            VirtualPointer.Release(VirtualPointer.Position);
        }

        Forget();
        stepUnseen = false;
    }

    private void Listen()
    {
        if (GlobalConfiguration.blockInput)
        {
            return;
        }

        if (PlayerControls.Next)
        {
            Enqueue(HandKey.Next);
        }
        else if (PlayerControls.Previous)
        {
            Enqueue(HandKey.Previous);
        }

        var way = PlayerControls.Direction();
        if (way != Vector2.Zero)
        {
            Enqueue(way.Y > 0f ? HandKey.Up : way.Y < 0f ? HandKey.Down : way.X < 0f ? HandKey.Left : HandKey.Right);
        }

        if (PlayerControls.Confirm)
        {
            Enqueue(HandKey.Drop);
        }
    }

    private void Begin(DevivGamePanel hand, HandKey key)
    {
        var block = hand.selectedBlock;
        bool held = block != null && VirtualPointer.IsHeld;
        planAt = 0;
        planLength = 0;
        switch (key)
        {
            case HandKey.Next:
            case HandKey.Previous:
                putBack = block;
                if (block != null)
                {
                    if (!held)
                    {
                        Add(HandStep.TakeUp);
                    }

                    Add(HandStep.ToConveyor);
                    Add(HandStep.Release);
                }

                Add(key == HandKey.Next ? HandStep.TakeNext : HandStep.TakePrevious);
                break;
            case HandKey.Drop:
                if (block != null)
                {
                    if (!held)
                    {
                        Add(HandStep.TakeUp);
                    }

                    Add(HandStep.Release);
                }

                break;
            default:
                carryWay = key switch
                {
                    HandKey.Up => Vector2.UnitY,
                    HandKey.Down => -Vector2.UnitY,
                    HandKey.Left => -Vector2.UnitX,
                    _ => Vector2.UnitX,
                };

                // An arrow with an empty hand takes the first block, then carries it.
                if (block == null)
                {
                    putBack = null;
                    Add(HandStep.TakeNext);
                }
                else if (!held)
                {
                    Add(HandStep.TakeUp);
                }

                Add(HandStep.Carry);
                break;
        }
    }

    private void Run(DevivGamePanel hand, HandStep step)
    {
        stepUnseen = true;
        var block = hand.selectedBlock;
        switch (step)
        {
            case HandStep.TakeUp when block != null:
                VirtualPointer.Press(ToScreen(hand, block.Transform.Position - hand.MouseGrab));
                break;
            case HandStep.ToConveyor when block != null && VirtualPointer.IsHeld && hand.blockPanel != null:
                VirtualPointer.MoveTo(ToScreen(hand, ConveyorSpot(hand.blockPanel)));
                anchorFigure = null;
                break;
            case HandStep.Release when VirtualPointer.IsHeld:
                VirtualPointer.Release(VirtualPointer.Position);
                anchorFigure = null;
                break;
            case HandStep.TakeNext:
            case HandStep.TakePrevious:
                Take(hand, step == HandStep.TakeNext ? 1 : -1);
                break;
            case HandStep.Carry when block != null && VirtualPointer.IsHeld:
                Carry(hand, block);
                break;
            default:
                // What the step was for is gone (the block was binned or placed meanwhile): the rest of the plan goes too.
                planAt = planLength = 0;
                break;
        }
    }

    /// <summary>Presses on the block after (or before) the one put back, or on the first (last) one.</summary>
    private void Take(DevivGamePanel hand, int step)
    {
        var conveyor = hand.blockPanel;
        var blocks = conveyor?.listBlocks;
        if (blocks == null || blocks.Count == 0)
        {
            planAt = planLength = 0;
            return;
        }

        int count = blocks.Count;
        int index = putBack != null ? blocks.IndexOf(putBack) : -1;
        index = index < 0 ? (step > 0 ? 0 : count - 1) : (index + step + count) % count;
        var block = blocks[index];
        takenAtX = block.Transform.Position.X;
        anchorFigure = null;
        putBack = null;
        VirtualPointer.Press(ToScreen(hand, block.Transform.Position));
    }

    /// <summary>Over the conveyor where the block came off, kept inside its belt.</summary>
    private Vector3 ConveyorSpot(BlocksPanel conveyor)
    {
        float x = takenAtX;
        if (conveyor.leftBorder != null && conveyor.rightBorder != null)
        {
            x = Math.Clamp(x, conveyor.leftBorder.Position.X + 1f, conveyor.rightBorder.Position.X - 1f);
        }

        return new Vector3(x, conveyor.Transform.Position.Y, 0f);
    }

    private void Carry(DevivGamePanel hand, ShapeBlock block)
    {
        FindPlaces(hand, block);
        var from = block.Transform.Position;
        int best = ArrowStep.Choose(places, from, carryWay, ROW_TOLERANCE, SAME_PLACE);

        // Off every place (just taken from the conveyor), any arrow goes to the nearest; at the last one that way it stays.
        if (best < 0 && !OnAPlace(from))
        {
            best = Nearest(from);
        }

        if (best < 0)
        {
            return;
        }

        var place = places[best];
        anchorFigure = PlacementProbe.TargetFigure(hand.currentShape, hand.longRunScript, place.X);
        if (anchorFigure != null)
        {
            anchorLocal = anchorFigure.Transform.InverseTransformPoint(place);
        }

        VirtualPointer.MoveTo(ToScreen(hand, place - hand.grabOffset));
    }

    /// <summary>
    /// Every place where a drop of the block in hand would fit now: its first cell on each free cell of its kind and
    /// turn, kept only where the drop's own test finds a fit on the figure the drop would go to, with every cell in view.
    /// </summary>
    private void FindPlaces(DevivGamePanel hand, ShapeBlock block)
    {
        places.Clear();
        if (block.sElements.Length == 0)
        {
            return;
        }

        var saved = block.Transform.Position;
        var lead = block.sElements[0];
        var leadOffset = lead.Transform.Position - saved;
        var run = hand.longRunScript;
        if (run != null && run.longRunMode)
        {
            for (int i = 0; i < run.figuresList.Count; i++)
            {
                AddPlaces(hand, block, run.figuresList[i], lead, leadOffset, saved.Z);
            }
        }
        else if (hand.currentShape != null)
        {
            AddPlaces(hand, block, hand.currentShape, lead, leadOffset, saved.Z);
        }

        block.Transform.Position = saved;
    }

    private void AddPlaces(DevivGamePanel hand, ShapeBlock block, ShapeFigure figure, ShapeElement lead, Vector3 leadOffset, float z)
    {
        if (!figure.SceneObject.ActiveInScene || figure.IsShapeFilled() || figure.shapeElements == null)
        {
            return;
        }

        foreach (var cell in figure.shapeElements)
        {
            if (cell.shapeOccupy || cell.shapeType != lead.shapeType || cell.rotationId != lead.rotationId || !cell.SceneObject.ActiveInScene)
            {
                continue;
            }

            var at = cell.Transform.Position - leadOffset;
            at.Z = z;
            if (hand.KeptInView(block, at) != at || PlacementProbe.TargetFigure(hand.currentShape, hand.longRunScript, at.X) != figure)
            {
                continue;
            }

            block.Transform.Position = at;
            if (probe.Find(block, figure, hand.offsetVectors))
            {
                AddPlace(at + probe.BestShift);
            }
        }
    }

    private bool OnAPlace(Vector3 from)
    {
        int nearest = Nearest(from);
        return nearest >= 0 && Distance(places[nearest], from) < SAME_PLACE;
    }

    private int Nearest(Vector3 from)
    {
        int nearest = -1;
        float nearestDistance = float.MaxValue;
        for (int i = 0; i < places.Count; i++)
        {
            float distance = Distance(places[i], from);
            if (distance < nearestDistance)
            {
                nearest = i;
                nearestDistance = distance;
            }
        }

        return nearest;
    }

    private static float Distance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Y - b.Y).Length();

    private void AddPlace(Vector3 place)
    {
        for (int i = 0; i < places.Count; i++)
        {
            if (Distance(places[i], place) < SAME_PLACE)
            {
                return;
            }
        }

        places.Add(place);
    }

    /// <summary>Between keys: a hold whose block is gone is let go, and a block on a moving figure moves with it.</summary>
    private void Tidy(DevivGamePanel hand)
    {
        var block = hand.selectedBlock;
        if (!VirtualPointer.IsHeld)
        {
            return;
        }

        if (block == null)
        {
            anchorFigure = null;
            VirtualPointer.Release(VirtualPointer.Position);
            return;
        }

        var figure = anchorFigure;
        if (figure == null)
        {
            return;
        }

        if (!figure.SceneObject.ActiveInScene || figure.IsShapeFilled())
        {
            anchorFigure = null;
            return;
        }

        var place = figure.Transform.TransformPoint(anchorLocal);
        var now = block.Transform.Position;
        if (MathF.Abs(place.X - now.X) > 0.01f || MathF.Abs(place.Y - now.Y) > 0.01f)
        {
            VirtualPointer.MoveTo(ToScreen(hand, place - hand.grabOffset));
        }
    }

    private static Vector2 ToScreen(DevivGamePanel hand, Vector3 world)
    {
        var camera = hand.gameCamera ?? Camera.Main;
        if (camera == null)
        {
            return Vector2.Zero;
        }

        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    private void Add(HandStep step) => plan[planLength++] = step;

    private void Enqueue(HandKey key)
    {
        PlayerControls.keysInUse = true;
        if (waitingCount < QUEUE_LENGTH)
        {
            waiting[(firstWaiting + waitingCount) % QUEUE_LENGTH] = key;
            waitingCount++;
        }
    }

    private HandKey Dequeue()
    {
        var key = waiting[firstWaiting];
        firstWaiting = (firstWaiting + 1) % QUEUE_LENGTH;
        waitingCount--;
        return key;
    }

    private void Forget()
    {
        waitingCount = 0;
        firstWaiting = 0;
        planAt = planLength = 0;
        anchorFigure = null;
        putBack = null;
    }
}
