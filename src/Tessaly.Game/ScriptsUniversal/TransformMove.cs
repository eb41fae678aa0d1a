/*
 * Slides an object's local position between a remembered home and an away point, which is home
 * plus an offset. MoveAway and the MoveInto overloads only set the target, the direction flag and
 * the start time; Update then does the moving and clears the flag at the end. Home is captured
 * once, at the first move, so later offsets count from the same place even after an interrupted
 * slide.
 */
using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>Slides a strip between its home position and an away position by linear interpolation.</summary>
public sealed class TransformMove : Component
{
    public bool isAway;
    public bool moveAway;
    public bool moveInto;
    public float iv;
    public float startTime;
    public float duration;
    public Vector3 startPos;
    public Vector3 dstPos;
    public bool init = true;

    public void MoveAway(Vector3 dst, float duration)
    {
        iv = 0f;
        TakeHome();
        dstPos = startPos + dst;
        moveAway = true;
        moveInto = false;
        startTime = FrameTime.Now;
        this.duration = duration;
    }

    public void MoveInto(Vector3 outroPos, float duration)
    {
        TakeHome();
        dstPos = startPos + outroPos;
        MoveInto(duration);
    }

    /// <summary>
    /// Jumps to dstPos at once and slides home from there, so dstPos must already be set by
    /// MoveAway or by the overload that takes an offset.
    /// </summary>
    public void MoveInto(float duration)
    {
        iv = 1f;
        TakeHome();
        moveAway = false;
        moveInto = true;
        startTime = FrameTime.Now;
        this.duration = duration;
        Transform.LocalPosition = dstPos;
    }

    public void MoveInto() => MoveInto(0.5f);

    public bool IsActiveAndRunning() => moveAway || moveInto;

    protected override void Update()
    {
        if (moveAway)
        {
            iv = Progress();
            Transform.LocalPosition = startPos + ((dstPos - startPos) * MathF.Max(iv, 0f));
            if (iv >= 1f)
            {
                isAway = true;
                moveAway = false;
            }
        }
        else if (moveInto)
        {
            iv = Progress();
            Transform.LocalPosition = dstPos + ((startPos - dstPos) * MathF.Max(iv, 0f));
            if (iv >= 1f)
            {
                moveInto = false;
                isAway = false;
            }
        }
    }

    /// <summary>
    /// With a duration of 0.5, 0.2 seconds in gives 0.4; a zero or negative duration gives 1, so
    /// the next Update ends the move.
    /// </summary>
    private float Progress() => duration > 0f ? MathF.Min((FrameTime.Now - startTime) / duration, 1f) : 1f;

    private void TakeHome()
    {
        if (init)
        {
            startPos = Transform.LocalPosition;
            init = false;
        }
    }
}
