/*
 * Shows one tutorial page at a time and leaves for the menu behind the front fade. HidePanel
 * records the pending switch and starts both slides; the inherited Update calls PerformSwitch once
 * the fade no longer runs. The chosen page is held only in which tab object is active, so
 * ShowPanel leaves it alone.
 */
using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>The how-to-play screen: three pages behind three tabs; the page last shown stays shown.</summary>
public sealed class DevivTutorialPanel : SwitchingPanel
{
    private const int ActionMenu = 0;

    public TransformMove? topPanel;
    public TransformMove? bottomPanel;

    /// <summary>Returning to the menu is waiting for the fade.</summary>
    public bool showMenuPanel
    {
        get => IsPending(ActionMenu);
        set => SetPending(ActionMenu, value);
    }

    public SceneObject[] tabs = [];
    public SceneObject[] tabsButtons = [];
    public SceneObject? selectionObject;

    public void ShowTab1() => ShowTab(0);

    public void ShowTab2() => ShowTab(1);

    public void ShowTab3() => ShowTab(2);

    public void ShowPanel()
    {
        SceneObject.SetActive(true);
        topPanel?.MoveInto(new Vector3(0f, 5f, 0f), 0.2f);
        bottomPanel?.MoveInto(new Vector3(0f, -5f, 0f), 0.2f);
    }

    public void HidePanel()
    {
        // BeginSwitch ignores a repeated call by itself; this check also keeps the two slides from
        // starting again.
        if (HasPendingSwitch)
        {
            return;
        }

        BeginSwitch(ActionMenu);
        topPanel?.MoveAway(new Vector3(0f, 5f, 0f), 0.1f);
        bottomPanel?.MoveAway(new Vector3(0f, -5f, 0f), 0.1f);
    }

    protected override void Start() => ShowTab(0);

    /// <summary>
    /// The action goes unread because ActionMenu is the only one this panel begins.
    /// </summary>
    protected override void PerformSwitch(int action) => Tessaly.Get()?.ShowMenuPanel();

    /// <summary>
    /// With two tabs, index 2 hides both; with two buttons, it leaves the selection object where it
    /// was.
    /// </summary>
    private void ShowTab(int index)
    {
        for (int j = 0; j < tabs.Length; j++)
        {
            tabs[j].SetActive(j == index);
        }

        if (selectionObject != null && index < tabsButtons.Length)
        {
            selectionObject.Transform.Position = tabsButtons[index].Transform.Position + new Vector3(0f, 0f, 1f);
        }
    }
}
