using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// Play without a mouse in the menus and browsers. Tab, Shift+Tab, the arrows, the d-pad and the stick move a ring
/// between the shown screen's buttons; Enter or the pad's A presses the one it marks with the same press and release
/// a pointer gives, so the button cannot tell. A key a screen already gives a meaning keeps it: a browser's Left and
/// Right scroll (the pad's left and right press them too), the letter keys stay, and Enter presses the screen's
/// forward button until the ring is shown. The ring shows from the first key or button that moves it until a real
/// pointer presses, and never on the play screen, whose hand has keys of its own.
/// </summary>
public sealed class FocusRing : Component
{
    /// <summary>Buttons whose middles lie this far apart in height share a row of the Tab order.</summary>
    public const float ROW_TOLERANCE = 0.5f;

    /// <summary>A button counts as in view when its middle lies this far inside the view's edge (viewport units).</summary>
    public const float VIEW_INSET = 0.02f;

    private static readonly Comparison<Przycisk> ReadingOrder = CompareReadingOrder;

    public FocusFrame? frame;
    public Przycisk? focused;

    private readonly List<Przycisk> buttons = new();
    private readonly List<Vector3> centres = new();
    private SceneObject? screen;
    private TileRowPanel? row;
    private int rowIndex = -1;

    /// <summary>Enter belongs to the ring while it shows: it presses the marked button, not the screen's forward one.</summary>
    public static bool TakesEnter => PlayerControls.keysInUse;

    /// <summary>The middle of a button's touch area, world units.</summary>
    public static Vector3 Centre(Przycisk button)
    {
        var box = button.SceneObject.GetComponent<BoxCollider>();
        return box != null ? button.Transform.TransformPoint(box.Center) : button.Transform.Position;
    }

    /// <summary>The size of a button's touch area, world units.</summary>
    public static Vector2 Size(Przycisk button)
    {
        var box = button.SceneObject.GetComponent<BoxCollider>();
        var scale = button.Transform.LossyScale;
        var size = box != null ? box.Size : Vector3.One;
        return new Vector2(MathF.Abs(size.X * scale.X), MathF.Abs(size.Y * scale.Y));
    }

    protected override void Update()
    {
        var shown = Tessaly.Get()?.FocusScreen();
        if (shown != screen)
        {
            screen = shown;
            focused = null;
            row = shown?.GetComponent<TileRowPanel>();
            rowIndex = row != null ? row.currentScenario : -1;
        }

        if (PlayerControls.RealPointerPressed)
        {
            PlayerControls.keysInUse = false;
        }

        if (screen == null || GlobalConfiguration.blockInput)
        {
            ShowFrame(false);
            return;
        }

        if (focused != null && !IsFocusable(focused))
        {
            focused = null;
        }

        if (PlayerControls.keysInUse && focused == null)
        {
            focused = Initial();
        }

        FollowRow();
        Navigate();
        ShowFrame(PlayerControls.keysInUse && focused != null);
    }

    protected override void OnDisable() => ShowFrame(false);

    private void Navigate()
    {
        var arrow = PlayerControls.ArrowKeyPressed();
        var padDirection = PlayerControls.Direction(withArrowKeys: false);
        bool next = PlayerControls.Next;
        bool previous = PlayerControls.Previous;
        bool enter = Input.GetKeyDown(Key.Enter);
        bool padA = Input.GetPadButtonDown(PadButton.A);
        if (arrow == Key.None && padDirection == Vector2.Zero && !next && !previous && !enter && !padA)
        {
            return;
        }

        Gather();

        // Keys the screen's own buttons answer are theirs; the pad's directions press those buttons as the keys would.
        if (arrow != Key.None && Responder(arrow) != null)
        {
            return;
        }

        if (padDirection != Vector2.Zero && Responder(PlayerControls.ArrowKey(padDirection)) is { } answering)
        {
            Click(answering);
            return;
        }

        if (enter && !PlayerControls.keysInUse && Responder(Key.Enter) != null)
        {
            return;
        }

        bool waking = !PlayerControls.keysInUse || focused == null;
        PlayerControls.keysInUse = true;
        focused ??= Initial();
        if (focused == null)
        {
            return;
        }

        if (enter || padA)
        {
            if (!waking || padA)
            {
                Click(focused);
            }

            return;
        }

        // The first key only shows the ring where it stands; the next ones move it.
        if (waking)
        {
            return;
        }

        if (next || previous)
        {
            focused = Cycle(next ? 1 : -1);
        }
        else
        {
            var way = arrow != Key.None ? ArrowDirection(arrow) : padDirection;
            focused = Step(way) ?? focused;
        }
    }

    /// <summary>When a browser's arrows scroll its row, a ring on the row's tiles goes to the tile they chose.</summary>
    private void FollowRow()
    {
        if (row == null || row.currentScenario == rowIndex)
        {
            return;
        }

        if (focused == null || row.scenariosBase == null || !focused.Transform.IsChildOf(row.scenariosBase.Transform))
        {
            rowIndex = row.currentScenario;
            return;
        }

        int index = row.currentScenario;
        if (index < 0 || index >= row.scenariosList.Count)
        {
            rowIndex = index;
            return;
        }

        buttons.Clear();
        row.scenariosList[index].GetComponentsInChildren(buttons);
        for (int i = 0; i < buttons.Count; i++)
        {
            if (IsFocusable(buttons[i]))
            {
                focused = buttons[i];
                rowIndex = index;
                break;
            }
        }

        // A tile still gliding in is taken once it is in view.
        buttons.Clear();
    }

    private void Gather()
    {
        buttons.Clear();
        screen?.GetComponentsInChildren(buttons);
        for (int i = buttons.Count - 1; i >= 0; i--)
        {
            if (!IsFocusable(buttons[i]))
            {
                buttons.RemoveAt(i);
            }
        }
    }

    private bool IsFocusable(Przycisk button)
    {
        if (button.SceneObject.IsDestroyed || !button.IsActiveAndEnabled || button.buttonDisabled || screen == null || !button.Transform.IsChildOf(screen.Transform))
        {
            return false;
        }

        var camera = button.viewCamera ?? Camera.Main;
        if (camera == null)
        {
            return false;
        }

        var viewport = camera.WorldToViewportPoint(Centre(button));
        return viewport.X > VIEW_INSET && viewport.X < 1f - VIEW_INSET && viewport.Y > VIEW_INSET && viewport.Y < 1f - VIEW_INSET;
    }

    /// <summary>Where the ring starts on a screen: its forward button (the one Enter presses), else the button nearest the middle.</summary>
    private Przycisk? Initial()
    {
        Gather();
        var forward = Responder(Key.Enter);
        if (forward != null)
        {
            return forward;
        }

        Przycisk? best = null;
        float bestDistance = float.MaxValue;
        foreach (var button in buttons)
        {
            var camera = button.viewCamera ?? Camera.Main;
            var viewport = camera!.WorldToViewportPoint(Centre(button));
            float distance = new Vector2(viewport.X - 0.5f, viewport.Y - 0.5f).LengthSquared();
            if (distance < bestDistance)
            {
                best = button;
                bestDistance = distance;
            }
        }

        return best;
    }

    private Przycisk? Responder(Key key)
    {
        if (key == Key.None)
        {
            return null;
        }

        foreach (var button in buttons)
        {
            if (button.keyResponder == key)
            {
                return button;
            }
        }

        return null;
    }

    private Przycisk? Cycle(int step)
    {
        if (buttons.Count == 0)
        {
            return focused;
        }

        buttons.Sort(ReadingOrder);
        int index = focused != null ? buttons.IndexOf(focused) : -1;
        if (index < 0)
        {
            return buttons[step > 0 ? 0 : buttons.Count - 1];
        }

        return buttons[(index + step + buttons.Count) % buttons.Count];
    }

    /// <summary>The button the arrow's way, read as rows (<see cref="ArrowStep"/>); none at the screen's edge.</summary>
    private Przycisk? Step(Vector2 way)
    {
        if (focused == null)
        {
            return null;
        }

        centres.Clear();
        foreach (var button in buttons)
        {
            centres.Add(Centre(button));
        }

        int index = ArrowStep.Choose(centres, Centre(focused), way, ROW_TOLERANCE, 0.1f);
        centres.Clear();
        return index >= 0 ? buttons[index] : null;
    }

    /// <summary>A press and its release on the button's middle, in the next two frames, as a pointer would give them.</summary>
    private static void Click(Przycisk button)
    {
        if (VirtualPointer.IsHeld || VirtualPointer.Pending > 0)
        {
            return;
        }

        var camera = button.viewCamera ?? Camera.Main;
        if (camera == null)
        {
            return;
        }

        var screenPoint = camera.WorldToScreenPoint(Centre(button));
        var at = new Vector2(screenPoint.X, screenPoint.Y);
        VirtualPointer.Press(at);
        VirtualPointer.Release(at);
    }

    private void ShowFrame(bool show)
    {
        if (frame == null)
        {
            return;
        }

        if (show && focused != null)
        {
            frame.Frame(Centre(focused), Size(focused));
        }

        if (frame.SceneObject.ActiveSelf != show)
        {
            frame.SceneObject.SetActive(show);
        }
    }

    private static Vector2 ArrowDirection(Key key) => key switch
    {
        Key.Up => Vector2.UnitY,
        Key.Down => -Vector2.UnitY,
        Key.Left => -Vector2.UnitX,
        _ => Vector2.UnitX,
    };

    private static int CompareReadingOrder(Przycisk a, Przycisk b)
    {
        var pa = Centre(a);
        var pb = Centre(b);
        if (MathF.Abs(pa.Y - pb.Y) > ROW_TOLERANCE)
        {
            return pb.Y.CompareTo(pa.Y);
        }

        return pa.X.CompareTo(pb.X);
    }
}
