// This file is the one place allowed to use System.Random: everything else draws from here, so a seed repeats a run.
#pragma warning disable RS0030

namespace Tessaly.Platform;

/// <summary>Uniform random numbers for the game; seed it for repeatable runs.</summary>
public static class RandomSource
{
    private static System.Random generator = new();
    private static System.Random ambient = new();

    public static void Seed(int seed)
    {
        generator = new System.Random(seed);
        ambient = new System.Random(unchecked((seed * 31) + 7));
    }

    /// <summary>
    /// An integer like <see cref="Range(int, int)"/>, from a stream of its own for what only accompanies play (the music's
    /// choice of clip), so that when a clip happens to be ready never shifts the numbers that shape a level.
    /// </summary>
    public static int AmbientRange(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : ambient.Next(minInclusive, maxExclusive);

    /// <summary>An integer with <paramref name="minInclusive"/> ≤ n &lt; <paramref name="maxExclusive"/>; the minimum when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : generator.Next(minInclusive, maxExclusive);

    /// <summary>A float with <paramref name="min"/> ≤ x ≤ <paramref name="max"/>.</summary>
    public static float Range(float min, float max)
    {
        // Drawing over 2^24 + 1 steps makes both ends reachable.
        const int steps = 1 << 24;
        float t = generator.Next(steps + 1) / (float)steps;
        return min + ((max - min) * t);
    }

    internal static void Reset()
    {
        generator = new System.Random();
        ambient = new System.Random();
    }
}
