/*
 * Drives the local advert service directly and compares the exact, ordered answers that a
 * recording listener collects. A call on the service gives no answer by itself: answers arrive
 * while the host runs frames, so the tests alternate calls with RunFrames or RunSeconds before
 * they assert. The test framework creates a new instance for each case, which gives every case its
 * own host, service and listener. HostServices and Audio.Backend, however, are reached through
 * statics.
 */
using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game.Tests.Ads;

/// <summary>The local service alone, on a headless host with no scene, answering a recording listener.</summary>
public sealed class LocalAdvertisingServiceTests
{
    private readonly HeadlessHost host = new();
    private readonly LocalAdvertisingService service = new();
    private readonly RecordingAdListener listener = new();

    /// <summary>
    /// Field initialisers run before this body, so the host already exists when the service is
    /// registered.
    /// </summary>
    public LocalAdvertisingServiceTests() => HostServices.UseAdvertisingService(service, "4711");

    [Fact]
    public void EveryAnswerComesInALaterFrameOnTheFrameThread_InTheOrderOfAWholeAdvert()
    {
        service.Initialize("4711", testMode: true, listener);
        Assert.Empty(listener.Calls);
        host.RunFrames(1);
        Assert.Equal(["init complete"], listener.Calls);
        Assert.True(service.Card.TestMode);

        service.Load("video", listener);
        // Stops 0.1 s short of the load time, then passes it by 0.1 s, which pins the moment of
        // loading from both sides.
        host.RunSeconds(LocalAdvertisingService.DefaultLoadTime - 0.1f);
        Assert.False(service.IsLoaded("video"));
        host.RunSeconds(0.2f);
        Assert.True(service.IsLoaded("video"));

        service.Show("video", listener);
        // The card is up as soon as Show returns; only the "show start" answer waits for a frame.
        Assert.True(service.Card.IsShowing);
        host.RunFrames(1);
        host.Tap(new Vector2(200f, 200f));
        host.RunSeconds(AdCard.CountdownSeconds);
        host.PressKey(Key.Escape);
        host.RunFrames(1);

        Assert.Equal(["init complete", "loaded video", "show start video", "click video", "complete video Completed"], listener.Calls);
        // Threads is a set, so one entry equal to this thread's id means that no answer came from
        // another thread.
        Assert.Equal([Environment.CurrentManagedThreadId], listener.Threads);
        // A finished show uses up the loaded advert, so another show needs a new load first.
        Assert.False(service.IsLoaded("video"));
    }

    [Theory]
    [InlineData("", "init failed InvalidArgument")]
    [InlineData("12ab", "init failed InvalidArgument")]
    [InlineData("4711", "init complete")]
    public void TheGameIdentifierMustBeAShortDecimalString(string gameId, string answer)
    {
        service.Initialize(gameId, testMode: false, listener);
        host.RunFrames(2);

        Assert.Equal([answer], listener.Calls);
        // The expected flag is derived from the answer: the "4711" row demands true, both failing
        // rows demand false.
        Assert.Equal(answer == "init complete", service.IsInitialized);
    }

    [Fact]
    public void ShowsThatCannotHappen_FailWithTheirReason()
    {
        // Asked before Initialize, so it is refused with NotInitialized; that answer still waits
        // for the frame and comes ahead of "init complete".
        service.Show("video", listener);
        service.Initialize("4711", testMode: false, listener);
        host.RunFrames(1);
        service.Show("video", listener);
        service.Load("video", listener);
        // Spoils the next show, not the load in progress: "loaded video" still arrives, and the
        // show after it fails with VideoPlayerError.
        service.FailNextShow = true;
        host.RunSeconds(1f);
        service.Show("video", listener);
        host.RunFrames(1);

        service.Load("video", listener);
        host.RunSeconds(1f);
        service.Show("video", listener);
        // The card from the line before is still up, so the first show starts and this one is
        // refused with AlreadyShowing.
        service.Show("video", listener);
        host.RunFrames(1);

        Assert.Equal(
            [
                "show failed video NotInitialized", "init complete", "show failed video NotReady", "loaded video",
                "show failed video VideoPlayerError", "loaded video", "show start video", "show failed video AlreadyShowing",
            ],
            listener.Calls);
    }

    [Fact]
    public void TheTestSettingFailsTheNextLoadOnce_AndALoadAskedForDuringStartUpWaitsForIt()
    {
        service.FailNextLoad = true;
        service.Initialize("4711", testMode: false, listener);
        // No frame has run since Initialize, so this load is held until start-up is done. It then
        // takes the NoFill failure and clears the setting, which lets the second load succeed.
        service.Load("video", listener);
        host.RunSeconds(1f);
        service.Load("video", listener);
        host.RunSeconds(1f);

        Assert.Equal(["init complete", "load failed video NoFill", "loaded video"], listener.Calls);
    }

    [Fact]
    public void TheCardMutesTheMasterVolumeAndGivesBackWhatItFound()
    {
        // A value other than 0 or 1 shows that the volume found is restored, not a fixed one.
        Audio.Backend.MasterVolume = 0.8f;
        service.Preview("video");
        Assert.Equal(0f, Audio.Backend.MasterVolume);

        host.RunSeconds(AdCard.CountdownSeconds + 0.1f);
        host.PressKey(Key.Escape);

        Assert.False(service.Card.IsShowing);
        Assert.Equal(0.8f, Audio.Backend.MasterVolume);
        Assert.Empty(listener.Calls);
    }

    /// <summary>
    /// The rows cover unset variables (empty identifier, all switches off), blanks trimmed from the
    /// identifier, "1" and "TRUE" as on, "0" as off, and a comma list that sets both failures.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, "", false, false, false)]
    [InlineData(" 4711 ", "1", "load", "4711", true, true, false)]
    [InlineData("4711", "TRUE", "show", "4711", true, false, true)]
    [InlineData("4711", "0", "load,show", "4711", false, true, true)]
    public void TheSettingsComeFromTheEnvironment(string? id, string? test, string? fail, string gameId, bool testMode, bool failLoad, bool failShow)
    {
        var values = new Dictionary<string, string?>
        {
            [AdvertisingSettings.GameIdVariable] = id,
            [AdvertisingSettings.TestModeVariable] = test,
            [AdvertisingSettings.FailVariable] = fail,
        };

        // The lookup is passed in as a function, so the test never changes the real process
        // environment.
        var settings = AdvertisingSettings.FromEnvironment(name => values.GetValueOrDefault(name));

        Assert.Equal((gameId, testMode, failLoad, failShow), (settings.GameId, settings.TestMode, settings.FailNextLoad, settings.FailNextShow));
    }
}
