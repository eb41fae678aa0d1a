using System.Numerics;
using Tessaly.Game;
using Tessaly.Game.Content.Scene;
using Tessaly.Platform;
using Controller = Tessaly.Game.Tessaly;

namespace Tessaly.Benchmarks.Scenes;

/// <summary>
/// The heaviest play: the real game scene in a marathon with all six figures in, a conveyor queued up to the
/// overflow line, and a block dragged back and forth over the leading figure, so the drop preview runs the
/// placement test every frame.
/// </summary>
public sealed class MarathonBenchmark : FrameBenchmark
{
    private DevivGamePanel? panel;
    private Vector2 near;
    private Vector2 far;
    private bool flip;

    public override string Name => "marathon";

    public override string Description => "marathon, 6 figures, full conveyor, block dragged";

    public override void Build(HeadlessHost host)
    {
        var controller = GameScene.Build();
        Preferences.SetInt(ProgressKeys.TUTORIAL_DISPLAYED, 1);
        host.RunFrames(2);
        controller.SetLongRunMode("earth_1");
        host.RunFrames(1);
        panel = controller.devivGamePanel!.GetComponent<DevivGamePanel>()!;
        var conveyor = panel.blockPanel!;
        var camera = Camera.Main!;

        // Hold the first block: with a block in hand the generator deals only on its clock, which the frames hold at 0.
        host.Press(ScreenOf(camera, conveyor.listBlocks[0].Transform.Position));
        var run = panel.longRunScript!;
        float start = FrameTime.Now;
        while (run.figuresList.Count < 6 || FrameTime.Now - start < 125f)
        {
            Frame(host);
        }

        // Queue blocks from the left stop up to the overflow line, one short of a jam.
        float room = conveyor.rightBorder!.Position.X - conveyor.leftBorder!.Position.X;
        float used = 0f;
        while (true)
        {
            panel.GenerateBlockInstantly();
            var added = conveyor.listBlocks[^1];
            used += 2f * Controller.SHAPES_SCALE * added.collRadius;

            // A block that would reach past the line is taken back unseen: the queue must stop short of a jam.
            if (used > room - 0.05f)
            {
                conveyor.listBlocks.RemoveAt(conveyor.listBlocks.Count - 1);
                added.SceneObject.DestroyImmediate();
                break;
            }

            if (used > room - 1.5f)
            {
                break;
            }
        }

        for (int i = 0; i < 900; i++)
        {
            Frame(host);
        }

        var leading = run.figuresList[0];
        var target = leading.shapeElements![leading.shapeElements.Length / 2].Transform.Position;
        near = ScreenOf(camera, target - panel.grabOffset);
        far = ScreenOf(camera, target - panel.grabOffset + new Vector3(0.9f, 0.4f, 0f));
        if (!controller.devivGamePanel.ActiveInScene || conveyor.GetListCount() < 4)
        {
            throw new InvalidOperationException($"The marathon did not reach its steady state: panel on {controller.devivGamePanel.ActiveInScene}, {conveyor.GetListCount()} blocks, failed {controller.levelFailed?.ActiveInScene}.");
        }
    }

    public override void Frame(HeadlessHost host)
    {
        if (panel != null)
        {
            panel.generationVessel = 0f;
        }

        flip = !flip;
        host.MoveTo(flip ? near : far);
    }

    private static Vector2 ScreenOf(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
