/*
 * Checks the advert card while it covers the game: it holds back input, runs a countdown before it
 * can be closed, mutes the sound and follows the window's size. Each test calls BringUpTheCard(),
 * acts through the host with taps and keys, and then looks at the card, the screens beneath it and
 * the recording audio backend. That backend replaces the one in use, so the master volume can be
 * read without a device.
 */
using Tessaly.Platform;
using RecordingAudioBackend = Tessaly.Game.Tests.Sounds.RecordingAudioBackend;
using SoundsComponent = Tessaly.Game.Sounds;

namespace Tessaly.Game.Tests.Ads;

public sealed class AdCardTests : AdSceneTest
{
    private readonly RecordingAudioBackend audio = new();

    /// <summary>
    /// The base constructor has already built the scene and run its first two frames when this
    /// backend is installed.
    /// </summary>
    public AdCardTests() => HostServices.UseAudioBackend(audio);

    [Fact]
    public void WhileTheCardShows_PressesAndKeysDoNotReachTheGame_AndEscapeOnlyClosesItOnceTheCountdownIsOver()
    {
        BringUpTheCard();
        var complete = Controller.devivLevelComplete;

        Click(Button(complete, "Back"));
        Click(Button(complete, "Next"));
        Host.PressKey(Key.Enter);
        Host.PressKey(Key.Escape);
        // Gives a press that had leaked through time to show its effect on the screens beneath.
        Host.RunFrames(30);

        Assert.True(Card.IsShowing);
        Assert.True(IsOn(complete));
        Assert.False(GlobalConfiguration.blockInput);
        Assert.False(IsOn(Controller.frontGroundFade!.SceneObject));

        Assert.True(Host.RunUntil(() => Card.CanClose, 400));
        Host.PressKey(Key.Escape);
        // No frame runs in between, so the card closes on the key press itself. The frames after
        // it show that this same press does not also take the game back a screen.
        Assert.False(Card.IsShowing);
        Host.RunFrames(5);
        Assert.True(IsOn(complete));

        // With the card gone the same key reaches the game again.
        Host.PressKey(Key.Escape);
        Host.RunFrames(1);
        Assert.True(IsOn(Controller.devivFigures));
    }

    [Fact]
    public void TheCountdownRunsFiveSeconds_AndOnlyThenDoesTheCloseButtonClose()
    {
        BringUpTheCard();
        Assert.Equal(5, Card.CountdownNumber);

        Host.RunSeconds(2.5f);
        // The number is rounded up: about 2.5 s are left, which shows as 3, and 0 appears only
        // when the card can be closed.
        Assert.Equal(3, Card.CountdownNumber);
        Host.Tap(Card.Layout.CloseCentre);
        Assert.True(Card.IsShowing);

        Host.RunSeconds(2.6f);
        Assert.True(Card.CanClose);
        Assert.Equal(0, Card.CountdownNumber);
        // Four radii left of the centre is well outside the button, so even after the countdown a
        // tap elsewhere keeps the card.
        Host.Tap(Card.Layout.CloseCentre + new System.Numerics.Vector2(-4f * Card.Layout.CloseRadius, 0f));
        Assert.True(Card.IsShowing);
        Host.Tap(Card.Layout.CloseCentre);
        Assert.False(Card.IsShowing);
    }

    [Fact]
    public void TheSoundIsMutedWhileTheCardShows_AndComesBackAtTheStoredVolumes()
    {
        var sounds = SoundsComponent.Get()!;
        sounds.SetSoundVol(0.4f, true);
        sounds.SetMusicVol(0.6f, true);
        // The sources' own volumes are noted as they are, since they need not equal the stored
        // settings.
        float effects = sounds.audioSource.Volume;
        float music = sounds.musicSource.Volume;

        BringUpTheCard();
        Assert.Equal(0f, audio.MasterVolume);
        // A sound started during the mute must not disturb the volumes; only the master volume is
        // at zero.
        sounds.PlaySound(0);
        Host.RunSeconds(1f);
        AssertVolumes();

        CloseCard();
        Assert.Equal(1f, audio.MasterVolume);
        AssertVolumes();

        void AssertVolumes()
        {
            Assert.Equal(0.4f, sounds.GetSoundVolume());
            Assert.Equal(0.6f, sounds.GetMusicVolume());
            Assert.Equal(0.4f, Preferences.GetFloat("soundfx"));
            Assert.Equal(0.6f, Preferences.GetFloat("music"));
            Assert.Equal(effects, sounds.audioSource.Volume);
            Assert.Equal(music, sounds.musicSource.Volume);
        }
    }

    [Fact]
    public void AWindowResizedMidShow_KeepsTheCard_WithItsCloseButtonWhereTheNewSizePutsIt()
    {
        BringUpTheCard();
        var wide = Card.Layout;
        Host.Resize(800, 480);
        Host.RunSeconds(AdCard.CountdownSeconds);

        Assert.True(Card.IsShowing);
        var small = Card.Layout;
        Assert.Equal((800, 480), (small.Width, small.Height));
        Assert.True(small.CloseCentre.X < 800f && small.CloseCentre.Y < 480f);
        // The two button positions must not overlap, or the tap at the old place below would prove
        // nothing.
        Assert.False(small.OnClose(wide.CloseCentre));

        Host.Tap(wide.CloseCentre);
        Assert.True(Card.IsShowing);
        Host.Tap(small.CloseCentre);
        Assert.False(Card.IsShowing);
        Assert.Equal(1f, audio.MasterVolume);
    }

    private void BringUpTheCard()
    {
        // Lets the unit finish loading; a show asked for earlier fails as not ready and brings no
        // card.
        Host.RunSeconds(1f);
        // One short of the starting threshold, so the single win below makes the advert due.
        Preferences.SetInt(AdController.KEY_COUNT, 3);
        Win();
        Assert.True(CardComesUp());
        Host.RunFrames(1);
    }
}
