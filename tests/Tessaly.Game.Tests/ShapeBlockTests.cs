/*
 * Pins down how a `ShapeBlock` prepares itself, turns, is selected, is placed on a figure and is
 * copied. Most tests build a block with the `Block` helper from `ShapeScenes`, whose second
 * argument is the number of rotation steps in a full turn. `Initialize` has to run before a test
 * reads `sElements`, `blockSprite` or the pick sphere, since it fills them. Rotation is checked on
 * two levels, the world turn of the block and the `rotationId` of each cell, which must stay in
 * step.
 */
using System.Numerics;
using Tessaly.Platform;
using static Tessaly.Game.ShapeElement;
using static Tessaly.Game.Tests.ShapeScenes;

namespace Tessaly.Game.Tests;

public class ShapeBlockTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so this reset runs before every one of
    /// them, including each row of a theory.
    /// </summary>
    public ShapeBlockTests()
    {
        ProcessState.ResetAll();
    }

    [Fact]
    public void Initialize_SizesThePickSphereFromThePictureBounds()
    {
        var block = Block(1, 6, (ShapeType.TRI_DEFAULT, 0));

        block.Initialize();

        Assert.Equal(2.5f, block.collRadius, 5);
        var sphere = Assert.IsType<SphereCollider>(block.sphereCol);
        Assert.Same(block.SceneObject, sphere.SceneObject);
        Assert.Equal(2.5f, sphere.Radius, 5);
    }

    /// <summary>
    /// The radius is the larger of centre + extent along X and Y, plus 1. The first row gives
    /// max(1.5, 1.2) + 1 = 2.5. The last row shows that the signs count: max(-2 + 1, -1 + 1) + 1 =
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.2f, 1.5f, 1.0f, 2.5f)]
    [InlineData(0f, 0f, 0.7f, 0.7f, 1.7f)]
    [InlineData(0.5f, 0f, 1f, 3f, 4f)]
    [InlineData(-2f, -1f, 1f, 1f, 1f)]
    public void Initialize_TakesTheLargerReachOfThePictureAlongXOrY(float cx, float cy, float ex, float ey, float radius)
    {
        var block = new SceneObject("block").AddComponent<ShapeBlock>();
        var pictures = new SpriteCollection("blocks");
        pictures.Add(new SpriteDefinition("pic", new Bounds(new Vector3(cx, cy, 0f), new Vector3(ex, ey, 0f)), []));
        new SceneObject("picture", block.Transform).AddComponent<Sprite>().SetSprite(pictures, "pic");

        block.Initialize();

        Assert.Equal(radius, block.collRadius, 5);
    }

    [Fact]
    public void Initialize_TakesTheLastPictureOnADirectChild_AndEveryCellInSceneOrder()
    {
        var block = Block(1, 6, (ShapeType.TRI_DEFAULT, 0), (ShapeType.TRI_DEFAULT, 1));
        var pictures = new SpriteCollection("more");
        // An ellipse reaching 5 from its centre makes a radius of 6, so the check below tells
        // which picture was measured.
        pictures.Add(SpriteDefinition.FromShapes("shadow", [new EllipseShape(Vector2.Zero, new Vector2(5f), Fill.Solid(Color.Black))]));
        var hidden = new SceneObject("hidden", block.Transform);
        hidden.AddComponent<Sprite>().SetSprite(pictures, "shadow");
        // Inactive children must still be found, both as picture and as holder of the deep cell.
        hidden.SetActive(false);
        // This picture is a grandchild of the block and comes later in the scene, yet it must not
        // be taken; cells, in contrast, are collected at any depth.
        var nested = new SceneObject("nested", hidden.Transform);
        nested.AddComponent<Sprite>().SetSprite(pictures, "shadow");
        var deepCell = new SceneObject("deep cell", hidden.Transform).AddComponent<ShapeElement>();

        block.Initialize();

        Assert.Same(hidden.GetComponent<Sprite>(), block.blockSprite);
        Assert.Equal(6f, block.collRadius, 5);
        Assert.Equal(3, block.sElements.Length);
        Assert.Equal(new[] { "cell0", "cell1", "deep cell" }, block.sElements.Select(c => c.SceneObject.Name));
        Assert.Same(deepCell, block.sElements[2]);
    }

    [Fact]
    public void Initialize_WithoutAPicture_SaysWhichBlock()
    {
        var block = new SceneObject("block_sq7").AddComponent<ShapeBlock>();

        var error = Assert.Throws<InvalidOperationException>(block.Initialize);
        // The message has to name the scene object, so that a broken block can be found among
        // many.
        Assert.Contains("block_sq7", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each turn is count * 360 / steps cut to whole degrees. With 7 steps the third turn is
    /// 154.29, hence 154; adding up 51 three times would give 153. The count wraps to 0 after a
    /// full round.
    /// </summary>
    [Theory]
    [InlineData(6, new[] { 60, 120, 180, 240, 300, 0, 60 })]
    [InlineData(7, new[] { 51, 102, 154, 205, 257, 308, 0 })]
    [InlineData(4, new[] { 90, 180, 270, 0 })]
    [InlineData(2, new[] { 180, 0, 180 })]
    [InlineData(1, new[] { 0, 0 })]
    public void RotateBlock_SetsTheTurnFromTheCountInWholeDegreesClockwise(int steps, int[] degrees)
    {
        var block = Block(1, steps, (ShapeType.TRI_DEFAULT, 0));
        block.Initialize();

        for (int i = 0; i < degrees.Length; i++)
        {
            block.RotateBlock(true);
            Assert.Equal((i + 1) % steps, block.currentRotation);
            Assert.Equal(degrees[i], ClockwiseDegrees(block.Transform.Rotation), 3);
        }
    }

    [Fact]
    public void RotateBlock_SetsTheTurnOutright_WhateverTheBlocksRotationWas()
    {
        var block = Block(1, 6, (ShapeType.TRI_DEFAULT, 0));
        // Starts 33 degrees anticlockwise. A turn added to that would end at 27 degrees clockwise,
        // while setting it outright gives 60. `Initialize` is not called, so turning must work
        // without it.
        block.Transform.Rotation = Rotations.AngleAxis(33f, Vector3.UnitZ);

        block.RotateBlock(false);

        Assert.Equal(60f, ClockwiseDegrees(block.Transform.Rotation), 3);
    }

    [Fact]
    public void RotateBlock_UnderATurnedParent_SetsTheWorldTurn()
    {
        var holder = new SceneObject("conveyor");
        // The parent is already 45 degrees clockwise. The block must still face 90 in the world,
        // which leaves 45 for its local rotation.
        holder.Transform.LocalRotation = Rotations.AngleAxis(45f, new Vector3(0f, 0f, -1f));
        var block = Block(1, 4, (ShapeType.SQUARE_SMALL, 0));
        block.Transform.SetParent(holder.Transform);

        block.RotateBlock(false);

        Assert.Equal(90f, ClockwiseDegrees(block.Transform.Rotation), 3);
    }

    [Fact]
    public void RotateBlock_StepsEveryCellsRotationId_InactiveCellsToo()
    {
        var block = Block(
            1,
            4,
            (ShapeType.TRI_DEFAULT, 0),
            (ShapeType.TRI_DEFAULT, 1),
            (ShapeType.SQUARE_SMALL, 0),
            (ShapeType.SQUARE_WIDE, 0),
            (ShapeType.TRI_45, 2));
        block.Initialize();
        // Switched off after `Initialize`, so the cell is in `sElements` but inactive, and its id
        // must go on counting.
        block.sElements[4].SceneObject.SetActive(false);
        var seen = new List<string>();

        for (int i = 0; i < 4; i++)
        {
            block.RotateBlock(false);
            seen.Add(string.Join(",", block.sElements.Select(c => c.rotationId)));
        }

        // Read by column: default triangles and the wide square alternate between 0 and 1, the
        // small square stays at 0, and the 45-degree triangle counts through four ids, here 2, 3,
        // 0, 1, 2.
        Assert.Equal(new[] { "1,0,0,1,3", "0,1,0,0,0", "1,0,0,1,1", "0,1,0,0,2" }, seen);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(17)]
    [InlineData(12345)]
    public void RotateRandomly_WithOneStep_NeverTurns(int seed)
    {
        // Several seeds are tried because with one step the drawn number of turns has to be 0
        // whatever the generator yields.
        RandomSource.Seed(seed);
        var block = Block(1, 1, (ShapeType.TRI_DEFAULT, 0));
        block.Initialize();

        block.RotateRandomly();

        Assert.Equal(0, block.currentRotation);
        Assert.Equal(0, block.sElements[0].rotationId);
        Assert.Equal(Quaternion.Identity, block.Transform.Rotation);
    }

    [Fact]
    public void RotateRandomly_TurnsEveryNumberOfStepsBelowTheCount_AndTheCellsFollow()
    {
        // A fixed seed makes the 200 draws repeatable, and that many are ample to meet each of the
        // six possible turns.
        RandomSource.Seed(7);
        var reached = new HashSet<int>();
        for (int i = 0; i < 200; i++)
        {
            var block = Block(1, 6, (ShapeType.TRI_DEFAULT, 0));
            block.Initialize();
            block.RotateRandomly();
            reached.Add(block.currentRotation);
            // A default triangle has two ids, so after n turns from 0 its id is n % 2.
            Assert.Equal(block.currentRotation % 2, block.sElements[0].rotationId);
            Assert.Equal(block.currentRotation * 60f, ClockwiseDegrees(block.Transform.Rotation), 3);
            block.SceneObject.DestroyImmediate();
        }

        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, reached.Order());
    }

    [Fact]
    public void SelectAndDeselect_MoveTheBlockTowardAndAwayFromTheViewer()
    {
        var block = Block(1, 6, (ShapeType.TRI_DEFAULT, 0));
        block.Transform.Position = new Vector3(2f, 3f, 0.5f);
        block.RotateBlock(false);

        block.SelectBlock();
        // The viewer is on the negative Z side: selecting takes 1 off Z, from 0.5 to -0.5, and
        // deselecting adds it back.
        Assert.True(Vector3.Distance(new Vector3(2f, 3f, -0.5f), block.Transform.Position) < 1e-5f);

        block.DeselectBlock();
        Assert.True(Vector3.Distance(new Vector3(2f, 3f, 0.5f), block.Transform.Position) < 1e-5f);
    }

    [Fact]
    public void PlaceBlock_LaysTheBlockOnTheFigure_OutOfReachOfPickRays()
    {
        var figure = Figure(" 0 0 0  1 0 1 ");
        figure.Transform.Position = new Vector3(-3f, 2f, 1f);
        var block = Block(1, 6, (ShapeType.TRI_DEFAULT, 0));
        block.Initialize();
        block.Transform.Position = new Vector3(-2.5f, 2.5f, -4f);
        var ray = new Ray(new Vector3(-2.5f, 2.5f, -20f), Vector3.UnitZ);
        // The ray must hit before placing, otherwise the misses afterwards would prove nothing.
        Assert.True(block.sphereCol!.Raycast(ray, out _, 100f));
        var covered = new List<ShapeElement> { figure.shapeElements![0] };

        block.PlaceBlock(figure, covered, playSound: true);

        Assert.True(block.blockPlaced);
        Assert.Same(figure.Transform, block.Transform.Parent);
        // Relative to the figure the block lies at (-2.5 + 3, 2.5 - 2) = (0.5, 0.5). Its old depth
        // of -4 is dropped for -0.01, just on the viewer's side of the figure.
        Assert.True(Vector3.Distance(new Vector3(0.5f, 0.5f, -0.01f), block.Transform.LocalPosition) < 1e-5f);
        Assert.Equal(-0.01f, block.Transform.LocalPosition.Z);
        Assert.False(block.sphereCol.Enabled);
        Assert.False(block.sphereCol.Raycast(ray, out _, 100f));
        Assert.False(Physics.Raycast(ray, 100f));
        Assert.Equal(covered, block.occupiedElements);
        // Emptying the caller's list must leave the block's own record intact, so `PlaceBlock` has
        // to keep a copy.
        covered.Clear();
        Assert.Single(block.occupiedElements);
    }

    [Fact]
    public void HideShapeElements_HidesTheCellsButNotThePicture()
    {
        var block = Block(1, 6, (ShapeType.TRI_DEFAULT, 0), (ShapeType.TRI_DEFAULT, 1));
        block.Initialize();

        block.HideShapeElements();

        Assert.All(block.sElements, c => Assert.False(c.SceneObject.ActiveSelf));
        // Cells and picture are separate objects under the block, so hiding the cells must not
        // switch off anything the picture hangs from.
        Assert.True(block.blockSprite!.SceneObject.ActiveInScene);
    }

    [Fact]
    public void ACopiedBlock_PreparesItsOwnCellsAndPicture()
    {
        var template = Block(2, 6, (ShapeType.TRI_DEFAULT, 0));
        // The template stays inactive and is never initialised, so whatever the copy holds after
        // `Initialize` was gathered from its own children.
        template.SceneObject.SetActive(false);

        var copy = SceneObject.Instantiate(template);
        copy.SceneObject.SetActive(true);
        copy.Initialize();
        copy.RotateBlock(false);

        Assert.NotSame(template.SceneObject, copy.SceneObject);
        Assert.Same(copy.Transform, copy.blockSprite!.Transform.Parent);
        Assert.Equal(1, copy.sElements[0].rotationId);
        // The template's cell is looked up in the scene, inactive ones included, because its
        // `sElements` was never filled. Its id of 0 shows that turning the copy left it alone.
        Assert.Equal(0, template.SceneObject.GetComponentInChildren<ShapeElement>(true)!.rotationId);
        Assert.Null(template.sphereCol);
    }
}
