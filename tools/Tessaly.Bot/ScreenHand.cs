using System.Numerics;
using Tessaly.Game;
using Tessaly.Platform;
using Controller = Tessaly.Game.Tessaly;

namespace Tessaly.Bot;

/// <summary>
/// The player's finger on the screens around the levels: it taps a button where the screen draws it, waits for the
/// switch it starts, and turns a browser's row with its arrows until a tile faces the player. It refuses what a
/// player could not do (a button that is hidden, disabled or covered by another), so a fault in the screens shows
/// up as a failed step with its reason.
/// </summary>
public sealed class ScreenHand(HeadlessHost host, Controller controller)
{
    /// <summary>A screen switch, with its fades, settles well within this.</summary>
    public const int SettleFrames = 600;

    private const int GlideFrames = 240;

    public static bool IsOn(SceneObject? screen) => screen != null && screen.ActiveInScene;

    /// <summary>The button called <paramref name="name"/> on <paramref name="screen"/>, shown or not.</summary>
    public static Przycisk Button(SceneObject? screen, string name)
    {
        if (screen != null)
        {
            foreach (var button in screen.GetComponentsInChildren<Przycisk>(includeInactive: true))
            {
                if (button.SceneObject.Name == name)
                {
                    return button;
                }
            }
        }

        throw new PlaythroughException($"Screen '{screen?.Name}' has no button '{name}'.");
    }

    /// <summary>Taps the middle of <paramref name="button"/> as it is drawn, then lets the switch it starts settle.</summary>
    public void Tap(Przycisk button)
    {
        var point = ScreenPointOf(button);
        host.Tap(point);
        Settle();
    }

    /// <summary>Runs frames until no fade covers the screen, input is free and no panel waits to switch.</summary>
    public void Settle()
    {
        if (!host.RunUntil(IsSettled, SettleFrames))
        {
            throw new PlaythroughException("A screen switch never settled.");
        }
    }

    /// <summary>Taps the row's arrows until tile <paramref name="index"/> stands at the middle of the view.</summary>
    public void Face(TileRowPanel row, int index)
    {
        for (int guard = 0; row.currentScenario != index && guard < row.scenariosList.Count; guard++)
        {
            var arrow = row.currentScenario < index ? row.przyciskRight : row.przyciskLeft;
            if (arrow == null)
            {
                throw new PlaythroughException($"The browser '{row.SceneObject.Name}' has no arrows.");
            }

            Tap(arrow);
        }

        if (row.currentScenario != index)
        {
            throw new PlaythroughException($"The arrows of '{row.SceneObject.Name}' never reached tile {index}.");
        }

        if (!host.RunUntil(() => !row.gliding, GlideFrames))
        {
            throw new PlaythroughException($"The row of '{row.SceneObject.Name}' never stopped gliding.");
        }
    }

    /// <summary>
    /// Where a finger touches <paramref name="button"/>: the middle of its touch area through the camera that draws
    /// it. Fails when the button is not shown, disabled, or its touch area does not lie under its middle.
    /// </summary>
    public static Vector2 ScreenPointOf(Przycisk button) =>
        TryScreenPointOf(button, out var point, out string reason) ? point : throw new PlaythroughException(reason);

    /// <summary>As <see cref="ScreenPointOf"/>, saying why not instead of failing.</summary>
    public static bool TryScreenPointOf(Przycisk button, out Vector2 point, out string reason)
    {
        point = default;
        string name = button.SceneObject.Name;
        if (!button.SceneObject.ActiveInScene || !button.Enabled)
        {
            reason = $"The button '{name}' is not shown or not enabled.";
            return false;
        }

        if (button.buttonDisabled)
        {
            reason = $"The button '{name}' is disabled.";
            return false;
        }

        var camera = button.viewCamera ?? Camera.Main;
        if (camera == null)
        {
            reason = "The scene has no camera.";
            return false;
        }

        var collider = button.SceneObject.GetComponent<Collider>();
        var middle = collider is BoxCollider box ? button.Transform.TransformPoint(box.Center) : button.Transform.Position;
        var screen = camera.WorldToScreenPoint(middle);
        point = new Vector2(screen.X, screen.Y);
        if (point.X < 0f || point.Y < 0f || point.X > Screen.Width || point.Y > Screen.Height)
        {
            reason = $"The button '{name}' lies outside the screen, at {point}.";
            return false;
        }

        if (collider != null && !collider.Raycast(camera.ScreenPointToRay(new Vector3(point, 0f)), out _, 1000f))
        {
            reason = $"A touch at {point} does not reach the button '{name}'.";
            return false;
        }

        reason = string.Empty;
        return true;
    }

    private bool IsSettled() =>
        !GlobalConfiguration.blockInput
        && !IsOn(controller.frontGroundFade?.SceneObject)
        && !IsOn(controller.frontLoadingFade?.SceneObject)
        && !Pending(controller.devivMenuPanel)
        && !Pending(controller.devivScenariosPanel)
        && !Pending(controller.devivFigures)
        && !Pending(controller.devivLevelComplete)
        && !Pending(controller.levelFailed)
        && !Pending(controller.devivLevelPause);

    private static bool Pending(SceneObject? screen) => screen?.GetComponent<SwitchingPanel>() is { HasPendingSwitch: true };
}
