/*
 * Remembers the inputs of a drawn picture so that a later frame can tell whether drawing it again
 * would change anything. Remember takes a snapshot of the items and window size, Matches compares
 * a new frame with it, and Forget makes the next comparison fail. Items should pass CanKeep first,
 * because the snapshot casts each component to Sprite.
 */
using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.DesktopHost;

/// <summary>What a kept picture shows: the window size and, per sprite, everything that decides its pixels.</summary>
public sealed class KeptSprites
{
    private DrawnSprite[] drawn = new DrawnSprite[8];
    private int count;
    private int width;
    private int height;
    /// <summary>
    /// Tells a remembered empty picture from no picture at all, as count is 0 in both cases.
    /// </summary>
    private bool known;

    /// <summary>Only sprites can be kept: text may change without its matrix moving, and particles always move.</summary>
    public static bool CanKeep(ReadOnlySpan<RenderItem> items)
    {
        // An empty list passes, so a picture with only a background can be kept.
        for (int i = 0; i < items.Length; i++)
        {
            if (items[i].Kind != RenderItemKind.Sprite)
            {
                return false;
            }
        }

        return true;
    }

    public bool Matches(ReadOnlySpan<RenderItem> items, int screenWidth, int screenHeight)
    {
        if (!known || screenWidth != width || screenHeight != height || items.Length != count)
        {
            return false;
        }

        for (int i = 0; i < items.Length; i++)
        {
            // Items are compared position by position, so the same sprites in another draw order
            // do not match.
            if (!drawn[i].Matches(items[i]))
            {
                return false;
            }
        }

        return true;
    }

    public void Remember(ReadOnlySpan<RenderItem> items, int screenWidth, int screenHeight)
    {
        if (drawn.Length < items.Length)
        {
            // Old entries need no copying since the loop below rewrites them. From 8 slots, 9
            // items give 16 and 20 items give 20.
            drawn = new DrawnSprite[Math.Max(items.Length, drawn.Length * 2)];
        }

        for (int i = 0; i < items.Length; i++)
        {
            drawn[i] = DrawnSprite.Of(items[i]);
        }

        // Let go of the sprites of a larger earlier picture.
        Array.Clear(drawn, items.Length, Math.Max(0, count - items.Length));
        // Set after the clear, which needs the old count: going from 5 items to 3 empties slots 3
        // and 4.
        count = items.Length;
        width = screenWidth;
        height = screenHeight;
        known = true;
    }

    public void Forget() => known = false;

    private readonly struct DrawnSprite
    {
        private readonly Sprite? sprite;
        private readonly SpriteDefinition? definition;
        private readonly Color color;
        private readonly Vector3 scale;
        private readonly Matrix4x4 localToScreen;

        private DrawnSprite(Sprite sprite, in Matrix4x4 localToScreen)
        {
            this.sprite = sprite;
            // Sprites are mutable, so their values are copied here; reading them later through the
            // reference would always show the present state.
            definition = sprite.Definition;
            color = sprite.Color;
            scale = sprite.Scale;
            this.localToScreen = localToScreen;
        }

        public static DrawnSprite Of(in RenderItem item) => new((Sprite)item.Component, item.LocalToScreen);

        public bool Matches(in RenderItem item) =>
            item.Component is Sprite now
            && ReferenceEquals(now, sprite)
            && ReferenceEquals(now.Definition, definition)
            && now.Color == color
            && now.Scale == scale
            && item.LocalToScreen == localToScreen;
    }
}
