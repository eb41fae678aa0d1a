/*
 * Checks the explosion rule of a figure and the burst animation it starts. Most tests place blocks
 * on a triangle grid through Place, which returns the points scored, and then look at which blocks
 * and cells carry a burst. A placement that touches other blocks scores the sum of the points of
 * the blocks involved, times their number. The neighbour search is also tested on its own, and the
 * last test runs a single burst frame by frame under a headless host.
 */
using Tessaly.Platform;
using static Tessaly.Game.ShapeElement;
using static Tessaly.Game.ShapeFigure;
using static Tessaly.Game.Tests.ShapeScenes;

namespace Tessaly.Game.Tests.Effects;

public class ExplodeTests
{
    // Two rows of triangles, x 0 to 8; cell (x, y) is apex up when x + y is even. Index = x + 9 y.
    private const string TwoRows =
        " 0 0 0  1 0 1  2 0 0  3 0 1  4 0 0  5 0 1  6 0 0  7 0 1  8 0 0 " +
        " 0 1 1  1 1 0  2 1 1  3 1 0  4 1 1  5 1 0  6 1 1  7 1 0  8 1 1 ";

    private readonly ShapeFigure figure;
    private readonly ShapeElement[] cells;

    /// <summary>
    /// xUnit builds a new instance for each test, so this runs before each one. The reset comes
    /// before the figure is built because the explosion hooks are static and a test here replaces
    /// them.
    /// </summary>
    public ExplodeTests()
    {
        ProcessState.ResetAll();
        figure = Figure(TwoRows, effect: FigureEffect.Explode);
        cells = figure.shapeElements!;
    }

    /// <summary>
    /// Works only for the two-row figure, with x from 0 to 8 and y 0 or 1; (3, 1) is index 12.
    /// </summary>
    private ShapeElement At(int x, int y) => cells[x + (9 * y)];

    private static ShapeBlock Tris(int points, int count) => Block(points, 6, Enumerable.Repeat((ShapeType.TRI_DEFAULT, 0), count).ToArray());

    /// <summary>
    /// Each older block touches the new one along two cells but counts once: (2 + 3 + 1) * 3 = 18.
    /// The block at (7, 0) touches none of them and must survive.
    /// </summary>
    [Fact]
    public void NewBlockTouchingTwoBlocksAlongTwoCellsEach_ScoresTheirSumTimesThree_AndBurstsThemAll()
    {
        // The 2-point block touches the new one at (1, 0) and (2, 1), the 3-point block at (4, 0) and (4, 1).
        var two = Tris(2, 3);
        var three = Tris(3, 4);
        var apart = Tris(5, 1);
        Assert.Equal(0, Place(figure, two, At(1, 0), At(1, 1), At(2, 1)));
        Assert.Equal(0, Place(figure, three, At(4, 0), At(5, 0), At(5, 1), At(4, 1)));
        Assert.Equal(0, Place(figure, apart, At(7, 0)));
        var placed = Tris(1, 3);

        int points = Place(figure, placed, At(2, 0), At(3, 0), At(3, 1));

        Assert.Equal((2 + 3 + 1) * 3, points);
        Assert.All(new[] { two, three, placed }, b => Assert.True(EffectExplode.IsExploding(b.SceneObject)));
        Assert.All(two.occupiedElements.Concat(three.occupiedElements).Concat(placed.occupiedElements), c => Assert.True(EffectExplode.IsExploding(c.SceneObject)));
        Assert.False(EffectExplode.IsExploding(apart.SceneObject));
        Assert.False(EffectExplode.IsExploding(At(7, 0).SceneObject));

        // Burst cells stay counted as filled.
        Assert.Equal(11, figure.filledShapes);
        Assert.True(At(1, 0).shapeOccupy);
    }

    /// <summary>
    /// The new block's cells touch each other as well, yet its own cells must not appear in the
    /// result. The comparison is ordered: (2, 0) yields (1, 0) first, then (3, 1) yields (2, 1).
    /// </summary>
    [Fact]
    public void TheNeighbourList_HoldsEachTouchingCell_AndTheBlockListEachBlockOnce()
    {
        var two = Tris(2, 3);
        Place(figure, two, At(1, 0), At(1, 1), At(2, 1));
        var placed = Tris(1, 3);
        var covered = new List<ShapeElement> { At(2, 0), At(3, 0), At(3, 1) };
        placed.PlaceBlock(figure, covered, playSound: false);
        // The search tells the new block's cells from foreign ones by their owner, so the owner is
        // set by hand before the call.
        foreach (var cell in covered)
        {
            cell.occupyBlock = placed;
        }

        var neighbours = EffectExplode.GetOccupiedNeighbours(figure, covered, placed);

        Assert.Equal(new[] { At(1, 0), At(2, 1) }, neighbours);
        Assert.Equal(new[] { two }, EffectExplode.GetShapeBlocks(neighbours));
    }

    /// <summary>
    /// The two cells of the new block are neighbours, which must not count as a touch; the three
    /// filled cells are one from the far block and two from the new one.
    /// </summary>
    [Fact]
    public void ABlockWithNoCoveredNeighbour_ScoresNothing_AndStays()
    {
        var far = Tris(4, 1);
        Place(figure, far, At(6, 0));
        var placed = Tris(3, 2);

        Assert.Equal(0, Place(figure, placed, At(2, 0), At(3, 0)));

        Assert.False(EffectExplode.IsExploding(placed.SceneObject));
        Assert.False(EffectExplode.IsExploding(At(2, 0).SceneObject));
        Assert.Equal(3, figure.filledShapes);
    }

    /// <summary>
    /// The 5-point block touches the new cell but already carries the effect, so only the fresh
    /// block counts: (2 + 1) * 2 = 6 instead of (5 + 2 + 1) * 3 = 24.
    /// </summary>
    [Fact]
    public void ABlockAlreadyBursting_IsNotExplodedAgain_AndAddsNoPoints()
    {
        var bursting = Tris(5, 1);
        var fresh = Tris(2, 1);
        Place(figure, bursting, At(1, 0));
        Place(figure, fresh, At(3, 0));
        bursting.SceneObject.AddComponent<EffectExplode>();

        int points = Place(figure, Tris(1, 1), At(2, 0));

        Assert.Equal((2 + 1) * 2, points);
        var effects = new List<EffectExplode>();
        bursting.SceneObject.GetComponents(effects);
        Assert.Single(effects);
    }

    /// <summary>
    /// The tested cell sits at (0, 0) and the other at (dx, dy). The other is filled first, so the
    /// second placement scores (1 + 1) * 2 = 4 if they touch and 0 if not.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 1, true)]     // same row, next column, other orientation
    [InlineData(1, -1, 0, 0, true)]
    [InlineData(0, 2, 0, 1, false)]    // two columns apart
    [InlineData(0, 1, 0, 0, false)]    // the same orientation never touches
    [InlineData(1, 0, 1, 0, true)]     // the row above touches an apex-down cell...
    [InlineData(0, 0, 1, 1, false)]    // ...but not an apex-up one
    [InlineData(0, 0, -1, 1, true)]    // the row below touches an apex-up cell...
    [InlineData(1, 0, -1, 0, false)]   // ...but not an apex-down one
    [InlineData(1, 1, 1, 0, false)]    // a diagonal is no neighbour
    public void Neighbours_FollowTheTriangleLattice(int placedRotation, int dx, int dy, int otherRotation, bool touches)
    {
        var pair = Figure($" 0 0 {placedRotation}  {dx} {dy} {otherRotation} ", effect: FigureEffect.Explode);
        var two = pair.shapeElements!;
        Assert.Equal(0, Place(pair, Tris(1, 1), two[1]));

        int points = Place(pair, Tris(1, 1), two[0]);

        Assert.Equal(touches ? (1 + 1) * 2 : 0, points);
    }

    /// <summary>
    /// Both hooks are replaced with obvious fakes; a leftover step would return 99 instead of 0 and
    /// 4, and a leftover check would report the plain object as exploding.
    /// </summary>
    [Fact]
    public void TheProcessReset_PutsTheExplosionBackIntoTheFigure()
    {
        ExplosionStep = (_, _, _) => 99;
        IsExploding = _ => true;

        ProcessState.ResetAll();

        var pair = Figure(" 0 0 0  1 0 1 ", effect: FigureEffect.Explode);
        Assert.Equal(0, Place(pair, Tris(1, 1), pair.shapeElements![1]));
        Assert.Equal(4, Place(pair, Tris(1, 1), pair.shapeElements[0]));
        Assert.False(IsExploding(new SceneObject("plain")));
    }

    /// <summary>
    /// The cap of 100 frames keeps the loop finite if the object is never deactivated.
    /// </summary>
    [Fact]
    public void ABurst_ShootsUpFallsAndFades_ThenDeactivatesItsObjectAfterOneSecond()
    {
        var host = new HeadlessHost(frameDelta: 0.017f);
        var piece = Tris(1, 1);
        var picture = piece.SceneObject.GetComponentInChildren<Sprite>()!;
        var burst = piece.SceneObject.AddComponent<EffectExplode>();
        var heights = new List<float>();

        host.RunFrames(2);
        float alphaEarly = picture.Color.A;
        while (piece.SceneObject.ActiveSelf && heights.Count < 100)
        {
            heights.Add(piece.Transform.Position.Y);
            host.RunFrames(1);
        }

        // With the two frames run earlier this is 59 to 62 frames of 0.017 s, just over one
        // second.
        Assert.InRange(heights.Count, 57, 60);
        Assert.InRange(alphaEarly, 0.95f, 1f);
        Assert.True(heights.Max() > heights[0] && heights[^1] < heights.Max(), "the piece rises, then falls");
        Assert.False(burst.Enabled);
        // The object is only switched off, so references to the burst piece remain usable.
        Assert.False(piece.SceneObject.IsDestroyed);
        Assert.InRange(picture.Color.A, 0f, 0.05f);
    }
}
