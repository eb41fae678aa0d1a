using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>The ring around a dropped block: it swings between its own size and 1 + <see cref="maxScale"/> times it.</summary>
public sealed class SelectionRing : Component
{
    /// <summary>Time at which the current half-cycle began.</summary>
    public float starTime;

    /// <summary>Seconds of one half-cycle.</summary>
    public float duration = 0.71f;

    /// <summary>The ring grows in this half-cycle.</summary>
    public bool forward;

    /// <summary>The extra scale at the ring's largest.</summary>
    public float maxScale = 0.5f;

    protected override void Start() => starTime = FrameTime.Now;

    protected override void Update()
    {
        float a = (FrameTime.Now - starTime) / duration;
        while (a > 1f)
        {
            forward = !forward;
            starTime = FrameTime.Now;
            a -= 1f;
        }

        float c = maxScale * (forward ? a : 1f - a);
        Transform.LocalScale = new Vector3(1f + c);
    }
}
