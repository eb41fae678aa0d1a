using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>The figure browser: the figures of one scenario; an open figure starts its level.</summary>
public sealed class DevivFigures : SwitchingPanel
{
    private const int ActionScenarios = 0;
    private const int ActionPlay = 1;

    public string? scenarioName;

    /// <summary>Where the figure buttons are built.</summary>
    public Transform? tilesRoot;

    private readonly List<Przycisk> tiles = new();
    private string chosenFigure = string.Empty;

    /// <summary>The browsing arrows stay off until the row has been laid out again.</summary>
    public void DisableButtons()
    {
    }

    public void PrzyciskBack() => BeginSwitch(ActionScenarios);

    protected override void OnEnable() => Rebuild();

    protected override void PerformSwitch(int action)
    {
        var controller = Tessaly.Get();
        if (action == ActionScenarios)
        {
            controller?.ShowScenariosPanel();
        }
        else
        {
            controller?.ShowGamePanel(chosenFigure);
        }
    }

    private void Rebuild()
    {
        foreach (var tile in tiles)
        {
            tile.SceneObject.DestroyImmediate();
        }

        tiles.Clear();
        var controller = Tessaly.Get();
        if (controller?.uiAtlasData == null || controller.fontData == null || tilesRoot == null
            || scenarioName == null || !TessalyOrganizer.shepeScenariosSet.TryGetValue(scenarioName, out var figures))
        {
            return;
        }

        const int columns = 4;
        bool open = true;
        for (int i = 0; i < figures.Length; i++)
        {
            string name = figures[i];
            int row = i / columns;
            int column = i % columns;
            int inRow = Math.Min(columns, figures.Length - (row * columns));
            var position = new Vector3((column - ((inRow - 1) * 0.5f)) * 5f, 3f - (row * 2.6f), 0f);
            int best = Preferences.GetInt(ProgressKeys.Points(name));
            string label = best > 0 ? $"{name}\n{best}" : name;
            var tile = ButtonFactory.Create(tilesRoot, name, label, position, new Vector2(4.6f, 2.2f), controller.uiAtlasData, controller.fontData, 0.6f);
            tile.DisableButton(!open);
            tile.ButtonPressedEvent += OnFigurePressed;
            tiles.Add(tile);

            // Figures open one after another as each earlier one gets a score.
            open = best > 0;
        }
    }

    private void OnFigurePressed(Przycisk source)
    {
        if (HasPendingSwitch)
        {
            return;
        }

        chosenFigure = source.SceneObject.Name;
        BeginSwitch(ActionPlay);
    }
}
