/*
 * Computes the fade afresh each frame from the clock and keeps no state, so callers pass an
 * unchanged start time.
 */
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>The fade step shared by the two vanishing effects.</summary>
internal static class VanishStep
{
    public static void Run(Component effect, float startTime, Sprite[] sprites, float duration)
    {
        float progress = (FrameTime.Now - startTime) / duration;
        if (progress > 1f)
        {
            effect.Enabled = false;
            effect.SceneObject.SetActive(false);
            return;
        }

        // Overwrites each sprite's own tint with white; 0.25 s into a 1 s fade, alpha is 0.75.
        var tint = new Color(1f, 1f, 1f, 1f - progress);
        for (int i = 0; i < sprites.Length; i++)
        {
            sprites[i].Color = tint;
        }
    }
}
