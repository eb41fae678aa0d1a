/*
 * Writes a 44-byte header with sizes computed up front from the array length, then the samples in
 * array order, so multichannel input must already be interleaved.
 */
using System.Text;

namespace Tessaly.SoundCheck;

/// <summary>Writes 16-bit PCM WAV files.</summary>
public static class WavWriter
{
    public static void Write(string path, float[] samples, int sampleRate, int channels)
    {
        using var stream = File.Create(path);
        using var writer = new BinaryWriter(stream, Encoding.ASCII);
        int dataBytes = samples.Length * 2;
        writer.Write("RIFF"u8);
        // Counts the 36 header bytes after this field plus the data: 4 samples give 8 data bytes,
        // so 44.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)channels);
        writer.Write(sampleRate);
        writer.Write(sampleRate * channels * 2);
        writer.Write((short)(channels * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (float v in samples)
        {
            // Clamping first keeps the cast in range: 1.5 becomes 32767, -1 becomes -32767.
            writer.Write((short)Math.Round(Math.Clamp(v, -1f, 1f) * 32767f));
        }
    }
}
