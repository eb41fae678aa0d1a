namespace Tessaly.Platform;

/// <summary>Frame time: seconds since start (the sum of capped deltas), the last delta and a frame counter.</summary>
public static class FrameTime
{
    /// <summary>
    /// Seconds since the scene started, summed from the capped deltas in double precision: a single-precision sum
    /// falls behind by seconds within an hour and stops moving after days.
    /// </summary>
    public static double Elapsed { get; private set; }

    /// <summary><see cref="Elapsed"/> in single precision, for the game's timers.</summary>
    public static float Now => (float)Elapsed;

    /// <summary>The last frame's delta, at most <see cref="Engine.MaxFrameDelta"/>.</summary>
    public static float Delta { get; private set; }

    /// <summary>The real, uncapped time of the last frame.</summary>
    public static float UnscaledDelta { get; private set; }

    public static int FrameCount { get; private set; }

    internal static void Advance(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f)
        {
            realDelta = 0f;
        }

        UnscaledDelta = realDelta;
        Delta = MathF.Min(realDelta, Engine.MaxFrameDelta);
        Elapsed += Delta;
        FrameCount++;
    }

    internal static void Reset()
    {
        Elapsed = 0.0;
        Delta = 0f;
        UnscaledDelta = 0f;
        FrameCount = 0;
    }
}
