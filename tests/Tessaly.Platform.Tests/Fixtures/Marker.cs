namespace Tessaly.Platform.Tests.Fixtures;

/// <summary>An empty component to search for.</summary>
public sealed class Marker : Component
{
}
