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

    /// <summary>Going back to the figures is waiting for the fade.</summary>
    public bool showFigures
    {
        get => IsPending(ActionFigures);
        set => SetPending(ActionFigures, value);
    }

    /// <summary>Restarting the level is waiting for the fade.</summary>
    public bool levelRetry
    {
        get => IsPending(ActionRetry);
        set => SetPending(ActionRetry, value);
    }

    /// <summary>Returning to the level is waiting for the fade.</summary>
    public bool levelResume
    {
        get => IsPending(ActionResume);
        set => SetPending(ActionResume, value);
    }

    public void ShowFiguresPanel() => BeginSwitch(ActionFigures, loading: true);

    public void LevelRetry() => BeginSwitch(ActionRetry);

    public void LevelResume() => BeginSwitch(ActionResume);

    protected override void PerformSwitch(int action)
    {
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
}
