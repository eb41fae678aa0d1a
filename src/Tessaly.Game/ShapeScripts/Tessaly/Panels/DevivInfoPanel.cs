namespace Tessaly.Game;

/// <summary>The about panel reached from the menu; its one action goes back to the menu.</summary>
public sealed class DevivInfoPanel : SwitchingPanel
{
    public void ShowMenuPanel() => BeginSwitch(0);

    // The menu's own switch leaves the about panel alone, so the panel takes itself away.
    protected override void PerformSwitch(int action) => Tessaly.Get()?.CloseInfoPanel();
}
