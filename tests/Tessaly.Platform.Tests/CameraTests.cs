/*
 * Checks an orthographic camera's conversions between screen, viewport and world, its picking ray,
 * and the choice and order of cameras. The constructor places one camera under an offset rig, and
 * the expected numbers follow from that placement and the 1000 x 800 host. Tests then resize the
 * host, cast a ray into a sphere, or add more cameras. xUnit builds a new instance for each case,
 * so these changes stay out of the shared fields of the next one.
 */
using System.Numerics;
using Tessaly.Platform.Tests.Fixtures;

namespace Tessaly.Platform.Tests;

public sealed class CameraTests
{
    // 1000 x 800 pixels: aspect 1.25, so half height 4 gives half width 5.
    private readonly HeadlessHost host = new(1000, 800);
    private readonly Camera camera;

    public CameraTests()
    {
        var rig = new SceneObject("rig");
        rig.Transform.LocalPosition = new Vector3(1, 1, 0);
        camera = new SceneObject("camera", rig.Transform).AddComponent<Camera>();
        // Added to the rig's offset, this puts the camera at (3, -2, -10) in the world, the centre
        // of the view in the cases below.
        camera.Transform.LocalPosition = new Vector3(2, -3, -10);
        camera.OrthographicSize = 4;
    }

    [Theory]
    [InlineData(0, 0, 0, -2, -6, -10)]
    [InlineData(1000, 800, 0, 8, 2, -10)]
    [InlineData(500, 400, 0, 3, -2, -10)]
    [InlineData(250, 600, 10, 0.5f, 0, 0)]
    [InlineData(-100, 1200, 2, -3, 6, -8)]
    public void ScreenPointsLandWhereTheViewSays(float sx, float sy, float sz, float wx, float wy, float wz)
    {
        var screen = new Vector3(sx, sy, sz);
        // For (250, 600, 10) the viewport point is (0.25, 0.75), so x = 3 - 0.5 * 5 = 0.5, y = -2
        // + 0.5 * 4 = 0 and z = -10 + 10 = 0. Points off the screen extrapolate instead of
        // clamping.
        var world = new Vector3(wx, wy, wz);
        var viewport = new Vector3(sx / 1000f, sy / 800f, sz);

        Approx.Equal(viewport, camera.ScreenToViewportPoint(screen));
        Approx.Equal(world, camera.ScreenToWorldPoint(screen));
        Approx.Equal(world, camera.ViewportToWorldPoint(viewport));
        // Looser because the unit is pixels: 800 pixels span 8 world units, so a world error of
        // 1e-4 is 1e-2 pixels.
        Approx.Equal(screen, camera.WorldToScreenPoint(world), 1e-2f);
        Approx.Equal(viewport, camera.WorldToViewportPoint(world));
    }

    [Theory]
    [InlineData(0.3f, -7.1f, 4)]
    [InlineData(100, 20, -3)]
    public void WorldPointsRoundTripThroughTheScreen(float x, float y, float z)
    {
        var world = new Vector3(x, y, z);
        Approx.Equal(world, camera.ScreenToWorldPoint(camera.WorldToScreenPoint(world)), 1e-3f);
        Approx.Equal(world, camera.ViewportToWorldPoint(camera.WorldToViewportPoint(world)), 1e-3f);
    }

    [Fact]
    public void ResizingTheWindowWidensTheView()
    {
        host.Resize(800, 800);
        // A square window makes the half width equal the half height, 4, so the left edge moves
        // from -2 to 3 - 4 = -1 while the bottom stays at -6.
        Approx.Equal(new Vector3(-1, -6, -10), camera.ScreenToWorldPoint(Vector3.Zero));
        Approx.Equal(4, camera.HalfWidth);
    }

    [Fact]
    public void ScreenPointToRayRunsAlongTheViewThroughThePoint()
    {
        var target = new SceneObject("target").AddComponent<SphereCollider>();
        target.Radius = 0.1f;
        target.Transform.LocalPosition = new Vector3(0.5f, 0, 3);

        var ray = camera.ScreenPointToRay(new Vector3(250, 600, 0));
        Approx.Equal(new Vector3(0.5f, 0, -10), ray.Origin);
        Approx.Equal(Vector3.UnitZ, ray.Direction);
        Assert.True(Physics.Raycast(ray, out var hit));
        Assert.Same(target, hit.Collider);
        // From z = -10 to the sphere's near side at 3 - 0.1.
        Approx.Equal(12.9f, hit.Distance);

        // Twenty pixels to the right is 0.2 world units, outside the radius of 0.1.
        Assert.False(Physics.Raycast(camera.ScreenPointToRay(new Vector3(270, 600, 0))));
    }

    [Fact]
    public void MainCameraAndDrawingOrder()
    {
        var back = new SceneObject("back").AddComponent<Camera>();
        back.Depth = -1;
        var off = new SceneObject("off").AddComponent<Camera>();
        off.Depth = -5;
        off.Enabled = false;

        Assert.Equal([back, camera], Camera.AllCameras);
        // With no camera marked as main, the first in depth order is chosen.
        Assert.Same(back, Camera.Main);

        camera.IsMain = true;
        Assert.Same(camera, Camera.Main);

        back.Depth = 3;
        Assert.Equal([camera, back], Camera.AllCameras);

        camera.SceneObject.SetActive(false);
        // The mark counts only while its camera is active; otherwise the choice falls back to
        // depth order.
        Assert.Same(back, Camera.Main);
        Assert.Equal([back], Camera.AllCameras);
    }
}
