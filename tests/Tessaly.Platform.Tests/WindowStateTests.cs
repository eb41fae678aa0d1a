/*
 * Drives a headless host through focus and minimise changes and checks that the game's state and
 * its sound follow. A test sets the window state on the host, runs frames so the change reaches
 * the static Application and Audio.Backend, then reads those. The statics belong to whichever host
 * was made last, so each test starts from the host its class instance creates.
 */
namespace Tessaly.Platform.Tests;

public sealed class WindowStateTests
{
    private readonly HeadlessHost host = new(frameDelta: 0.1f);

    /// <summary>Focused and minimised as the host reports them, and whether sound then holds.</summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    public void TheHostsWindowState_ReachesTheGame_AndOnlyAMinimisedWindowHoldsTheSound(bool focused, bool minimised, bool held)
    {
        host.SetWindowState(focused, minimised);
        host.RunFrames(1);

        Assert.Equal((focused, minimised), (Application.HasFocus, Application.IsMinimised));
        Assert.Equal(held, Audio.Backend.Paused);

        // Making a host is enough to put focus, minimise and pause back to their starting values;
        // no frame has to run first.
        new HeadlessHost();
        Assert.Equal((true, false, false), (Application.HasFocus, Application.IsMinimised, Audio.Backend.Paused));
    }

    [Fact]
    public void WhileMinimised_AVoiceKeepsItsPlace_AndOneStartedMeanwhileWaits_ThenBothPlayOnTheirFullLength()
    {
        var playing = Audio.Backend.Play(new AudioClip("one second", new float[44100], 44100), 1f, false);
        host.RunSeconds(0.5f);

        host.SetWindowState(false, true);
        host.RunFrames(1);
        var waiting = Audio.Backend.Play(new AudioClip("half a second", new float[22050], 44100), 1f, false);
        // Far longer than either clip, so a voice that still counts as playing must have stood
        // still.
        host.RunSeconds(30f);
        Assert.True(Audio.Backend.IsPlaying(playing));
        Assert.True(Audio.Backend.IsPlaying(waiting));

        host.SetWindowState(true, false);
        // Both voices have 0.5 seconds left here: 0.3 leaves them 0.2, and the next 0.3 runs past
        // both ends.
        host.RunSeconds(0.3f);
        Assert.True(Audio.Backend.IsPlaying(playing));
        Assert.True(Audio.Backend.IsPlaying(waiting));
        host.RunSeconds(0.3f);
        Assert.False(Audio.Backend.IsPlaying(playing));
        Assert.False(Audio.Backend.IsPlaying(waiting));
    }
}
