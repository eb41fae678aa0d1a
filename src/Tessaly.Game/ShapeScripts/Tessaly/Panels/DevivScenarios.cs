using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// The scenario browser: a draggable row of columns, one per scenario of the world chosen in the menu, each a
/// scenario tile that opens the figure browser and a marathon line that starts the scenario's marathon.
/// </summary>
public sealed class DevivScenarios : TileRowPanel
{
    /// <summary>Distance between neighbouring columns.</summary>
    public const float COLUMN_SPACING = 10f;

    private const int ActionMenu = 0;
    private const int ActionFigures = 1;

    /// <summary>The cards' silhouette the shadows wear, where the atlas has one; else the picture itself.</summary>
    public const string SHADOW_PICTURE = "scenario_shadow";

    /// <summary>
    /// Each shadow scale is its picture's scale times 1.0625 on every axis (0.8 to 0.85, 0.56 to
    /// 0.595, 0.24 to 0.255), so the shadow shows as an even rim. Change them in pairs.
    /// </summary>
    private static readonly Vector3 TileScale = new(0.8f, 0.56f, 0.8f);
    private static readonly Vector3 TileShadowScale = new(0.85f, 0.595f, 0.85f);
    private static readonly Vector3 LineScale = new(0.8f, 0.24f, 0.8f);
    private static readonly Vector3 LineShadowScale = new(0.85f, 0.255f, 0.85f);
    private static readonly Color ShadowColor = new(0f, 0f, 0f, 0.2f);

    public SpriteCollection[] spriteCollection = [];
    public string scenarioName = string.Empty;
    public ShapeFigure.FigureConstruct scenarioConstruct = ShapeFigure.FigureConstruct.TriDefault;

    /// <summary>Returning to the menu is waiting for the fade.</summary>
    public bool showMenuPanel
    {
        get => IsPending(ActionMenu);
        set => SetPending(ActionMenu, value);
    }

    /// <summary>Opening the figure browser on <see cref="scenarioName"/> is waiting for the fade.</summary>
    public bool showFiguresPanel
    {
        get => IsPending(ActionFigures);
        set => SetPending(ActionFigures, value);
    }

    /// <summary>
    /// Set by Start, which builds the first row; until then OnEnable has no row to compare or
    /// refresh.
    /// </summary>
    private bool started;

    protected override float TileSpacing => COLUMN_SPACING;

    /// <summary>
    /// Rebuilds the whole row for the controller's current world. The order matters: the old
    /// columns go and the list is cleared before new ones are added, and the drag is reset so that
    /// the new row does not inherit the old one's movement.
    /// </summary>
    public void InitScenarios()
    {
        var controller = Tessaly.Get();
        // Remembering the world the row was built for is what lets OnEnable notice a change;
        // without a controller the first world is used.
        scenarioConstruct = controller?.currentConstruct ?? ShapeFigure.FigureConstruct.TriDefault;
        if (scenariosBase != null)
        {
            scenariosBase.SetActive(false);
            scenariosBase.DestroyImmediate();
        }

        scenariosBase = new SceneObject("ScenariosBase", Transform) { Layer = SceneObject.Layer };
        scenariosBase.Transform.LocalPosition = Vector3.Zero;
        scenariosList.Clear();
        ResetDrag();
        // Only ExtendedSquare selects the second list; a missing list becomes an empty row.
        var scenarios = (scenarioConstruct == ShapeFigure.FigureConstruct.ExtendedSquare
            ? TessalyOrganizer.shapeScenarios2
            : TessalyOrganizer.shapeScenarios) ?? [];
        for (int i = 0; i < scenarios.Length; i++)
        {
            var column = CreateScenarioButton(scenarios[i]);
            // Columns stand at x = 0, 10, 20 and so on, in the order of the scenario list.
            column.Transform.LocalPosition = new Vector3(COLUMN_SPACING * i, 3f, 0f);
            scenariosList.Add(column);
        }

        currentScenario = 0;
        if (titleMesh != null)
        {
            titleMesh.Text = scenarioConstruct == ShapeFigure.FigureConstruct.ExtendedSquare ? "World 2" : "World 1";
        }

        UpdateVisibility();
    }

    /// <summary>A scenario column: its tile above, its marathon line below, all named after the scenario.</summary>
    public SceneObject CreateScenarioButton(string name)
    {
        var root = new SceneObject(name, scenariosBase!.Transform) { Layer = SceneObject.Layer };
        var (atlas, id) = FindPicture(name + "_scenario");

        var tile = new SceneObject(name, root.Transform) { Layer = root.Layer };
        tile.AddComponent<DevivScenarioFrame>();
        Picture(tile, atlas, id, TileScale, Color.White);
        // The handlers read the scenario from the pressed object's name, so tile and line must
        // keep the plain scenario name, without the "_scenario" ending used for the picture.
        tile.AddComponent<Przycisk>().ButtonPressedEvent += ScenarioSelected;
        var (shadowAtlas, shadowId) = FindPicture(SHADOW_PICTURE);
        // Atlas and id must come from the same lookup, since an id is only valid in its own
        // collection; without the silhouette both fall back to the scenario's picture.
        Shadow(tile, shadowAtlas ?? atlas, shadowAtlas != null ? shadowId : id, TileShadowScale);

        var line = new SceneObject(name, root.Transform) { Layer = root.Layer };
        // With the column at y = 3, this puts the line at -3.5 within the row.
        line.Transform.LocalPosition = new Vector3(0f, -6.5f, 0f);
        Picture(line, atlas, id, LineScale, Color.White);
        line.AddComponent<Przycisk>().ButtonPressedEvent += LineSelected;
        line.AddComponent<DevivLineFrame>();
        Shadow(line, shadowAtlas ?? atlas, shadowAtlas != null ? shadowId : id, LineShadowScale);
        return root;
    }

    public void ScenarioSelected(Przycisk button)
    {
        // The name is read only when the switch is carried out, so a second press must not replace
        // it while one is pending.
        if (HasPendingSwitch)
        {
            return;
        }

        scenarioName = button.SceneObject.Name;
        ShowFiguresPanel();
    }

    public void ShowFiguresPanel() => BeginSwitch(ActionFigures, loading: true);

    public void LineSelected(Przycisk button)
    {
        if (!HasPendingSwitch)
        {
            Tessaly.Get()?.SetLongRunMode(button.SceneObject.Name);
        }
    }

    public void ShowMenuPanel() => BeginSwitch(ActionMenu);

    protected override void OnEnable()
    {
        var controller = Tessaly.Get();
        // The row is rebuilt only when the world differs from the one it was built for; returning
        // to the same world keeps the columns and the place in the row.
        if (started && controller != null && scenarioConstruct != controller.currentConstruct)
        {
            InitScenarios();
        }

        if (started)
        {
            UpdateButtons();
        }
    }

    /// <summary>
    /// Lays out the row of the world chosen now while the browser is still hidden, so the pictures of its tiles can
    /// be made before it first shows; showing it then keeps this row.
    /// </summary>
    public void PrepareRow()
    {
        uiCamera ??= FindCamera();
        if (scenariosBase == null)
        {
            InitScenarios();
        }
    }

    protected override void Start()
    {
        started = true;
        uiCamera = FindCamera();
        var world = Tessaly.Get()?.currentConstruct ?? ShapeFigure.FigureConstruct.TriDefault;
        if (scenariosBase == null || scenarioConstruct != world)
        {
            InitScenarios();
        }

        UpdateButtons();
    }

    protected override void FrameStep() => StepRow();

    // A flick into an end stops there.
    protected override void OnEndReached() => acceleration = 0f;

    protected override void PerformSwitch(int action)
    {
        var controller = Tessaly.Get();
        if (action == ActionMenu)
        {
            controller?.ShowMenuPanel();
        }
        else
        {
            controller?.ShowFiguresPanel(scenarioName);
        }
    }

    /// <summary>
    /// Searches the collections in array order and takes the first match. A null atlas, paired with
    /// id -1, means that none has the picture.
    /// </summary>
    private (SpriteCollection? Atlas, int Id) FindPicture(string name)
    {
        foreach (var atlas in spriteCollection)
        {
            int id = atlas.GetSpriteIdByName(name);
            if (id >= 0)
            {
                return (atlas, id);
            }
        }

        return (null, -1);
    }

    private static void Picture(SceneObject target, SpriteCollection? atlas, int id, Vector3 scale, Color color)
    {
        var sprite = target.AddComponent<Sprite>();
        // Without an atlas the sprite is left unset but still gets its scale and colour, so a
        // missing picture does not stop the column from being built.
        if (atlas != null)
        {
            sprite.SetSprite(atlas, id);
        }

        sprite.Scale = scale;
        sprite.Color = color;
    }

    private static void Shadow(SceneObject owner, SpriteCollection? atlas, int id, Vector3 scale)
    {
        var shadow = new SceneObject(owner.Name, owner.Transform) { Layer = owner.Layer };
        // The small z offset keeps the shadow off its owner's plane, so that the two do not lie at
        // the same depth.
        shadow.Transform.LocalPosition = new Vector3(0f, 0f, 0.05f);
        Picture(shadow, atlas, id, scale, ShadowColor);
    }
}
