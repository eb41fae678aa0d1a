using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// Fades its object and everything under it out over <see cref="TIME_DURATION"/> seconds, then deactivates the
/// object (it is kept, not destroyed) and switches itself off. Adding it starts the fade.
/// </summary>
public sealed class EffectVanish : Component
{
    public const float TIME_DURATION = 1.0f;

    public float startTime;

    /// <summary>Every sprite of the object and its children, inactive ones too, taken at first run.</summary>
    public Sprite[] baseSprites = [];

    protected override void Start()
    {
        startTime = FrameTime.Now;
        baseSprites = SceneObject.GetComponentsInChildren<Sprite>(includeInactive: true);
    }

    protected override void Update() => VanishStep.Run(this, startTime, baseSprites, TIME_DURATION);
}
