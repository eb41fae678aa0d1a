namespace Tessaly.Platform.Tests.Fixtures;

/// <summary>Plain data a component points at; not part of the scene, so copies share it.</summary>
public sealed class Payload
{
    public int Value;
}
