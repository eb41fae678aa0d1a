/*
 * Opens the scenario and figure browsers through the scene's controller and gives subclasses short
 * ways to read the result. A test stores progress with Score, opens a panel with OpenWorld or
 * OpenScenario, then looks at its tiles through Scenarios or Figures. The openers run two frames
 * before and after the call, so the tiles are read only once the panel has had frames to run.
 */
using Tessaly.Game.Tests.Flow;
using Tessaly.Platform;

namespace Tessaly.Game.Tests.Screens;

/// <summary>Opens the browsers on the real scene and reads what their tiles show.</summary>
public abstract class BrowserTest : GameSceneTest
{
    protected BrowserTest(int width = 1280, int height = 720, float frameDelta = 1f / 60f)
        : base(width, height, frameDelta)
    {
    }

    protected DevivScenarios Scenarios => Controller.devivScenariosPanel!.GetComponent<DevivScenarios>()!;

    protected DevivFigures Figures => Controller.devivFigures!.GetComponent<DevivFigures>()!;

    protected static void Score(string name, int points, int stars)
    {
        Preferences.SetInt(ProgressKeys.Points(name), points);
        Preferences.SetInt(ProgressKeys.Stars(name), stars);
    }

    protected void OpenWorld(ShapeFigure.FigureConstruct world = ShapeFigure.FigureConstruct.TriDefault)
    {
        Host.RunFrames(2);
        Controller.currentConstruct = world;
        Controller.ShowScenariosPanel();
        Host.RunFrames(2);
    }

    protected void OpenScenario(string scenario)
    {
        Host.RunFrames(2);
        Controller.ShowFiguresPanel(scenario);
        Host.RunFrames(2);
    }

    protected static T Component<T>(SceneObject tile)
        where T : Component =>
        tile.GetComponentInChildren<T>(includeInactive: true) ?? throw new InvalidOperationException($"{tile.Name} has no {typeof(T).Name}.");

    /// <summary>
    /// The result of Tessaly.Get is dropped; it is called ahead of the lookup in the static table.
    /// </summary>
    protected static string[] FiguresOf(string scenario)
    {
        Tessaly.Get();
        return TessalyOrganizer.shepeScenariosSet[scenario];
    }

    /// <summary>
    /// Single throws unless exactly one column bears the name.
    /// </summary>
    protected SceneObject Column(string scenario) => Scenarios.scenariosList.Single(c => c.Name == scenario);

    protected float CameraX => Camera.Main!.Transform.Position.X;
}
