using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// Fits the play screen to the window. While the screen shows, the main camera sees at least
/// <see cref="MIN_HALF_WIDTH"/> units each side of the centre, so the figure, the conveyor and the buttons stay whole
/// from 4:3 to 21:9; taller windows show more around them. The conveyor keeps its length at every width, so the
/// same number of blocks jams it. Everything is placed in one pass, after the camera has its size.
/// </summary>
public sealed class PlayLayout : Component
{
    /// <summary>Half the view's height on the other screens, which the play screen gives back when it hides.</summary>
    public const float BASE_HALF_HEIGHT = 10f;

    /// <summary>Least half-width of the view, world units: a 16:9 window at the base height.</summary>
    public const float MIN_HALF_WIDTH = 17.8f;

    /// <summary>From the left stop to the overflow line: six blocks of the middle size fit.</summary>
    public const float CONVEYOR_LENGTH = 28.4f;

    /// <summary>The conveyor's centre line, above the bottom of the view.</summary>
    public const float CONVEYOR_RISE = 2.5f;

    /// <summary>Height of the conveyor's drop zone.</summary>
    public const float CONVEYOR_HEIGHT = 3.6f;

    /// <summary>Centre of the single figure; its root stands <see cref="DevivGamePanel.FIGURE_LIFT"/> lower, since the copy is lifted by that.</summary>
    public static readonly Vector2 FigureCentre = new(0f, 1.2f);

    /// <summary>
    /// Height of the marathon figures' grid origin: their bottom row. It keeps clear of the trash button's reach, and
    /// seven rows above it stay under the score texts and the pause button.
    /// </summary>
    public const float MARATHON_BASE = -1.5f;

    /// <summary>The rotate and trash buttons' column, in from the right edge.</summary>
    public const float BUTTON_INSET = 1.9f;

    /// <summary>The light card under "Score: " and "Best: ": wide enough for four digits and a sign at their sizes.</summary>
    public static readonly Vector2 ScoreCardSize = new(6.8f, 2.9f);

    public Camera? viewCamera;
    public Transform? figureRoot;
    public BlocksPanel? conveyor;
    public Sprite? belt;
    public float beltLength = 10f;
    public Transform? overflowMark;
    public Transform? rotateButton;
    public Transform? trashButton;
    public Transform? pauseButton;
    public Transform? pointsText;
    public Transform? bestText;
    public Transform? scoreCard;
    public DevivLongRun? longRun;

    private float fittedAspect = -1f;

    /// <summary>The camera's half-height for a window of this aspect.</summary>
    public static float HalfHeightFor(float aspect) => MathF.Max(BASE_HALF_HEIGHT, MIN_HALF_WIDTH / aspect);

    protected override void OnEnable()
    {
        fittedAspect = -1f;
        Fit();
    }

    protected override void Update() => Fit();

    protected override void OnDisable()
    {
        var camera = viewCamera ?? Camera.Main;
        if (camera != null)
        {
            camera.OrthographicSize = BASE_HALF_HEIGHT;
        }
    }

    private void Fit()
    {
        var camera = viewCamera ?? Camera.Main;
        if (camera == null || camera.Aspect == fittedAspect)
        {
            return;
        }

        fittedAspect = camera.Aspect;
        float h = HalfHeightFor(camera.Aspect);
        camera.OrthographicSize = h;
        float w = h * camera.Aspect;

        if (figureRoot != null)
        {
            float x = MathF.Min(FigureCentre.X, w - 18.8f);
            figureRoot.LocalPosition = new Vector3(x, FigureCentre.Y - DevivGamePanel.FIGURE_LIFT, 0f);
        }

        float right = w - BUTTON_INSET;
        Place(rotateButton, right, -h + 2.2f);
        Place(trashButton, right, -h + 5.3f);
        Place(pauseButton, right, h - 1.8f);
        Place(pointsText, -w + 0.9f, h - 1.25f);
        Place(bestText, -w + 0.9f, h - 2.5f);
        Place(scoreCard, -w + 0.3f + (ScoreCardSize.X * 0.5f), h - 1.85f);
        PlaceConveyor(w, h);
        if (longRun != null)
        {
            Place(longRun.leftAnchoir, -w + 1f, MARATHON_BASE - DevivLongRun.EntryOffset.Y);
            Place(longRun.rightAnchoir, w, MARATHON_BASE - DevivLongRun.EntryOffset.Y);
        }
    }

    private void PlaceConveyor(float w, float h)
    {
        if (conveyor == null)
        {
            return;
        }

        Place(conveyor.Transform, 0f, -h + CONVEYOR_RISE);
        float leftStop = -w + 0.8f;
        float entry = w - 5f;
        float end = w - 3.4f;
        Place(conveyor.leftBorder, leftStop, 0f);
        Place(conveyor.rightBorder, leftStop + CONVEYOR_LENGTH, 0f);
        Place(conveyor.addOrigin, entry, 0f);
        Place(overflowMark, leftStop + CONVEYOR_LENGTH, 0f);
        var box = conveyor.SceneObject.GetComponent<BoxCollider>();
        if (box != null)
        {
            box.Center = new Vector3((leftStop - 1f + end) * 0.5f, 0f, 0f);
            box.Size = new Vector3(end - leftStop + 1f, CONVEYOR_HEIGHT, 1f);
        }

        if (belt != null)
        {
            Place(belt.Transform, (leftStop - 0.6f + w) * 0.5f, 0f);
            belt.Scale = new Vector3((w - leftStop + 0.6f) / beltLength, 1f, 1f);
        }
    }

    private static void Place(Transform? target, float x, float y)
    {
        if (target != null)
        {
            target.LocalPosition = new Vector3(x, y, target.LocalPosition.Z);
        }
    }
}
