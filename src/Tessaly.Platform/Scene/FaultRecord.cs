namespace Tessaly.Platform;

/// <summary>
/// What one component has thrown so far, per lifecycle phase, so a fault that repeats every frame is logged in full
/// once and then only now and then with a count. Made on a component's first fault; nothing is allocated after.
/// </summary>
internal sealed class FaultRecord
{
    /// <summary>Frame time between two repeat lines at most, once the doubling count spaces them further apart.</summary>
    public const double RepeatInterval = 10.0;

    private const int PhaseCount = (int)LifecyclePhase.OnDestroy + 1;

    private readonly int[] counts = new int[PhaseCount];
    private readonly double[] lastLineTime = new double[PhaseCount];
    private readonly Type?[] lastType = new Type?[PhaseCount];

    /// <summary>
    /// Counts a fault and tells how to log it: in full when it is the first of its kind in this phase, as a repeat
    /// with <paramref name="count"/> when the count reaches a power of two or <see cref="RepeatInterval"/> passed
    /// since the last line, and not at all otherwise.
    /// </summary>
    public FaultLine Count(LifecyclePhase phase, Type exceptionType, double now, out int count)
    {
        int p = (int)phase;
        if (counts[p] == 0 || lastType[p] != exceptionType)
        {
            counts[p] = 1;
            lastType[p] = exceptionType;
            lastLineTime[p] = now;
            count = 1;
            return FaultLine.Full;
        }

        count = ++counts[p];
        bool powerOfTwo = (count & (count - 1)) == 0;
        if (!powerOfTwo && now - lastLineTime[p] < RepeatInterval)
        {
            return FaultLine.None;
        }

        lastLineTime[p] = now;
        return FaultLine.Repeat;
    }
}
