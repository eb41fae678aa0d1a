/*
 * Plays short headless sessions to show that state kept in static members does not carry over from
 * one game to the next. One test compares the transcripts of two sessions run in the same process.
 * The other changes static state, calls ProcessState.ResetAll and checks what is left.
 */
using Tessaly.Game.Content.Scene;
using Tessaly.Platform;

namespace Tessaly.Game.Tests.Flow;

public sealed class GameResetTests
{
    [Fact]
    public void TwoGamesOneAfterTheOther_InOneProcess_PlayTheSame()
    {
        // The test makes no reset call between the two runs, so leftovers of the first that reach
        // a screen, a key, a count or the log make the transcripts differ.
        var first = PlayAndRecord();
        var second = PlayAndRecord();

        Assert.Equal(first, second);
    }

    [Fact]
    public void TheReset_ForgetsTheControllerTheLockAndTheCatalogue()
    {
        var host = new HeadlessHost();
        var controller = GameScene.Build();
        host.RunFrames(2);
        // Both values differ from the ones asserted after the reset, so the asserts cannot pass on
        // untouched defaults.
        GlobalConfiguration.blockInput = true;
        DevivGamePanel.speedMode = 1;

        ProcessState.ResetAll();

        Assert.False(GlobalConfiguration.blockInput);
        Assert.Equal(0, DevivGamePanel.speedMode);
        Assert.Null(TessalyOrganizer.shapeScenarios);
        Assert.Empty(TessalyOrganizer.shapeBlockSet);
        Assert.Null(Tessaly.Get());
        Assert.True(controller.SceneObject.IsDestroyed);
    }

    /// <summary>A short session by taps: its screens, its stored keys and its log.</summary>
    private static string PlayAndRecord()
    {
        var host = new HeadlessHost();
        var controller = GameScene.Build();
        var steps = new List<string>();
        host.RunFrames(2);
        Tap(host, controller.devivMenuPanel!, "World1");
        host.RunFrames(40);
        steps.Add($"scenarios {controller.devivScenariosPanel!.ActiveInScene}");
        Tap(host, controller.devivScenariosPanel!, "safari");
        // The switch to the figure browser stays covered longer than the others, so it gets twice
        // the frames before the next tap.
        host.RunFrames(80);
        steps.Add($"figures {controller.devivFigures!.ActiveInScene}");
        Tap(host, controller.devivFigures!, TessalyOrganizer.shepeScenariosSet["safari"][0]);
        host.RunFrames(40);
        steps.Add($"hint {controller.tutorialFistPanel!.ActiveInScene} tutorial key {Preferences.GetInt(ProgressKeys.TUTORIAL_DISPLAYED)}");
        steps.Add($"templates {controller.shapesDictionary.Count} {controller.blocksDictionary.Count} lock {GlobalConfiguration.blockInput}");
        steps.Add(string.Join("|", Log.Lines));
        return string.Join("\n", steps);
    }

    private static void Tap(HeadlessHost host, SceneObject screen, string buttonName)
    {
        foreach (var button in screen.GetComponentsInChildren<Przycisk>())
        {
            if (button.SceneObject.Name == buttonName)
            {
                var point = Camera.Main!.WorldToScreenPoint(button.Transform.Position);
                host.Tap(new System.Numerics.Vector2(point.X, point.Y));
                return;
            }
        }

        // A missing button must stop the session, or two runs that both went nowhere would compare
        // as equal.
        throw new KeyNotFoundException(buttonName);
    }
}
