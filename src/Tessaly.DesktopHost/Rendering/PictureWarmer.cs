using System.Diagnostics;
using Tessaly.Platform;

namespace Tessaly.DesktopHost;

/// <summary>
/// Gets the pictures of every sprite in the scene ready before they are first shown: the sprites of hidden screens
/// and of the templates too, rasterised or turned into triangles at the detail their camera would draw them now.
/// It works in frames that have time to spare, a few milliseconds each, so the first frame of a screen no longer
/// makes everything it shows at once. It starts over once the window has kept a new size for a moment.
/// </summary>
public sealed class PictureWarmer
{
    /// <summary>Milliseconds of a frame the warmer may take at most, one picture more at worst.</summary>
    public const double FrameBudgetMilliseconds = 3.0;

    /// <summary>A frame whose drawing took longer than this has no time to spare.</summary>
    public const double SpareBelowMilliseconds = 6.0;

    /// <summary>Frames a new window size must last before the pictures are made again for it.</summary>
    public const int SteadyFrames = 30;

    private readonly Action<SpriteDefinition, float> makePicture;
    private readonly Action<SpriteDefinition, float> makeMesh;
    private readonly List<Sprite> sprites = new();
    private int next;
    private bool gathered;
    private int width;
    private int height;
    private int steadyFor;

    /// <param name="makePicture">Rasterises a definition with at least the given pixels per unit (the atlas).</param>
    /// <param name="makeMesh">Turns a geometry definition into triangles for the given pixels per unit (the geometry cache).</param>
    public PictureWarmer(Action<SpriteDefinition, float> makePicture, Action<SpriteDefinition, float> makeMesh)
    {
        this.makePicture = makePicture;
        this.makeMesh = makeMesh;
    }

    /// <summary>Every sprite known to the warmer has its picture at the detail it needs.</summary>
    public bool Done => gathered && next >= sprites.Count;

    /// <summary>
    /// Makes pictures for up to <see cref="FrameBudgetMilliseconds"/>, unless the frame's drawing took
    /// <paramref name="drawnMilliseconds"/> of more than <see cref="SpareBelowMilliseconds"/> already.
    /// </summary>
    public void Step(int screenWidth, int screenHeight, float curveDetail, double drawnMilliseconds)
    {
        if (screenWidth != width || screenHeight != height)
        {
            width = screenWidth;
            height = screenHeight;
            steadyFor = 0;
            gathered = false;
        }

        if (!gathered && ++steadyFor < SteadyFrames)
        {
            return;
        }

        if (drawnMilliseconds > SpareBelowMilliseconds)
        {
            return;
        }

        long start = Stopwatch.GetTimestamp();
        if (!gathered)
        {
            Gather();
        }

        while (next < sprites.Count && Stopwatch.GetElapsedTime(start).TotalMilliseconds < FrameBudgetMilliseconds)
        {
            var sprite = sprites[next++];
            if (!sprite.IsDestroyed && sprite.Definition is { } definition)
            {
                Warm(sprite, definition, curveDetail);
            }
        }

        if (next >= sprites.Count)
        {
            // Let go of the scene's objects; a new size gathers them again.
            sprites.Clear();
            next = 0;
        }
    }

    private void Gather()
    {
        sprites.Clear();
        next = 0;
        gathered = true;
        var roots = Engine.RootObjects;
        for (int i = 0; i < roots.Count; i++)
        {
            Visit(roots[i].Transform);
        }
    }

    private void Visit(Transform transform)
    {
        var components = transform.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Sprite sprite)
            {
                sprites.Add(sprite);
            }
        }

        for (int i = 0; i < transform.ChildCount; i++)
        {
            Visit(transform.GetChild(i));
        }
    }

    private void Warm(Sprite sprite, SpriteDefinition definition, float curveDetail)
    {
        // The detail any camera that draws the sprite's layer would ask for, as the renderer works it out.
        var world = sprite.Transform.LocalToWorldMatrix;
        float pixelsPerUnit = 0f;
        var cameras = Camera.AllCameras;
        for (int c = 0; c < cameras.Count; c++)
        {
            var camera = cameras[c];
            if (camera.DrawsLayer(sprite.SceneObject.Layer))
            {
                var item = new RenderItem { LocalToScreen = world * camera.WorldToCameraMatrix * ScreenProjection.CameraToScreen(camera, width, height) };
                pixelsPerUnit = MathF.Max(pixelsPerUnit, item.PixelsPerUnit);
            }
        }

        var scale = sprite.Scale;
        float needed = pixelsPerUnit * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        if (!(needed > 0f) || !float.IsFinite(needed))
        {
            return;
        }

        if (definition.DrawAsGeometry)
        {
            makeMesh(definition, needed * curveDetail);
        }
        else
        {
            makePicture(definition, needed);
        }
    }
}
