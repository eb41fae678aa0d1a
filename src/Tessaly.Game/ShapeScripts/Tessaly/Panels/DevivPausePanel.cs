namespace Tessaly.Game;

/// <summary>The pause screen: resume, retry, or back to the figures.</summary>
public sealed class DevivPausePanel : SwitchingPanel
{
    private const int ActionResume = 0;
    private const int ActionRetry = 1;
    private const int ActionFigures = 2;

    public void PrzyciskResume() => BeginSwitch(ActionResume);

    public void PrzyciskRetry() => BeginSwitch(ActionRetry);

    public void PrzyciskFigures() => BeginSwitch(ActionFigures, loading: true);

    protected override void PerformSwitch(int action)
    {
        var controller = Tessaly.Get();
        switch (action)
        {
            case ActionResume:
                controller?.LevelResume();
                break;
            case ActionRetry:
                controller?.LevelRetry();
                break;
            default:
                controller?.ShowFiguresPanel();
                break;
        }
    }
}
