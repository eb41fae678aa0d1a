/*
 * Moves the game between its screens and starts, restarts and ends levels. Most operations hand a
 * row of ScreenTable to Switch, then set background and music; ShowGamePanel instead splits its
 * row into Hide and Show, so the level can be prepared in between. A decided level only sets a
 * flag and startTime here, and Update later calls ShowLevelComplete or ShowLevelFailed.
 * ShowFrontFade locks input through GlobalConfiguration.blockInput, and HideFrontFade asks Update
 * to release it.
 */
using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>The controller's screen operations, the fade protocol, level start and end, background and music.</summary>
public sealed partial class Tessaly
{
    private const float QuickFadeIn = 0.1f;
    private const float LoadingFadeIn = 0.3f;
    private const float FadeOut = 0.2f;
    private const float LoadingHold = 0.5f;

    /// <summary>
    /// Looked up afresh on each use and null when the object or its component is missing, so
    /// callers go through a null check.
    /// </summary>
    private DevivGamePanel? GamePanel => devivGamePanel?.GetComponent<DevivGamePanel>();

    public void ShowMenuPanel() => Switch(ScreenTable.ShowMenuPanel);

    /// <summary>The about panel takes the menu's place, as the tutorial screen does.</summary>
    public void ShowInfoPanel() => Switch(ScreenTable.ShowInfoPanel);

    /// <summary>The about panel goes, and the menu comes back as from the tutorial screen.</summary>
    public void CloseInfoPanel()
    {
        Switch(ScreenTable.CloseInfoPanel);
        ShowMenuPanel();
    }

    public void ShowScenariosPanel()
    {
        Switch(ScreenTable.ShowScenariosPanel);
        ShowBackGround(DEFAULT_BG);
        PlayMenuMusic();
    }

    public void ShowFiguresPanel()
    {
        // A marathon has no single figure to return to, so it leads back to the scenario browser.
        // The flag is read here because the overload below clears it.
        var longRun = GamePanel?.longRunScript;
        if (longRun != null && longRun.longRunMode)
        {
            ShowScenariosPanel();
        }
        else
        {
            ShowFiguresPanel((string?)null);
        }
    }

    public void ShowFiguresPanel(string? scenarioName)
    {
        var longRun = GamePanel?.longRunScript;
        if (longRun != null)
        {
            // Opening the figure browser ends a marathon, so that later retries and end screens
            // take the single-figure path.
            longRun.longRunMode = false;
            longRun.ResetRun();
        }

        // The browser learns its scenario before it is shown; none keeps the one it showed last.
        devivFigures?.GetComponent<DevivFigures>()?.SetScenarioName(scenarioName);

        Switch(ScreenTable.ShowFiguresPanel);
        ShowBackGround(DEFAULT_BG);
        PlayMenuMusic();
    }

    /// <summary>
    /// On the first call ever the figure name is parked in shapeToDisplay, the hint shows and
    /// TUTORIAL_DISPLAYED becomes 1. CloseFirstTutorial then calls again with that name, and this
    /// time the level starts. With a play panel present, the name must be a key of
    /// shapesDictionary, or the lookup throws.
    /// </summary>
    public void ShowGamePanel(string shapeName)
    {
        // The level is set up once the row's screens are hidden and before the play screen shows.
        var row = ScreenTable.ShowGamePanel;
        Hide(row);
        if (Preferences.GetInt(ProgressKeys.TUTORIAL_DISPLAYED) != 0)
        {
            // A level still waiting for its end screen belongs to the figure left behind.
            delayComplete = false;
            delayFailed = false;
            GamePanel?.SetCurrentShape(shapesDictionary[shapeName]);
            Show(row.On);
            string? scenario = devivFigures?.GetComponent<DevivFigures>()?.scenarioName;
            if (!string.IsNullOrEmpty(scenario) && TessalyOrganizer.shapeScenariosBg.TryGetValue(scenario, out var background))
            {
                ShowBackGround(background);
            }

            PlayGameMusic();
        }
        else
        {
            shapeToDisplay = shapeName;
            Show(ScreenId.FirstHint);
            Preferences.SetInt(ProgressKeys.TUTORIAL_DISPLAYED, 1);
        }
    }

    /// <summary>A figure button calls this by name; its object bears the figure's name.</summary>
    public void ShowGamePanel(SceneObject przycisk) => ShowGamePanel(przycisk.Name);

    public void CloseFirstTutorial()
    {
        Switch(ScreenTable.CloseFirstTutorial);
        if (shapeToDisplay != null)
        {
            ShowGamePanel(shapeToDisplay);
        }
    }

    public void ShowTutorialPanel()
    {
        Switch(ScreenTable.ShowTutorialPanel);
        // Seeing the full tutorial also counts as the first hint, so the next ShowGamePanel goes
        // straight to the level.
        Preferences.SetInt(ProgressKeys.TUTORIAL_DISPLAYED, 1);
    }

    /// <summary>
    /// Mode and scenario are set before the resets and StartLevel, so those already meet the new
    /// run's values. Clearing both delay flags keeps an end screen still due from the previous
    /// level from opening over this one.
    /// </summary>
    public void SetLongRunMode(string scenarioName)
    {
        var panel = GamePanel;
        var longRun = panel?.longRunScript;
        if (longRun != null)
        {
            longRun.longRunMode = true;
            longRun.scenarioName = scenarioName;
        }

        delayComplete = false;
        delayFailed = false;
        panel?.ResetCurrentShape();
        longRun?.ResetRun();
        panel?.StartLevel();
        Switch(ScreenTable.SetLongRunMode);
        if (!string.IsNullOrEmpty(scenarioName) && TessalyOrganizer.shapeScenariosBg.TryGetValue(scenarioName, out var background))
        {
            ShowBackGround(background);
        }

        PlayGameMusic();
    }

    public void LevelPause() => Switch(ScreenTable.LevelPause);

    public void LevelResume() => Switch(ScreenTable.LevelResume);

    public void LevelRetry()
    {
        var panel = GamePanel;
        var longRun = panel?.longRunScript;
        if (longRun != null && longRun.longRunMode)
        {
            SetLongRunMode(longRun.scenarioName);
        }
        else if (panel?.currentShape != null)
        {
            ShowGamePanel(panel.currentShape.SceneObject.Name);
        }
    }

    /// <summary>
    /// Starts the wait that Update measures: with startTime 10, the end screen opens on the first
    /// frame later than 12. Until then Update returns before it reads the back key.
    /// </summary>
    public void DelayShowComplete()
    {
        // The level is decided: a pause asked for just before must not come up during the wait.
        GamePanel?.DropPendingPause();
        delayComplete = true;
        startTime = FrameTime.Now;
        GamePanel?.HideActionButtons();
        var particles = devivLevelComplete?.GetComponent<DevivLevelComplete>()?.winParticles;
        if (particles != null && !particles.IsPlaying)
        {
            particles.Play();
        }
    }

    public void DelayShowFailed()
    {
        GamePanel?.DropPendingPause();
        GamePanel?.HideActionButtons();
        delayFailed = true;
        startTime = FrameTime.Now;
    }

    public void ShowLevelComplete()
    {
        var panel = GamePanel;
        var screen = devivLevelComplete?.Transform;
        var longRun = panel?.longRunScript;
        if (screen != null && longRun != null && longRun.longRunMode)
        {
            foreach (var figure in longRun.figuresList)
            {
                // Each marathon figure keeps its world position under the new parent; only its
                // scale is then overwritten.
                figure.Transform.SetParent(screen, worldPositionStays: true);
                figure.Transform.LocalScale = new Vector3(0.5f);
            }
        }
        else if (screen != null && panel?.currentShape != null)
        {
            // A figure's origin is not its middle: its offset, halved with it, centres it.
            var figure = panel.currentShape.Transform;
            // The kept world position is replaced at once: an offset of 2 on an axis becomes a
            // local position of 1, matching the half scale.
            figure.SetParent(screen, worldPositionStays: true);
            figure.LocalPosition = 0.5f * panel.currentShape.shapeOffset;
            figure.LocalScale = new Vector3(0.5f);
        }

        Switch(ScreenTable.ShowLevelComplete);
        if (adController != null && adController.CheckPlayAd())
        {
            adController.DelayAd(1f);
        }
    }

    public void ShowLevelFailed() => Switch(ScreenTable.ShowLevelFailed);

    /// <summary>Shows the first picture of that name in the background collections; an unknown name keeps the old one.</summary>
    public void ShowBackGround(string backSpriteString)
    {
        if (backGroundSprite == null)
        {
            return;
        }

        foreach (var atlas in bgAtlases)
        {
            // Zero is a valid id and a negative one means not found here, so the order of
            // bgAtlases decides between equal names.
            int id = atlas.GetSpriteIdByName(backSpriteString);
            if (id >= 0)
            {
                backGroundSprite.SetSprite(atlas, id);
                return;
            }
        }
    }

    public void PlayMenuMusic() => Sounds.Get()?.PlayMusic(SoundTable.MENU_MUSIC_FIRST, SoundTable.MENU_MUSIC_LAST);

    public void PlayGameMusic() => Sounds.Get()?.PlayMusic(SoundTable.GAME_MUSIC_FIRST, SoundTable.GAME_MUSIC_LAST);

    public void ShowFrontFade() => ShowFrontFade(false);

    public void ShowFrontFade(bool loading)
    {
        if (loading)
        {
            frontLoadingFade?.Show(LoadingFadeIn);
        }

        GlobalConfiguration.blockInput = true;
        if (frontGroundFade == null)
        {
            return;
        }

        // The cover takes on the current background picture; without a valid one it keeps the
        // sprite it had.
        var cover = frontGroundFade.baseSprite;
        if (cover != null && backGroundSprite?.Collection is { } collection && backGroundSprite.SpriteId >= 0)
        {
            cover.SetSprite(collection, backGroundSprite.SpriteId);
        }

        frontGroundFade.Show(loading ? LoadingFadeIn : QuickFadeIn);
    }

    public void HideFrontFade()
    {
        // After a loading fade both layers get the same hold and fade-out time, so that they leave
        // together.
        if (frontLoadingFade != null && frontLoadingFade.SceneObject.ActiveInScene)
        {
            frontLoadingFade.Hide(FadeOut, LoadingHold);
            frontGroundFade?.Hide(FadeOut, LoadingHold);
        }
        else
        {
            frontGroundFade?.Hide(FadeOut);
        }

        // Input stays locked here; Update unlocks it once the front fade's object is no longer
        // active.
        restoreInput = true;
    }
}
