/*
 * Casts rays at a small scene of two boxes and two spheres, and checks which colliders are hit, in
 * what order and how far away. xUnit makes a new instance for each test case, so the constructor
 * rebuilds the scene and a test may disable, move to another layer or destroy a collider without
 * touching the next. Most checks go through Describe, which turns a hit list into text such as
 * "long 9.5, ball 19.1" for comparison with the expected string. The expected distances are worked
 * out by hand from the constructor's placements, so the two must change together.
 */
using System.Numerics;
using Tessaly.Platform.Tests.Fixtures;

namespace Tessaly.Platform.Tests;

public sealed class RaycastTests
{
    /// <summary>
    /// Distance from z = -10 to the near edge of the turned cube: its centre is 15 away and half
    /// the diagonal of a unit square is 0.707, which gives 14.293.
    /// </summary>
    private static readonly float Diamond = 15f - (MathF.Sqrt(2f) / 2f);

    private readonly HeadlessHost host = new();
    /// <summary>
    /// Handed to RaycastAll to be filled, then read back by Describe(int) and the tests. It is
    /// reused between casts within a test, so entries left from an earlier cast would break the
    /// count checks.
    /// </summary>
    private readonly List<RaycastHit> hits = new();
    private readonly BoxCollider longBox;
    private readonly BoxCollider diamond;
    private readonly SphereCollider ball;
    private readonly SphereCollider nearBall;

    public RaycastTests()
    {
        // Made out of distance order on purpose. Along the z axis from z = -10 the ray meets:
        // nearBall at 1.5, longBox at 9.5, diamond at 15 - sqrt(2)/2, ball at 18.5.
        ball = new SceneObject("ball").AddComponent<SphereCollider>();
        ball.Transform.LocalPosition = new Vector3(0, 0, 10);
        // The scale of 3 gives a world radius of 1.5, so the front lies at z = 8.5, 18.5 from the
        // usual origin.
        ball.Transform.LocalScale = new Vector3(3, 3, 3);

        // A unit box stretched 4 along its x and turned to lie along world y.
        longBox = new SceneObject("long").AddComponent<BoxCollider>();
        longBox.Transform.LocalScale = new Vector3(4, 1, 1);
        longBox.Transform.LocalRotation = Rotations.AngleAxis(90, Vector3.UnitZ);

        // Radius 0.25 at local (1, 0, 0) under a parent at z = -6, turned about y and scaled 2: centre z = -8, radius 0.5.
        var holder = new SceneObject("holder");
        holder.Transform.LocalPosition = new Vector3(0, 0, -6);
        holder.Transform.LocalRotation = Rotations.AngleAxis(90, Vector3.UnitY);
        holder.Transform.LocalScale = new Vector3(2, 2, 2);
        nearBall = new SceneObject("nearBall", holder.Transform).AddComponent<SphereCollider>();
        nearBall.Radius = 0.25f;
        nearBall.Transform.LocalPosition = new Vector3(1, 0, 0);

        // A unit cube turned 45 degrees about y: the ray meets its edge.
        diamond = new SceneObject("diamond").AddComponent<BoxCollider>();
        diamond.Size = new Vector3(1, 1, 1);
        diamond.Transform.LocalPosition = new Vector3(0, 0, 5);
        diamond.Transform.LocalRotation = Rotations.AngleAxis(45, Vector3.UnitY);
    }

    /// <summary>
    /// At height 1.2 the ball's half chord is sqrt(1.5² - 1.2²) = 0.9, hence 20 - 0.9 = 19.1, while
    /// the near ball and the diamond, both 0.5 high, are missed. A ray that starts inside the long
    /// box reports it at 0. The direction (2, 0, 0) still gives 9.5, so distances are in world
    /// units and not in multiples of the direction's length.
    /// </summary>
    public static TheoryData<Vector3, Vector3, string> Rays => new()
    {
        { new Vector3(0, 0, -10), Vector3.UnitZ, $"nearBall 1.5, long 9.5, diamond {Diamond:0.###}, ball 18.5" },
        { new Vector3(0, 1.2f, -10), Vector3.UnitZ, "long 9.5, ball 19.1" },
        { new Vector3(1.2f, 0, -10), Vector3.UnitZ, "ball 19.1" },
        { new Vector3(0, 0, 30), Vector3.UnitZ, "" },
        { new Vector3(0, 1, 0), Vector3.UnitZ, "long 0, ball 8.882" },
        { new Vector3(-10, 0, 5), Vector3.UnitX, $"diamond {10f - (MathF.Sqrt(2f) / 2f):0.###}" },
        { new Vector3(-10, 1.9f, 0), new Vector3(2, 0, 0), "long 9.5" },
        { new Vector3(0, 10, 0), -Vector3.UnitY, "long 8" },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void RaycastAllFindsEveryHitNearestFirst(Vector3 origin, Vector3 direction, string expected)
    {
        var ray = new Ray(origin, direction);
        Assert.Equal(expected, Describe(Physics.RaycastAll(ray, float.PositiveInfinity, hits)));
        foreach (var hit in hits)
        {
            Approx.Equal(ray.GetPoint(hit.Distance), hit.Point);
        }

        // The yes-or-no overload must agree with the list: true exactly when something is
        // expected.
        Assert.Equal(expected.Length > 0, Physics.Raycast(ray));
        // The array overload must give the same hits in the same order as the one that fills a
        // list.
        var array = Physics.RaycastAll(ray);
        Assert.Equal(expected, Describe(array.Length, array));
    }

    /// <summary>
    /// The limit is inclusive: at 18.5 the ball, whose surface is exactly that far away, still
    /// counts.
    /// </summary>
    [Theory]
    [InlineData(1.4f, "")]
    [InlineData(1.6f, "nearBall 1.5")]
    [InlineData(10f, "nearBall 1.5, long 9.5")]
    [InlineData(18.5f, "nearBall 1.5, long 9.5, diamond 14.293, ball 18.5")]
    public void MaxDistanceCutsTheRay(float maxDistance, string expected)
    {
        var ray = new Ray(new Vector3(0, 0, -10), Vector3.UnitZ);
        Assert.Equal(expected, Describe(Physics.RaycastAll(ray, maxDistance, hits)));
        Assert.Equal(expected.Length > 0, Physics.Raycast(ray, maxDistance));
    }

    [Fact]
    public void NearestHitIsReported()
    {
        Assert.True(Physics.Raycast(new Ray(new Vector3(0, 0, -10), Vector3.UnitZ), out var nearest));
        Assert.Same(nearBall, nearest.Collider);
        Assert.Equal("nearBall", nearest.SceneObject.Name);
        Approx.Equal(new Vector3(0, 0, -8.5f), nearest.Point);
    }

    [Fact]
    public void SingleColliderCastIgnoresEverythingElse()
    {
        var ray = new Ray(new Vector3(0, 0, -10), Vector3.UnitZ);
        // The near ball and the long box both stand in front of the diamond on this ray, yet only
        // the collider that was asked is tested.
        Assert.True(diamond.Raycast(ray, out var hit, float.PositiveInfinity));
        Assert.Same(diamond, hit.Collider);
        Approx.Equal(Diamond, hit.Distance);

        Assert.False(ball.Raycast(new Ray(new Vector3(5, 5, -10), Vector3.UnitZ), out _, float.PositiveInfinity));
        // The diamond's edge is at 14.293, just past a limit of 14.
        Assert.False(diamond.Raycast(ray, out _, 14f));
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("inactive")]
    [InlineData("parent inactive")]
    [InlineData("destroyed")]
    public void SwitchedOffColliderIsNeverHit(string how)
    {
        // The near ball is the collider with a parent, so it serves the parent case; the other
        // cases switch the long box.
        Collider off = how == "parent inactive" ? nearBall : longBox;
        // One action per case, called with false to switch the collider off and with true to bring
        // it back.
        Action<bool> set = how switch
        {
            "disabled" => on => longBox.Enabled = on,
            "inactive" => on => longBox.SceneObject.SetActive(on),
            "parent inactive" => on => nearBall.Transform.Parent!.SceneObject.SetActive(on),
            _ => DestroyLongBoxWhenOff,
        };
        var ray = new Ray(new Vector3(0, 0, -10), Vector3.UnitZ);

        set(false);
        Physics.RaycastAll(ray, float.PositiveInfinity, hits);
        // The ray meets all four colliders when they are on, so exactly one has gone.
        Assert.Equal(3, hits.Count);
        Assert.DoesNotContain(hits, h => h.Collider == off);
        Assert.False(off.Raycast(ray, out _, float.PositiveInfinity));

        set(true);
        Physics.RaycastAll(ray, float.PositiveInfinity, hits);
        // Destruction can't be undone, so that case stays at three hits while the others return to
        // four.
        Assert.Equal(how == "destroyed" ? 3 : 4, hits.Count);
    }

    [Fact]
    public void AnyHitSeesOnlyRunningColliders()
    {
        // At x = 1.2 the ray passes the two smaller shapes and the long box and meets the ball
        // alone, so disabling it leaves nothing to hit.
        var ray = new Ray(new Vector3(1.2f, 0, -10), Vector3.UnitZ);
        Assert.True(Physics.Raycast(ray));
        ball.Enabled = false;
        Assert.False(Physics.Raycast(ray));
        Assert.False(Physics.Raycast(ray, out _));
    }

    [Fact]
    public void LayerMaskSkipsOtherLayers()
    {
        // The ray at height 1.2 meets just the long box and the ball, so a mask of layer 5 and its
        // complement must each leave one of them.
        longBox.SceneObject.Layer = 5;
        var ray = new Ray(new Vector3(0, 1.2f, -10), Vector3.UnitZ);
        Assert.Equal("long 9.5", Describe(Physics.RaycastAll(ray, float.PositiveInfinity, hits, 1 << 5)));
        Assert.Equal("ball 19.1", Describe(Physics.RaycastAll(ray, float.PositiveInfinity, hits, ~(1 << 5))));
    }

    [Fact]
    public void BoxTakesTheSpriteBoundsWhenGivenNoSize()
    {
        var collection = new SpriteCollection("shapes");
        var square = new[] { new Vector2(-1, -0.5f), new Vector2(1, -0.5f), new Vector2(1, 0.5f), new Vector2(-1, 0.5f) };
        collection.Add(SpriteDefinition.FromShapes("bar", [new PolygonShape(square, Fill.Solid(Color.White))]));
        var obj = new SceneObject("button");
        obj.Transform.LocalPosition = new Vector3(20, 0, 0);
        obj.AddComponent<Sprite>().SetSprite(collection, "bar");
        var box = obj.AddComponent<BoxCollider>();

        // The bar's corners run from -1 to 1 and from -0.5 to 0.5, giving 2 by 1 with no depth.
        // The flat box can still be hit, at its plane 10 away.
        Approx.Equal(new Vector3(2, 1, 0), box.Size);
        // With the object at x = 20 the box covers 19 to 21, so 20.9 hits and 21.1 misses.
        Assert.True(box.Raycast(new Ray(new Vector3(20.9f, 0.4f, -10), Vector3.UnitZ), out var hit, 100));
        Approx.Equal(10, hit.Distance);
        Assert.False(box.Raycast(new Ray(new Vector3(21.1f, 0, -10), Vector3.UnitZ), out _, 100));
    }

    /// <summary>
    /// Does nothing when switched on, because a destroyed object has no state to restore.
    /// </summary>
    private void DestroyLongBoxWhenOff(bool on)
    {
        if (!on)
        {
            longBox.SceneObject.DestroyImmediate();
        }
    }

    private string Describe(int count) => Describe(count, hits);

    /// <summary>
    /// Checks the reported count against the list before joining it, so a wrong return value fails
    /// even when the hits are right. Distances are rounded to three decimals at most, and no hits
    /// give an empty string.
    /// </summary>
    private static string Describe(int count, IReadOnlyList<RaycastHit> found)
    {
        Assert.Equal(count, found.Count);
        return string.Join(", ", found.Select(h => $"{h.SceneObject.Name} {h.Distance:0.###}"));
    }
}
