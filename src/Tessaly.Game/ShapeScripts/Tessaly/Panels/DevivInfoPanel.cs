namespace Tessaly.Game;

/// <summary>The about panel reached from the menu; its one action goes back to the menu.</summary>
public sealed class DevivInfoPanel : SwitchingPanel
{
    public bool showMenuPanel;

    public void ShowMenuPanel()
    {
        if (!HasPendingSwitch)
        {
            showMenuPanel = true;
            BeginSwitch(0);
        }
    }

    protected override void PerformSwitch(int action)
    {
        showMenuPanel = false;
        Tessaly.Get()?.ShowMenuPanel();
    }

    protected override void OnDisable()
    {
        showMenuPanel = false;
        base.OnDisable();
    }
}
