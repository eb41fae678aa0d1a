/*
 * Checks what the render queue picks for a camera, in which order, and where each item lands on
 * screen. A test makes a HeadlessHost, adds a camera and objects through the helpers, then calls
 * Collect, Prepare and reads Items, in that order. The scene lives in the engine's shared state,
 * so the queue finds the objects without being handed them. The last tests cover DrawOrder, whose
 * keys combine depth and scene order into one sortable value.
 */
using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Rendering.Tests;

public class RenderQueueTests
{
    /// <summary>
    /// One white square, a unit wide and tall and centred on its origin, shared by the sprites that
    /// AddSprite makes.
    /// </summary>
    private static readonly SpriteCollection Art = CreateArt();

    private static SpriteCollection CreateArt()
    {
        var art = new SpriteCollection("test");
        art.Add(SpriteDefinition.FromShapes("unit", new VectorShape[]
        {
            new PolygonShape(new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0.5f, 0.5f), new Vector2(-0.5f, 0.5f) }, Fill.Solid(Color.White)),
        }));
        return art;
    }

    /// <summary>
    /// Unturned, the camera looks along +z from z = -10, so a sprite at z has depth z + 10. The
    /// size of 5 is half the visible height, and the default mask of ~0 accepts every layer.
    /// </summary>
    private static Camera AddCamera(float z = -10f, int mask = ~0)
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0f, 0f, z);
        camera.OrthographicSize = 5f;
        camera.CullingMask = mask;
        return camera;
    }

    /// <summary>
    /// The position is local, so it is relative to the parent when one is given.
    /// </summary>
    private static Sprite AddSprite(string name, Vector3 position, int layer = 0, Transform? parent = null)
    {
        var sceneObject = new SceneObject(name, parent) { Layer = layer };
        sceneObject.Transform.LocalPosition = position;
        var sprite = sceneObject.AddComponent<Sprite>();
        sprite.SetSprite(Art, "unit");
        return sprite;
    }

    /// <summary>
    /// Runs a full collect and prepare, then lists the owners' names in drawing order, first drawn
    /// first.
    /// </summary>
    private static string[] DrawnNames(RenderQueue queue, Camera camera)
    {
        queue.Collect();
        queue.Prepare(camera);
        var names = new List<string>();
        foreach (var item in queue.Items)
        {
            names.Add(item.Component.SceneObject.Name);
        }

        return names.ToArray();
    }

    [Fact]
    public void DrawsFarToNearAndKeepsSceneOrderForEqualDepths()
    {
        // Made for its effect on the engine's shared state; the object itself isn't needed
        // afterwards.
        new HeadlessHost();
        var camera = AddCamera();
        AddSprite("near", new Vector3(0f, 0f, -2f));
        // Both ties sit at depth 13, with another sprite created between them, so their order must
        // come from the scene and not from chance.
        AddSprite("tie-first", new Vector3(1f, 0f, 3f));
        AddSprite("far", new Vector3(0f, 0f, 8f));
        AddSprite("tie-second", new Vector3(-1f, 0f, 3f));
        AddSprite("middle", new Vector3(0f, 0f, 0f));

        Assert.Equal(new[] { "far", "tie-first", "tie-second", "middle", "near" }, DrawnNames(new RenderQueue(), camera));
    }

    [Fact]
    public void DepthIsMeasuredAlongTheCameraView()
    {
        new HeadlessHost();

        // A camera turned half a turn about y looks along -z: world z order reverses.
        var camera = AddCamera(z: 10f);
        camera.Transform.LocalRotation = Rotations.AngleAxis(180f, Vector3.UnitY);
        // From z = 10 looking along -z, this one is 5 away and the other is 15 away, so the other
        // is drawn first.
        AddSprite("world-far", new Vector3(0f, 0f, 5f));
        AddSprite("world-near", new Vector3(0f, 0f, -5f));

        Assert.Equal(new[] { "world-near", "world-far" }, DrawnNames(new RenderQueue(), camera));
    }

    [Fact]
    public void OnlyActiveEnabledObjectsOnTheCamerasLayersWithinItsClipRangeAreDrawn()
    {
        new HeadlessHost();
        // Shifts bind tighter than |, so the mask is 1 | 8 = 9: layers 0 and 3.
        var camera = AddCamera(mask: 1 << 0 | 1 << 3);
        AddSprite("layer0", Vector3.Zero);
        AddSprite("layer3", Vector3.Zero, layer: 3);
        AddSprite("layer5", Vector3.Zero, layer: 5);
        AddSprite("inactive", Vector3.Zero).SceneObject.SetActive(false);
        AddSprite("disabled", Vector3.Zero).Enabled = false;
        var parent = new SceneObject("parent");
        AddSprite("child-of-inactive", Vector3.Zero, parent: parent.Transform);
        // The child itself stays active; it drops out because its parent is off.
        parent.SetActive(false);
        AddSprite("beyond-far-clip", new Vector3(0f, 0f, 2000f));
        // A sprite component that was never given a sprite has nothing to draw and must be left
        // out.
        new SceneObject("no-sprite").AddComponent<Sprite>();

        Assert.Equal(new[] { "layer0", "layer3" }, DrawnNames(new RenderQueue(), camera));
    }

    [Fact]
    public void TextAndParticlesAreQueuedWithSprites()
    {
        new HeadlessHost();
        var camera = AddCamera();
        var text = new SceneObject("text").AddComponent<TextMesh>();
        text.Font = new Font("f");
        text.Text = "hello";
        // It has a font but no text, so it must not be queued.
        var empty = new SceneObject("empty-text").AddComponent<TextMesh>();
        empty.Font = new Font("f");
        var emitter = new SceneObject("particles").AddComponent<ParticleEmitter>();
        new SceneObject("idle-particles").AddComponent<ParticleEmitter>();
        // Only this emitter is started; the idle one must not appear. Text and emitter share the
        // same depth, so creation order decides between them.
        emitter.Play();

        var queue = new RenderQueue();
        Assert.Equal(new[] { "text", "particles" }, DrawnNames(queue, camera));
        Assert.Equal(RenderItemKind.Text, queue.Items[0].Kind);
        Assert.Equal(RenderItemKind.Particles, queue.Items[1].Kind);
    }

    /// <summary>
    /// The widths follow cos 0 = 1, cos 60 = 0.5 and cos 90 = 0; the height must not change.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(60f, 0.5f)]
    [InlineData(90f, 0f)]
    public void ACardTurnedAboutYLooksNarrowerByTheCosine(float degrees, float widthFactor)
    {
        new HeadlessHost(1280, 720);
        var camera = AddCamera();
        var sprite = AddSprite("card", new Vector3(2f, 1f, 0f));
        sprite.Transform.LocalRotation = Rotations.AngleAxis(degrees, Vector3.UnitY);
        var queue = new RenderQueue();
        queue.Collect();
        queue.Prepare(camera);
        var item = queue.Items[0];

        // 72 pixels per unit at 720 pixels for 10 units; the card is one unit wide and tall.
        float width = item.Project(0.5f, 0f).X - item.Project(-0.5f, 0f).X;
        float height = item.Project(0f, 0.5f).Y - item.Project(0f, -0.5f).Y;
        // The absolute value leaves the side the card faces out of the check.
        Assert.Equal(72f * widthFactor, MathF.Abs(width), 3);
        Assert.Equal(72f, height, 3);
        // The origin projects to the screen's centre plus its offset: 640 + 2 × 72 = 784 across
        // and 360 + 72 = 432 up, with y growing upwards.
        Assert.Equal(640f + (2f * 72f), item.Project(0f, 0f).X, 3);
        Assert.Equal(360f + 72f, item.Project(0f, 0f).Y, 3);
    }

    [Fact]
    public void ProjectionAgreesWithTheCamerasOwnConversion()
    {
        new HeadlessHost(1000, 600);
        var camera = AddCamera();
        // Camera and parent are both moved and turned, and the parent is scaled unevenly, so a
        // step left out or applied in the wrong order would show up.
        camera.Transform.LocalPosition = new Vector3(3f, -2f, -10f);
        camera.Transform.LocalRotation = Rotations.AngleAxis(25f, new Vector3(0f, 0f, -1f));
        camera.OrthographicSize = 4f;
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        parent.Transform.LocalRotation = Rotations.AngleAxis(30f, new Vector3(1f, 2f, 0.5f));
        parent.Transform.LocalScale = new Vector3(2f, 1.5f, 1f);
        var sprite = AddSprite("child", new Vector3(0.5f, -0.25f, 1f), parent: parent.Transform);
        var queue = new RenderQueue();
        queue.Collect();
        queue.Prepare(camera);
        var item = queue.Items[0];

        foreach (var local in new[] { Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(-0.5f, 0.25f) })
        {
            // The expected point goes the long way, from local to world through the transform and
            // then to the screen through the camera.
            var expected = camera.WorldToScreenPoint(sprite.Transform.TransformPoint(new Vector3(local, 0f)));
            var actual = item.Project(local.X, local.Y);
            Assert.Equal(expected.X, actual.X, 2);
            Assert.Equal(expected.Y, actual.Y, 2);
        }

        // An item's depth is the camera's own viewport z, so sorting and projection agree on
        // distance.
        Assert.Equal(camera.WorldToViewportPoint(sprite.Transform.Position).Z, item.Depth, 3);
    }

    [Fact]
    public void ASteadySceneIsQueuedWithoutAllocating()
    {
        new HeadlessHost();
        var camera = AddCamera();
        // The depths repeat every seven sprites, so the sort also has to handle many ties.
        for (int i = 0; i < 300; i++)
        {
            AddSprite("s" + i, new Vector3(i % 17, i % 11, i % 7));
        }

        var queue = new RenderQueue();
        // Warm-up rounds, so that buffers which grow on first use have reached their size before
        // allocation is measured.
        for (int i = 0; i < 3; i++)
        {
            queue.Collect();
            queue.Prepare(camera);
        }

        // Counts this thread alone, so work on other threads can't upset the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            queue.Collect();
            queue.Prepare(camera);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(300, queue.Items.Length);
    }

    [Theory]
    [InlineData(3f, -5f)]
    [InlineData(0f, -1e-30f)]
    [InlineData(1e-30f, 0f)]
    [InlineData(1000f, 999.99f)]
    [InlineData(float.PositiveInfinity, float.MaxValue)]
    public void SortKeysPutFartherFirst(float farther, float nearer)
    {
        // A smaller key is drawn earlier. The farther item has the larger order number, 5 against
        // 0, so depth must outweigh order; the next line shows that order decides between equal
        // depths.
        Assert.True(DrawOrder.Key(farther, 5) < DrawOrder.Key(nearer, 0));
        Assert.True(DrawOrder.Key(nearer, 1) < DrawOrder.Key(nearer, 2));
        // The order number can be read back from the key, whatever the depth.
        Assert.Equal(7, DrawOrder.OrderOf(DrawOrder.Key(farther, 7)));
    }

    /// <summary>
    /// The two zeros compare equal but differ in their sign bit, so a key made from the raw bits
    /// would split a tie and lose scene order.
    /// </summary>
    [Fact]
    public void NegativeZeroIsTheSameDepthAsZero() => Assert.Equal(DrawOrder.Key(0f, 3), DrawOrder.Key(-0f, 3));
}
