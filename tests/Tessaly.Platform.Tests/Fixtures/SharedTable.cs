namespace Tessaly.Platform.Tests.Fixtures;

/// <summary>Read-only data that copies share on purpose.</summary>
[SharedByCopies]
public sealed class SharedTable
{
    public int Rows;
}
