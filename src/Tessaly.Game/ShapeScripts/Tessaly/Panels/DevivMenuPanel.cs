using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>The main menu: the two worlds and the tutorial.</summary>
public sealed class DevivMenuPanel : SwitchingPanel
{
    private const int ActionWorld1 = 0;
    private const int ActionWorld2 = 1;
    private const int ActionTutorial = 2;

    public TransformMove? topStrip;
    public TransformMove? bottomStrip;

    private bool firstRun = true;

    public void ShowMenuPanel()
    {
        SceneObject.SetActive(true);
        topStrip?.MoveInto(0.2f);
        bottomStrip?.MoveInto(0.2f);
    }

    public void PrzyciskWorld1() => Leave(ActionWorld1);

    public void PrzyciskWorld2() => Leave(ActionWorld2);

    public void PrzyciskTutorial() => Leave(ActionTutorial);

    protected override void Start()
    {
        if (firstRun)
        {
            firstRun = false;
            Tessaly.Get()?.PlayMenuMusic();
        }
    }

    protected override void PerformSwitch(int action)
    {
        var controller = Tessaly.Get();
        if (controller == null)
        {
            return;
        }

        switch (action)
        {
            case ActionWorld1:
                controller.currentConstruct = ShapeFigure.FigureConstruct.TriDefault;
                controller.ShowScenariosPanel();
                break;
            case ActionWorld2:
                controller.currentConstruct = ShapeFigure.FigureConstruct.ExtendedSquare;
                controller.ShowScenariosPanel();
                break;
            case ActionTutorial:
                controller.ShowTutorialPanel();
                break;
        }
    }

    private void Leave(int action)
    {
        if (HasPendingSwitch)
        {
            return;
        }

        topStrip?.MoveAway(new Vector3(0f, 5f, 0f), 0.2f);
        bottomStrip?.MoveAway(new Vector3(0f, -5f, 0f), 0.2f);
        BeginSwitch(action);
    }
}
