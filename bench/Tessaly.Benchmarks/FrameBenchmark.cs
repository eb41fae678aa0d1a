
namespace Tessaly.Benchmarks;

/// <summary>
/// One scene to time: <see cref="Build"/> makes it on a fresh headless host, then the runner steps frames.
/// Add a benchmark by deriving from this and listing it in <see cref="Program"/>.
/// </summary>
public abstract class FrameBenchmark
{
    /// <summary>The name to pick it by on the command line.</summary>
    public abstract string Name { get; }

    public abstract string Description { get; }

    public abstract void Build(HeadlessHost host);

    /// <summary>One frame; by default a frame with no input.</summary>
    public virtual void Frame(HeadlessHost host) => host.RunFrames(1);
}
