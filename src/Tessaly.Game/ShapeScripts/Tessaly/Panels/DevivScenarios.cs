using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>The scenario browser: the scenarios of the world chosen in the menu, each opening its figure browser.</summary>
public sealed class DevivScenarios : SwitchingPanel
{
    private const int ActionMenu = 0;
    private const int ActionFigures = 1;

    /// <summary>Where the scenario buttons are built.</summary>
    public Transform? tilesRoot;

    private readonly List<Przycisk> tiles = new();
    private ShapeFigure.FigureConstruct? builtFor;
    private string chosenScenario = string.Empty;

    /// <summary>Buttons stay off until the browser has been laid out again.</summary>
    public void DisableButtons()
    {
    }

    public void PrzyciskBack() => BeginSwitch(ActionMenu);

    protected override void OnEnable()
    {
        var controller = Tessaly.Get();
        if (controller != null && builtFor != controller.currentConstruct)
        {
            Rebuild(controller);
        }
    }

    protected override void PerformSwitch(int action)
    {
        var controller = Tessaly.Get();
        if (action == ActionMenu)
        {
            controller?.ShowMenuPanel();
        }
        else
        {
            controller?.ShowFiguresPanel(chosenScenario);
        }
    }

    private void Rebuild(Tessaly controller)
    {
        foreach (var tile in tiles)
        {
            tile.SceneObject.DestroyImmediate();
        }

        tiles.Clear();
        builtFor = controller.currentConstruct;
        var scenarios = controller.currentConstruct == ShapeFigure.FigureConstruct.TriDefault
            ? TessalyOrganizer.shapeScenarios
            : TessalyOrganizer.shapeScenarios2;
        if (scenarios == null || tilesRoot == null || controller.uiAtlasData == null || controller.fontData == null)
        {
            return;
        }

        const int columns = 3;
        for (int i = 0; i < scenarios.Length; i++)
        {
            string name = scenarios[i];
            string label = TessalyOrganizer.shapeScenariosNames.TryGetValue(name, out var shown) ? shown : name;
            int row = i / columns;
            int column = i % columns;
            int inRow = Math.Min(columns, scenarios.Length - (row * columns));
            var position = new Vector3((column - ((inRow - 1) * 0.5f)) * 6.5f, 3f - (row * 3f), 0f);
            var tile = ButtonFactory.Create(tilesRoot, name, label, position, new Vector2(6f, 2.4f), controller.uiAtlasData, controller.fontData, 0.8f);
            tile.ButtonPressedEvent += OnScenarioPressed;
            tiles.Add(tile);
        }
    }

    private void OnScenarioPressed(Przycisk source)
    {
        if (HasPendingSwitch)
        {
            return;
        }

        chosenScenario = source.SceneObject.Name;
        BeginSwitch(ActionFigures, loading: true);
    }
}
