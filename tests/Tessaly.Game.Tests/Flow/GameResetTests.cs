/*
 * Checks that no state of one game leaks into the next within a process. One test plays the same
 * short session twice and compares the records, and another dirties known statics and looks at
 * them after ProcessState.ResetAll. The third searches the game's assembly by reflection for types
 * with writable statics, so that a newly added one cannot be forgotten.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Tessaly.Game.Content.Scene;
using Tessaly.Platform;

namespace Tessaly.Game.Tests.Flow;

public sealed class GameResetTests
{
    [Fact]
    public void TwoGamesOneAfterTheOther_InOneProcess_PlayTheSame()
    {
        // PlayAndRecord makes no reset call of its own, so a leftover that survives a new host and
        // scene and alters the session shows up as a difference.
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
        // Both statics are moved off their reset values first; otherwise the checks after the
        // reset would pass without it doing anything.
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

    /// <summary>A writable static that registers no reset would carry one game's state into the next.</summary>
    [Fact]
    public void EveryGameTypeWithAWritableStatic_RegistersItsReset()
    {
        var unregistered = new List<string>();
        foreach (var type in typeof(Tessaly).Assembly.GetTypes())
        {
            // Classes the compiler makes for lambdas cache their delegates in writable statics,
            // which hold no game state, so they are passed over.
            if (type.IsDefined(typeof(CompilerGeneratedAttribute)) || !HasWritableStatic(type))
            {
                continue;
            }

            // A type registers its reset while its static initialiser runs, and that happens only
            // on first use. Forcing it here keeps a type that no test has touched yet from being
            // reported.
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            if (!ProcessState.RegisteredNames.Contains(type.FullName!))
            {
                unregistered.Add(type.FullName!);
            }
        }

        Assert.Empty(unregistered);
    }

    private static bool HasWritableStatic(Type type)
    {
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var field in type.GetFields(statics))
        {
            // Constants and readonly fields cannot be reassigned, so they do not count. The
            // private field behind a settable static property does, thanks to the NonPublic flag.
            if (!field.IsLiteral && !field.IsInitOnly)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A short session by taps: its screens, its stored keys and its log.</summary>
    private static string PlayAndRecord()
    {
        var host = new HeadlessHost();
        var controller = GameScene.Build();
        var steps = new List<string>();
        host.RunFrames(2);
        Tap(host, controller.devivMenuPanel!, "World1");
        // Gives the screen change time to finish before the next tap. Each screen's state is
        // written to the record, not asserted, so the two runs are judged only against each other.
        host.RunFrames(40);
        steps.Add($"scenarios {controller.devivScenariosPanel!.ActiveInScene}");
        Tap(host, controller.devivScenariosPanel!, "safari");
        host.RunFrames(80);
        steps.Add($"figures {controller.devivFigures!.ActiveInScene}");
        Tap(host, controller.devivFigures!, TessalyOrganizer.shepeScenariosSet["safari"][0]);
        host.RunFrames(40);
        steps.Add($"hint {controller.tutorialFistPanel!.ActiveInScene} tutorial key {Preferences.GetInt(ProgressKeys.TUTORIAL_DISPLAYED)}");
        steps.Add($"templates {controller.shapesDictionary.Count} {controller.blocksDictionary.Count} lock {GlobalConfiguration.blockInput}");
        // The log is part of the record, so a warning that appears in only one run also makes them
        // differ.
        steps.Add(string.Join("|", Log.Lines));
        return string.Join("\n", steps);
    }

    private static void Tap(HeadlessHost host, SceneObject screen, string buttonName)
    {
        foreach (var button in screen.GetComponentsInChildren<Przycisk>())
        {
            if (button.SceneObject.Name == buttonName)
            {
                // The button's world position is turned into a screen point and tapped through the
                // host, so the press takes the same path as a player's. A name that is not found
                // throws, which stops the session at the missing button.
                var point = Camera.Main!.WorldToScreenPoint(button.Transform.Position);
                host.Tap(new System.Numerics.Vector2(point.X, point.Y));
                return;
            }
        }

        throw new KeyNotFoundException(buttonName);
    }
}
