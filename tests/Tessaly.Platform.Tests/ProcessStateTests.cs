/*
 * Checks that static state does not leak from one scene or test into the next, and that headless
 * frames drive the audio backend. ProcessState.ResetAll runs the registered resets and clears the
 * engine, and building a new HeadlessHost gives the same fresh start. RunScene plays the Spawner
 * scene and condenses the outcome into a SceneTrace, so two runs can be compared as values.
 */
using System.Numerics;
using Tessaly.Platform.Tests.Fixtures;

namespace Tessaly.Platform.Tests;

public sealed class ProcessStateTests
{
    private HeadlessHost host = new();

    public ProcessStateTests() => Journal.Clear();

    [Fact]
    public void TwoScenesBuiltOneAfterTheOtherRunTheSame()
    {
        var first = RunScene();
        // Must come between the runs: with Tally.Spawned still at 10, the second scene would make
        // no copies.
        host = new HeadlessHost();
        var second = RunScene();

        // Sixty frames with a copy every third would allow 20; the Spawner stops at 10.
        Assert.Equal(10, first.Sparks);
        Assert.Equal(first, second);
    }

    [Fact]
    public void ResetAllRunsEachRegisteredResetOnceAndResetsTheEngine()
    {
        int firstCalls = 0;
        int secondCalls = 0;
        ProcessState.Register("probe", () => firstCalls++);
        // Registering under a name already in use replaces the earlier reset, so only the second
        // counter moves.
        ProcessState.Register("probe", () => secondCalls++);
        _ = new SceneObject("left over");
        Preferences.SetInt("key", 3);

        ProcessState.ResetAll();

        Assert.Equal(0, firstCalls);
        Assert.Equal(1, secondCalls);
        Assert.Single(ProcessState.RegisteredNames, name => name == "probe");
        Assert.Empty(Engine.RootObjects);
        Assert.False(Preferences.HasKey("key"));

        ProcessState.ResetAll();
        Assert.Equal(2, secondCalls);
    }

    [Fact]
    public void TheAdvertisingServiceIsGoneAfterAReset()
    {
        HostServices.UseAdvertisingService(new NoAdvertising());
        Assert.NotNull(Advertising.Service);

        ProcessState.ResetAll();

        Assert.Null(Advertising.Service);
    }

    [Fact]
    public void HeadlessFramesUpdateTheAudioBackEndAsTheWindowDoes()
    {
        var backend = new CountingAudioBackend();
        HostServices.UseAudioBackend(backend);

        host.RunFrames(3);
        host.Tap(new Vector2(5, 5));
        host.PressKey(Key.Space);
        host.StepWith(_ => { });

        // Three frames, two for the tap, one for the key and one for StepWith.
        Assert.Equal(7, backend.Updates);
    }

    private SceneTrace RunScene()
    {
        Spawner.Build();
        host.RunFrames(60);
        int logged = 0;
        foreach (var line in host.LogLines)
        {
            if (line.StartsWith("spark", StringComparison.Ordinal))
            {
                logged++;
            }
        }

        // Take also empties the Journal, so the second run's count starts from zero.
        return new SceneTrace(Tally.Spawned, string.Join(" ", Tally.Events), logged, Engine.RootObjects.Count, Journal.Take().Count);
    }

    /// <summary>
    /// A record compares by value, so a single assertion covers all five results.
    /// </summary>
    private sealed record SceneTrace(int Sparks, string Events, int LoggedLines, int Roots, int JournalEntries);

    /// <summary>
    /// Does nothing in any call; the test only needs an instance to register and then lose.
    /// </summary>
    private sealed class NoAdvertising : IAdvertisingService
    {
        public bool IsInitialized => false;

        public void Initialize(string gameId, bool testMode, IAdsInitializationListener listener)
        {
        }

        public void Load(string adUnitId, IAdsLoadListener listener)
        {
        }

        public void Show(string adUnitId, IAdsShowListener listener)
        {
        }
    }
}
