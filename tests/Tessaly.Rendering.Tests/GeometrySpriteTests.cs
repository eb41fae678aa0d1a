/*
 * Checks that sprites marked DrawAsGeometry are refused by the atlas and are built by
 * GeometryCache instead, one mesh to a sprite, with premultiplied vertex colours.
 */
using System.Numerics;
using Tessaly.DesktopHost;
using Tessaly.DevHost;
using Tessaly.Platform;

namespace Tessaly.Rendering.Tests;

public class GeometrySpriteTests
{
    [Fact]
    public void GeometrySpritesNeverReachTheAtlas()
    {
        var backdrop = DemoArt.Create().Get("backdrop");
        Assert.True(backdrop.DrawAsGeometry);

        var atlas = new SpriteAtlas();
        Assert.Throws<InvalidOperationException>(() => atlas.Get(backdrop, 100f));
        Assert.Equal(0, atlas.RasterisedCount);
    }

    [Fact]
    public void GeometryIsBuiltOnceOnFirstDrawAndPremultiplied()
    {
        var fill = Fill.Solid(new Color(1f, 0.5f, 0f, 0.5f));
        var sprite = SpriteDefinition.FromShapes("panel", new VectorShape[] { new EllipseShape(Vector2.Zero, new Vector2(2f, 1f), fill) });
        sprite.DrawAsGeometry = true;
        var cache = new GeometryCache();
        Assert.Equal(0, cache.BuiltCount);

        var first = cache.Get(sprite, 100f);
        // A mesh built at 100 is handed back for 400 too, so the first request settles it.
        Assert.Same(first, cache.Get(sprite, 400f));
        Assert.Equal(1, cache.BuiltCount);
        // Alpha 0.5 becomes 128, and the colour is scaled by it: 1 gives 128, 0.5 gives 64.
        Assert.All(first.Colors, color => Assert.Equal(new PremultipliedColor(128, 64, 0, 128), color));
    }
}
