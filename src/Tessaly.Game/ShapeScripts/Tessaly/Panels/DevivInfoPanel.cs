namespace Tessaly.Game;

/// <summary>The about panel reached from the menu; its one action goes back to the menu.</summary>
public sealed class DevivInfoPanel : SwitchingPanel
{
    private const int ActionMenu = 0;

    /// <summary>Returning to the menu is waiting for the fade.</summary>
    public bool showMenuPanel
    {
        get => IsPending(ActionMenu);
        set => SetPending(ActionMenu, value);
    }

    public void ShowMenuPanel() => BeginSwitch(ActionMenu);

    // The menu's own switch leaves the about panel alone, so the panel takes itself away.
    protected override void PerformSwitch(int action) => Tessaly.Get()?.CloseInfoPanel();
}
