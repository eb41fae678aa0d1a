namespace Tessaly.Platform.Tests.Fixtures;

/// <summary>A component's own working list, made anew for every copy.</summary>
[NewForCopies]
public sealed class Scratch
{
    public List<int> Items { get; } = new();
}
