namespace Tessaly.Game;

/// <summary>The tutorial screen.</summary>
public sealed class DevivTutorialPanel : SwitchingPanel
{
    private const int ActionMenu = 0;

    public void ShowPanel() => SceneObject.SetActive(true);

    public void PrzyciskBack() => BeginSwitch(ActionMenu);

    protected override void PerformSwitch(int action) => Tessaly.Get()?.ShowMenuPanel();
}
