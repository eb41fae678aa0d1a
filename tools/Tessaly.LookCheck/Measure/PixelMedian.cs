using Tessaly.LookCheck.Colour;

namespace Tessaly.LookCheck.Measure;

/// <summary>
/// The median colour of a set of pixels, channel by channel: a few bright specks or a thin rim move it less than
/// they would move a mean.
/// </summary>
public sealed class PixelMedian
{
    private readonly List<byte> red = [];
    private readonly List<byte> green = [];
    private readonly List<byte> blue = [];

    public int Count => red.Count;

    public void Add(byte r, byte g, byte b)
    {
        red.Add(r);
        green.Add(g);
        blue.Add(b);
    }

    public void Clear()
    {
        red.Clear();
        green.Clear();
        blue.Clear();
    }

    public Srgb Median()
    {
        if (red.Count == 0)
        {
            throw new InvalidOperationException("No pixels to take the median of.");
        }

        return new Srgb(Of(red) / 255.0, Of(green) / 255.0, Of(blue) / 255.0);
    }

    private static double Of(List<byte> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        int middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) * 0.5;
    }
}
