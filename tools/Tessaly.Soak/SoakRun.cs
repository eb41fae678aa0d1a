using Tessaly.Game;
using Tessaly.Game.Content.Scene;
using Tessaly.Platform;

namespace Tessaly.Soak;

/// <summary>
/// A soak: the real scene headless, driven by <see cref="SoakMonkey"/> for a number of frames, with the play
/// screen's rules, the screens reached, the object count at the menu and the log looked at after every frame. The
/// frames are played in sessions of <see cref="SessionFrames"/>, each a new start of the game on the same save, as a
/// player closes and opens it: fresh but for the first scenario of each world, whose figures are scored so that
/// their marathons are open, and with the first-play hint still to come.
/// </summary>
public static class SoakRun
{
    /// <summary>The frames of one session: a little over five minutes of play.</summary>
    public const int SessionFrames = 20_000;

    /// <summary>The points given to each figure of the scenarios that start open.</summary>
    public const int StartingPoints = 100;

    public static SoakReport Run(int seed, int frames)
    {
        var report = new SoakReport(seed);
        for (int session = 0, left = frames; left > 0; session++, left -= SessionFrames)
        {
            RunSession(seed, session, Math.Min(left, SessionFrames), report);
        }

        report.Finish();
        return report;
    }

    private static void RunSession(int seed, int session, int frames, SoakReport report)
    {
        var host = new HeadlessHost(1280, 720);
        int sessionSeed = unchecked((seed * 7919) + session);
        RandomSource.Seed(sessionSeed);
        Log.Sink = report.Hear;
        var controller = GameScene.Build();

        // The catalogue is filled in the controller's first frame.
        host.RunFrames(1);
        OpenFirstScenarios();

        var panel = controller.devivGamePanel!.GetComponent<DevivGamePanel>()!;
        var invariants = new PlayInvariants(panel, report.Faults);
        invariants.Attach();
        var census = new ScreenCensus(controller);
        host.AfterFrame = () =>
        {
            census.Step();
            report.Faults.Screen = census.Current;
            invariants.Check();
        };

        var monkey = new SoakMonkey(host, controller, sessionSeed);
        int start = FrameTime.FrameCount;
        while (FrameTime.FrameCount - start < frames)
        {
            monkey.Act();
        }

        host.AfterFrame = null;
        Log.Sink = null;
        report.AddSession(FrameTime.FrameCount - start, census, monkey, invariants);
    }

    private static void OpenFirstScenarios()
    {
        foreach (var scenarios in new[] { TessalyOrganizer.shapeScenarios, TessalyOrganizer.shapeScenarios2 })
        {
            if (scenarios is not { Length: > 0 })
            {
                throw new InvalidOperationException("The catalogue names no scenarios.");
            }

            foreach (string figure in TessalyOrganizer.shepeScenariosSet[scenarios[0]])
            {
                Preferences.SetInt(ProgressKeys.Points(figure), StartingPoints);
                Preferences.SetInt(ProgressKeys.Stars(figure), 1);
            }
        }
    }
}
