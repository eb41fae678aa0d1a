namespace Tessaly.Game;

/// <summary>
/// A panel that stands in for the play screen: back to the figures (behind the loading fade), the same level
/// again, or back into the level, each once the front fade covers the screen.
/// </summary>
public abstract class LevelStopPanel : SwitchingPanel
{
    private const int ActionFigures = 0;
    private const int ActionRetry = 1;
    private const int ActionResume = 2;

    public bool showFigures;
    public bool levelRetry;
    public bool levelResume;

    public void ShowFiguresPanel() => Begin(ActionFigures, loading: true);

    public void LevelRetry() => Begin(ActionRetry, loading: false);

    public void LevelResume() => Begin(ActionResume, loading: false);

    protected override void PerformSwitch(int action)
    {
        ClearFlags();
        var controller = Tessaly.Get();
        switch (action)
        {
            case ActionFigures:
                controller?.ShowFiguresPanel();
                break;
            case ActionRetry:
                controller?.LevelRetry();
                break;
            default:
                controller?.LevelResume();
                break;
        }
    }

    protected override void OnDisable()
    {
        ClearFlags();
        base.OnDisable();
    }

    private void Begin(int action, bool loading)
    {
        if (HasPendingSwitch)
        {
            return;
        }

        showFigures = action == ActionFigures;
        levelRetry = action == ActionRetry;
        levelResume = action == ActionResume;
        BeginSwitch(action, loading);
    }

    private void ClearFlags()
    {
        showFigures = false;
        levelRetry = false;
        levelResume = false;
    }
}
