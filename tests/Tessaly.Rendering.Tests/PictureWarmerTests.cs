/*
 * Feeds a PictureWarmer one frame at a time and records what it asks for through its two
 * callbacks, atlas pictures in one list and meshes in the other. The constructor makes a headless
 * host before the warmer, and each test then adds its own camera and sprites to the scene. Frames
 * steps the warmer with an invented draw time. The expected detail comes from DrawnDetail, which
 * runs a real RenderQueue over the same scene.
 */
using System.Numerics;
using Tessaly.DesktopHost;
using Tessaly.Platform;

namespace Tessaly.Rendering.Tests;

/// <summary>The warmer asks for the pictures of hidden sprites at the detail the renderer will want once they show, in frames with time to spare.</summary>
public sealed class PictureWarmerTests
{
    private const int Width = 1280;
    private const int Height = 720;
    private const float CurveDetail = 1.5f;

    private readonly List<(string Name, float Detail)> pictures = new();
    private readonly List<(string Name, float Detail)> meshes = new();
    private readonly PictureWarmer warmer;

    public PictureWarmerTests()
    {
        new HeadlessHost(Width, Height);
        warmer = new PictureWarmer((sprite, detail) => pictures.Add((sprite.Name, detail)), (sprite, detail) => meshes.Add((sprite.Name, detail)));
    }

    [Fact]
    public void AHiddenScreensSprites_AreAskedForAtTheDetailTheyAreDrawnWith_OnceTheSizeHasHeld()
    {
        var camera = AddCamera(layer: 3);
        var screen = new SceneObject("hidden screen") { Layer = 3 };
        screen.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var picture = AddSprite("plate", screen, geometry: false, scale: new Vector2(2f, 0.8f));
        var card = AddSprite("card", screen, geometry: true, scale: Vector2.One);
        screen.SetActive(false);

        // One frame short of the steady count, so nothing may be asked for yet; the single frame
        // after it completes the count.
        Frames(PictureWarmer.SteadyFrames - 1, drawn: 1.0);
        Assert.Empty(pictures);

        Frames(1, drawn: 1.0);

        // DrawnDetail only finds sprites that the render queue collects, so the screen must be
        // shown again before the expected values can be worked out. The requests were recorded
        // while it was hidden.
        screen.SetActive(true);
        Assert.Equal([("plate", DrawnDetail(camera, picture))], pictures);
        // Meshes are asked for with the curve detail of 1.5 multiplied in, pictures without it.
        Assert.Equal([("card", DrawnDetail(camera, card) * CurveDetail)], meshes);
    }

    [Fact]
    public void ABusyFrameIsLeftAlone_AndANewWindowSizeAsksAgainAtItsDetail()
    {
        var camera = AddCamera(layer: 0);
        var holder = new SceneObject("holder");
        var sprite = AddSprite("plate", holder, geometry: false, scale: Vector2.One);
        // The size has held long enough, but each frame took a millisecond more than the spare
        // limit, so the request waits for the first cheap frame.
        Frames(PictureWarmer.SteadyFrames, drawn: PictureWarmer.SpareBelowMilliseconds + 1.0);
        Assert.Empty(pictures);
        Frames(1, drawn: 1.0);
        Assert.Single(pictures);

        // DrawnDetail takes no window size, so the engine's own screen size has to change together
        // with the size passed to Step.
        HostServices.SetScreenSize(Width * 2, Height * 2);
        Frames(PictureWarmer.SteadyFrames, drawn: 1.0, width: Width * 2, height: Height * 2);

        Assert.Equal(2, pictures.Count);
        // The camera still shows the same height in units, so twice the pixels means twice the
        // detail.
        Assert.Equal(2f * pictures[0].Detail, pictures[1].Detail, 3);
        Assert.Equal(DrawnDetail(camera, sprite), pictures[1].Detail, 3);
    }

    private void Frames(int count, double drawn, int width = Width, int height = Height)
    {
        for (int i = 0; i < count; i++)
        {
            warmer.Step(width, height, CurveDetail, drawn);
        }
    }

    /// <summary>What the renderer asks of the atlas for a shown sprite: its on-screen pixels per unit times its scale.</summary>
    private static float DrawnDetail(Camera camera, Sprite sprite)
    {
        var queue = new RenderQueue();
        queue.Collect();
        queue.Prepare(camera);
        foreach (var item in queue.Items)
        {
            if (item.Component == sprite)
            {
                // The larger side decides, whatever its sign: a scale of (2, 0.8) counts as 2.
                return item.PixelsPerUnit * MathF.Max(MathF.Abs(sprite.Scale.X), MathF.Abs(sprite.Scale.Y));
            }
        }

        throw new InvalidOperationException($"{sprite.SceneObject.Name} is not drawn.");
    }

    private static Camera AddCamera(int layer)
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        camera.OrthographicSize = 5f;
        // A mask with a single bit, so layer 3 gives 8 and only sprites on that layer are drawn.
        camera.CullingMask = 1 << layer;
        return camera;
    }

    private static Sprite AddSprite(string name, SceneObject parent, bool geometry, Vector2 scale)
    {
        var definition = SpriteDefinition.FromShapes(name, [new EllipseShape(Vector2.Zero, Vector2.One, Fill.Solid(Color.White))]);
        definition.DrawAsGeometry = geometry;
        var art = new SpriteCollection(name);
        art.Add(definition);
        var holder = new SceneObject(name, parent.Transform) { Layer = parent.Layer };
        var sprite = holder.AddComponent<Sprite>();
        sprite.SetSprite(art, name);
        sprite.Scale = new Vector3(scale, 1f);
        return sprite;
    }
}
