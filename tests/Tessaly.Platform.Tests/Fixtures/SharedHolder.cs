namespace Tessaly.Platform.Tests.Fixtures;

/// <summary>Points at a helper object the copier does not know, and at one that is shared on purpose.</summary>
public sealed class SharedHolder : Component
{
    public Payload? payload;
    public SharedTable? table;
    public object? boxed;
}
