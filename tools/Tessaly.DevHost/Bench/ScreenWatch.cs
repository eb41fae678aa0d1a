using Tessaly.Game;
using Tessaly.Platform;
using GameController = Tessaly.Game.Tessaly;

namespace Tessaly.DevHost;

/// <summary>
/// Tells what a frame did to the game: which screen it switched to, whether it started a level or brought a marathon
/// figure in. It builds nothing in a frame that changed nothing, so it adds no garbage to what it watches.
/// </summary>
public sealed class ScreenWatch
{
    private (SceneObject? Screen, string Name)[]? screens;
    private string screen = string.Empty;

    /// <summary>The screen shown at the last <see cref="Changes"/>.</summary>
    public string Screen => screen;
    private object? level;
    private int marathonFigures;

    /// <summary>What changed since the last call, or the empty string.</summary>
    public string Changes()
    {
        var controller = GameController.Get();
        if (controller == null)
        {
            return string.Empty;
        }

        var game = controller.devivGamePanel?.GetComponent<DevivGamePanel>();
        var run = game?.longRunScript;
        bool marathon = run is { longRunMode: true };
        object? nowLevel = marathon ? run : game?.currentShape;
        int nowFigures = marathon ? run!.figuresList.Count : 0;
        string nowScreen = ScreenOf(controller);
        string what = string.Empty;
        if (nowScreen != screen)
        {
            what = "to " + nowScreen;
        }

        if (nowLevel != level && nowLevel != null)
        {
            what += (what.Length > 0 ? ", " : string.Empty) + "level start";
        }
        else if (nowFigures > marathonFigures)
        {
            what += (what.Length > 0 ? ", " : string.Empty) + "figure " + nowFigures + " enters";
        }

        screen = nowScreen;
        level = nowLevel;
        marathonFigures = nowFigures;
        return what;
    }

    private string ScreenOf(GameController controller)
    {
        screens ??=
        [
            (controller.tutorialFistPanel, "hint"), (controller.devivLevelPause, "pause"), (controller.levelFailed, "level failed"),
            (controller.devivLevelComplete, "level complete"), (controller.devivGamePanel, "play"), (controller.tutorialPanel, "tutorial"),
            (controller.infoPanel, "about"), (controller.devivFigures, "figures"), (controller.devivScenariosPanel, "scenarios"),
            (controller.devivMenuPanel, "menu"),
        ];
        foreach (var (shown, name) in screens)
        {
            if (shown != null && shown.ActiveInScene)
            {
                return name;
            }
        }

        return "none";
    }
}
