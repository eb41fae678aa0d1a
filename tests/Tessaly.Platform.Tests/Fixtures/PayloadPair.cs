namespace Tessaly.Platform.Tests.Fixtures;

/// <summary>A struct that holds a helper object: copied as it stands, so copies share what it holds.</summary>
public struct PayloadPair
{
    public int Count;
    public Payload? First;
}
