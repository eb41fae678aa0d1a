/*
 * Runs the main menu: each way out goes through Leave, which asks the base class for a switch and
 * slides the two strips away, and PerformSwitch later opens the chosen screen. Both worlds share
 * one action, so the world is written to the controller before the switch begins. Sound and music
 * have no state here; FrameStep compares their volumes with the off markers every frame. The speed
 * setting lives in the preferences and is copied to the game panel's static field on start and
 * after each press.
 */
using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// The main menu: the two worlds, the tutorial, the about panel, and the sound, music and speed switches. Leaving
/// it slides its strips out behind the quick front fade.
/// </summary>
public sealed class DevivMenuPanel : SwitchingPanel
{
    /// <summary>How fast an off marker grows in or shrinks out, in scale per second.</summary>
    public const float MARKER_RATE = 7f;

    /// <summary>
    /// Passed to BeginSwitch and handed back to PerformSwitch, where the about panel is the default
    /// case.
    /// </summary>
    private const int ActionTutorial = 0;
    private const int ActionScenarios = 1;
    private const int ActionInfo = 2;

    public Przycisk? speedPrzycisk;
    public SceneObject? sfxOff;
    public SceneObject? musicOff;
    public TransformMove? topPanel;
    public TransformMove? bottomPanel;

    /// <summary>Opening the tutorial is waiting for the fade.</summary>
    public bool showStarsInfo
    {
        get => IsPending(ActionTutorial);
        set => SetPending(ActionTutorial, value);
    }

    /// <summary>Opening the scenario browser, of either world, is waiting for the fade.</summary>
    public bool showWorld1Levels
    {
        get => IsPending(ActionScenarios);
        set => SetPending(ActionScenarios, value);
    }

    /// <summary>
    /// Leave has moved the strips off, so showing the menu again must bring them back as well as
    /// activate the object.
    /// </summary>
    public void ShowMenuPanel()
    {
        SceneObject.SetActive(true);
        topPanel?.MoveInto(0.2f);
        bottomPanel?.MoveInto(0.2f);
    }

    public void ToggleSound()
    {
        var sounds = Sounds.Get();
        // Only a volume of exactly 1 turns the sound off; any other value, 0.5 as much as 0, goes
        // to 1.
        sounds?.SetSoundVol(sounds.GetSoundVolume() == 1f ? 0f : 1f, true);
    }

    public void ToggleMusic()
    {
        var sounds = Sounds.Get();
        sounds?.SetMusicVol(sounds.GetMusicVolume() == 1f ? 0f : 1f, true);
    }

    public void SpeedMode(SceneObject pressed)
    {
        // One minus the stored value swaps 0 and 1. ReadSpeed must follow the write, as it reads
        // the preference back to update the game and the button.
        Preferences.SetInt(ProgressKeys.SPEED_MODE, 1 - Preferences.GetInt(ProgressKeys.SPEED_MODE));
        ReadSpeed();
    }

    public void ShowTutorialPanel() => Leave(ActionTutorial);

    public void ShowWorld1Levels()
    {
        // A refused world also skips Leave, so the menu stays as it is.
        if (SetWorld(ShapeFigure.FigureConstruct.TriDefault))
        {
            Leave(ActionScenarios);
        }
    }

    public void ShowWorld2Levels()
    {
        if (SetWorld(ShapeFigure.FigureConstruct.ExtendedSquare))
        {
            Leave(ActionScenarios);
        }
    }

    /// <summary>Opens the about panel, a screen of its own.</summary>
    public void ShowInfoPanel() => Leave(ActionInfo);

    protected override void Start()
    {
        ReadSpeed();
        Tessaly.Get()?.PlayMenuMusic();
    }

    protected override void FrameStep()
    {
        var sounds = Sounds.Get();
        if (sounds != null)
        {
            UpdateMarker(sfxOff, sounds.GetSoundVolume());
            UpdateMarker(musicOff, sounds.GetMusicVolume());
        }
    }

    protected override void PerformSwitch(int action)
    {
        var controller = Tessaly.Get();
        switch (action)
        {
            case ActionTutorial:
                controller?.ShowTutorialPanel();
                break;
            case ActionScenarios:
                controller?.ShowScenariosPanel();
                break;
            default:
                controller?.ShowInfoPanel();
                break;
        }
    }

    /// <summary>
    /// Moves an off marker one frame towards its state: shown at volume 0, hidden at any other
    /// volume. At 7 per second the way from 0.1 to 1 takes about 0.13 s. A change of volume midway
    /// continues from the current size, since only an inactive marker restarts at 0.1.
    /// </summary>
    private static void UpdateMarker(SceneObject? marker, float volume)
    {
        if (marker == null)
        {
            return;
        }

        var t = marker.Transform;
        float grow = MARKER_RATE * FrameTime.Delta;
        if (volume == 0f)
        {
            if (!marker.ActiveSelf)
            {
                t.LocalScale = new Vector3(0.1f);
                marker.SetActive(true);
            }
            else if (Vector3.DistanceSquared(t.LocalScale, Vector3.One) >= 1e-10f)
            {
                var scale = t.LocalScale + new Vector3(grow);
                // The scale is the same on all axes, so testing X is enough.
                t.LocalScale = scale.X > 1f ? Vector3.One : scale;
            }
        }
        else if (marker.ActiveSelf)
        {
            var scale = t.LocalScale - new Vector3(grow);
            // Hiding below 0.1 keeps the scale from reaching zero or turning negative.
            if (scale.X < 0.1f)
            {
                marker.SetActive(false);
            }
            else
            {
                t.LocalScale = scale;
            }
        }
    }

    private void ReadSpeed()
    {
        // Set even when there is no speed button, because block generation reads this field; 0
        // means slow and any other value fast, as the two pictures below show.
        DevivGamePanel.speedMode = Preferences.GetInt(ProgressKeys.SPEED_MODE);
        var button = speedPrzycisk?.SceneObject.GetComponent<SpeedButton>();
        if (button != null)
        {
            button.fastMode?.SetActive(DevivGamePanel.speedMode != 0);
            button.slowMode?.SetActive(DevivGamePanel.speedMode == 0);
        }
    }

    // The world is chosen before the fade starts, so the browser opened after it shows that world.
    private bool SetWorld(ShapeFigure.FigureConstruct world)
    {
        var controller = Tessaly.Get();
        // A press during a pending switch must not change the world, or the browser about to open
        // would show a different one from the world first picked.
        if (HasPendingSwitch || controller == null)
        {
            return false;
        }

        controller.currentConstruct = world;
        return true;
    }

    private void Leave(int action)
    {
        // Checked before BeginSwitch, so a second press neither asks for another switch nor sends
        // the strips away again.
        if (HasPendingSwitch)
        {
            return;
        }

        BeginSwitch(action);
        topPanel?.MoveAway(new Vector3(0f, 5f, 0f), 0.2f);
        bottomPanel?.MoveAway(new Vector3(0f, -5f, 0f), 0.2f);
    }
}
