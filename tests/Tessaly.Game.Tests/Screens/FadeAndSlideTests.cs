/*
 * Times sprite fades and transform slides by stepping a headless host with a known frame length.
 * The constructor builds one inactive fading sprite for the fade tests, while the slide test makes
 * its own object. Durations are checked by counting frames, so the chosen frame lengths matter to
 * the expected values.
 */
using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game.Tests.Screens;

public sealed class FadeAndSlideTests
{
    private readonly HeadlessHost host = new();
    private readonly BaseSpriteFade fade;
    private readonly Sprite sprite;

    public FadeAndSlideTests()
    {
        var fadeObject = new SceneObject("fade");
        sprite = fadeObject.AddComponent<Sprite>();
        fade = fadeObject.AddComponent<BaseSpriteFade>();
        fade.baseSprite = sprite;
        fade.effect = BaseSpriteFade.EffectType.SPRITE_FADE;
        // The object starts inactive, so Show has to switch it on itself.
        fadeObject.SetActive(false);
    }

    [Fact]
    public void Show_StartsClear_IsHalfWayAfterHalfItsTime_AndStopsRunningAtItsEnd()
    {
        host.RunFrames(1);
        fade.Show(0.3f);
        Assert.True(fade.SceneObject.ActiveSelf);
        Assert.Equal(0f, sprite.Color.A);

        // Nine frames of 0.017 s make 0.153 s, about half of 0.3 s. Seventeen make 0.289 s, still
        // short of the end, and the eighteenth reaches 0.306 s and finishes the fade.
        host.FrameDelta = 0.017f;
        host.RunFrames(9);
        Assert.InRange(sprite.Color.A, 0.45f, 0.55f);
        host.RunFrames(8);
        Assert.True(fade.IsActiveAndRunning());

        host.RunFrames(1);
        Assert.False(fade.IsActiveAndRunning());
        Assert.True(fade.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 64f)]
    public void HideAfterADelay_StaysOpaque_ThenFadesForItsWholeDuration(float frameDelta)
    {
        host.FrameDelta = frameDelta;
        host.RunFrames(1);
        fade.Hide(0.2f, 0.5f);

        int opaqueFrames = 0;
        // The limit of 200 frames ends the loop if the fade never starts; the range check below
        // then fails instead of the test hanging.
        while (fade.SceneObject.ActiveSelf && sprite.Color.A >= 1f && opaqueFrames < 200)
        {
            host.RunFrames(1);
            opaqueFrames++;
        }

        int fadingFrames = 0;
        while (fade.SceneObject.ActiveSelf && fadingFrames < 200)
        {
            host.RunFrames(1);
            fadingFrames++;
        }

        // At 64 frames a second the delay lands exactly on 0; the fade after it must still take its time.
        Assert.InRange(opaqueFrames * frameDelta, 0.48f, 0.54f);
        // A delay that used up part of the fade's own time would bring this below 0.18 s.
        Assert.InRange(fadingFrames * frameDelta, 0.18f, 0.24f);
        Assert.False(fade.IsActiveAndRunning());
    }

    [Fact]
    public void ASlideAwayAndBack_EndsExactlyAtHome_AndAnInterruptedSlideRestartsFromTheFarEnd()
    {
        var strip = new SceneObject("strip");
        strip.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        var move = strip.AddComponent<TransformMove>();

        move.MoveAway(new Vector3(0f, 5f, 0f), 0.2f);
        host.RunSeconds(0.1f);
        Assert.True(move.IsActiveAndRunning());
        // Called halfway through the slide out, MoveInto does not turn back from the current
        // place: it first jumps to the far end, home (1, 2, 0) plus the offset (0, 5, 0).
        move.MoveInto(0.2f);
        Assert.Equal(new Vector3(1f, 7f, 0f), strip.Transform.LocalPosition);

        // Runs a little longer than the 0.2 s slide, so the strip must have stopped, and exactly
        // at home.
        host.RunSeconds(0.25f);
        Assert.False(move.IsActiveAndRunning());
        Assert.False(move.isAway);
        Assert.Equal(new Vector3(1f, 2f, 0f), strip.Transform.LocalPosition);
    }
}
