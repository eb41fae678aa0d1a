using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// The figure browser: a draggable row of the scenario's figures. Figures open one after another
/// (<see cref="LevelResult.OpensNext"/>): up to and including the first one without a score; that one spins its
/// cells now and then, and the rest are locked.
/// </summary>
public sealed class DevivFigures : TileRowPanel
{
    /// <summary>Distance between neighbouring tiles.</summary>
    public const float TILE_SPACING = 13f;

    /// <summary>A figure tile shows its figure at this share of its size in play.</summary>
    public const float TILE_SCALE = 0.6f;

    /// <summary>
    /// A figure tile's touch area at the figure's full size: 9 units square at <see cref="TILE_SCALE"/>, most of the
    /// <see cref="TILE_SPACING"/>, so a touch anywhere on a tile starts it and none starts its neighbour.
    /// </summary>
    public const float TILE_TOUCH_SIZE = 15f;

    private const int ActionScenarios = 0;
    private const int ActionPlay = 1;

    public string? scenarioName;
    public string? loadedScenarios;

    /// <summary>Returning to the scenario browser is waiting for the fade.</summary>
    public bool showScenariosPanel
    {
        get => IsPending(ActionScenarios);
        set => SetPending(ActionScenarios, value);
    }

    /// <summary>Starting <see cref="figureName"/> is waiting for the fade.</summary>
    public bool showGamePanel
    {
        get => IsPending(ActionPlay);
        set => SetPending(ActionPlay, value);
    }

    public string figureName = string.Empty;
    public bool initialized;
    public string[] figures = [];
    public bool lockObjects;
    public int currentIteration;

    protected override float TileSpacing => TILE_SPACING;

    /// <summary>Sets the scenario shown; none keeps the one shown last.</summary>
    public void SetScenarioName(string? name)
    {
        if (name != null)
        {
            scenarioName = name;
        }
    }

    public void Init()
    {
        if (!initialized)
        {
            uiCamera = FindCamera();
            initialized = true;
        }
    }

    public void OnEnabledInit()
    {
        var remembered = Vector3.Zero;
        if (scenariosBase != null)
        {
            remembered = scenariosBase.Transform.LocalPosition;
            scenariosBase.SetActive(false);
            scenariosList.Clear();
            scenariosBase.DestroyImmediate();
        }

        scenariosBase = new SceneObject("ScenariosBase", Transform) { Layer = SceneObject.Layer };
        scenariosBase.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        figures = scenarioName != null && TessalyOrganizer.shepeScenariosSet.TryGetValue(scenarioName, out var list) ? list : [];
        lockObjects = false;
        currentIteration = 0;
        if (scenarioName != loadedScenarios)
        {
            currentScenario = 0;
            loadedScenarios = scenarioName;
        }
        else
        {
            scenariosBase.Transform.LocalPosition = remembered;
        }

        ResetDrag();
        foreach (string name in figures)
        {
            int points = Preferences.GetInt(ProgressKeys.Points(name));
            SceneObject tile;
            if (lockObjects)
            {
                tile = CreateLockObject(name);
            }
            else
            {
                tile = CreateScenarioButton(name);
                var copy = tile.GetComponentInChildren<ShapeFigure>(includeInactive: true);
                if (!LevelResult.OpensNext(points) && copy != null)
                {
                    // The next figure to play spins its cells now and then, and wears a badge a still view shows.
                    BlockRotate.AddBlockRotate(copy);
                    FigureTileLook.MarkNext(tile, Tessaly.Get()?.uiAtlasData);
                }
                else if (copy != null)
                {
                    FigureTileLook.ShowFilled(copy);
                }
            }

            tile.Transform.LocalPosition = new Vector3(TILE_SPACING * currentIteration, 0f, 0f);
            scenariosList.Add(tile);
            if (!LevelResult.OpensNext(points))
            {
                lockObjects = true;
            }

            currentIteration++;
        }

        // The arrows know the row only once its tiles exist.
        currentScenario = Math.Clamp(currentScenario, 0, Math.Max(0, scenariosList.Count - 1));
        UpdateButtons();
        UpdateVisibility();
        if (titleMesh != null && scenarioName != null && TessalyOrganizer.shapeScenariosNames.TryGetValue(scenarioName, out var shown))
        {
            titleMesh.Text = shown;
        }
    }

    /// <summary>An open figure's tile: a small copy of the figure that starts its level when touched.</summary>
    public SceneObject CreateScenarioButton(string name)
    {
        var controller = Tessaly.Get()!;
        var root = new SceneObject(name, scenariosBase!.Transform) { Layer = SceneObject.Layer };
        var copy = SceneObject.Instantiate(controller.shapesDictionary[name]);
        copy.SceneObject.Name = name;
        copy.editMode = false;

        // The cells are built at full size before the tile shrinks, so they keep their spacing and never overlap.
        copy.GenerateVisualShape(true);
        copy.Transform.SetParent(root.Transform, worldPositionStays: false);
        copy.Transform.LocalPosition = copy.shapeOffset;
        copy.Transform.LocalScale = Vector3.One;
        copy.SceneObject.SetActive(true);
        var collider = copy.SceneObject.AddComponent<BoxCollider>();
        collider.Size = new Vector3(TILE_TOUCH_SIZE, TILE_TOUCH_SIZE, 0.1f);
        collider.Center = -copy.shapeOffset;
        copy.SceneObject.AddComponent<Przycisk>().ButtonPressedEvent += ScenarioSelected;
        root.Transform.LocalScale = TILE_SCALE * Tessaly.SHAPES_SCALE_VECTOR;
        root.AddComponent<DevivFigureFrame>();
        return root;
    }

    /// <summary>A locked figure's tile: a padlock box and the word "Locked"; it cannot be chosen.</summary>
    public SceneObject CreateLockObject(string name)
    {
        var root = new SceneObject(name, scenariosBase!.Transform) { Layer = SceneObject.Layer };
        var text = FrameText.Make(root, new Vector3(0f, -3f, 0f), TextAnchor.MiddleCenter, 1f, DevivScenarioFrame.DarkText);
        text.Text = "Locked";
        var box = new SceneObject("lock_box", root.Transform) { Layer = root.Layer };
        box.Transform.LocalPosition = new Vector3(0f, 0f, -0.2f);
        var sprite = box.AddComponent<Sprite>();
        var ui = Tessaly.Get()?.uiAtlasData;
        if (ui != null)
        {
            sprite.SetSprite(ui, "lock_box");
        }

        sprite.Scale = new Vector3(1.5f);
        return root;
    }

    public void ScenarioSelected(Przycisk button)
    {
        if (HasPendingSwitch)
        {
            return;
        }

        figureName = button.SceneObject.Name;
        ShowGamePanel();
    }

    public void ShowGamePanel() => BeginSwitch(ActionPlay);

    public void ShowScenariosPanel() => BeginSwitch(ActionScenarios);

    protected override void OnEnable()
    {
        Init();
        OnEnabledInit();
    }

    protected override void FrameStep() => StepRow();

    protected override void PerformSwitch(int action)
    {
        var controller = Tessaly.Get();
        if (action == ActionScenarios)
        {
            controller?.ShowScenariosPanel();
        }
        else
        {
            controller?.ShowGamePanel(figureName);
        }
    }
}
