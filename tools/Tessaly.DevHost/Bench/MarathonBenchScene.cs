using System.Numerics;
using Tessaly.DesktopHost;
using Tessaly.Game;
using Tessaly.Platform;
using GameController = Tessaly.Game.Tessaly;

namespace Tessaly.DevHost;

/// <summary>
/// Brings the game into its heaviest play for the window benchmark: a marathon with all six figures in (the
/// spawn clock is wound on rather than waited for), the conveyor queued close to the overflow line, and a block
/// held and dragged to and fro over the leading figure for every frame the benchmark runs.
/// </summary>
public static class MarathonBenchScene
{
    private const int DragMoves = 4000;

    public static void Prepare(WindowHost host)
    {
        var controller = GameController.Get()!;
        Preferences.SetInt(ProgressKeys.TUTORIAL_DISPLAYED, 1);
        host.RunFrame(paced: false);
        controller.SetLongRunMode("earth_1");
        host.RunFrame(paced: false);
        var panel = controller.devivGamePanel!.GetComponent<DevivGamePanel>()!;
        var run = panel.longRunScript!;
        var conveyor = panel.blockPanel!;
        while (run.figuresList.Count < 6)
        {
            run.startTime = FrameTime.Now - DevivLongRun.SPAWN_PAUSE - 1f;
            host.RunFrame(paced: false);
        }

        // Room for two of the longest blocks stays free, for what the clock deals while the benchmark runs.
        float room = conveyor.rightBorder!.Position.X - conveyor.leftBorder!.Position.X - 16f;
        float used = 0f;
        while (used < room)
        {
            panel.GenerateBlockInstantly();
            used += 2f * GameController.SHAPES_SCALE * conveyor.listBlocks[^1].collRadius;
        }

        // The window's frames take real time: with the clock wound back the conveyor stays as it is for the whole run.
        panel.generationVessel = -10000f;
        var camera = Camera.Main!;
        var press = ScreenOf(camera, conveyor.listBlocks[^1].Transform.Position);
        host.Input.Enqueue(new PointerEvent(PointerEventKind.Down, press, true));
        host.RunFrame(paced: false);
        var target = run.figuresList[0].Transform.Position + new Vector3(2f, 2f, 0f) - panel.grabOffset;
        var near = ScreenOf(camera, target);
        var far = ScreenOf(camera, target + new Vector3(0.9f, 0.4f, 0f));
        for (int i = 0; i < DragMoves; i++)
        {
            host.Input.Enqueue(new PointerEvent(PointerEventKind.Move, (i & 1) == 0 ? near : far, true));
        }
    }

    private static Vector2 ScreenOf(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
