namespace Tessaly.Game;

/// <summary>The level-failed screen: retry, or back to the figures. No resume: a lost level could only jam.</summary>
public sealed class DevivLevelFailed : SwitchingPanel
{
    private const int ActionRetry = 0;
    private const int ActionFigures = 1;

    public void PrzyciskRetry() => BeginSwitch(ActionRetry);

    public void PrzyciskFigures() => BeginSwitch(ActionFigures, loading: true);

    protected override void PerformSwitch(int action)
    {
        var controller = Tessaly.Get();
        if (action == ActionRetry)
        {
            controller?.LevelRetry();
        }
        else
        {
            controller?.ShowFiguresPanel();
        }
    }
}
