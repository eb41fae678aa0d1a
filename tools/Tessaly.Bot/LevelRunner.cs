using Tessaly.Game;
using Tessaly.Game.Content.Scene;
using Tessaly.Platform;

namespace Tessaly.Bot;

/// <summary>
/// Plays one figure or one marathon on a freshly built game: a new process state, the seed, the real scene, and the
/// level started as the figure browser or the marathon tile would start it.
/// </summary>
public static class LevelRunner
{
    /// <summary>Ten minutes of play at 60 frames a second; a level still open after that counts as lost.</summary>
    public const int MaxFrames = 36_000;

    /// <summary>True when <paramref name="name"/> is a scenario, so the bot plays its marathon.</summary>
    public static bool IsScenario(string name) => TessalyOrganizer.shapeScenariosNames.ContainsKey(name);

    public static LevelOutcome Play(string name, int seed, int width = 1280, int height = 720, bool chase = false, Action<string>? trace = null)
    {
        var host = new HeadlessHost(width, height);
        RandomSource.Seed(seed);
        var controller = GameScene.Build();
        Preferences.SetInt(ProgressKeys.TUTORIAL_DISPLAYED, 1);
        host.RunFrames(2);

        bool marathon = IsScenario(name);
        if (marathon)
        {
            controller.SetLongRunMode(name);
        }
        else
        {
            controller.ShowGamePanel(name);
        }

        host.RunFrames(1);
        var bot = new BotPlayer(host, controller) { Trace = trace, ChaseExplosions = chase };
        int start = FrameTime.FrameCount;
        bot.Play(MaxFrames);
        trace?.Invoke($"dealt {bot.DescribeFit()}");
        float seconds = (FrameTime.FrameCount - start) * host.FrameDelta;

        var panel = controller.devivGamePanel!.GetComponent<DevivGamePanel>()!;
        bool won = bot.Won;

        // The game's own rule gives the stars; a level still open when time ran out earns none.
        var result = LevelResult.Of(panel, null);
        return new LevelOutcome(name, seed, won, result.Score, won ? result.Stars : 0, result.HighMark ?? 0, bot.Placed, bot.Binned, bot.Misses, seconds);
    }
}
