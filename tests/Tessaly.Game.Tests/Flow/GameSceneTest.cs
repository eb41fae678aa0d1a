using System.Numerics;
using Tessaly.Game.Content.Scene;
using Tessaly.Platform;

namespace Tessaly.Game.Tests.Flow;

/// <summary>
/// Builds the real game scene headless and drives it the way a player does: taps and drags in screen or world
/// coordinates, keys, and frames of time. Whatever a test does, the scene must not log a message that found no
/// receiver, a fault in a component's step, or a copy that shares a working object with its template.
/// </summary>
public abstract class GameSceneTest : IDisposable
{
    protected GameSceneTest(int width = 1280, int height = 720, float frameDelta = 1f / 60f)
    {
        Host = new HeadlessHost(width, height, frameDelta);
        Controller = GameScene.Build();
    }

    protected HeadlessHost Host { get; }

    protected Tessaly Controller { get; }

    public void Dispose() => Assert.Empty(FaultLines());

    /// <summary>The log lines that tell of a fault the scene itself made.</summary>
    protected static List<string> FaultLines()
    {
        var faults = new List<string>();
        foreach (string line in Log.Lines)
        {
            if (line.Contains("has no receiver", StringComparison.Ordinal) || line.Contains("Exception", StringComparison.Ordinal)
                || line.StartsWith("Copies share", StringComparison.Ordinal))
            {
                faults.Add(line);
            }
        }

        return faults;
    }

    protected static bool IsOn(SceneObject? screen) => screen != null && screen.ActiveInScene;

    protected static Vector2 ToScreen(Vector3 world)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("The scene has no main camera.");
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    protected void TapWorld(Vector3 world) => Host.Tap(ToScreen(world));

    /// <summary>Taps the middle of a button, wherever its screen is.</summary>
    protected void Click(Przycisk button) => TapWorld(button.Transform.Position);

    protected Przycisk Button(SceneObject? screen, string name)
    {
        Assert.NotNull(screen);
        foreach (var button in screen.GetComponentsInChildren<Przycisk>(includeInactive: true))
        {
            if (button.SceneObject.Name == name)
            {
                return button;
            }
        }

        throw new KeyNotFoundException($"Screen '{screen.Name}' has no button '{name}'.");
    }

    /// <summary>Runs frames until the screen switch has settled: no fade running and input free again.</summary>
    protected void Settle(int maxFrames = 240)
    {
        Assert.True(
            Host.RunUntil(() => !GlobalConfiguration.blockInput && !IsOn(Controller.frontGroundFade?.SceneObject), maxFrames),
            "The screen switch never settled.");
    }

    /// <summary>Opens a figure from the menu with the player's own taps.</summary>
    protected void OpenFigure(string scenario, string figure)
    {
        Host.RunFrames(2);
        Click(Button(Controller.devivMenuPanel, "World1"));
        Settle();
        Click(Button(Controller.devivScenariosPanel, scenario));
        Settle();
        Click(Button(Controller.devivFigures, figure));
        Settle();
    }

    /// <summary>Straight into a level, as if the hint panel had been seen before.</summary>
    protected DevivGamePanel PlayFigure(string figure)
    {
        Preferences.SetInt(ProgressKeys.TUTORIAL_DISPLAYED, 1);
        Host.RunFrames(2);
        Controller.ShowGamePanel(figure);
        Host.RunFrames(1);
        return Controller.devivGamePanel!.GetComponent<DevivGamePanel>()!;
    }
}
