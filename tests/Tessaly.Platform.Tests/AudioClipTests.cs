/*
 * Checks that a clip yields the same frames whether it stores floats or 16-bit samples, and how
 * floats convert to 16 bits. The first test runs its cases over both storages; the second follows
 * values through ToPcm16 and Complete and back out of Samples. Each test builds its own clips, so
 * neither depends on the other.
 */
namespace Tessaly.Platform.Tests;

public sealed class AudioClipTests
{
    [Theory]
    [InlineData(1, 0, 4, 4)]
    [InlineData(1, 6, 4, 2)]
    [InlineData(2, 1, 5, 2)]
    [InlineData(2, 4, 4, 0)]
    [InlineData(1, 9, 4, 0)]
    public void CopyFramesReadsWholeFramesUpToTheEndFromEitherStorage(int channels, int first, int room, int expectedFrames)
    {
        var floats = new float[8];
        for (int i = 0; i < floats.Length; i++)
        {
            // Multiples of 1/8 from -0.5 to 0.375 are exact in 16 bits, so both clips must return
            // identical floats.
            floats[i] = (i - 4) / 8f;
        }

        var clips = new[]
        {
            new AudioClip("float", floats, 1000, channels),
            new AudioClip("pcm16", AudioClip.ToPcm16(floats), 1000, channels),
        };
        foreach (var clip in clips)
        {
            var destination = new float[room];
            // The filler 9 reveals overruns: with two channels, first 1 and room 5, two frames
            // fill four floats and the fifth must stay 9.
            Array.Fill(destination, 9f);
            Assert.Equal(expectedFrames, clip.CopyFrames(first, destination));
            int written = expectedFrames * channels;
            Assert.Equal(floats.Skip(first * channels).Take(written), destination[..written]);
            Assert.All(destination[written..], v => Assert.Equal(9f, v));
        }
    }

    [Fact]
    public void SixteenBitSamplesRoundToTheNearestStepAndClampAtFullScale()
    {
        float step = 1f / 32768f;
        float[] source = [0f, 0.4f * step, 0.6f * step, -0.6f * step, 0.5f, -1f, 1f, 3f, -3f];
        var clip = new AudioClip("pending", source.Length, 1000);
        clip.Complete(AudioClip.ToPcm16(source));
        Assert.True(clip.Is16Bit);
        // Full scale is lopsided: 1 would scale to 32768, past the largest short, so it clamps to
        // 32767, while -1 fits exactly.
        Assert.Equal([0, 0, 1, -1, 16384, -32768, 32767, 32767, -32768], clip.Samples16!.Select(s => (int)s));
        Assert.Equal([0f, 0f, step, -step, 0.5f, -1f, 32767 * step, 32767 * step, -1f], clip.Samples);
        Assert.Throws<InvalidOperationException>(() => clip.Complete(new short[source.Length]));
        Assert.Throws<ArgumentException>(() => new AudioClip("short", 10, 1000).Complete(new short[9]));
        Assert.Null(new AudioClip("float", source, 1000).Samples16);
    }
}
