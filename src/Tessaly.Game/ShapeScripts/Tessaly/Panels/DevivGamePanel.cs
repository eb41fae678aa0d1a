using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// The play screen: its own copy of the figure, the block generator feeding the conveyor, the hand (select, drag,
/// turn, drop, bin), the score, and the end of a level. In a marathon the marathon controller on the same object
/// owns the figures and drives the generator.
/// </summary>
public sealed partial class DevivGamePanel : Component
{
    public const float BLOCK_GENERATION_PAUSE_FAST = 3.0f;

    public const float BLOCK_GENERATION_PAUSE_SLOW = 5.0f;

    /// <summary>
    /// The figure copy stands this high above the play screen's origin, so the figure clears the conveyor and the
    /// buttons along the bottom.
    /// </summary>
    public const float FIGURE_LIFT = 2.5f;

    /// <summary>
    /// The six probes of the placement search stand this far from the drop: a drop that misses by most of a cell
    /// (a triangle column is 0.72 wide, a square 0.7) still snaps, one that misses by a whole cell does not.
    /// </summary>
    public const float PROBE_RADIUS = 0.6f;

    /// <summary>
    /// The first probe's direction, degrees from +x; the others follow every 60 degrees. The six directions are the
    /// outward normals of the edges of both triangle orientations, so each probe moves the drop across one edge.
    /// </summary>
    public const float PROBE_FIRST_ANGLE = 30f;

    /// <summary>
    /// A dragged block floats this far up and to the left of the finger, so the finger never covers it; a wider
    /// screen adds up to one unit more (<see cref="ASPECT_FIT_FROM"/>).
    /// </summary>
    public const float POINTER_LEAD = 2.2f;

    /// <summary>
    /// The aspect fit starts at 4:3, the narrowest screen the game is laid out for: it keeps the base offset and
    /// marker, and wider screens float the block further out, with a longer drag marker to match.
    /// </summary>
    public const float ASPECT_FIT_FROM = 1.33f;

    /// <summary>The fit is full from 5:3 on, so every phone-shaped screen (5:3 to 21:9) drags alike.</summary>
    public const float ASPECT_FIT_SPAN = 0.33f;

    /// <summary>Height of the drag marker's picture on a 4:3 screen; 5:3 and wider add <see cref="RAY_MARKER_GROWTH"/>.</summary>
    public const float RAY_MARKER_HEIGHT = 0.4f;

    public const float RAY_MARKER_GROWTH = 0.3f;

    /// <summary>A held block is drawn this far in front of its parent, before the figure, the conveyor and the buttons.</summary>
    public const float HELD_DEPTH = -3f;

    private const float RayLength = 100f;

    /// <summary>Normal (0) or fast (any other value) play, copied from the stored setting by the menu.</summary>
    public static int speedMode;

    private static readonly Vector3 RayLift = new(0f, 0f, -1f);

    public BlocksPanel? blockPanel;
    public ShapeBlock? selectedBlock;
    public Camera? gameCamera;
    public TextMesh? pointsMesh;
    public TextMesh? previousMesh;
    public Przycisk? rotatePrzycisk;
    public Przycisk? trashPrzycisk;
    public Przycisk? pausePrzycisk;
    public SceneObject? selectionRing;
    public SceneObject? selectionRay;
    public SceneObject? selectionRaySprite;

    /// <summary>The drag marker's look under a mouse: a dot on the pointer, with no beam to a block it does not lead.</summary>
    public SceneObject? selectionDot;
    public ParticleEmitter? placeParticles;
    public DevivLongRun? longRunScript;
    public ShapeFigure? currentShape;
    public Vector3[] offsetVectors = [];
    public Vector3 pointerOffset = new(-POINTER_LEAD, POINTER_LEAD, 0f);

    /// <summary>
    /// The offset from the pointer to the block in hand, in use for the hold in progress: <see cref="pointerOffset"/>
    /// for a finger, for a mouse the place where it took the block.
    /// </summary>
    public Vector3 grabOffset = new(-POINTER_LEAD, POINTER_LEAD, 0f);
    public float generationVessel;
    public Vector3 worldPos;
    public bool levelPause;
    public string lastBlock = string.Empty;
    public int currentPoints;
    public int previousPoints;
    public bool starsTrash;

    /// <summary>Where the figure copy stands; the play screen itself when none is set.</summary>
    public Transform? figureRoot;

    /// <summary>
    /// The level's binned blocks: they fade out and stay, belonging to no list, until the next level start destroys
    /// them, so no level leaves any behind.
    /// </summary>
    public List<ShapeBlock> binnedBlocks = new();

    private readonly List<RaycastHit> hits = new();
    private readonly PlacementProbe probe = new();
    private readonly DropPreview preview = new();
    private int shownPoints = int.MinValue;
    private int shownBest = int.MinValue;

    /// <summary>The figure cells the held block would cover if it were let go now; empty when none.</summary>
    public IReadOnlyList<ShapeElement> PreviewCells => preview.Cells;

    /// <summary>The level is decided and waits for its end screen; nothing may change it any more.</summary>
    public bool LevelDecided
    {
        get
        {
            var controller = Tessaly.Get();
            return controller != null && (controller.delayComplete || controller.delayFailed);
        }
    }

    static DevivGamePanel() => ProcessState.Register(typeof(DevivGamePanel).FullName!, () => speedMode = 0);

    /// <summary>Starts a single-figure level on a fresh copy of <paramref name="sFigure"/>.</summary>
    public void SetCurrentShape(ShapeFigure sFigure)
    {
        ResetCurrentShape();
        var copy = SceneObject.Instantiate(sFigure, figureRoot ?? Transform);
        copy.SceneObject.Name = sFigure.SceneObject.Name;
        currentShape = copy;
        copy.Transform.LocalPosition = copy.shapeOffset + new Vector3(0f, FIGURE_LIFT, 0f);
        copy.GenerateVisualShape(true);
        AttachFigureEffect(copy);
        copy.Transform.LocalScale = Tessaly.SHAPES_SCALE_VECTOR;
        copy.editMode = false;
        copy.SceneObject.SetActive(true);
        StartLevel();
    }

    /// <summary>
    /// The figure's movement effect goes on the copy itself, so it dies with it. Exploding figures act through
    /// their fill operation; marathon figures get no effect at all.
    /// </summary>
    private static void AttachFigureEffect(ShapeFigure figure)
    {
        var target = figure.SceneObject;
        switch (figure.figureEffect)
        {
            case ShapeFigure.FigureEffect.MoveHorizontal:
                target.AddComponent<EffectMoveHorizontal>();
                break;
            case ShapeFigure.FigureEffect.MoveVertical:
                target.AddComponent<EffectMoveVertical>();
                break;
            case ShapeFigure.FigureEffect.Floater:
                target.AddComponent<EffectFloater>();
                break;
            case ShapeFigure.FigureEffect.Plankton:
                target.AddComponent<EffectPlankton>();
                break;
            case ShapeFigure.FigureEffect.Flipper:
                target.AddComponent<EffectFlipper>();
                break;
            case ShapeFigure.FigureEffect.Shaker:
                target.AddComponent<EffectShaker>();
                break;
        }
    }

    /// <summary>Resets the level: score, hand, conveyor, buttons, trash star and the stored best.</summary>
    public void StartLevel()
    {
        // A decided level's pending end screen must never land on the level that replaced it.
        var controller = Tessaly.Get();
        if (controller != null)
        {
            controller.delayComplete = false;
            controller.delayFailed = false;
        }

        generationVessel = 0f;
        currentPoints = 0;
        DisposeSelected();
        DisposeBinned();
        blockPanel?.ClearBlocks();
        rotatePrzycisk?.DisableButton(true);
        trashPrzycisk?.DisableButton(true);
        selectionRing?.SetActive(false);
        selectionRay?.SetActive(false);
        pausePrzycisk?.DisableButton(false);
        starsTrash = true;
        string key = longRunScript != null && longRunScript.longRunMode ? longRunScript.scenarioName : currentShape?.SceneObject.Name ?? string.Empty;
        previousPoints = Preferences.GetInt(ProgressKeys.Points(key));
        preview.Clear();
    }

    public void ResetCurrentShape()
    {
        if (currentShape != null)
        {
            preview.Clear();
            currentShape.SceneObject.SetActive(false);
            currentShape.SceneObject.DestroyImmediate();
            currentShape = null;
        }
    }

    /// <summary>Destroys the block in hand, if any, and empties the hand.</summary>
    public void DisposeSelected()
    {
        if (selectedBlock != null)
        {
            selectedBlock.SceneObject.DestroyImmediate();
            selectedBlock = null;
        }

        UnselectBlock();
    }

    private void DisposeBinned()
    {
        foreach (var block in binnedBlocks)
        {
            if (!block.IsDestroyed)
            {
                block.SceneObject.DestroyImmediate();
            }
        }

        binnedBlocks.Clear();
    }

    public void HideActionButtons()
    {
        rotatePrzycisk?.DisableButton(true);
        trashPrzycisk?.DisableButton(true);
        pausePrzycisk?.DisableButton(true);
    }

    /// <summary>A decided level drops a pause asked for just before: its fade is lifted and no pause panel follows.</summary>
    public void DropPendingPause()
    {
        if (levelPause)
        {
            levelPause = false;
            Tessaly.Get()?.HideFrontFade();
        }
    }

    /// <summary>Deals a block every pause (5 s, 3 s fast), and at once when the hand and the conveyor are empty.</summary>
    public void UpdateBlockGeneration()
    {
        generationVessel += FrameTime.Delta;
        float pause = speedMode == 0 ? BLOCK_GENERATION_PAUSE_SLOW : BLOCK_GENERATION_PAUSE_FAST;
        if (generationVessel > pause)
        {
            generationVessel -= pause;
            GenerateNewBlock();
        }
        else if (selectedBlock == null && (blockPanel == null || blockPanel.GetListCount() == 0))
        {
            generationVessel = 0f;
            GenerateNewBlock();
        }
    }

    public void GenerateBlockInstantly()
    {
        generationVessel = 0f;
        GenerateNewBlock();
    }

    /// <summary>Asks for the pause panel; it comes once the quick fade has covered the screen.</summary>
    public void LevelPause()
    {
        levelPause = true;
        Tessaly.Get()?.ShowFrontFade();
    }

    internal void GenerateNewBlock()
    {
        string[] set;
        if (longRunScript != null && longRunScript.longRunMode)
        {
            set = TessalyOrganizer.shapeBlockSet.TryGetValue(longRunScript.scenarioName, out var runSet) ? runSet : TessalyOrganizer.LONG_RUN_SET;
        }
        else if (currentShape != null)
        {
            set = TessalyOrganizer.shapeBlockSet[currentShape.SceneObject.Name];
        }
        else
        {
            set = TessalyOrganizer.LONG_RUN_SET;
        }

        string name;
        do
        {
            name = set[RandomSource.Range(0, set.Length)];
        }
        while (name == lastBlock);

        lastBlock = name;
        var template = Tessaly.Get()!.blocksDictionary[name];
        var block = SceneObject.Instantiate(template, blockPanel != null ? blockPanel.Transform : Transform);
        block.Initialize();
        block.RotateRandomly();

        // Templates wait inactive; a dealt copy must be seen and picked.
        block.SceneObject.SetActive(true);
        blockPanel?.AddBlock(block);
    }

    protected override void Start()
    {
        // The drop itself first, then the ring: an exact fit is taken before any probe is tried.
        offsetVectors = new Vector3[7];
        offsetVectors[0] = Vector3.Zero;
        for (int k = 1; k <= 6; k++)
        {
            float angle = (PROBE_FIRST_ANGLE + (60f * (k - 1))) * MathF.PI / 180f;
            offsetVectors[k] = new Vector3(MathF.Cos(angle) * PROBE_RADIUS, MathF.Sin(angle) * PROBE_RADIUS, 0f);
        }

        float b = Math.Clamp((((float)Screen.Width / Screen.Height) - ASPECT_FIT_FROM) / ASPECT_FIT_SPAN, 0f, 1f);
        pointerOffset = new Vector3(-POINTER_LEAD - b, POINTER_LEAD + b, 0f);
        if (selectionRaySprite != null)
        {
            selectionRaySprite.Transform.LocalScale = new Vector3(1f, RAY_MARKER_HEIGHT + (RAY_MARKER_GROWTH * b), 1f);
        }
    }

    protected override void Update()
    {
        if (currentShape != null)
        {
            UpdateBlockGeneration();
        }

        ProcessGameInput();
        ProcessKeys();
        ShowTexts();
        if (levelPause)
        {
            var controller = Tessaly.Get();
            var fade = controller?.frontGroundFade;
            if (fade == null || !fade.IsActiveAndRunning())
            {
                levelPause = false;
                controller?.LevelPause();
                controller?.HideFrontFade();
            }
        }
    }

    /// <summary>Hidden with a pause still pending (a jam during the pause fade), the screen lifts the fade itself.</summary>
    protected override void OnDisable()
    {
        preview.Clear();
        if (levelPause)
        {
            levelPause = false;
            Tessaly.Get()?.HideFrontFade();
        }
    }

    private void ShowTexts()
    {
        if (previousMesh != null && previousPoints != shownBest)
        {
            shownBest = previousPoints;
            previousMesh.Text = LevelResult.IsScored(previousPoints) ? "Best: " + previousPoints : string.Empty;
        }

        if (pointsMesh != null && currentPoints != shownPoints)
        {
            shownPoints = currentPoints;
            pointsMesh.Text = "Score: " + currentPoints;
        }
    }

    private void ProcessKeys()
    {
        if (GlobalConfiguration.blockInput)
        {
            return;
        }

        if ((Input.GetKeyDown(Key.R) || Input.GetKeyDown(Key.Space) || PlayerControls.PadTurn) && IsEnabled(rotatePrzycisk))
        {
            RotateBlock();
        }

        if ((Input.GetKeyDown(Key.Delete) || Input.GetKeyDown(Key.Backspace) || PlayerControls.PadBin) && IsEnabled(trashPrzycisk))
        {
            TrashBlock();
        }
    }

    private static bool IsEnabled(Przycisk? button) => button == null || !button.buttonDisabled;
}
