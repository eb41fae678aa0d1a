/*
 * Plays wins and losses in the real game scene and checks when an advert is scheduled, shown and
 * followed up. Each win raises a stored counter; at the threshold AdController starts a delay, and
 * when it runs out the card comes up and the counter returns to zero. After an advert the
 * threshold is lower, but AD_DELAY must also pass before the next one. The base class installs the
 * local advert service and runs the first frames, so tests set the counter and the service's
 * failure switches before the win or frames that should meet them.
 */
using Tessaly.Platform;

namespace Tessaly.Game.Tests.Ads;

public sealed class AdCadenceTests : AdSceneTest
{
    [Fact]
    public void AFreshInstall_CountsFourWins_ThenShowsTheAdvertOneSecondAfterTheFourthLevelComplete()
    {
        var counts = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            Win();
            counts.Add(StoredCount);
            // Delay sits at -1 or below while nothing is scheduled; a scheduled advert makes it
            // positive.
            Assert.True(Ads.Delay <= -1f, "No advert may be scheduled before the fourth win.");
        }

        Win();
        counts.Add(StoredCount);
        Assert.Equal([1, 2, 3, 4], counts);
        // The range leaves room for frames already run since the one-second delay began.
        Assert.InRange(Ads.Delay, 0.9f, 1f);
        Assert.False(Card.IsShowing);

        float shownAt = FrameTime.Now + 1f;
        Assert.True(CardComesUp());
        Assert.InRange(FrameTime.Now, shownAt - 0.05f, shownAt + 0.05f);
        Assert.True(IsOn(Controller.devivLevelComplete));
        Assert.Equal(0, StoredCount);
        Assert.Equal(AdController.NEXT_MAD_COUNT, Ads.maxAdCount);
        Assert.Equal(1, LinesWith("Playing Add"));
        Assert.Equal(1, LinesWith("Showing Ad: video"));
    }

    [Fact]
    public void AfterAnAdvert_EverySecondWinBringsOne_ButNotWithinFiveMinutes_AndATooEarlyWinWaitsAtTheThreshold()
    {
        // A stored 3 puts the next win at the first threshold of four without playing three
        // levels.
        Preferences.SetInt(AdController.KEY_COUNT, 3);
        Win();
        Assert.True(CardComesUp());
        // The gap between adverts counts from this moment, not from the closing of the card.
        float firstShown = Ads.lastPlayed;
        CloseCard();

        Win();
        Assert.Equal(1, StoredCount);
        Win();
        // The counter is already at the new threshold of 2 but the gap has not passed, so this win
        // leaves it at 2 instead of raising it to 3.
        Win();
        Assert.Equal(2, StoredCount);
        Assert.True(Ads.Delay <= -1f);
        Assert.False(CardComesUp());

        // Waits out only the rest of the gap: if 20 s have gone since the first advert, this is
        // AD_DELAY less 19.5 s.
        Wait(AdController.AD_DELAY - (FrameTime.Now - firstShown) + 0.5f);
        Win();
        Assert.Equal(2, StoredCount);
        Assert.InRange(Ads.Delay, 0.9f, 1f);
        Assert.True(CardComesUp());
        Assert.Equal(0, StoredCount);
        Assert.Equal(2, LinesWith("Playing Add"));
    }

    [Fact]
    public void ACounterStoredAtTheTopOfItsRange_DoesNotWrap_AndTheNextWinBringsTheAdvert()
    {
        // One more than this would wrap to a negative number, far below the threshold, and hold
        // adverts back; the counter must stop at the threshold instead.
        Preferences.SetInt(AdController.KEY_COUNT, int.MaxValue);

        Win();

        Assert.Equal(AdController.START_MAD_COUNT, StoredCount);
        Assert.True(CardComesUp());
    }

    [Fact]
    public void ARestartWithTheCounterAtTwo_StartsFromTheThresholdOfFour_AndTheTimeHoldsAtStart()
    {
        // What a run that ended two wins after its last advert leaves behind.
        Preferences.SetInt(AdController.KEY_COUNT, 2);
        Assert.Equal(AdController.START_MAD_COUNT, Ads.maxAdCount);

        Win();
        Assert.Equal(3, StoredCount);
        Assert.False(CardComesUp());
        Win();
        Assert.Equal(4, StoredCount);
        Assert.True(CardComesUp());
        // No advert has been shown in this run, so the gap does not apply even this early.
        Assert.True(FrameTime.Now < 60f);
    }

    [Fact]
    public void ALostLevel_IsNotCounted()
    {
        Win();
        Lose();
        Lose();
        Assert.Equal(1, StoredCount);
        Win();
        Assert.Equal(2, StoredCount);
    }

    [Fact]
    public void ServiceStartUp_InitialisesOnce_AndLoadsTheVideoUnit()
    {
        Host.RunSeconds(1f);

        Assert.True(Service.IsInitialized);
        Assert.Equal(TestGameId, Service.GameId);
        Assert.False(Service.TestMode);
        Assert.True(Service.IsLoaded("video"));
        Assert.Equal(1, LinesWith("Ads initialization complete."));
        Assert.Equal(1, LinesWith("Loading Ad: video"));
        Assert.Equal(1, LinesWith("Ad loading complete: video"));
    }

    [Fact]
    public void AFailedLoad_IsAnsweredByANewLoadAtOnce()
    {
        Service.FailNextLoad = true;
        // Long enough for the first load to fail and a second to be asked for, but not for the
        // second to finish; the next 0.7 s completes it without a third request.
        Host.RunSeconds(0.7f);

        Assert.Equal(1, LinesWith("Error loading Ad Unit: video - NoFill - The test setting failed this load."));
        Assert.Equal(2, LinesWith("Loading Ad: video"));
        Assert.False(Service.IsLoaded("video"));
        Host.RunSeconds(0.7f);
        Assert.True(Service.IsLoaded("video"));
        Assert.Equal(2, LinesWith("Loading Ad: video"));
    }

    [Fact]
    public void AShowThatFails_IsLogged_ReloadsTheUnit_AndLeavesTheGameAsItWas()
    {
        // The unit must be loaded first, or the show would fail as NotReady and not with the error
        // set here.
        Host.RunSeconds(1f);
        Service.FailNextShow = true;
        Preferences.SetInt(AdController.KEY_COUNT, 3);
        Win();
        Host.RunSeconds(1.2f);

        Assert.False(Card.IsShowing);
        Assert.Equal(1, LinesWith("Playing Add"));
        Assert.Equal(1, LinesWith("Error showing Ad Unit video: VideoPlayerError - The test setting failed this show."));
        Assert.Equal(2, LinesWith("Loading Ad: video"));
        // The counter is spent once the advert is played, even though no card appeared.
        Assert.Equal(0, StoredCount);
        Assert.Equal(1f, Audio.Backend.MasterVolume);
        Assert.True(IsOn(Controller.devivLevelComplete));

        // The new unit loads and the next due advert shows.
        Host.RunSeconds(1f);
        Assert.True(Service.IsLoaded("video"));
    }

    [Fact]
    public void AShowAskedForBeforeTheUnitHasLoaded_FailsAsNotReady_AndLoadsAgain()
    {
        // Straight into a due advert before the first load has finished.
        Preferences.SetInt(AdController.KEY_COUNT, 3);
        // Called directly because Win runs many frames, in which the first load could finish.
        Ads.CheckPlayAd();
        Ads.JustPlayAd();
        Host.RunFrames(2);

        Assert.Equal(1, LinesWith("Error showing Ad Unit video: NotReady - The unit has not been loaded."));
        Assert.Equal(2, LinesWith("Loading Ad: video"));
        Assert.False(Card.IsShowing);
    }

    /// <summary>
    /// Both presses come before the advert is due at one second, one early and one just ahead of
    /// it.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.95f)]
    public void AQuickNext_StartsTheNextLevel_WhichIsPausedUnderTheCard_AndDoesNotRunOnUnseen(float pressAfter)
    {
        string[] figures = TessalyOrganizer.shepeScenariosSet["earth_1"];
        Controller.devivFigures!.GetComponent<DevivFigures>()!.scenarioName = "earth_1";
        Preferences.SetInt(AdController.KEY_COUNT, 3);
        Win(figures[0]);
        Host.RunSeconds(pressAfter - Host.FrameDelta);
        Click(Button(Controller.devivLevelComplete, "Next"));

        Assert.True(CardComesUp());
        // The change of level goes on under the card, so the new figure can be read only after the
        // fade has gone and input is free.
        Assert.True(Host.RunUntil(() => !GlobalConfiguration.blockInput && !IsOn(Controller.frontGroundFade?.SceneObject), 120));
        Host.RunFrames(2);

        var game = Controller.devivGamePanel!.GetComponent<DevivGamePanel>()!;
        Assert.Equal(figures[1], game.currentShape!.SceneObject.Name);
        Assert.False(IsOn(Controller.devivGamePanel));
        Assert.True(IsOn(Controller.devivLevelPause));

        // Left open a long while, the paused level's conveyor deals nothing more and never jams.
        var conveyor = game.blockPanel!;
        int dealt = conveyor.GetListCount();
        Wait(120f);
        Assert.True(Card.IsShowing);
        Assert.Equal(dealt, conveyor.GetListCount());
        Assert.False(IsOn(Controller.devivGamePanel));
        Assert.False(IsOn(Controller.levelFailed));
        // A level end still in its delay shows no screen yet, so the flags are checked as well.
        Assert.False(Controller.delayFailed || Controller.delayComplete);

        CloseCard();
        // Closing the card does not resume play; the player does that from the pause screen.
        Assert.True(IsOn(Controller.devivLevelPause));
        Click(Button(Controller.devivLevelPause, "Resume"));
        Settle();
        Assert.True(IsOn(Controller.devivGamePanel));
        Assert.Equal(figures[1], game.currentShape!.SceneObject.Name);
    }

    [Fact]
    public void ThePostponeFlags_StartClear_AndAPlayedAdvertClearsThem()
    {
        // The unit loads first, so the advert can show.
        Host.RunSeconds(1f);
        Assert.False(Ads.PlayPostponeAd);
        Assert.False(Ads.PostponeAd);
        Ads.PlayPostponeAd = true;
        Ads.PostponeAd = true;

        Ads.DelayAd(0.5f, null);
        Host.RunSeconds(0.25f);
        // Halfway through the delay both flags still stand: playing the advert clears them, not
        // scheduling it.
        Assert.True(Ads.PlayPostponeAd && Ads.PostponeAd);
        Assert.True(CardComesUp());

        Assert.False(Ads.PlayPostponeAd);
        Assert.False(Ads.PostponeAd);
    }

    [Fact]
    public void TheScheduler_RunsItsFollowUpOnceAClearDelayAfterTheAdvert_AndFrameTimeGoingBackIsCaught()
    {
        Host.RunSeconds(1f);
        int runs = 0;
        float scheduled = FrameTime.Now;
        Ads.DelayAd(0.5f, () => runs++);
        Assert.True(CardComesUp());
        // Delay stops at exactly 0 when the advert plays and then goes on below zero; the
        // follow-up comes AD_CLEAR_DELAY later.
        Assert.Equal(0f, Ads.Delay);
        Assert.InRange(FrameTime.Now - scheduled, 0.5f - Host.FrameDelta, 0.5f + Host.FrameDelta);

        float played = FrameTime.Now;
        Assert.True(Host.RunUntil(() => runs > 0, 120));
        Assert.InRange(FrameTime.Now - played, AdController.AD_CLEAR_DELAY - Host.FrameDelta, AdController.AD_CLEAR_DELAY + 2f * Host.FrameDelta);
        // More time after the first run shows that the follow-up is not repeated.
        Host.RunSeconds(1f);
        Assert.Equal(1, runs);
        Assert.True(Ads.Delay <= -AdController.AD_CLEAR_DELAY);

        // A last advert 50 s in the future stands for frame time that went back. Left alone it
        // would hold adverts off for AD_DELAY plus 50 s; CheckTime moves it to AD_DELAY before
        // now, so one is allowed at once.
        Ads.lastPlayed = FrameTime.Now + 50f;
        Assert.True(Ads.CheckTime());
        Assert.InRange(FrameTime.Now - Ads.lastPlayed, AdController.AD_DELAY - 0.01f, AdController.AD_DELAY + 0.01f);
    }
}
