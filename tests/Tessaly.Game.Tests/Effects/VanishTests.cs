/*
 * Runs the two vanishing effects until they deactivate their block, counting frames to measure how
 * long that takes. The first test checks the fade, the state left behind and that the block can be
 * shown again, with and without sprites. The second compares the final rotation with one computed
 * from the number of frames run.
 */
using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game.Tests.Effects;

public sealed class VanishTests
{
    private const float Dt = 0.017f;

    private readonly HeadlessHost host = new(frameDelta: Dt);

    [Theory]
    [InlineData(typeof(EffectVanish), true)]
    [InlineData(typeof(EffectRotateVanish), true)]
    [InlineData(typeof(EffectVanish), false)]
    public void FadesEverySpriteOverASecond_ThenTheObjectIsInactiveKeptAndTheEffectOff(Type effectType, bool withSprites)
    {
        var block = new SceneObject("block");
        var sprites = new List<Sprite>();
        if (withSprites)
        {
            sprites.Add(block.AddComponent<Sprite>());
            var hiddenCell = new SceneObject("cell", block.Transform);
            sprites.Add(hiddenCell.AddComponent<Sprite>());
            // An inactive child must fade with the rest, otherwise it would show at full strength
            // if activated later.
            hiddenCell.SetActive(false);
        }

        var effect = block.AddComponent(effectType);

        int frames = 0;
        while (block.ActiveSelf && frames < 200)
        {
            host.RunFrames(1);
            frames++;
            if (frames == 30)
            {
                // After 30 frames 0.51 seconds have passed, so alpha should be near 1 - 0.51 =
                // 0.49; the range leaves room for a frame's difference.
                Assert.All(sprites, s => Assert.InRange(s.Color.A, 0.47f, 0.51f));
                Assert.All(sprites, s => Assert.Equal(1f, s.Color.R));
            }
        }

        // Gone in the first frame past one second.
        Assert.InRange(frames * Dt, 1f, 1f + Dt + Dt);
        Assert.False(effect.Enabled);
        Assert.False(block.IsDestroyed);
        Assert.All(sprites, s => Assert.InRange(s.Color.A, 0f, 0.05f));

        // The block is kept for reuse, so the finished effect must not switch it off again once it
        // is reactivated.
        block.SetActive(true);
        host.RunFrames(5);
        Assert.True(block.ActiveSelf);
    }

    [Fact]
    public void ABinnedBlockSpinsAboutTheWorldVerticalAt550DegreesASecond_UpToItsLastFrame()
    {
        // A tilted parent makes the block's own vertical differ from the world's.
        var bin = new SceneObject("bin");
        bin.Transform.LocalRotation = Rotations.AngleAxis(90f, Vector3.UnitZ);
        var block = new SceneObject("block", bin.Transform);
        var startRotation = block.Transform.Rotation;
        block.AddComponent<EffectRotateVanish>();

        int frames = 0;
        while (block.ActiveSelf && frames < 200)
        {
            host.RunFrames(1);
            frames++;
        }

        // The turn multiplies from the left, which applies it about the world axis after the
        // starting rotation.
        var expected = Rotations.AngleAxis(550f * Dt * frames, Vector3.UnitY) * startRotation;
        Assert.InRange(Rotations.Angle(expected, block.Transform.Rotation), 0f, 0.5f);
        // 59 frames turn the block by about 552 degrees, which is 192 past a full turn, or 168 the
        // short way round. This bound rules out a block that did not turn at all.
        Assert.InRange(Rotations.Angle(startRotation, block.Transform.Rotation), 100f, 180f);
    }
}
