/*
 * Paints a clip into one RGB buffer and hands it to PngWriter. DrawWave fills the upper band and
 * DrawSpectrum the lower one, and the gap rows between them keep the zero bytes of the new array,
 * which is black. Both bands spread the whole clip over the same width, so a column shows the same
 * moment in each.
 */
using System.Numerics;

namespace Tessaly.SoundCheck;

/// <summary>
/// Draws a clip: its waveform (min and max per column, with the full-scale and -1 dBFS lines) above a spectrogram
/// (short-time Fourier transform, log magnitude, log frequency from 40 Hz to the Nyquist frequency).
/// </summary>
public static class ClipPicture
{
    private const int WaveHeight = 200;
    private const int SpectrumHeight = 320;
    private const int Gap = 6;
    /// <summary>
    /// Must stay a power of two, because Fft halves and doubles its way through the data.
    /// </summary>
    private const int FrameSize = 2048;

    public static void Write(string path, float[] samples, int sampleRate)
    {
        // Aims at one column per 64 samples: 48,000 samples give 750 columns, while a clip of
        // 640,000 is held at 1,600 columns of 400 samples each.
        int width = Math.Clamp(samples.Length / 64, 400, 1600);
        int height = WaveHeight + Gap + SpectrumHeight;
        var rgb = new byte[width * height * 3];
        DrawWave(rgb, width, samples);
        DrawSpectrum(rgb, width, WaveHeight + Gap, samples, sampleRate);
        PngWriter.Write(path, width, height, rgb);
    }

    private static void Set(byte[] rgb, int width, int x, int y, (byte R, byte G, byte B) c)
    {
        int i = ((y * width) + x) * 3;
        rgb[i] = c.R;
        rgb[i + 1] = c.G;
        rgb[i + 2] = c.B;
    }

    private static void DrawWave(byte[] rgb, int width, float[] samples)
    {
        int mid = WaveHeight / 2;
        // Leaves a margin of 4 pixels: full scale is 96 rows from the middle row 100, so its lines
        // fall on rows 4 and 196.
        float scale = (WaveHeight / 2) - 4;
        // A level of -1 dBFS is about 0.891 of full scale, here 85 rows from the middle.
        int headroom = (int)(scale * MathF.Pow(10f, -1f / 20f));
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < WaveHeight; y++)
            {
                Set(rgb, width, x, y, (18, 20, 28));
            }

            Set(rgb, width, x, mid, (60, 60, 70));
            Set(rgb, width, x, mid - (int)scale, (160, 40, 40));
            Set(rgb, width, x, mid + (int)scale, (160, 40, 40));
            Set(rgb, width, x, mid - headroom, (90, 40, 40));
            Set(rgb, width, x, mid + headroom, (90, 40, 40));

            // The product is taken as long because samples times columns can pass the int range:
            // 3,000,000 times 1,000 already does.
            int from = (int)((long)samples.Length * x / width);
            // A clip with fewer samples than columns would give empty ranges; at least one sample
            // per column also keeps the RMS division away from zero.
            int to = Math.Max(from + 1, (int)((long)samples.Length * (x + 1) / width));
            // Starting both at zero makes the bar reach the middle line even where the samples all
            // have one sign, and keeps top at or above bottom.
            float min = 0f;
            float max = 0f;
            double squares = 0;
            for (int i = from; i < to && i < samples.Length; i++)
            {
                min = MathF.Min(min, samples[i]);
                max = MathF.Max(max, samples[i]);
                squares += samples[i] * (double)samples[i];
            }

            float rms = (float)Math.Sqrt(squares / (to - from));
            int top = Math.Clamp(mid - (int)(max * scale), 0, WaveHeight - 1);
            int bottom = Math.Clamp(mid - (int)(min * scale), 0, WaveHeight - 1);
            int rmsTop = Math.Clamp(mid - (int)(rms * scale), 0, WaveHeight - 1);
            int rmsBottom = Math.Clamp(mid + (int)(rms * scale), 0, WaveHeight - 1);
            for (int y = top; y <= bottom; y++)
            {
                bool inRms = y >= rmsTop && y <= rmsBottom;
                Set(rgb, width, x, y, inRms ? ((byte)150, (byte)220, (byte)255) : ((byte)70, (byte)130, (byte)200));
            }
        }
    }

    /// <summary>
    /// Transforms all columns before painting any, since colours are relative to the loudest bin of
    /// the whole clip.
    /// </summary>
    private static void DrawSpectrum(byte[] rgb, int width, int top, float[] samples, int sampleRate)
    {
        var window = new float[FrameSize];
        for (int i = 0; i < FrameSize; i++)
        {
            // A Hann window fades the frame towards both ends, so that cutting the clip into
            // frames smears less energy across the bins.
            window[i] = 0.5f - (0.5f * MathF.Cos(2f * MathF.PI * i / FrameSize));
        }

        var columns = new float[width][];
        var buffer = new Complex[FrameSize];
        float loudest = -200f;
        for (int x = 0; x < width; x++)
        {
            int centre = (int)((long)samples.Length * x / width);
            for (int i = 0; i < FrameSize; i++)
            {
                // The frame is centred on the column's sample, and positions outside the clip read
                // as silence; column 0 therefore starts with 1,024 zeros.
                int index = centre - (FrameSize / 2) + i;
                float v = index >= 0 && index < samples.Length ? samples[index] : 0f;
                buffer[i] = new Complex(v * window[i], 0);
            }

            Fft(buffer);
            // The input is real, so the upper half of the spectrum mirrors the lower and is
            // dropped.
            var column = new float[FrameSize / 2];
            for (int k = 0; k < column.Length; k++)
            {
                // The small offset keeps the logarithm finite: a silent bin reads -180 dB, still
                // above the start value of loudest.
                column[k] = 20f * MathF.Log10((float)buffer[k].Magnitude + 1e-9f);
                loudest = MathF.Max(loudest, column[k]);
            }

            columns[x] = column;
        }

        double lowest = 40;
        double nyquist = sampleRate / 2.0;
        for (int y = 0; y < SpectrumHeight; y++)
        {
            // Row 0 is the Nyquist frequency and the last row 40 Hz, with equal ratios between
            // rows; at 48,000 samples a second the middle lies near 980 Hz.
            double fraction = 1.0 - ((double)y / (SpectrumHeight - 1));
            double frequency = lowest * Math.Pow(nyquist / lowest, fraction);
            double bin = frequency / nyquist * (FrameSize / 2);
            // The upper limit of 1,022 keeps the read of k + 1 inside the 1,024 bins.
            int k = Math.Clamp((int)bin, 0, (FrameSize / 2) - 2);
            float f = (float)(bin - k);
            for (int x = 0; x < width; x++)
            {
                float db = columns[x][k] + ((columns[x][k + 1] - columns[x][k]) * f);
                // Shows a range of 90 dB: the loudest bin maps to 1, one 45 dB below it to 0.5,
                // and anything 90 dB or more below to 0.
                float level = Math.Clamp((db - (loudest - 90f)) / 90f, 0f, 1f);
                Set(rgb, width, x, top + y, Colour(level));
            }
        }
    }

    /// <summary>Dark blue through purple and orange to pale yellow.</summary>
    private static (byte R, byte G, byte B) Colour(float t)
    {
        float r = Math.Clamp((1.6f * t) - 0.1f, 0f, 1f);
        float g = Math.Clamp((1.8f * t) - 0.8f, 0f, 1f);
        float b = Math.Clamp(0.15f + (1.4f * t) - (1.6f * t * t) + (1.2f * MathF.Max(0f, t - 0.85f)), 0f, 1f);
        return ((byte)(r * 255), (byte)(g * 255), (byte)(b * 255));
    }

    /// <summary>
    /// Radix-2 transform that overwrites its input; the reordering has to come first, because the
    /// merging passes expect bit-reversed order.
    /// </summary>
    private static void Fft(Complex[] data)
    {
        int n = data.Length;
        // Here j counts with its bits reversed: for n = 8, i = 1, 2, 3 gives j = 4, 2, 6. Swapping
        // only when i is below j stops a pair from being swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }

            j ^= bit;
            if (i < j)
            {
                (data[i], data[j]) = (data[j], data[i]);
            }
        }

        // Each pass joins neighbouring transforms of half the length into one, with w stepping
        // round the unit circle.
        for (int length = 2; length <= n; length <<= 1)
        {
            double angle = -2 * Math.PI / length;
            var step = new Complex(Math.Cos(angle), Math.Sin(angle));
            for (int i = 0; i < n; i += length)
            {
                var w = Complex.One;
                for (int j = 0; j < length / 2; j++)
                {
                    var u = data[i + j];
                    var v = data[i + j + (length / 2)] * w;
                    data[i + j] = u + v;
                    data[i + j + (length / 2)] = u - v;
                    w *= step;
                }
            }
        }
    }
}
