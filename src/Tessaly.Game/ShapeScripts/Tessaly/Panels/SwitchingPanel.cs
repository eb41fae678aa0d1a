using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// A screen whose buttons switch screens behind the front fade: a button sets the pending action and starts the
/// fade; in the first frame the fade no longer runs, the action is carried out and the fade is lifted.
/// </summary>
public abstract class SwitchingPanel : Component
{
    /// <summary>No action pending.</summary>
    protected const int NoAction = -1;

    private int pendingAction = NoAction;

    public bool HasPendingSwitch => pendingAction != NoAction;

    /// <summary>Starts a switch; ignored while another one is pending.</summary>
    protected void BeginSwitch(int action, bool loading = false)
    {
        if (pendingAction != NoAction)
        {
            return;
        }

        pendingAction = action;
        Tessaly.Get()?.ShowFrontFade(loading);
    }

    /// <summary>Whether <paramref name="action"/> is the switch waiting for the fade: what a panel's pending flag reads.</summary>
    protected bool IsPending(int action) => pendingAction == action;

    /// <summary>
    /// A panel's pending flag written: set, <paramref name="action"/> is the switch waiting (the one state holds one
    /// switch, so it takes the place of any other); cleared, it waits no longer. Neither starts or lifts a fade.
    /// </summary>
    protected void SetPending(int action, bool pending)
    {
        if (pending)
        {
            pendingAction = action;
        }
        else if (pendingAction == action)
        {
            pendingAction = NoAction;
        }
    }

    /// <summary>Carries out a switch once the screen is covered.</summary>
    protected abstract void PerformSwitch(int action);

    /// <summary>The panel's own frame step, after the pending switch is looked at.</summary>
    protected virtual void FrameStep()
    {
    }

    protected override void Update()
    {
        if (pendingAction != NoAction)
        {
            var controller = Tessaly.Get();
            var fade = controller?.frontGroundFade;
            if (fade == null || !fade.IsActiveAndRunning())
            {
                int action = pendingAction;
                pendingAction = NoAction;
                PerformSwitch(action);
                controller?.HideFrontFade();
            }
        }

        FrameStep();
    }

    /// <summary>A panel switched off mid-switch still lifts the fade it started, or the screen stays covered.</summary>
    protected override void OnDisable()
    {
        if (pendingAction != NoAction)
        {
            pendingAction = NoAction;
            Tessaly.Get()?.HideFrontFade();
        }
    }
}
