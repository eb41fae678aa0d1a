/*
 * Tests a figure made of cells through its life: built from a manifest string, covered by blocks,
 * cleared again, measured for its borders, snapped to the grid and written back to a manifest.
 * Helpers from ShapeScenes create figures and blocks, and Place covers chosen cells with a block
 * and returns the points. Explosions are replaced by two static hooks, ExplosionStep and
 * IsExploding, which tests set themselves; being static, they are reset before and after each
 * test. The last tests run real frames to show when requests and authoring mode take effect.
 */
using System.Numerics;
using Tessaly.Platform;
using static Tessaly.Game.ShapeElement;
using static Tessaly.Game.ShapeFigure;
using static Tessaly.Game.Tests.ShapeScenes;

namespace Tessaly.Game.Tests;

public class ShapeFigureTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance for each test, so this runs before every one and
    /// clears static state that an earlier test may have changed.
    /// </summary>
    public ShapeFigureTests()
    {
        ProcessState.ResetAll();
        ResetExplosionSeam();
    }

    /// <summary>
    /// Resets the hooks again afterwards, so that a throwing or marking ExplosionStep cannot reach
    /// tests in other classes.
    /// </summary>
    public void Dispose() => ResetExplosionSeam();

    /// <summary>
    /// A manifest entry holds column, row and rotation, with a leading e for a flagged cell. The
    /// figure is moved before building to show that cells are placed relative to it.
    /// </summary>
    [Fact]
    public void GenerateVisualShape_BuildsCellsUnderTheFigureWithUnitScale()
    {
        var figure = Figure(" 0 0 0  1 0 e1 ", build: false);
        figure.Transform.LocalPosition = new Vector3(5f, 1f, 0f);
        figure.generateVisualShape = true;

        figure.GenerateVisualShape(false);

        var cells = figure.shapeElements!;
        Assert.Equal(2, cells.Length);
        Assert.False(figure.generateVisualShape);
        Assert.All(cells, c => Assert.Same(figure.Transform, c.Transform.Parent));
        Assert.All(cells, c => Assert.Equal(Vector3.One, c.Transform.LocalScale));
        Assert.All(cells, c => Assert.False(c.shapeOccupy));
        // World position of the second cell: the figure's 5 plus one column of 0.72, and the
        // figure's 1 plus the 0.44 that rotation 1 adds in row 0.
        Assert.True(Vector3.Distance(new Vector3(5.72f, 1.44f, -0.1f), cells[1].Transform.Position) < 1e-5f);
        Assert.Equal(180f, ClockwiseDegrees(cells[1].Transform.Rotation), 2);
    }

    /// <summary>
    /// Building needs either the force argument or the generateVisualShape request; with neither,
    /// shapeElements stays null rather than becoming an empty array.
    /// </summary>
    [Fact]
    public void GenerateVisualShape_WithoutForceOrRequest_DoesNothing()
    {
        var figure = Figure(" 0 0 0 ", build: false);

        figure.GenerateVisualShape(false);

        Assert.Equal(0, figure.Transform.ChildCount);
        Assert.Null(figure.shapeElements);
    }

    /// <summary>
    /// An existing child blocks the build even when it is no cell and force is true. The request
    /// also stays set, because it has not been carried out.
    /// </summary>
    [Fact]
    public void GenerateVisualShape_OnAFigureWithAnyChild_BuildsNothing()
    {
        var figure = Figure(" 0 0 0  1 0 1 ", build: false);
        _ = new SceneObject("decoration", figure.Transform);
        figure.generateVisualShape = true;

        figure.GenerateVisualShape(true);

        Assert.Equal(1, figure.Transform.ChildCount);
        Assert.Null(figure.shapeElements);
        Assert.Equal(0, figure.shapeElementsCount);
        Assert.True(figure.generateVisualShape);
    }

    /// <summary>
    /// A built figure without cells has an empty array, not null. With zero cells and zero filled
    /// it counts as full, and the border getters return 0 instead of failing.
    /// </summary>
    [Fact]
    public void EmptyManifest_BuildsNoCells_ReadsAsFilled_AndHasNoBorders()
    {
        var figure = Figure("   ");

        Assert.Empty(figure.shapeElements!);
        Assert.Equal(0, figure.shapeElementsCount);
        Assert.True(figure.IsShapeFilled());
        Assert.False(figure.HasBorder());
        Assert.Equal(0f, figure.GetLeftBorder());
        Assert.Equal(0f, figure.GetRightBorder());
        Assert.Equal(0, figure.GetHighPoints());
    }

    /// <summary>
    /// Points belong to the block, not to the cells: the first block covers two cells and returns
    /// 3, the second covers one and returns 2. The figure lists its blocks in the order of placing.
    /// </summary>
    [Fact]
    public void FillElements_MarksTheCoveredCells_KeepsTheBlock_AndReturnsItsPoints()
    {
        var figure = Figure(" 0 0 0  1 0 1  2 0 0 ");
        var cells = figure.shapeElements!;
        var first = Block(3, 6, (ShapeType.TRI_DEFAULT, 0), (ShapeType.TRI_DEFAULT, 1));
        var second = Block(2, 6, (ShapeType.TRI_DEFAULT, 0));

        int points = Place(figure, first, cells[0], cells[1]);

        Assert.Equal(3, points);
        Assert.Equal(2, figure.filledShapes);
        Assert.True(cells[0].shapeOccupy && cells[1].shapeOccupy);
        Assert.Same(first, cells[0].occupyBlock);
        Assert.False(cells[2].shapeOccupy);
        Assert.Null(cells[2].occupyBlock);
        Assert.False(figure.IsShapeFilled());

        Assert.Equal(2, Place(figure, second, cells[2]));
        Assert.Equal(new[] { first, second }, figure.occupyBlocks);
        Assert.True(figure.IsShapeFilled());
    }

    [Fact]
    public void IsShapeFilled_WithACountThatOvershoots_StillReadsAsFull()
    {
        var figure = Figure(" 0 0 0  1 0 1 ");
        var block = Block(1, 6, (ShapeType.TRI_DEFAULT, 0));

        // The first cell is passed twice, so the count reaches 3 on a figure of 2 cells. A test
        // for exact equality would then never report the figure as full.
        Place(figure, block, figure.shapeElements![0], figure.shapeElements[1], figure.shapeElements[0]);

        Assert.Equal(3, figure.filledShapes);
        Assert.True(figure.IsShapeFilled());
    }

    /// <summary>
    /// With no ExplosionStep set, the block's 5 points are withheld, yet the cell is still marked
    /// and counted.
    /// </summary>
    [Fact]
    public void FillElements_OnAnExplodingFigure_ScoresNothingUntilTheExplosionIsThere()
    {
        var figure = Figure(" 0 0 0  1 0 1 ", effect: FigureEffect.Explode);
        var block = Block(5, 6, (ShapeType.TRI_DEFAULT, 0));

        int points = Place(figure, block, figure.shapeElements![0]);

        Assert.Equal(0, points);
        Assert.Equal(1, figure.filledShapes);
        Assert.Same(block, figure.shapeElements[0].occupyBlock);
    }

    [Fact]
    public void FillElements_OnAnExplodingFigure_ScoresWhatTheExplosionStepReturns()
    {
        var figure = Figure(" 0 0 0  1 0 1 ", effect: FigureEffect.Explode);
        var block = Block(5, 6, (ShapeType.TRI_DEFAULT, 0));
        (ShapeFigure, ShapeBlock, int, bool)? seen = null;
        // Records what the hook receives at the moment of the call. The return value 12 differs
        // from the block's 5, so the final points can only have come from the hook.
        ExplosionStep = (f, b, cells) =>
        {
            // The cells are already marked and counted when the explosion looks at them.
            seen = (f, b, cells.Count, cells[0].shapeOccupy);
            return 12;
        };

        int points = Place(figure, block, figure.shapeElements![1]);

        Assert.Equal(12, points);
        Assert.Equal((figure, block, 1, true), seen);
    }

    /// <summary>
    /// The hook throws, so calling it on any of these effects fails the test. The block's own
    /// points are returned and its trash penalty still reads 4 afterwards.
    /// </summary>
    [Theory]
    [InlineData(FigureEffect.None)]
    [InlineData(FigureEffect.Appear)]
    [InlineData(FigureEffect.Shaker)]
    [InlineData(FigureEffect.Vanish)]
    public void FillElements_OnOtherFigures_NeverAsksTheExplosion(FigureEffect effect)
    {
        var figure = Figure(" 0 0 0 ", effect: effect);
        var block = Block(4, 6, (ShapeType.TRI_DEFAULT, 0));
        ExplosionStep = (_, _, _) => throw new InvalidOperationException("not an exploding figure");

        Assert.Equal(4, Place(figure, block, figure.shapeElements![0]));
        Assert.Equal(4, block.GetTrashPenalty());
    }

    /// <summary>
    /// Removal must undo the three things placing did: the entry in the block list, the marks on
    /// the cells and the count, which goes from 3 back to 1. The other block's cell keeps its
    /// owner.
    /// </summary>
    [Fact]
    public void RemoveBlock_FreesItsCellsAndLowersTheCount()
    {
        var figure = Figure(" 0 0 0  1 0 1  2 0 0 ");
        var cells = figure.shapeElements!;
        var first = Block(1, 6, (ShapeType.TRI_DEFAULT, 0));
        var second = Block(1, 6, (ShapeType.TRI_DEFAULT, 0), (ShapeType.TRI_DEFAULT, 1));
        Place(figure, first, cells[0]);
        Place(figure, second, cells[1], cells[2]);

        figure.RemoveBlock(second);

        Assert.Equal(new[] { first }, figure.occupyBlocks);
        Assert.Equal(1, figure.filledShapes);
        Assert.False(cells[1].shapeOccupy || cells[2].shapeOccupy);
        Assert.Null(cells[1].occupyBlock);
        Assert.Same(first, cells[0].occupyBlock);
    }

    [Fact]
    public void RemoveBlock_OfABlockNotOnTheFigure_StillFreesItsCellsAndLowersTheCount()
    {
        var figure = Figure(" 0 0 0  1 0 1 ");
        var cells = figure.shapeElements!;
        var placed = Block(1, 6, (ShapeType.TRI_DEFAULT, 0));
        Place(figure, placed, cells[0], cells[1]);
        var stranger = Block(1, 6, (ShapeType.TRI_DEFAULT, 0));
        // The stranger is given a cell by hand without being placed. RemoveBlock works from the
        // block's own occupiedElements, so the cell is freed and the count drops from 2 to 1,
        // while the list of placed blocks stays unchanged.
        stranger.occupiedElements = [cells[1]];

        figure.RemoveBlock(stranger);

        Assert.Equal(new[] { placed }, figure.occupyBlocks);
        Assert.Equal(1, figure.filledShapes);
        Assert.False(cells[1].shapeOccupy);
        Assert.Null(cells[1].occupyBlock);
        Assert.True(cells[0].shapeOccupy);
    }

    /// <summary>
    /// Triangle figures need 17 points per cell, so 3 cells give 51 and 2 give 34. Square figures
    /// need 15, so 2 cells give 30. The effect makes no difference to the result.
    /// </summary>
    [Theory]
    [InlineData(FigureConstruct.TriDefault, FigureEffect.None, " 0 0 0  1 0 1  2 0 0 ", 51)]
    [InlineData(FigureConstruct.ExtendedSquare, FigureEffect.None, " 0 0 n0A  2 0 n0A ", 30)]
    [InlineData(FigureConstruct.TriDefault, FigureEffect.Shaker, " 0 0 0  1 0 1  2 0 0 ", 51)]
    [InlineData(FigureConstruct.TriDefault, FigureEffect.Explode, " 0 0 0  1 0 1  2 0 0 ", 51)]
    [InlineData(FigureConstruct.TriDefault, FigureEffect.Explode, " 0 0 0  1 0 1 ", 34)]
    [InlineData(FigureConstruct.ExtendedSquare, FigureEffect.Explode, " 0 0 n0A  2 0 n0A ", 30)]
    public void GetHighPoints_IsThePerCellThresholdTimesTheCells_OnEveryEffect(FigureConstruct construct, FigureEffect effect, string manifest, int expected)
    {
        var figure = Figure(manifest, construct);
        figure.figureEffect = effect;

        Assert.Equal(expected, figure.GetHighPoints());
    }

    /// <summary>
    /// Columns run from -1 to 4 and are 0.72 apart, which puts the outermost cells at -0.72 and
    /// 2.88. Each border lies one unit further out, at -1.72 and 3.88.
    /// </summary>
    [Fact]
    public void Borders_AreTheOutermostCellsOneUnitOut()
    {
        var figure = Figure(" 2 0 0  -1 0 1  4 1 1  0 1 0 ");
        var cells = figure.shapeElements!;

        Assert.True(figure.HasBorder());
        Assert.Same(cells[1], figure.leftMostElement);
        Assert.Same(cells[2], figure.rightMostElement);
        Assert.Equal(-0.72f - 1f, figure.GetLeftBorder(), 4);
        Assert.Equal(2.88f + 1f, figure.GetRightBorder(), 4);
    }

    /// <summary>
    /// Cells 0 and 1 share the left column and cells 2 and 3 the right one. The comparison must be
    /// strict on both sides, or a later cell would replace the one met first.
    /// </summary>
    [Fact]
    public void Borders_OnEqualX_KeepTheCellMetFirst()
    {
        var figure = Figure(" 0 1 1  0 0 0  1 0 1  1 1 0 ");

        Assert.Same(figure.shapeElements![0], figure.leftMostElement);
        Assert.Same(figure.shapeElements[2], figure.rightMostElement);
    }

    /// <summary>
    /// A cell moved far to the left is not picked up, because the existing border cells are still
    /// usable. The border values come from those cells' present positions, so moving the figure by
    /// 3 moves them along: 2 on the left and 5.44 on the right.
    /// </summary>
    [Fact]
    public void Borders_WhileBothCellsStand_AreNotRecomputedButFollowTheFigure()
    {
        var figure = Figure(" 0 0 0  1 0 1  2 0 0 ");
        var cells = figure.shapeElements!;
        cells[1].Transform.LocalPosition = new Vector3(-5f, 0f, -0.1f);
        figure.Transform.LocalPosition = new Vector3(3f, 0f, 0f);

        figure.UpdateBorders();

        Assert.Same(cells[0], figure.leftMostElement);
        Assert.Same(cells[2], figure.rightMostElement);
        Assert.Equal(3f - 1f, figure.GetLeftBorder(), 4);
        Assert.Equal(3f + 1.44f + 1f, figure.GetRightBorder(), 4);
    }

    /// <summary>
    /// Both left cells are taken and bursting, so neither counts any more. The next one stands at
    /// column 2, 1.44, which puts the left border at 0.44, while the right border cell does not
    /// change.
    /// </summary>
    [Fact]
    public void Borders_AfterTheLeftmostCellBursts_MoveInToTheNextCountableCell()
    {
        // Makes the marker component decide what counts as bursting, so a test can burst a cell
        // without a real explosion.
        IsExploding = BurstMarker.IsOn;
        var figure = Figure(" 0 0 0  1 0 1  2 0 0  3 0 1 ");
        var cells = figure.shapeElements!;
        var block = Block(1, 6, (ShapeType.TRI_DEFAULT, 0), (ShapeType.TRI_DEFAULT, 1));
        Place(figure, block, cells[0], cells[1]);
        cells[0].SceneObject.AddComponent<BurstMarker>();
        cells[1].SceneObject.AddComponent<BurstMarker>();

        figure.UpdateBorders();

        Assert.Same(cells[2], figure.leftMostElement);
        Assert.Same(cells[3], figure.rightMostElement);
        Assert.Equal(1.44f - 1f, figure.GetLeftBorder(), 4);
    }

    /// <summary>
    /// Bursting alone does not remove a cell from the borders; it must also be occupied. This is
    /// the counterpart of the test where both hold.
    /// </summary>
    [Fact]
    public void Borders_ABurstingCellThatIsNotTaken_StaysABorder()
    {
        IsExploding = BurstMarker.IsOn;
        var figure = Figure(" 0 0 0  1 0 1  2 0 0 ");
        var cells = figure.shapeElements!;
        cells[0].SceneObject.AddComponent<BurstMarker>();

        figure.UpdateBorders();

        Assert.Same(cells[0], figure.leftMostElement);
    }

    [Fact]
    public void Borders_WhenEveryCellHasBurst_AreGone()
    {
        IsExploding = BurstMarker.IsOn;
        var figure = Figure(" 0 0 0  1 0 1 ", effect: FigureEffect.Explode);
        var cells = figure.shapeElements!;
        // Marks the covered cells as bursting during the placement itself, as an explosion would.
        // UpdateBorders is not called by this test, so placing the block has to be enough for the
        // borders to vanish.
        ExplosionStep = (_, _, covered) =>
        {
            foreach (var cell in covered)
            {
                cell.SceneObject.AddComponent<BurstMarker>();
            }

            return 7;
        };
        var block = Block(1, 6, (ShapeType.TRI_DEFAULT, 0), (ShapeType.TRI_DEFAULT, 1));

        Assert.Equal(7, Place(figure, block, cells[0], cells[1]));

        Assert.False(figure.HasBorder());
        Assert.Null(figure.rightMostElement);
        Assert.Equal(0f, figure.GetLeftBorder());
        Assert.Equal(0f, figure.GetRightBorder());
        // Burst cells still count as filled: losing the borders must not make a finished figure
        // look unfinished.
        Assert.True(figure.IsShapeFilled());
    }

    /// <summary>
    /// The spacing is 0.7, so 1.05 is exactly one and a half places and goes to 1, while 1.06 goes
    /// to 2. Negative values mirror this: -1.05 goes to -1, not to -2.
    /// </summary>
    [Theory]
    [InlineData(1.05f, 1)]
    [InlineData(1.06f, 2)]
    [InlineData(-1.05f, -1)]
    [InlineData(-1.06f, -2)]
    [InlineData(0.34f, 0)]
    [InlineData(0.36f, 1)]
    [InlineData(-0.36f, -1)]
    [InlineData(2.1f, 3)]
    [InlineData(0f, 0)]
    public void GridIndex_RoundsToTheNearestPlace_ExactHalvesTowardZero(float value, int expected)
    {
        Assert.Equal(expected, GridIndex(value, SQUARE_DIST, 0f));
    }

    /// <summary>
    /// Column and row are rounded separately and then written back as a position. The depth is
    /// replaced as well: the cell starts at z 0.5 and ends at -0.1.
    /// </summary>
    [Theory]
    [InlineData(1.05f, 0.3f, 1, 0)]
    [InlineData(1.06f, -1.05f, 2, -1)]
    [InlineData(-1.05f, 1.06f, -1, 2)]
    public void ReorganizeElements_SnapsSquareCellsToTheGrid(float x, float y, int column, int row)
    {
        var figure = Figure(" 0 0 n0A ", FigureConstruct.ExtendedSquare);
        var cell = figure.shapeElements![0];
        cell.Transform.LocalPosition = new Vector3(x, y, 0.5f);
        // The request flag stands in for force here, and it must be cleared once the work is done.
        figure.reorganizeElements = true;

        figure.ReorganizeElements(false);

        Assert.Equal((column, row), (cell.xPos, cell.yPos));
        Assert.Equal(new Vector3(0.7f * column, 0.7f * row, -0.1f), cell.Transform.LocalPosition);
        Assert.False(figure.reorganizeElements);
    }

    /// <summary>
    /// Columns are 0.72 wide and rows 1.26 high, and rotation 1 sits 0.44 higher in its row. That
    /// offset is taken off before rounding: for y = 1.1, (1.1 - 0.44) / 1.26 is 0.52, so row 1.
    /// Likewise y = -0.26 gives -0.56 and row -1.
    /// </summary>
    [Theory]
    [InlineData(0, 0.36f, 0.6f, 0, 0)]
    [InlineData(0, 0.37f, 0.64f, 1, 1)]
    [InlineData(1, -0.37f, 1.1f, -1, 1)]
    [InlineData(1, 1.5f, -0.26f, 2, -1)]
    [InlineData(1, 0f, 3.06f, 0, 2)]
    public void ReorganizeElements_SnapsTrianglesByTheirOwnRowOffset(int rotationId, float x, float y, int column, int row)
    {
        var figure = Figure($" 0 0 {rotationId} ");
        var cell = figure.shapeElements![0];
        cell.Transform.LocalPosition = new Vector3(x, y, 0f);

        figure.ReorganizeElements(true);

        Assert.Equal((column, row), (cell.xPos, cell.yPos));
        Assert.Equal(0.72f * column, cell.Transform.LocalPosition.X, 4);
        Assert.Equal((1.26f * row) + (rotationId == 1 ? 0.44f : 0f), cell.Transform.LocalPosition.Y, 4);
    }

    /// <summary>
    /// In authoring it is the picture that gets dragged, not the cell. The cell takes over the
    /// picture's displacement, here about one column and one row, and the picture returns to its
    /// usual offset. A cell whose picture was deleted is removed from the figure.
    /// </summary>
    [Fact]
    public void ReorganizeElements_FollowsADraggedTrianglePicture_AndDropsCellsWithoutPicture()
    {
        var figure = Figure(" 0 0 0  3 0 1 ");
        var dragged = figure.shapeElements![0];
        var bare = figure.shapeElements[1];
        dragged.sprite!.Transform.LocalPosition = TRI_GLASS_OFFSET + new Vector3(0.7f, 1.3f, 0f);
        bare.sprite!.SceneObject.DestroyImmediate();

        figure.ReorganizeElements(true);

        Assert.Equal((1, 1), (dragged.xPos, dragged.yPos));
        Assert.Equal(TRI_GLASS_OFFSET, dragged.sprite.Transform.LocalPosition);
        Assert.True(bare.SceneObject.IsDestroyed);
        Assert.Equal(1, figure.Transform.ChildCount);
    }

    /// <summary>
    /// With nothing to read, the manifest is left alone rather than overwritten with an empty one,
    /// but the request still counts as handled.
    /// </summary>
    [Fact]
    public void GenerateShapeManifest_OnAFigureWithoutChildren_KeepsTheManifest()
    {
        var figure = Figure(" 5 5 1 ", build: false);
        figure.generateShapeManifest = true;

        figure.GenerateShapeManifest(false);

        Assert.Equal(" 5 5 1 ", figure.shapeManifest);
        Assert.False(figure.generateShapeManifest);
    }

    /// <summary>
    /// The letters A, B and C at the end of an entry stand for SQUARE_SMALL, SQUARE_WIDE and
    /// TRI_45, with e or n before the rotation for the flag. Cells inside a child group are found
    /// even when that group is inactive.
    /// </summary>
    [Fact]
    public void GenerateShapeManifest_WritesHandPlacedCellsInSceneOrder()
    {
        var figure = Figure(string.Empty, FigureConstruct.ExtendedSquare, build: false);
        AddCell(figure.Transform, ShapeType.SQUARE_WIDE, 4, 1, 1, true);
        var group = new SceneObject("group", figure.Transform);
        AddCell(group.Transform, ShapeType.TRI_45, -2, 0, 3, false);
        AddCell(figure.Transform, ShapeType.SQUARE_SMALL, 0, 0, 0, false);
        group.SetActive(false);

        figure.GenerateShapeManifest(true);

        Assert.Equal(" 4 1 e1B  -2 0 n3C  0 0 n0A ", figure.shapeManifest);
        // The cells are removed once written, and the one child left is the group, which is not a
        // cell itself.
        Assert.Equal(1, figure.Transform.ChildCount);
    }

    /// <summary>
    /// Shows the per-frame path, where requests are made by flags alone, without the force
    /// argument.
    /// </summary>
    [Fact]
    public void EveryFrame_CarriesOutRequestsOnce()
    {
        var host = new HeadlessHost();
        var figure = Figure(" 0 0 0  1 0 1 ", build: false);
        figure.generateVisualShape = true;

        host.RunFrames(1);

        Assert.Equal(2, figure.shapeElementsCount);
        Assert.False(figure.generateVisualShape);

        // Writing removes the cells, which leaves an empty figure that could be built again. The
        // build request was cleared in the earlier frame, so it must stay empty.
        figure.generateShapeManifest = true;
        host.RunFrames(1);

        // Written, and not built again in the same frame: the cells went away, so the figure is empty again.
        Assert.Equal(" 0 0 0  1 0 1 ", figure.shapeManifest);
        Assert.Equal(0, figure.Transform.ChildCount);
    }

    /// <summary>
    /// Needs both editMode and the editor setting. An x of 1.5 is 2.08 columns of 0.72 and snaps to
    /// 2; the plain cell turns white and the flagged one red.
    /// </summary>
    [Fact]
    public void EveryFrame_AuthoringModeInTheEditor_SnapsAndTintsTheCells()
    {
        var host = new HeadlessHost();
        Application.IsEditor = true;
        var figure = Figure(" 0 0 0  1 0 e1 ");
        figure.editMode = true;
        var cell = figure.shapeElements![0];
        cell.Transform.LocalPosition = new Vector3(1.5f, 0.1f, 0f);

        host.RunFrames(1);

        Assert.Equal(2, cell.xPos);
        Assert.Equal(Color.White, cell.sprite!.Color);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), figure.shapeElements[1].sprite!.Color);
    }

    /// <summary>
    /// The same displacement stays untouched without the editor setting, even over several frames,
    /// and the flagged cell keeps its normal colour, white at 0.9 opacity.
    /// </summary>
    [Fact]
    public void EveryFrame_AuthoringModeOutsideTheEditor_LeavesTheCellsAlone()
    {
        var host = new HeadlessHost();
        var figure = Figure(" 0 0 e0 ");
        figure.editMode = true;
        var cell = figure.shapeElements![0];
        cell.Transform.LocalPosition = new Vector3(1.5f, 0.1f, 0f);

        host.RunFrames(3);

        Assert.Equal(0, cell.xPos);
        Assert.Equal(new Vector3(1.5f, 0.1f, 0f), cell.Transform.LocalPosition);
        Assert.Equal(new Color(1f, 1f, 1f, 0.9f), cell.sprite!.Color);
    }

    /// <summary>
    /// Sets only the grid fields and leaves position and picture alone, so the manifest written
    /// from such cells must come from xPos, yPos and rotationId, not from where the object stands.
    /// </summary>
    private static void AddCell(Transform parent, ShapeType type, int x, int y, int rotationId, bool flagged)
    {
        var cell = new SceneObject("cell", parent).AddComponent<ShapeElement>();
        cell.shapeType = type;
        cell.xPos = x;
        cell.yPos = y;
        cell.rotationId = rotationId;
        cell.effectFlag = flagged;
    }
}
