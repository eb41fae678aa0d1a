/*
 * Checks how the sound component times, switches and scales its music and plays effects, by
 * stepping a headless engine frame by frame. Each test builds its own SoundsScene, which seeds the
 * random source, fills both clip packs and by default asks for the menu range; the test then runs
 * frames of 0.017 s and reads the audio sources, the component and the saved preferences. The
 * expected frame counts follow from that step, so a different SoundsScene.Dt would invalidate the
 * numbers written out here.
 */
using Tessaly.Platform;
using SoundPlayer = Tessaly.Game.Sounds;

namespace Tessaly.Game.Tests.Sounds;

public sealed class SoundsTests
{
    /// <summary>
    /// Volume of the music source when the music setting is 1; the source gets 0.7 of the setting,
    /// while effects use theirs unscaled.
    /// </summary>
    private const float Full = 0.7f;

    [Fact]
    public void FreshInstallWritesTheSoundKeysOnceAndSetsMusicTo70Percent()
    {
        var scene = new SoundsScene(startMenuMusic: false);
        // Building the scene must not write the keys; they appear only once the component has had
        // its first frame.
        Assert.False(Preferences.HasKey("sound_init"));
        scene.Host.RunFrames(1);

        Assert.Equal(1, Preferences.GetInt("sound_init"));
        Assert.Equal(1f, Preferences.GetFloat("soundfx"));
        Assert.Equal(1f, Preferences.GetFloat("music"));
        Assert.Equal(1f, scene.Effects.Volume);
        Assert.Equal(Full, scene.Music.Volume, 4);
        Assert.Same(scene.Component, SoundPlayer.Get());

        // A second start keeps what the player chose.
        scene.Component.SetSoundVol(0f, true);
        scene.Component.SetMusicVol(0f, true);
        // Reloading with sound_init already stored must read the two zeros back rather than write
        // the defaults of 1 again.
        scene.Component.LoadData();
        Assert.Equal(0f, scene.Component.GetSoundVolume());
        Assert.Equal(0f, scene.Component.GetMusicVolume());
        Assert.Equal(0f, scene.Effects.Volume);
        Assert.Equal(0f, scene.Music.Volume);
        Assert.Equal(1, Preferences.GetInt("sound_init"));
    }

    [Fact]
    public void GetFindsTheComponentInTheSceneBeforeItsFirstRun()
    {
        var scene = new SoundsScene();
        Assert.Same(scene.Component, SoundPlayer.Get());
    }

    [Fact]
    public void FirstMenuClipStartsAfterTheSilentSwitchAndTheDelay()
    {
        var scene = new SoundsScene();

        // Switch: 2 / (4 * 0.017) = 29.4 steps, so 30, and the first frame takes two (first run, then the frame's
        // step); then 0.1 s of delay takes 6 steps and the 7th picks.
        int frame = scene.RunUntilPlaying(100);
        Assert.Equal(36, frame);
        Assert.InRange(scene.PlayingIndex, 0, 1);
        Assert.Equal(scene.PlayingIndex, scene.Component.currentIdx);
        Assert.Equal(Full, scene.Music.Volume, 4);
    }

    [Fact]
    public void GoingToPlayFadesTheMenuClipOutThenStartsAGameClip()
    {
        var scene = new SoundsScene();
        // Gets past the opening switch and delay, so that the next request meets a clip that is
        // really sounding.
        scene.RunUntilPlaying(100);
        var menuClip = scene.Music.Clip;

        scene.Component.PlayMusic(2, 4);
        var volumes = new List<float>();
        var playing = new List<bool>();
        for (int i = 0; i < 30; i++)
        {
            scene.Host.RunFrames(1);
            volumes.Add(scene.Music.Volume);
            playing.Add(scene.Music.IsPlaying);
        }

        // A quarter second of fade-out: 14 frames still sound, each quieter than the one before.
        for (int i = 0; i < 14; i++)
        {
            Assert.True(playing[i], $"frame {i + 1}");
            // Each frame takes 4 * 0.017 = 0.068 off the factor: frame 1 gives 0.7 * 0.932 = 0.652
            // and frame 14 gives 0.7 * 0.048 = 0.034. A 15th step would pass zero, which is where
            // the clip stops.
            Assert.Equal(Full * (1f - (4f * SoundsScene.Dt * (i + 1))), volumes[i], 3);
        }

        // Then silence while the volume ramps back up, and full volume once the switch is over.
        for (int i = 14; i < 30; i++)
        {
            Assert.False(playing[i], $"frame {i + 1}");
        }

        // Index 19 is the 20th frame: 4 * 0.017 * 20 = 1.36, so the ramp back up stands at 0.36 of
        // full, or 0.252.
        Assert.Equal(Full * ((4f * SoundsScene.Dt * 20) - 1f), volumes[19], 3);
        Assert.Equal(Full, volumes[29], 4);
        Assert.False(scene.Component.switchMusic);
        // The switch only stops the old clip. The source keeps it until the delay has run out and
        // a new one is picked.
        Assert.Same(menuClip, scene.Music.Clip);

        int frame = scene.RunUntilPlaying(20);
        Assert.Equal(7, frame);
        Assert.InRange(scene.PlayingIndex, 2, 4);
        Assert.Equal(Full, scene.Music.Volume, 4);
    }

    [Fact]
    public void AnotherMenuScreenLetsTheMenuClipPlayOn()
    {
        var scene = new SoundsScene();
        scene.RunUntilPlaying(100);
        int index = scene.PlayingIndex;
        var clip = scene.Music.Clip;

        scene.Component.PlayMusic(0, 1);
        // The playing clip already lies in the requested range, so no switch may begin; one would
        // fade the volume within the next frames.
        Assert.False(scene.Component.switchMusic);
        for (int i = 0; i < 60; i++)
        {
            scene.Host.RunFrames(1);
            Assert.True(scene.Music.IsPlaying);
            Assert.Equal(Full, scene.Music.Volume, 4);
        }

        Assert.Same(clip, scene.Music.Clip);
        Assert.Equal(index, scene.Component.currentIdx);
    }

    [Fact]
    public void MusicSwitchedOffKeepsItsScheduleSilently()
    {
        var scene = new SoundsScene(menuSeconds: 1f);
        scene.RunUntilPlaying(100);

        scene.Component.SetMusicVol(0f, true);
        Assert.Equal(0f, Preferences.GetFloat("music"));
        Assert.Equal(0f, scene.Music.Volume);
        // A volume of zero must not stop the source, because the end of a clip is what brings on
        // the next one.
        Assert.True(scene.Music.IsPlaying);

        // The clip runs out and the next one starts on time, unheard.
        scene.Host.RunSeconds(1.2f);
        // The 1 s clip ends after about 59 frames and the gap takes 7 more, while 1.2 s is about
        // 71 frames, so the second clip is already running here.
        Assert.True(scene.Music.IsPlaying);
        Assert.InRange(scene.PlayingIndex, 0, 1);
        Assert.Equal(0f, scene.Music.Volume);

        scene.Component.SetMusicVol(1f, true);
        Assert.Equal(1f, Preferences.GetFloat("music"));
        Assert.Equal(Full, scene.Music.Volume, 4);
        Assert.True(scene.Music.IsPlaying);
    }

    [Fact]
    public void AnEndedGameClipIsFollowedATenthOfASecondLaterByAnotherGameClip()
    {
        var scene = new SoundsScene(gameSeconds: 1f);
        // Replaces the scene's menu request before any frame has run, so the first clip to start
        // is already a game clip.
        scene.Component.PlayMusic(2, 4);
        scene.RunUntilPlaying(100);

        var seen = new HashSet<int>();
        for (int clip = 0; clip < 12; clip++)
        {
            Assert.InRange(scene.PlayingIndex, 2, 4);
            seen.Add(scene.PlayingIndex);
            // A 1 s clip lasts about 59 frames, so a limit of 80 leaves room without hiding a clip
            // that never ends.
            Assert.True(scene.Host.RunUntil(() => !scene.Music.IsPlaying, 80));

            // The frame that finds the clip over starts the countdown; it ends on the 6th and the 7th starts a clip.
            int silent = 1;
            while (!scene.Music.IsPlaying && silent < 20)
            {
                scene.Host.RunFrames(1);
                silent++;
            }

            Assert.Equal(7, silent);
            // Six steps of 0.017 s make 0.102 s, the first multiple of the frame time to reach the
            // 0.1 s delay.
            Assert.InRange((silent - 1) * SoundsScene.Dt, 0.1f, 0.1f + SoundsScene.Dt);
        }

        Assert.True(seen.Count > 1, "a random clip of the range, not always the same one");
    }

    [Fact]
    public void APendingClipIsSkippedUntilItIsReadyThenPlays()
    {
        var scene = new SoundsScene(startMenuMusic: false);
        for (int i = 0; i < 2; i++)
        {
            // Only a name, a length and a rate are given, so the clip has no samples until
            // Complete supplies them.
            scene.Component.musicPack[i] = new AudioClip($"pending{i}", 1000, 1000);
        }

        scene.Host.RunSeconds(1f);
        Assert.False(scene.Music.IsPlaying);
        // An index is chosen even though its clip cannot play yet. The game clips are ready, so
        // the silence also shows that none of them was tried.
        Assert.InRange(scene.Component.currentIdx, 0, 1);

        foreach (var clip in scene.Component.musicPack[..2])
        {
            Assert.False(clip.IsReady);
            Assert.Throws<InvalidOperationException>(() => clip.Samples);
            clip.Complete(new float[1000]);
            Assert.True(clip.IsReady);
            // Samples can be supplied only once; a second call throws even when the length is
            // right.
            Assert.Throws<InvalidOperationException>(() => clip.Complete(new float[1000]));
        }

        // Retried every tenth of a second, so it starts within 7 frames.
        Assert.InRange(scene.RunUntilPlaying(20), 1, 7);
        // The array must have the announced length: 9 samples for a clip of 10 are refused.
        Assert.Throws<ArgumentException>(() => new AudioClip("short", 10, 1000).Complete(new float[9]));
    }

    [Fact]
    public void EffectsPlayByIdAtTheEffectsVolumeEvenWhenSilent()
    {
        var scene = new SoundsScene();
        var backend = new RecordingAudioBackend();
        // Swapped in after the scene is built, so the log holds just the effects played below.
        HostServices.UseAudioBackend(backend);
        scene.Host.RunFrames(1);

        scene.Component.PlaySound(3);
        scene.Component.SetSoundVol(0f, false);
        scene.Component.PlaySound(6);
        scene.Component.PlaySound(6);

        // An effect at volume zero still reaches the back end, and playing the same one twice
        // gives two entries.
        Assert.Equal(["sfx3@1", "sfx6@0", "sfx6@0"], backend.OneShots);
        // Passing false to SetSoundVol changes the volume in use but leaves the stored setting
        // alone.
        Assert.Equal(1f, Preferences.GetFloat("soundfx"));
    }

    [Fact]
    public void AMinimisedWindow_HoldsTheTuneWhereItIs_AndItComesBackAtItsVolume_ToPlayOutWhatWasLeft()
    {
        var scene = new SoundsScene(menuSeconds: 2f);
        scene.RunUntilPlaying(100);
        var tune = scene.Music.Clip;
        float started = FrameTime.Now;
        scene.Host.RunSeconds(0.5f);

        // Far longer than the tune: without the hold it would have ended and the next one begun.
        scene.Host.SetWindowState(false, true);
        float minimised = FrameTime.Now;
        scene.Host.RunSeconds(10f);
        // The frame clock runs on while the window is minimised, so the held time is measured here
        // to be taken off later.
        float held = FrameTime.Now - minimised;
        Assert.True(scene.Music.IsPlaying);
        Assert.Same(tune, scene.Music.Clip);

        scene.Host.SetWindowState(true, false);
        Assert.True(scene.Host.RunUntil(() => !scene.Music.IsPlaying, 200));
        // About 0.5 s before the hold and 1.5 s after it must add up to the 2 s clip: 12 s elapsed
        // less 10 s held. Two frames either way absorb the rounding to whole frames.
        Assert.InRange(FrameTime.Now - held - started, 2f - (2 * SoundsScene.Dt), 2f + (2 * SoundsScene.Dt));
        Assert.Equal(Full, scene.Music.Volume, 4);
        Assert.Equal(1f, scene.Effects.Volume);
    }
}
