using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// Fades its object out like <see cref="EffectVanish"/> while spinning it about the world's vertical axis, so a
/// binned block seems to flip away into the bin.
/// </summary>
public sealed class EffectRotateVanish : Component
{
    public const float TIME_DURATION = 1.0f;

    private const float SpinDegreesPerSecond = 550f;

    public float startTime;

    /// <summary>Every sprite of the object and its children, inactive ones too, taken at first run.</summary>
    public Sprite[] baseSprites = [];

    protected override void Start()
    {
        startTime = FrameTime.Now;
        baseSprites = SceneObject.GetComponentsInChildren<Sprite>(includeInactive: true);
    }

    protected override void Update()
    {
        VanishStep.Run(this, startTime, baseSprites, TIME_DURATION);

        // The last turn is taken even in the frame that hides the block, so the spin never stalls before it goes.
        Transform.Rotate(Vector3.UnitY, SpinDegreesPerSecond * FrameTime.Delta, Space.World);
    }
}
