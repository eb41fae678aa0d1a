/*
 * Shows the result of a finished level whenever the panel is enabled: a LevelResult built from the
 * game panel decides the texts, the stars or trophy, and where Next leads. Enabling also stores a
 * new best score and new stars, so the game panel must still hold the finished level at that
 * moment. After that FrameStep only animates, counting the score up and swinging its size. The
 * buttons merely ask the base class for a switch, and PerformSwitch then changes the screen.
 */
using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// The level-complete screen: counts the score up, compares it with the stored best, works out and stores the
/// stars (or the marathon's trophy), and offers Back, Retry and Next. The only writer of the points and stars keys.
/// </summary>
public sealed class DevivLevelComplete : SwitchingPanel
{
    /// <summary>The score text swings between its size and this while counting, and ends at it.</summary>
    public const float PULSE_TOP = 1.3f;

    /// <summary>Seconds between the stars' shows.</summary>
    public const float STAR_STEP = 0.5f;

    /// <summary>
    /// These numbers key the pending switches below and come back as the argument of PerformSwitch,
    /// so they must stay distinct.
    /// </summary>
    private const int ActionBack = 0;
    private const int ActionRetry = 1;
    private const int ActionNext = 2;

    public Przycisk? przyciskBack;
    public Przycisk? przyciskRetry;
    public Przycisk? przyciskNext;
    /// <summary>
    /// The order matters: entry i lights when i is below the star count, and its show is set to
    /// STAR_STEP * (i + 1). Two stars light entries 0 and 1, with shows at 0.5 and 1.0.
    /// </summary>
    public SceneObject[] starsObjects = [];
    public SceneObject[] starsObjectsBack = [];
    public SceneObject? pucharObject;
    public SceneObject? pucharStar;
    public TextMesh? pointsMeshTitle;
    public TextMesh? pointsMesh;
    public TextMesh? previous;
    public ParticleEmitter? winParticles;
    /// <summary>
    /// True sends Next to the scenario browser, false to nextShape. OnEnable sets it true first and
    /// clears it only when a single-figure result opens another figure, so a marathon leaves it
    /// true.
    /// </summary>
    public bool lastShape;
    /// <summary>
    /// Read only while lastShape is false; otherwise it may still hold the figure of an earlier
    /// result.
    /// </summary>
    public string nextShape = string.Empty;

    /// <summary>Back to the figures is waiting for the fade.</summary>
    public bool showFigures
    {
        get => IsPending(ActionBack);
        set => SetPending(ActionBack, value);
    }

    /// <summary>Retry is waiting for the fade.</summary>
    public bool levelRetry
    {
        get => IsPending(ActionRetry);
        set => SetPending(ActionRetry, value);
    }

    /// <summary>Next is waiting for the fade.</summary>
    public bool nextButton
    {
        get => IsPending(ActionNext);
        set => SetPending(ActionNext, value);
    }

    public bool pulseCounter;
    public float pulseScale = 1f;
    public float pulseChange = 1f;
    public int currentPoints;
    /// <summary>
    /// A float, so that steps of less than one point per frame still add up; the text shows its
    /// whole part.
    /// </summary>
    public float currentPointsCounter;
    public float counterChange;

    private bool subscribed;

    public void PrzyciskBack(Przycisk button) => BeginSwitch(ActionBack, loading: true);

    public void PrzyciskRetry(Przycisk button) => BeginSwitch(ActionRetry);

    public void PrzyciskNext(Przycisk button) => BeginSwitch(ActionNext);

    protected override void Start() => Subscribe();

    protected override void OnEnable()
    {
        Subscribe();
        var controller = Tessaly.Get();
        var game = controller?.devivGamePanel?.GetComponent<DevivGamePanel>();
        if (game == null)
        {
            return;
        }

        // The game was reached through the controller, so a game that is not null proves the
        // controller is not null either.
        var result = LevelResult.Of(game, controller!.devivFigures?.GetComponent<DevivFigures>()?.scenarioName);
        currentPoints = result.Score;
        currentPointsCounter = 0f;
        NumberText.Prepare(currentPoints);
        SetText(pointsMeshTitle, "Score");
        SetText(pointsMesh, "0");
        pulseScale = 1f;
        pulseChange = 1f;
        pulseCounter = true;
        if (pointsMesh != null)
        {
            pointsMesh.Scale = Vector3.One;
        }

        // A rate equal to the score makes any count last about one second: 240 points rise by 240
        // a second, or 4.8 in a 0.02 s frame. A score of zero ends the count on the first
        // FrameStep.
        counterChange = MathF.Max(currentPoints, 1f);
        // Taken before the new best is written below, so the text names the score that was beaten.
        int best = result.StoredBest;
        if (result.NewBest)
        {
            SetText(pointsMeshTitle, "New High Score");
            SetText(previous, LevelResult.IsScored(best) ? "(Previous: " + best + ")" : string.Empty);
            Preferences.SetInt(ProgressKeys.Points(result.Name), result.Score);
        }
        else
        {
            SetText(previous, LevelResult.IsScored(best) ? "(High Score: " + best + ")" : string.Empty);
        }

        lastShape = true;
        if (result.Marathon)
        {
            ShowTrophy(result);
            return;
        }

        pucharObject?.SetActive(false);
        if (result.Opens != null)
        {
            lastShape = false;
            nextShape = result.Opens;
        }

        przyciskNext?.DisableButton(!result.NextEnabled);
        int stars = result.Stars;
        for (int i = 0; i < starsObjects.Length; i++)
        {
            starsObjects[i].SetActive(i < stars);
        }

        foreach (var back in starsObjectsBack)
        {
            back.SetActive(true);
        }

        // Without a win no stars are stored and no star show starts; the points were already dealt
        // with above.
        if (!result.Won)
        {
            return;
        }

        if (result.NewStars)
        {
            Preferences.SetInt(ProgressKeys.Stars(result.Name), stars);
        }

        for (int i = 0; i < starsObjects.Length; i++)
        {
            starsObjects[i].GetComponent<EffectStarShow>()?.Init(STAR_STEP * (i + 1));
        }
    }

    protected override void FrameStep()
    {
        float delta = FrameTime.Delta;
        if (currentPointsCounter < currentPoints)
        {
            currentPointsCounter += counterChange * delta;
        }

        // Reaching the score ends the count, also when a step lands on it exactly.
        if (currentPointsCounter >= currentPoints)
        {
            SetText(pointsMesh, NumberText.Get(currentPoints));
            pulseCounter = false;
        }
        else
        {
            SetText(pointsMesh, NumberText.Get((int)currentPointsCounter));
        }

        if (pulseCounter)
        {
            // The size changes by 1 per second and turns back at either limit, so a swing from 1
            // to 1.3 takes about 0.3 s and a one-second count fits roughly three swings.
            pulseScale += pulseChange * delta;
            if (pulseScale > PULSE_TOP || pulseScale < 1f)
            {
                pulseChange = -pulseChange;
            }
        }
        else if (pulseScale < PULSE_TOP)
        {
            // Once the count is over the text grows from wherever the swing left it, and the Min
            // stops a long frame from overshooting.
            pulseScale = MathF.Min(pulseScale + delta, PULSE_TOP);
        }
        else
        {
            pulseScale = PULSE_TOP;
        }

        if (pointsMesh != null)
        {
            pointsMesh.Scale = new Vector3(pulseScale);
        }
    }

    protected override void PerformSwitch(int action)
    {
        var controller = Tessaly.Get();
        switch (action)
        {
            case ActionBack:
                controller?.ShowFiguresPanel();
                break;
            case ActionRetry:
                controller?.LevelRetry();
                break;
            // Next lands here, since Back and Retry have their own cases.
            default:
                if (lastShape)
                {
                    controller?.ShowScenariosPanel();
                }
                else
                {
                    controller?.ShowGamePanel(nextShape);
                }

                break;
        }
    }

    protected override void OnDisable()
    {
        if (winParticles != null && winParticles.IsPlaying)
        {
            winParticles.Stop();
        }

        pucharObject?.SetActive(false);
        base.OnDisable();
    }

    private static void SetText(TextMesh? mesh, string text)
    {
        if (mesh != null)
        {
            mesh.Text = text;
        }
    }

    /// <summary>
    /// A marathon has one star at most, kept as 1 under the same stars key that figures use. A run
    /// that misses it writes nothing here, so a star stored earlier is not overwritten. The figure
    /// stars and their backs are hidden, because an earlier single-figure result may have left them
    /// on.
    /// </summary>
    private void ShowTrophy(LevelResult result)
    {
        pucharObject?.SetActive(true);
        pucharStar?.SetActive(result.TrophyStar);
        if (result.TrophyStar)
        {
            Preferences.SetInt(ProgressKeys.Stars(result.Name), 1);
            pucharStar?.GetComponent<EffectStarShow>()?.Init(STAR_STEP);
        }

        foreach (var star in starsObjects)
        {
            star.SetActive(false);
        }

        foreach (var back in starsObjectsBack)
        {
            back.SetActive(false);
        }
    }

    /// <summary>
    /// Called from both Start and OnEnable, so the handlers are in place whichever runs first. The
    /// flag stops a second call from adding them again, which would run each handler twice per
    /// press. Disabling the panel does not remove them, so the flag is not reset.
    /// </summary>
    private void Subscribe()
    {
        if (subscribed)
        {
            return;
        }

        subscribed = true;
        if (przyciskBack != null)
        {
            przyciskBack.ButtonPressedEvent += PrzyciskBack;
        }

        if (przyciskRetry != null)
        {
            przyciskRetry.ButtonPressedEvent += PrzyciskRetry;
        }

        if (przyciskNext != null)
        {
            przyciskNext.ButtonPressedEvent += PrzyciskNext;
        }
    }
}
