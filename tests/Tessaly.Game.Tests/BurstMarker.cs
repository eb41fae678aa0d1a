using Tessaly.Platform;

namespace Tessaly.Game.Tests;

/// <summary>Stands in for the explosion effect on a scene object, through the figure's bursting test.</summary>
public sealed class BurstMarker : Component
{
    public static bool IsOn(SceneObject sceneObject) => sceneObject.GetComponent<BurstMarker>() != null;
}
