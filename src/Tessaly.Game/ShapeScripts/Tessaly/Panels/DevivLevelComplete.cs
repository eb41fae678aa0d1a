using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>The level-complete screen: back to the figures, retry, or the next figure.</summary>
public sealed class DevivLevelComplete : SwitchingPanel
{
    private const int ActionBack = 0;
    private const int ActionRetry = 1;
    private const int ActionNext = 2;

    public ParticleEmitter? winParticles;

    public void PrzyciskBack() => BeginSwitch(ActionBack, loading: true);

    public void PrzyciskRetry() => BeginSwitch(ActionRetry);

    public void PrzyciskNext() => BeginSwitch(ActionNext);

    protected override void PerformSwitch(int action)
    {
        var controller = Tessaly.Get();
        if (controller == null)
        {
            return;
        }

        switch (action)
        {
            case ActionBack:
                controller.ShowFiguresPanel();
                break;
            case ActionRetry:
                controller.LevelRetry();
                break;
            default:
                ShowNext(controller);
                break;
        }
    }

    private static void ShowNext(Tessaly controller)
    {
        var game = controller.devivGamePanel?.GetComponent<DevivGamePanel>();
        string? scenario = controller.devivFigures?.GetComponent<DevivFigures>()?.scenarioName;
        string? current = game?.currentShape?.SceneObject.Name;
        if (game?.devivLongRun is { longRunMode: true } || scenario == null || current == null
            || !TessalyOrganizer.shepeScenariosSet.TryGetValue(scenario, out var figures))
        {
            controller.ShowScenariosPanel();
            return;
        }

        int index = Array.IndexOf(figures, current);
        if (index >= 0 && index + 1 < figures.Length)
        {
            controller.ShowGamePanel(figures[index + 1]);
        }
        else
        {
            controller.ShowScenariosPanel();
        }
    }
}
