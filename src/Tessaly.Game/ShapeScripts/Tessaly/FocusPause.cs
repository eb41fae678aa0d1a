using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// Pauses a running level when the window loses the focus or is minimised, through the pause button's own
/// operation, so a player who looks away finds the level waiting. Once for each time away: a level resumed while
/// the window is still away plays on, and a level that comes up while it is away pauses as soon as it shows. A
/// decided level and the screens around the levels are left alone.
/// </summary>
public sealed class FocusPause : Component
{
    private bool away;
    private bool pauseOwed;
    private DevivGamePanel? panel;

    protected override void Update()
    {
        bool awayNow = !Application.HasFocus || Application.IsMinimised;
        if (awayNow != away)
        {
            away = awayNow;
            pauseOwed = awayNow;
        }

        if (pauseOwed && TryPause())
        {
            pauseOwed = false;
        }
    }

    /// <summary>False while no level shows, so the pause waits for one; true once it is asked for or not wanted.</summary>
    private bool TryPause()
    {
        panel ??= Tessaly.Get()?.devivGamePanel?.GetComponent<DevivGamePanel>();
        if (panel == null || !panel.SceneObject.ActiveInScene || !LevelRuns(panel))
        {
            return false;
        }

        // A decided level waits for its end screen, which a pause panel must not stand in front of.
        if (!panel.LevelDecided && !panel.levelPause)
        {
            panel.LevelPause();
        }

        return true;
    }

    private static bool LevelRuns(DevivGamePanel panel) =>
        panel.currentShape != null || (panel.longRunScript != null && panel.longRunScript.longRunMode);
}
