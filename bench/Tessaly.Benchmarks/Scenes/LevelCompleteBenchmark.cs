using Tessaly.Game;
using Tessaly.Game.Content.Scene;
using Tessaly.Platform;

namespace Tessaly.Benchmarks.Scenes;

/// <summary>
/// The level-complete screen of a won figure while its score counts up and pulses; the count starts again
/// whenever it has reached the score, so every measured frame is a counting one.
/// </summary>
public sealed class LevelCompleteBenchmark : FrameBenchmark
{
    private DevivLevelComplete? panel;

    public override string Name => "complete";

    public override string Description => "level-complete screen counting up";

    public override void Build(HeadlessHost host)
    {
        var controller = GameScene.Build();
        Preferences.SetInt(ProgressKeys.TUTORIAL_DISPLAYED, 1);
        host.RunFrames(2);
        controller.ShowFiguresPanel("safari");
        host.RunFrames(60);
        controller.ShowGamePanel("camel");
        host.RunFrames(60);

        // A win worth counting: a score of a few thousand takes the count through many different numbers.
        controller.devivGamePanel!.GetComponent<DevivGamePanel>()!.currentPoints = 4321;
        controller.DelayShowComplete();
        if (!host.RunUntil(() => controller.devivLevelComplete!.ActiveInScene, 400))
        {
            throw new InvalidOperationException("The level-complete screen never came.");
        }

        panel = controller.devivLevelComplete!.GetComponent<DevivLevelComplete>();
    }

    public override void Frame(HeadlessHost host)
    {
        if (panel != null && panel.currentPointsCounter >= panel.currentPoints)
        {
            panel.currentPointsCounter = 0f;
            panel.pulseCounter = true;
        }

        host.RunFrames(1);
    }
}
