namespace Tessaly.Platform;

/// <summary>How a component's fault is written to the log.</summary>
internal enum FaultLine
{
    None,
    Full,
    Repeat,
}
