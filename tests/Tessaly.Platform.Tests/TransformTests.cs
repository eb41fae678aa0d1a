/*
 * Checks how a transform turns local placement into world placement and back, through points,
 * axes, setters, reparenting and relative moves. The constructor builds a parent that is moved,
 * turned and scaled, with a plain child under it, and xUnit repeats this for each test case.
 * Expected values are either worked out by hand from that parent or computed by a second route,
 * such as setting a world value and reading it back. Approx is used where rotations bring rounding
 * error.
 */
using System.Numerics;
using Tessaly.Platform.Tests.Fixtures;

namespace Tessaly.Platform.Tests;

public sealed class TransformTests
{
    /// <summary>
    /// The expected world coordinates in the rows below are worked out from this position, so a
    /// change here means reworking them.
    /// </summary>
    private static readonly Vector3 ParentPosition = new(3, -2, 1);

    /// <summary>
    /// Field initialisers run in the order written, so the host exists before the first scene
    /// object is made.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly SceneObject parent = new("parent");
    private readonly SceneObject child;

    public TransformTests()
    {
        // Moved, turned 90 degrees about y (x goes to -z, z to x) and scaled by 2.
        parent.Transform.LocalPosition = ParentPosition;
        parent.Transform.LocalRotation = Rotations.AngleAxis(90, Vector3.UnitY);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        child = new SceneObject("child", parent.Transform);
    }

    /// <summary>
    /// Scale comes first, then the turn, then the move. In the last row (1, 2, 3) is scaled to (2,
    /// 4, 6), turned to (6, 4, -2) and moved to (9, 2, -1).
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 3, -2, -1)]
    [InlineData(0, 1, 0, 3, 0, 1)]
    [InlineData(0, 0, 1, 5, -2, 1)]
    [InlineData(1, 2, 3, 9, 2, -1)]
    public void TransformPointAppliesScaleTurnAndMove(float x, float y, float z, float wx, float wy, float wz)
    {
        var local = new Vector3(x, y, z);
        var world = new Vector3(wx, wy, wz);

        Approx.Equal(world, parent.Transform.TransformPoint(local));
        Approx.Equal(local, parent.Transform.InverseTransformPoint(world));

        // The child has no turn or scale of its own, so its world position is simply its local
        // position taken through the parent.
        child.Transform.LocalPosition = local;
        Approx.Equal(world, child.Transform.Position);
    }

    /// <summary>
    /// The last row scales the axes unevenly, which is the harder case: with turned objects beneath
    /// it, the combined matrix is no longer a plain turn and scale.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1, 1, 1)]
    [InlineData(30, 4, -1, 0.5f, 0.5f, 0.5f)]
    [InlineData(-135, 0, 7, 3, 1, 0.25f)]
    public void WorldSettersRoundTripUnderAnyParent(float turn, float px, float py, float sx, float sy, float sz)
    {
        // Multiplying on the left applies the extra turn after the one from the constructor, so 30
        // gives 120 degrees about y in all.
        parent.Transform.LocalRotation = Rotations.AngleAxis(turn, Vector3.UnitY) * parent.Transform.LocalRotation;
        parent.Transform.LocalPosition = new Vector3(px, py, 0);
        parent.Transform.LocalScale = new Vector3(sx, sy, sz);
        // Two levels down, so the world setters have to undo both the parent's and the child's
        // placement.
        var grandchild = new SceneObject("grandchild", child.Transform);
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        child.Transform.LocalRotation = Rotations.AngleAxis(20, Vector3.UnitZ);

        var position = new Vector3(-4, 5, 6);
        var rotation = Rotations.AngleAxis(70, Vector3.Normalize(new Vector3(1, 2, -1)));
        grandchild.Transform.Position = position;
        grandchild.Transform.Rotation = rotation;

        // Read after both setters have run, so setting the rotation must not disturb the position.
        Approx.Equal(position, grandchild.Transform.Position);
        Approx.Equal(rotation, grandchild.Transform.Rotation);
        // The stored local position is relative to the child, so taking it through the child must
        // give back the world position.
        Approx.Equal(position, child.Transform.TransformPoint(grandchild.Transform.LocalPosition));
        var point = new Vector3(0.3f, -0.7f, 2);
        Approx.Equal(point, grandchild.Transform.InverseTransformPoint(grandchild.Transform.TransformPoint(point)));
    }

    [Fact]
    public void WorldRotationComposesParentAfterChild()
    {
        child.Transform.LocalRotation = Rotations.AngleAxis(90, Vector3.UnitZ);

        // Own turn first (x to y), then the parent's about y leaves y alone.
        Approx.Equal(Vector3.UnitY, child.Transform.Right);
        // Own z stays z, then the parent's turn takes z to x.
        Approx.Equal(Vector3.UnitX, child.Transform.Forward);
        // Own y goes to -x, which the parent's turn takes to z.
        Approx.Equal(Vector3.UnitZ, child.Transform.Up);
        // The child's own scale is 1, which leaves the parent's 2.
        Approx.Equal(new Vector3(2, 2, 2), child.Transform.LossyScale);
    }

    [Fact]
    public void TurningAboutMinusZIsClockwiseOnScreen()
    {
        // With x to the right and y up, a positive turn about -z takes right to down and up to
        // right.
        var turn = Rotations.AngleAxis(90, new Vector3(0, 0, -1));
        Approx.Equal(new Vector3(0, -1, 0), Vector3.Transform(Vector3.UnitX, turn));
        Approx.Equal(new Vector3(1, 0, 0), Vector3.Transform(Vector3.UnitY, turn));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParentKeepsWorldOrLocalPlacement(bool worldPositionStays)
    {
        var mover = new SceneObject("mover");
        mover.Transform.LocalPosition = new Vector3(5, 1, 0);
        mover.Transform.LocalRotation = Rotations.AngleAxis(45, Vector3.UnitZ);
        mover.Transform.LocalScale = new Vector3(4, 4, 4);
        // Taken while the mover is still a root, since reparenting may change what Rotation
        // returns.
        var rotation = mover.Transform.Rotation;

        mover.Transform.SetParent(parent.Transform, worldPositionStays);

        Assert.Same(parent.Transform, mover.Transform.Parent);
        // An object with a parent is no longer listed among the roots.
        Assert.DoesNotContain(mover, Engine.RootObjects);
        if (worldPositionStays)
        {
            Approx.Equal(new Vector3(5, 1, 0), mover.Transform.Position);
            Approx.Equal(rotation, mover.Transform.Rotation);
            Approx.Equal(new Vector3(4, 4, 4), mover.Transform.LossyScale);
            // To keep a world scale of 4 under a parent scaled by 2, the local scale has to become
            // 2.
            Approx.Equal(new Vector3(2, 2, 2), mover.Transform.LocalScale);
        }
        else
        {
            // The local values stay untouched, so the parent's placement is added on top: (5, 1,
            // 0) ends up at (3, 0, -9) in the world.
            Assert.Equal(new Vector3(5, 1, 0), mover.Transform.LocalPosition);
            Approx.Equal(parent.Transform.TransformPoint(new Vector3(5, 1, 0)), mover.Transform.Position);
            Approx.Equal(parent.Transform.Rotation * rotation, mover.Transform.Rotation);
        }

        // A null parent makes the mover a root again. The one child left is the one from the
        // constructor.
        mover.Transform.SetParent(null);
        Assert.Contains(mover, Engine.RootObjects);
        Assert.Equal(1, parent.Transform.ChildCount);
    }

    [Fact]
    public void ObjectCannotGoUnderItsOwnDescendant()
    {
        var grandchild = new SceneObject("grandchild", child.Transform);
        // Either call would close a loop in the hierarchy. The refused calls must also leave the
        // parent where it was, as a root.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(grandchild.Transform));
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(parent.Transform));
        Assert.Null(parent.Transform.Parent);
    }

    [Theory]
    [InlineData(Space.Self, 3, -2, 0)]
    [InlineData(Space.World, 4, -2, 1)]
    public void TranslateMovesAlongOwnOrWorldAxes(Space space, float x, float y, float z)
    {
        // The child's own x points along world -z; moving along it ignores scale.
        child.Transform.Translate(new Vector3(1, 0, 0), space);
        // The three moves add up to one unit, so they must accumulate and cancel. From (3, -2, 1),
        // own x leads to z = 0 and world x leads to x = 4.
        child.Transform.Translate(new Vector3(1, 0, 0), space);
        child.Transform.Translate(new Vector3(-1, 0, 0), space);
        Approx.Equal(new Vector3(x, y, z), child.Transform.Position);
    }

    [Fact]
    public void RotateTurnsAboutOwnOrWorldAxes()
    {
        child.Transform.LocalRotation = Rotations.AngleAxis(90, Vector3.UnitZ);
        // Saved before the turn, because the properties read the current rotation.
        var up = child.Transform.Up;
        var forward = child.Transform.Forward;

        // About its own z: forward stays, right goes to where up was.
        child.Transform.Rotate(Vector3.UnitZ, 90, Space.Self);
        Approx.Equal(forward, child.Transform.Forward);
        Approx.Equal(up, child.Transform.Right);

        // About the world's z: every axis turns by the same world rotation.
        var right = child.Transform.Right;
        // Read again, since the first turn has moved the axes; the world turn is compared with
        // these new ones.
        up = child.Transform.Up;
        forward = child.Transform.Forward;
        var turn = Rotations.AngleAxis(90, Vector3.UnitZ);
        child.Transform.Rotate(Vector3.UnitZ, 90, Space.World);
        Approx.Equal(Vector3.Transform(right, turn), child.Transform.Right);
        Approx.Equal(Vector3.Transform(up, turn), child.Transform.Up);
        Approx.Equal(Vector3.Transform(forward, turn), child.Transform.Forward);
    }
}
