using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// The game's controller: the one instance, the figure and block template registries, and the screen and level
/// flow (which screen shows, the fades and input lock of a switch, level start and end, the back key, background
/// and music).
/// </summary>
public sealed partial class Tessaly : Component
{
    /// <summary>Factor on a block's collision radius on the conveyor.</summary>
    public const float SHAPES_SCALE = 1f;

    /// <summary>Local scale of figure and block copies in play.</summary>
    public static readonly Vector3 SHAPES_SCALE_VECTOR = Vector3.One;

    /// <summary>The background behind menus and browsers.</summary>
    public const string DEFAULT_BG = "rect37122";

    /// <summary>Wait between the deciding drop and the level's end screen.</summary>
    public const float LEVEL_END_DELAY = 2f;

    private static Tessaly? instance;

    // Panels that stand in front come first, should two screens ever show at once.
    private static readonly ScreenId[] FocusOrder =
    [
        ScreenId.FirstHint, ScreenId.Pause, ScreenId.LevelFailed, ScreenId.LevelComplete, ScreenId.Info, ScreenId.Tutorial,
        ScreenId.Figures, ScreenId.Scenarios, ScreenId.Menu,
    ];

    public ShapeFigure.FigureConstruct currentConstruct;
    public float startTime;
    public bool delayComplete;
    public bool delayFailed;
    public Dictionary<string, ShapeFigure> shapesDictionary = new(StringComparer.Ordinal);
    public Dictionary<string, ShapeBlock> blocksDictionary = new(StringComparer.Ordinal);
    public Font? fontData;
    public SpriteCollection? uiAtlasData;
    public SpriteCollection[] bgAtlases = [];
    public Sprite? backGroundSprite;
    public BaseSpriteFade? frontGroundFade;
    public BaseSpriteFade? frontLoadingFade;
    public SceneObject? devivMenuPanel;
    public SceneObject? devivGamePanel;
    public SceneObject? devivScenariosPanel;
    public SceneObject? devivFigures;
    public SceneObject? devivLevelComplete;
    public SceneObject? devivLevelPause;
    public SceneObject? levelFailed;
    public SceneObject? tutorialPanel;
    public SceneObject? tutorialFistPanel;

    /// <summary>The about panel, a screen of its own reached from the menu.</summary>
    public SceneObject? infoPanel;
    public AdController? adController;
    public string? shapeToDisplay;
    public bool restoreInput;

    private bool initialised;

    static Tessaly() => ProcessState.Register(typeof(Tessaly).FullName!, () => instance = null);

    /// <summary>
    /// The one controller. Whoever asks first, the controller's own first run or a screen's, finds it and runs its
    /// start-up once, so no screen depends on the order in which the engine runs components.
    /// </summary>
    public static Tessaly? Get()
    {
        if (instance == null)
        {
            var found = Engine.FindFirst<Tessaly>(includeInactive: true);
            found?.InitInstance();
        }

        return instance;
    }

    /// <summary>Start-up: registers the instance, files every template by name and fills the catalogue.</summary>
    public void InitInstance()
    {
        if (initialised)
        {
            return;
        }

        initialised = true;
        instance = this;
        foreach (var figure in SceneObject.GetComponentsInChildren<ShapeFigure>(includeInactive: true))
        {
            shapesDictionary[figure.SceneObject.Name] = figure;
        }

        foreach (var block in SceneObject.GetComponentsInChildren<ShapeBlock>(includeInactive: true))
        {
            blocksDictionary[block.SceneObject.Name] = block;
        }

        TessalyOrganizer.InitializeSets();
    }

    protected override void Start()
    {
        Log.Write("Tessaly Started");
        if (instance != this)
        {
            InitInstance();
        }

        // The scenario browser's first showing would otherwise make every picture of its row in one frame.
        devivScenariosPanel?.GetComponent<DevivScenarios>()?.PrepareRow();
    }

    protected override void Update()
    {
        if (restoreInput && frontGroundFade != null && !frontGroundFade.SceneObject.ActiveInScene)
        {
            GlobalConfiguration.blockInput = false;
        }

        if (delayComplete)
        {
            if (FrameTime.Now - startTime > LEVEL_END_DELAY)
            {
                delayComplete = false;
                ShowLevelComplete();
            }

            return;
        }

        if (delayFailed)
        {
            if (FrameTime.Now - startTime > LEVEL_END_DELAY)
            {
                delayFailed = false;
                ShowLevelFailed();
            }

            return;
        }

        // While a fade covers a switch, a panel still has to finish it; an immediate switch now would strand it.
        if ((Input.GetKeyDown(Key.Escape) || PlayerControls.PadBack) && !GlobalConfiguration.blockInput)
        {
            BackKey();
        }
    }

    /// <summary>The screen a focus ring walks: the one shown, and none while a level is played.</summary>
    public SceneObject? FocusScreen()
    {
        if (IsShown(ScreenId.Play))
        {
            return null;
        }

        foreach (var screen in FocusOrder)
        {
            if (IsShown(screen))
            {
                return ScreenObject(screen);
            }
        }

        return null;
    }

    private void BackKey()
    {
        if (IsShown(ScreenId.Menu))
        {
            Application.Quit();
        }
        else if (IsShown(ScreenId.Scenarios))
        {
            ShowMenuPanel();
        }
        else if (IsShown(ScreenId.Figures))
        {
            ShowScenariosPanel();
        }
        else if (IsShown(ScreenId.Tutorial))
        {
            ShowMenuPanel();
        }
        else if (IsShown(ScreenId.Info))
        {
            CloseInfoPanel();
        }
        else if (IsShown(ScreenId.LevelComplete) || IsShown(ScreenId.LevelFailed) || IsShown(ScreenId.Pause))
        {
            ShowFiguresPanel();
        }
        else if (IsShown(ScreenId.Play))
        {
            LevelPause();
        }
    }

    /// <summary>Carries out one row of <see cref="ScreenTable"/>: its screens off in order, then its screen on, or that one first.</summary>
    private void Switch(ScreenSwitch row)
    {
        if (row.ShowsFirst)
        {
            Show(row.On);
        }

        Hide(row);
        if (!row.ShowsFirst)
        {
            Show(row.On);
        }
    }

    private void Hide(ScreenSwitch row)
    {
        foreach (var screen in row.Off)
        {
            ScreenObject(screen)?.SetActive(false);
        }
    }

    /// <summary>Shows a screen the way it is shown: the menu and the tutorial slide in, the browsers' arrows wait for their rows.</summary>
    private void Show(ScreenId? screen)
    {
        switch (screen)
        {
            case null:
                return;
            case ScreenId.Menu when devivMenuPanel?.GetComponent<DevivMenuPanel>() is { } menu:
                menu.ShowMenuPanel();
                return;
            case ScreenId.Tutorial when tutorialPanel?.GetComponent<DevivTutorialPanel>() is { } tutorial:
                tutorial.ShowPanel();
                return;
            case ScreenId.Scenarios:
                devivScenariosPanel?.GetComponent<DevivScenarios>()?.DisableButtons();
                break;
            case ScreenId.Figures:
                devivFigures?.GetComponent<DevivFigures>()?.DisableButtons();
                break;
        }

        ScreenObject(screen.Value)?.SetActive(true);
    }

    private bool IsShown(ScreenId screen) => ScreenObject(screen) is { ActiveInScene: true };

    private SceneObject? ScreenObject(ScreenId screen) => screen switch
    {
        ScreenId.Menu => devivMenuPanel,
        ScreenId.Scenarios => devivScenariosPanel,
        ScreenId.Figures => devivFigures,
        ScreenId.Play => devivGamePanel,
        ScreenId.LevelComplete => devivLevelComplete,
        ScreenId.Pause => devivLevelPause,
        ScreenId.LevelFailed => levelFailed,
        ScreenId.Tutorial => tutorialPanel,
        ScreenId.FirstHint => tutorialFistPanel,
        ScreenId.Info => infoPanel,
        _ => null,
    };
}
