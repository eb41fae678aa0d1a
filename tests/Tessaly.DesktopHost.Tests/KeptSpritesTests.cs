/*
 * Checks when a picture that was already drawn may be used again in place of drawing the scene
 * anew. The fixture builds a camera and one sprite and remembers the render items at 1280 by 720.
 * Each test then changes something, or nothing, collects the items afresh and asks whether they
 * still match. A last test checks which items can be kept at all.
 */
using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.DesktopHost.Tests;

public class KeptSpritesTests
{
    private static readonly SpriteCollection Art = CreateArt();

    private static SpriteCollection CreateArt()
    {
        var square = new VectorShape[]
        {
            new PolygonShape(new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0.5f, 0.5f), new Vector2(-0.5f, 0.5f) }, Fill.Solid(Color.White)),
        };
        // Both sprites share one shape and differ only in name, so the swap from one to the other
        // must be noticed by which sprite it is, not by its outline.
        var art = new SpriteCollection("test");
        art.Add(SpriteDefinition.FromShapes("hills", square));
        art.Add(SpriteDefinition.FromShapes("sea", square));
        return art;
    }

    private sealed class Fixture
    {
        public readonly RenderQueue Queue = new();
        public readonly Camera Camera;
        public readonly Sprite Backdrop;
        public readonly KeptSprites Kept = new();

        /// <summary>
        /// The host is made first and only for its effect, as no reference to it is kept.
        /// Remembering comes last, so that it covers the finished scene.
        /// </summary>
        public Fixture()
        {
            new HeadlessHost();
            Camera = new SceneObject("camera").AddComponent<Camera>();
            Camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
            Backdrop = new SceneObject("backdrop").AddComponent<Sprite>();
            Backdrop.SetSprite(Art, "hills");
            Kept.Remember(Items(), 1280, 720);
        }

        /// <summary>
        /// Collects and prepares the queue again at each call, so a change to the scene or camera
        /// shows only in items fetched after it.
        /// </summary>
        public ReadOnlySpan<RenderItem> Items()
        {
            Queue.Collect();
            Queue.Prepare(Camera);
            return Queue.Items;
        }
    }

    [Fact]
    public void AnUnchangedSceneMatchesAgainUntilForgotten()
    {
        var fixture = new Fixture();
        Assert.True(fixture.Kept.Matches(fixture.Items(), 1280, 720));
        fixture.Kept.Forget();
        Assert.False(fixture.Kept.Matches(fixture.Items(), 1280, 720));
    }

    [Theory]
    [InlineData("sprite")]
    [InlineData("colour")]
    [InlineData("scale")]
    [InlineData("moved")]
    [InlineData("camera size")]
    [InlineData("camera moved")]
    [InlineData("window")]
    [InlineData("sprite added")]
    [InlineData("sprite hidden")]
    public void AnyChangeToWhatWasDrawnIsSeen(string change)
    {
        var fixture = new Fixture();
        int width = 1280;
        // Each case changes one thing. A name without a case would leave the scene as remembered,
        // so it would match and the test would fail.
        switch (change)
        {
            case "sprite": fixture.Backdrop.SetSprite(Art, "sea"); break;
            case "colour": fixture.Backdrop.Color = new Color(1f, 1f, 1f, 0.5f); break;
            case "scale": fixture.Backdrop.Scale = new Vector3(2f, 1f, 1f); break;
            case "moved": fixture.Backdrop.Transform.LocalPosition = new Vector3(0.25f, 0f, 0f); break;
            case "camera size": fixture.Camera.OrthographicSize *= 1.5f; break;
            case "camera moved": fixture.Camera.Transform.LocalPosition = new Vector3(1f, 0f, -10f); break;
            case "window": width = 1920; break;
            case "sprite added": new SceneObject("cloud").AddComponent<Sprite>().SetSprite(Art, "sea"); break;
            case "sprite hidden": fixture.Backdrop.SceneObject.SetActive(false); break;
        }

        Assert.False(fixture.Kept.Matches(fixture.Items(), width, 720));
    }

    [Fact]
    public void OnlyPicturesOfSpritesCanBeKept()
    {
        var fixture = new Fixture();
        Assert.True(KeptSprites.CanKeep(fixture.Items()));
        var emitter = new SceneObject("sparks").AddComponent<ParticleEmitter>();
        emitter.Play();
        emitter.Simulate(0.5f);
        // Makes sure there are live particles to draw; without them the refusal below would prove
        // nothing about emitters.
        Assert.True(emitter.AliveCount > 0);
        Assert.False(KeptSprites.CanKeep(fixture.Items()));
    }
}
