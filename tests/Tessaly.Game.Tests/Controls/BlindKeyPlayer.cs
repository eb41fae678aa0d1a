using Tessaly.Platform;

namespace Tessaly.Game.Tests.Controls;

/// <summary>
/// The keys tools/win-by-keys.sh sends to the published build, at its pace, through the headless host: a player who
/// never looks. Rounds of Tab (the first, second or third block), R (five rounds in six), Up (to the nearest place
/// where the block fits, if any) and Enter, and every 3.5 s Tab and Delete so the conveyor never jams. Before every key
/// it asks the save whether the figure has a score, as the script polls the progress file, and stops once it has.
/// </summary>
public sealed class BlindKeyPlayer
{
    /// <summary>A key every tenth of a second, as the script sleeps between them.</summary>
    public const int FRAMES_PER_KEY = 6;

    public const float BIN_EVERY = 3.5f;

    private readonly HeadlessHost host;
    private readonly Tessaly controller;
    private readonly string figure;
    private bool failedShown;
    private int round;

    /// <summary>A player whose first round is round <paramref name="firstRound"/> of the script's order.</summary>
    public BlindKeyPlayer(HeadlessHost host, Tessaly controller, string figure, int firstRound = 0)
    {
        this.host = host;
        this.controller = controller;
        this.figure = figure;
        round = firstRound;
    }

    /// <summary>Levels begun: the first, and one for each time the failed panel came up.</summary>
    public int Tries { get; private set; } = 1;

    public int Keys { get; private set; }

    public bool Won => Preferences.HasKey(ProgressKeys.Points(figure));

    /// <summary>Plays until the figure has a score or <paramref name="seconds"/> of play have passed.</summary>
    public void Play(float seconds)
    {
        float start = FrameTime.Now;
        float lastBin = start;
        while (!Won && FrameTime.Now - start < seconds)
        {
            if (FrameTime.Now - lastBin >= BIN_EVERY)
            {
                Press(Key.Tab);
                Press(Key.Delete);
                lastBin = FrameTime.Now;
                continue;
            }

            Round();
        }
    }

    /// <summary>The keys of round <paramref name="index"/>: Tab once, twice or three times, R in five rounds of six, Up, Enter.</summary>
    public static List<Key> RoundKeys(int index)
    {
        var keys = new List<Key>();
        for (int i = 0; i <= index % 3; i++)
        {
            keys.Add(Key.Tab);
        }

        if ((index / 3) % 6 != 0)
        {
            keys.Add(Key.R);
        }

        keys.Add(Key.Up);
        keys.Add(Key.Enter);
        return keys;
    }

    /// <summary>One round of the play keys, the next in the script's order.</summary>
    public void Round()
    {
        foreach (var key in RoundKeys(round++))
        {
            Press(key);
        }
    }

    public void Press(Key key)
    {
        if (Won)
        {
            return;
        }

        host.PressKey(key);
        Keys++;
        for (int i = 1; i < FRAMES_PER_KEY; i++)
        {
            host.RunFrames(1);
            bool failed = controller.levelFailed != null && controller.levelFailed.ActiveInScene;
            if (failed && !failedShown)
            {
                Tries++;
            }

            failedShown = failed;
        }
    }
}
