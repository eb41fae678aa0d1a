using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// After a marathon the level-complete screen shows the trophy on its results card; the run's figures, handed to the
/// screen where they last drifted, would stand about its edges half hidden, so they are kept out of sight there.
/// </summary>
public sealed class MarathonResultLook : Component
{
    protected override void OnEnable()
    {
        var panel = Tessaly.Get()?.devivGamePanel?.GetComponent<DevivGamePanel>();
        var run = panel?.longRunScript;
        if (run == null || !run.longRunMode)
        {
            return;
        }

        foreach (var figure in run.figuresList)
        {
            if (figure != null && !figure.IsDestroyed && figure.Transform.Parent == Transform)
            {
                figure.SceneObject.SetActive(false);
            }
        }
    }
}
