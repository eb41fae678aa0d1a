using Tessaly.Platform;

namespace Tessaly.Game.Tests.Flow;

/// <summary>Asks for the controller in its first run, as the menu does.</summary>
public sealed class ControllerProbe : Component
{
    public Tessaly? Found { get; private set; }

    protected override void Start() => Found = Tessaly.Get();
}
