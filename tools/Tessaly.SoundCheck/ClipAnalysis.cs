namespace Tessaly.SoundCheck;

/// <summary>Level and seam measurements of a clip's samples.</summary>
public static class ClipAnalysis
{
    /// <summary>A loop seam this many typical steps high is heard as a click.</summary>
    public const double SeamClickRatio = 6;

    /// <summary>A one-shot must start and end below this level.</summary>
    public const double EdgeLevel = 0.005;

    public static ClipReport Analyse(string name, float[] samples, int sampleRate, bool isLoop)
    {
        double peak = 0;
        double sumSquares = 0;
        double sumSteps = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double v = samples[i];
            peak = Math.Max(peak, Math.Abs(v));
            sumSquares += v * v;
            if (i > 0)
            {
                double step = v - samples[i - 1];
                sumSteps += step * step;
            }
        }

        int n = Math.Max(1, samples.Length);
        double typical = Math.Sqrt(sumSteps / Math.Max(1, n - 1));
        double first = samples.Length > 0 ? samples[0] : 0;
        double last = samples.Length > 0 ? samples[^1] : 0;
        double seam = Math.Abs(first - last);
        return new ClipReport(
            name,
            isLoop,
            (double)samples.Length / sampleRate,
            Decibels(peak),
            Decibels(Math.Sqrt(sumSquares / n)),
            first,
            last,
            seam,
            typical,
            typical > 0 ? seam / typical : 0);
    }

    /// <summary>Normalised correlation of two clips over their common length: near 1 for the same music.</summary>
    public static double Correlation(float[] a, float[] b)
    {
        int n = Math.Min(a.Length, b.Length);
        double ab = 0;
        double aa = 0;
        double bb = 0;
        for (int i = 0; i < n; i++)
        {
            ab += a[i] * (double)b[i];
            aa += a[i] * (double)a[i];
            bb += b[i] * (double)b[i];
        }

        return aa > 0 && bb > 0 ? ab / Math.Sqrt(aa * bb) : 0;
    }

    public static double Decibels(double level) => level > 0 ? 20 * Math.Log10(level) : double.NegativeInfinity;
}
