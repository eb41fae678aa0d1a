/*
 * Checks how a ShapeElement cell is placed on the grid, given its sprite, hit-tested, turned and
 * edited. Many tests take a ready cell from the Cell helper, which sets kind, grid place and
 * orientation before it calls InitShapeElement, because those fields decide the transform and the
 * rotation limit. Tests that skip InitShapeElement set by hand what their call reads, such as
 * vertex for CollisionCheck or maxRotationId for RotateId. xUnit builds a new instance of the
 * class for each case, so the constructor's reset runs before every case.
 */
using System.Numerics;
using Tessaly.Platform;
using static Tessaly.Game.ShapeElement;
using static Tessaly.Game.Tests.ShapeScenes;

namespace Tessaly.Game.Tests;

public class ShapeElementTests
{
    public ShapeElementTests()
    {
        ProcessState.ResetAll();
    }

    /// <summary>
    /// Squares and TRI_45 step 0.7 per grid place on both axes. TRI_DEFAULT steps 0.72 in x and
    /// 1.26 in y, and orientation 1 adds 0.44 in y: (3, 2) gives 2.52 upright and 2.52 + 0.44 =
    /// 2.96 turned. The last column is how many orientations the kind has.
    /// </summary>
    [Theory]
    [InlineData(ShapeType.TRI_DEFAULT, 0, 0, 0, 0f, 0f, 0f, 2)]
    [InlineData(ShapeType.TRI_DEFAULT, 3, 2, 0, 2.16f, 2.52f, 0f, 2)]
    [InlineData(ShapeType.TRI_DEFAULT, 3, 2, 1, 2.16f, 2.96f, 180f, 2)]
    [InlineData(ShapeType.TRI_DEFAULT, -1, -2, 1, -0.72f, -2.08f, 180f, 2)]
    [InlineData(ShapeType.SQUARE_SMALL, 2, -1, 0, 1.4f, -0.7f, 0f, 1)]
    [InlineData(ShapeType.SQUARE_WIDE, 3, 2, 0, 2.1f, 1.4f, 0f, 2)]
    [InlineData(ShapeType.SQUARE_WIDE, 3, 2, 1, 2.1f, 1.4f, 90f, 2)]
    [InlineData(ShapeType.TRI_45, -2, 4, 0, -1.4f, 2.8f, 0f, 4)]
    [InlineData(ShapeType.TRI_45, -2, 4, 1, -1.4f, 2.8f, 90f, 4)]
    [InlineData(ShapeType.TRI_45, -2, 4, 2, -1.4f, 2.8f, 180f, 4)]
    [InlineData(ShapeType.TRI_45, -2, 4, 3, -1.4f, 2.8f, 270f, 4)]
    public void InitShapeElement_PlacesAndTurnsTheCellClockwise(
        ShapeType type, int x, int y, int rotationId, float localX, float localY, float clockwise, int limit)
    {
        var cell = Cell(type, x, y, rotationId);

        var position = cell.Transform.LocalPosition;
        Assert.Equal(localX, position.X, 4);
        Assert.Equal(localY, position.Y, 4);
        Assert.Equal(-0.1f, position.Z, 6);
        // ClockwiseDegrees reports 0 to 360, so the last quarter turn of TRI_45 reads as 270 and
        // not as -90.
        Assert.Equal(clockwise, ClockwiseDegrees(cell.Transform.LocalRotation), 2);
        Assert.Equal(limit, cell.maxRotationId);
    }

    [Theory]
    [InlineData(ShapeType.TRI_DEFAULT, "glass_tri", 0.5345f, -0.005f, 0.22f)]
    [InlineData(ShapeType.SQUARE_SMALL, "square_14", 0.504f, 0f, 0f)]
    [InlineData(ShapeType.SQUARE_WIDE, "square_24", 0.504f, 0f, 0f)]
    [InlineData(ShapeType.TRI_45, "tri_24", 0.504f, 0f, 0f)]
    public void InitShapeElement_DressesTheCellWithItsGlassSprite(ShapeType type, string spriteName, float scale, float offsetX, float offsetY)
    {
        // The triangle is tested in orientation 1, so the identity rotation asserted on its sprite
        // shows that the turn belongs to the cell and the picture only inherits it.
        var cell = Cell(type, 1, 1, type == ShapeType.TRI_DEFAULT ? 1 : 0);

        var sprite = Assert.IsType<Sprite>(cell.sprite);
        Assert.Same(cell.Transform, sprite.Transform.Parent);
        Assert.Equal(spriteName, sprite.SpriteName);
        Assert.Equal(new Color(1f, 1f, 1f, 0.9f), sprite.Color);
        // The size goes into the sprite's own Scale while its transform stays at one, so anything
        // that scales the transform would come on top of this value.
        Assert.Equal(new Vector3(scale), sprite.Scale);
        Assert.Equal(Vector3.One, sprite.Transform.LocalScale);
        Assert.Equal(offsetX, sprite.Transform.LocalPosition.X, 6);
        Assert.Equal(offsetY, sprite.Transform.LocalPosition.Y, 6);
        Assert.Equal(Quaternion.Identity, sprite.Transform.LocalRotation);
    }

    [Fact]
    public void ReInitialisingAnOccupiedCell_FreesItAndKeepsItsSprite()
    {
        var cell = Cell(ShapeType.TRI_DEFAULT, 0, 0, 0);
        var sprite = cell.sprite!;
        // The colour and offset differ from what a first initialisation writes, so dressing the
        // sprite a second time would show up in the assertions below.
        sprite.Color = new Color(0.2f, 0.3f, 0.4f, 1f);
        sprite.Transform.LocalPosition = new Vector3(3f, 3f, 0f);
        cell.shapeOccupy = true;
        cell.xPos = 2;
        cell.rotationId = 1;

        // Null is accepted here because the cell already has a sprite. The call still recomputes
        // the transform from the changed fields: column 2 gives 2 * 0.72 = 1.44 and orientation 1
        // gives 180 degrees.
        cell.InitShapeElement(null);

        Assert.False(cell.shapeOccupy);
        Assert.Same(sprite, cell.sprite);
        Assert.Equal(1, cell.Transform.ChildCount);
        Assert.Equal(new Color(0.2f, 0.3f, 0.4f, 1f), sprite.Color);
        Assert.Equal(new Vector3(3f, 3f, 0f), sprite.Transform.LocalPosition);
        Assert.Equal(1.44f, cell.Transform.LocalPosition.X, 4);
        Assert.Equal(180f, ClockwiseDegrees(cell.Transform.LocalRotation), 2);
    }

    [Fact]
    public void InitShapeElement_WithoutSpritesToDrawFrom_SaysWhichCell()
    {
        var cell = new SceneObject("lonely").AddComponent<ShapeElement>();

        // With neither a sprite of its own nor a collection to take one from, the cell throws, and
        // the message must carry the scene object's name so the cell can be found.
        var error = Assert.Throws<InvalidOperationException>(() => cell.InitShapeElement(null));
        Assert.Contains("lonely", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void InitShapeElement_BuildsTheTrianglePolygonFromItsSide()
    {
        var cell = Cell(ShapeType.TRI_DEFAULT, 0, 0, 0);

        Assert.Equal(3, cell.vertex.Length);
        // The side is 1.4, so the height is 1.4 * sqrt(3) / 2 = 1.2124. With the base at -0.392
        // the tip lies at -0.392 + 1.2124 = 0.8204, which puts the cell's origin inside the
        // triangle and not on its base.
        Assert.Equal(new Vector2(-0.7f, -0.392f), cell.vertex[0]);
        Assert.Equal(new Vector2(0.7f, -0.392f), cell.vertex[1]);
        Assert.Equal(0f, cell.vertex[2].X);
        Assert.Equal(0.8204f, cell.vertex[2].Y, 4);
    }

    // Points are in the cell's grid frame: the cell stands at its grid place, so the point is offset from there.
    [Theory]
    [InlineData(ShapeType.SQUARE_SMALL, 0, 0f, 0f, true)]
    [InlineData(ShapeType.SQUARE_SMALL, 0, 0.69f, 0f, true)]
    [InlineData(ShapeType.SQUARE_SMALL, 0, 0.34f, -0.34f, true)]
    [InlineData(ShapeType.SQUARE_SMALL, 0, 0.36f, 0.36f, false)]
    [InlineData(ShapeType.SQUARE_SMALL, 0, -0.71f, 0f, false)]
    [InlineData(ShapeType.SQUARE_WIDE, 0, 1.3f, 0f, true)]
    [InlineData(ShapeType.SQUARE_WIDE, 0, 0f, 0.6f, true)]
    [InlineData(ShapeType.SQUARE_WIDE, 1, 1.3f, 0f, false)]
    [InlineData(ShapeType.SQUARE_WIDE, 1, 0f, 1.3f, true)]
    [InlineData(ShapeType.TRI_45, 0, 0.5f, 0.5f, true)]
    [InlineData(ShapeType.TRI_45, 0, -0.5f, 0.5f, false)]
    [InlineData(ShapeType.TRI_45, 1, 0.5f, -0.5f, true)]
    [InlineData(ShapeType.TRI_45, 1, 0.5f, 0.5f, false)]
    [InlineData(ShapeType.TRI_45, 2, -0.5f, -0.5f, true)]
    [InlineData(ShapeType.TRI_45, 3, -0.5f, 0.5f, true)]
    [InlineData(ShapeType.TRI_DEFAULT, 0, 0f, 0.6f, true)]
    [InlineData(ShapeType.TRI_DEFAULT, 0, 0f, -0.5f, false)]
    [InlineData(ShapeType.TRI_DEFAULT, 1, 0f, -0.6f, true)]
    [InlineData(ShapeType.TRI_DEFAULT, 1, 0f, 0.5f, false)]
    [InlineData(ShapeType.TRI_DEFAULT, 1, 0.6f, 0.3f, true)]
    [InlineData(ShapeType.TRI_DEFAULT, 1, 0.6f, -0.3f, false)]
    public void CollisionCheck_FollowsTheCellsKindAndTurn(ShapeType type, int rotationId, float dx, float dy, bool inside)
    {
        // The cell stands away from the origin, so a check that forgot the cell's position would
        // fail. The SQUARE_SMALL cases describe a square on its corner: (0.34, -0.34) sums to 0.68
        // and is inside the reach of 0.7, while (0.36, 0.36) sums to 0.72 and is outside.
        var cell = Cell(type, 2, 1, rotationId);
        // Taken from the transform and not worked out from the grid place, because a turned
        // triangle stands 0.44 higher than an upright one in the same row.
        var centre = cell.Transform.Position;

        Assert.Equal(inside, cell.CollisionCheck(centre + new Vector3(dx, dy, 0f)));
    }

    [Fact]
    public void CollisionCheck_IgnoresDepth()
    {
        var cell = Cell(ShapeType.TRI_DEFAULT, 1, 1, 0);
        var inside = cell.Transform.Position + new Vector3(0.1f, 0.1f, 0f);
        var outside = cell.Transform.Position + new Vector3(0.6f, 0.6f, 0f);

        Assert.True(cell.CollisionCheck(inside with { Z = 25f }));
        Assert.True(cell.CollisionCheck(inside with { Z = -7f }));
        // The point has the cell's own depth of -0.1, yet it stays outside: matching depth must
        // not make up for a miss in x and y.
        Assert.False(cell.CollisionCheck(outside with { Z = -0.1f }));
    }

    // A unit square with exact corners: under the crossing rule the right and top sides count as inside, the left
    // and bottom sides as outside, so two cells sharing a side never both claim a point on it.
    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(1f, 0.5f, true)]
    [InlineData(0.5f, 1f, true)]
    [InlineData(0f, 0.5f, false)]
    [InlineData(0.5f, 0f, false)]
    [InlineData(1.0001f, 0.5f, false)]
    public void CollisionCheck_CountsTheRightAndTopSides(float x, float y, bool inside)
    {
        // The cell is not initialised, so its transform adds no offset or turn and the points can
        // be given directly in polygon coordinates.
        var cell = new SceneObject("cell").AddComponent<ShapeElement>();
        cell.vertex = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)];

        Assert.Equal(inside, cell.CollisionCheck(new Vector3(x, y, 0f)));
    }

    [Fact]
    public void CollisionCheck_OnTheTrianglesBaseLine_IsOutside_JustAboveIsInside()
    {
        var cell = Cell(ShapeType.TRI_DEFAULT, 0, 0, 0);

        // The cell is at the origin, so world and polygon coordinates agree in x and y. The base
        // is a bottom side and therefore excluded; 0.002 above it the point already counts.
        Assert.False(cell.CollisionCheck(new Vector3(0f, -0.392f, 0f)));
        Assert.True(cell.CollisionCheck(new Vector3(0f, -0.39f, 0f)));
    }

    [Fact]
    public void CollisionCheck_CarriesThePolygonThroughEveryParent()
    {
        var figure = new SceneObject("figure");
        figure.Transform.LocalPosition = new Vector3(10f, -4f, 3f);
        // The axis points along -Z, so a positive angle turns clockwise, the same sense that
        // ClockwiseDegrees measures.
        figure.Transform.LocalRotation = Rotations.AngleAxis(90f, new Vector3(0f, 0f, -1f));
        figure.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var cell = new SceneObject("cell", figure.Transform).AddComponent<ShapeElement>();
        cell.shapeType = ShapeType.SQUARE_WIDE;
        cell.InitShapeElement(CellSprites());

        // Lying, 2.8 long; the figure stands it up and doubles it: it reaches 2.8 above and below its centre.
        Assert.True(cell.CollisionCheck(new Vector3(10f, -4f + 2.7f, 0f)));
        // To the side the figure now reaches only the short half-extent, 0.7 * 2 = 1.4, so 2.7
        // misses. Ignoring the parent's rotation would swap the two results.
        Assert.False(cell.CollisionCheck(new Vector3(10f + 2.7f, -4f, 0f)));
    }

    [Fact]
    public void CollisionCheck_WithoutPolygon_IsFalse()
    {
        var cell = new SceneObject("cell").AddComponent<ShapeElement>();

        // A cell that was never initialised must answer false and not throw, even for a point at
        // its own centre.
        Assert.False(cell.CollisionCheck(Vector3.Zero));
    }

    [Theory]
    [InlineData(ShapeType.SQUARE_SMALL, 0, 0)]
    [InlineData(ShapeType.TRI_DEFAULT, 0, 1)]
    [InlineData(ShapeType.TRI_DEFAULT, 1, 0)]
    [InlineData(ShapeType.SQUARE_WIDE, 1, 0)]
    [InlineData(ShapeType.TRI_45, 2, 3)]
    [InlineData(ShapeType.TRI_45, 3, 0)]
    public void RotateId_WrapsAtTheKindsLimit(ShapeType type, int before, int after)
    {
        var cell = new SceneObject("cell").AddComponent<ShapeElement>();
        cell.shapeType = type;
        // RotateId wraps at maxRotationId, which InitShapeElement would normally fill in. TRI_45
        // has a limit of 4, so 3 goes back to 0, and SQUARE_SMALL has a limit of 1, so it stays at
        // 0.
        cell.maxRotationId = RotationLimitOf(type);
        cell.rotationId = before;

        cell.RotateId();

        Assert.Equal(after, cell.rotationId);
    }

    [Fact]
    public void GetShapeFigure_FindsTheFigureForItsOwnCellsAndForCellsOfPlacedBlocks()
    {
        var figure = Figure(" 0 0 0  1 0 1 ");
        var block = Block(1, 6, (ShapeType.TRI_DEFAULT, 0));
        var loose = Block(1, 6, (ShapeType.TRI_DEFAULT, 0));
        // Only this block is placed. The loose one is built the same way, so the different answers
        // below come from the placing alone.
        Place(figure, block, figure.shapeElements![0]);

        Assert.Same(figure, figure.shapeElements[0].GetShapeFigure());
        Assert.Same(figure, block.SceneObject.GetComponentInChildren<ShapeElement>()!.GetShapeFigure());
        Assert.Null(loose.SceneObject.GetComponentInChildren<ShapeElement>()!.GetShapeFigure());
        // A cell with no parent at all must give null too, so the search has to cope with reaching
        // the top of the scene.
        Assert.Null(new SceneObject("root").AddComponent<ShapeElement>().GetShapeFigure());
    }

    [Fact]
    public void GetShapeElement_IsTheBlockOnTheCellsParent()
    {
        var figure = Figure(" 0 0 0 ");
        var block = Block(1, 6, (ShapeType.TRI_DEFAULT, 0));

        // Despite its name the method returns the ShapeBlock that holds the cell, so a figure's
        // own cell gets null.
        Assert.Same(block, block.SceneObject.GetComponentInChildren<ShapeElement>()!.GetShapeElement());
        Assert.Null(figure.shapeElements![0].GetShapeElement());
    }

    [Fact]
    public void CheckSpriteEdit_DraggedTrianglePicture_MovesTheCellAndResetsThePicture()
    {
        var cell = Cell(ShapeType.TRI_DEFAULT, 0, 0, 0);
        var sprite = cell.sprite!;
        sprite.Transform.LocalPosition = TRI_GLASS_OFFSET + new Vector3(1f, 2f, 0f);
        // Read before the call, because the call puts the picture back. The cell lands where the
        // picture stood, glass offset included: about (0 - 0.005 + 1, 0 + 0.22 + 2) = (0.995,
        // 2.22).
        var dragged = sprite.Transform.Position;

        cell.CheckSpriteEdit();

        Assert.Equal(dragged, cell.Transform.Position);
        Assert.Equal(TRI_GLASS_OFFSET, sprite.Transform.LocalPosition);
    }

    [Fact]
    public void CheckSpriteEdit_LeavesSquaresAndUndraggedTrianglesWhereTheyAre()
    {
        var square = Cell(ShapeType.SQUARE_SMALL, 1, 1, 0);
        square.sprite!.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var triangle = Cell(ShapeType.TRI_DEFAULT, 1, 1, 0);
        // A shift of a millionth is below what counts as a drag. Without that tolerance, rounding
        // alone could move a cell.
        triangle.sprite!.Transform.LocalPosition = TRI_GLASS_OFFSET + new Vector3(1e-6f, 0f, 0f);

        square.CheckSpriteEdit();
        triangle.CheckSpriteEdit();

        Assert.Equal(new Vector3(0.7f, 0.7f, -0.1f), square.Transform.LocalPosition);
        // A square's shifted picture is neither followed nor put back, so the shift is still there
        // afterwards.
        Assert.Equal(new Vector3(1f, 0f, 0f), square.sprite.Transform.LocalPosition);
        Assert.Equal(new Vector3(0.72f, 1.26f, -0.1f), triangle.Transform.LocalPosition);
    }

    [Fact]
    public void CheckSpriteEdit_CellWithoutPicture_IsRemovedAtOnce()
    {
        var parent = new SceneObject("figure");
        var cell = new SceneObject("cell", parent.Transform).AddComponent<ShapeElement>();

        cell.CheckSpriteEdit();

        // Both results are checked straight after the call with no frame run in between, so the
        // removal may not be deferred.
        Assert.True(cell.SceneObject.IsDestroyed);
        Assert.Equal(0, parent.Transform.ChildCount);
    }

    [Fact]
    public void UpdateEffectColor_ShowsFlaggedCellsRed()
    {
        var flagged = Cell(ShapeType.TRI_DEFAULT, 0, 0, 0);
        flagged.effectFlag = true;
        var plain = Cell(ShapeType.TRI_DEFAULT, 1, 0, 1);

        flagged.UpdateEffectColor();
        plain.UpdateEffectColor();

        Assert.Equal(new Color(1f, 0f, 0f, 1f), flagged.sprite!.Color);
        // The unflagged cell becomes fully opaque white, not the 0.9 alpha it got when it was
        // dressed, so this call overwrites the colour of unflagged cells as well.
        Assert.Equal(Color.White, plain.sprite!.Color);
    }
}
