/*
 * Tells apart the lifecycle calls, from waking up to destruction.
 */
namespace Tessaly.Platform;

internal enum LifecyclePhase
{
    Awake,
    OnEnable,
    Start,
    Update,
    OnDisable,
    OnDestroy,
}
