using System.Globalization;

namespace Tessaly.Game;

/// <summary>
/// Decimal texts of whole numbers and percentages, made once and kept, so counters and tiles that come back into
/// view show numbers without building strings in a frame.
/// </summary>
public static class NumberText
{
    private const int Cached = 1 << 16;

    private static readonly string?[] Numbers = new string?[Cached];
    private static readonly string?[] Percents = new string?[101];

    public static string Get(int value)
    {
        if (value < 0 || value >= Cached)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        return Numbers[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The number followed by "%".</summary>
    public static string Percent(long value)
    {
        if (value < 0 || value > 100)
        {
            return value.ToString(CultureInfo.InvariantCulture) + "%";
        }

        return Percents[value] ??= value.ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>Makes the texts of 0 to <paramref name="max"/> ahead of a count-up.</summary>
    public static void Prepare(int max)
    {
        int top = Math.Min(max, Cached - 1);
        for (int i = 0; i <= top; i++)
        {
            Get(i);
        }
    }
}
