namespace Tessaly.Benchmarks;

/// <summary>What one benchmark measured.</summary>
public readonly record struct FrameResult(
    string Name,
    int Objects,
    int RunningComponents,
    int Frames,
    double MedianMilliseconds,
    double BestMilliseconds,
    double BytesPerFrame,
    double AllThreadsBytesPerFrame);
