/*
 * Creates the probe before the controller, so that a screen asks for the controller ahead of its
 * turn, and checks that it gets the right one with its start-up done.
 */
using Tessaly.Platform;

namespace Tessaly.Game.Tests.Flow;

public sealed class StartOrderTests
{
    [Fact]
    public void AScreenThatRunsBeforeTheController_FindsItStarted_AndStartUpRunsOnce()
    {
        var host = new HeadlessHost();
        var probe = new SceneObject("menu").AddComponent<ControllerProbe>();
        var root = new SceneObject("Tessaly");
        var controller = root.AddComponent<Tessaly>();
        new SceneObject("block1", root.Transform).AddComponent<ShapeBlock>();

        host.RunFrames(2);

        Assert.Same(controller, probe.Found);
        // The single block under the root must give a single entry.
        Assert.Single(controller.blocksDictionary);
        Assert.Equal(9, TessalyOrganizer.shapeScenariosNames.Count);
        Assert.False(Log.Contains("Exception"));
    }
}
