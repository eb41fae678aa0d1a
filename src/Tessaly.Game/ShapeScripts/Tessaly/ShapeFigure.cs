using System.Numerics;
using System.Text;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// The silhouette the player fills: cells on a grid, kept as a one-line manifest and built into cells on each copy.
/// Records which cells are covered and by which blocks, scores placements and keeps its outermost countable cells.
/// Also carries the authoring tools that write the manifest from hand-placed cells and snap cells to the grid.
/// </summary>
public sealed class ShapeFigure : Component
{
    /// <summary>Grid step of the square kinds, both axes.</summary>
    public static readonly float SQUARE_DIST = 0.7f;

    /// <summary>Column step of triangles, by rotation id.</summary>
    public static readonly float[] X_DIST = [0.72f, 0.72f];

    /// <summary>Row step of triangles, by rotation id.</summary>
    public static readonly float[] Y_DIST = [1.26f, 1.26f];

    /// <summary>Column offset of triangles, by rotation id.</summary>
    public static readonly float[] X_OFFSET = [0f, 0f];

    /// <summary>Row offset of triangles, by rotation id: apex-down triangles sit 0.44 higher in their row.</summary>
    public static readonly float[] Y_OFFSET = [0f, 0.44f];

    // The explosion is the default of its seams, so no start-up step can forget to install it.
    private static readonly Func<ShapeFigure, ShapeBlock, List<ShapeElement>, int> DefaultExplosion = EffectExplode.ProcessBlockExposion;
    private static readonly Func<SceneObject, bool> DefaultBurstTest = EffectExplode.IsExploding;

    static ShapeFigure() => ProcessState.Register(typeof(ShapeFigure).FullName!, ResetExplosionSeam);

    /// <summary>Collection the cell sprites are drawn from.</summary>
    public SpriteCollection? spriteData;

    /// <summary>The cells as text: triples of column, row and cell code, separated by spaces.</summary>
    public string shapeManifest = string.Empty;

    public FigureConstruct figureConstruct;

    public FigureEffect figureEffect;

    /// <summary>Added to the place where a screen shows the figure.</summary>
    public Vector3 shapeOffset = Vector3.Zero;

    /// <summary>Number of covered cells.</summary>
    public int filledShapes;

    /// <summary>Number of cells.</summary>
    public int shapeElementsCount;

    /// <summary>Authoring mode; copies made for play and browsing clear it.</summary>
    public bool editMode;

    /// <summary>Request: snap the cells to the grid once.</summary>
    public bool reorganizeElements;

    /// <summary>Request: write the manifest from the cells once.</summary>
    public bool generateShapeManifest;

    /// <summary>Request: build the cells from the manifest once.</summary>
    public bool generateVisualShape;

    /// <summary>The figure's cells once built, in depth-first order.</summary>
    public ShapeElement[]? shapeElements;

    /// <summary>Blocks lying on the figure, in the order they were placed.</summary>
    public List<ShapeBlock> occupyBlocks = new();

    /// <summary>The countable cell furthest left in world x, or null.</summary>
    public ShapeElement? leftMostElement;

    /// <summary>The countable cell furthest right in world x, or null.</summary>
    public ShapeElement? rightMostElement;

    /// <summary>The world and cell kinds of a figure.</summary>
    public enum FigureConstruct
    {
        /// <summary>The first world: triangles only.</summary>
        TriDefault = 0,

        /// <summary>The second world: small squares, wide squares and half-square triangles.</summary>
        ExtendedSquare = 1,
    }

    /// <summary>What makes a figure harder.</summary>
    public enum FigureEffect
    {
        None = 0,

        /// <summary>Plays like <see cref="None"/>.</summary>
        Appear = 1,

        /// <summary>A placed block that touches other blocks blows up with them for multiplied points.</summary>
        Explode = 2,
        MoveHorizontal = 3,
        MoveVertical = 4,
        Floater = 5,
        Plankton = 6,
        Flipper = 7,
        Shaker = 8,

        /// <summary>Plays like <see cref="None"/>.</summary>
        Vanish = 9,
    }

    /// <summary>
    /// Scores a placement on an <see cref="FigureEffect.Explode"/> figure, given the figure, the placed block and the
    /// cells it covers: <see cref="EffectExplode.ProcessBlockExposion"/>, unless a test puts in its own.
    /// </summary>
    public static Func<ShapeFigure, ShapeBlock, List<ShapeElement>, int> ExplosionStep { get; set; } = DefaultExplosion;

    /// <summary>
    /// Whether a scene object is bursting (carries the explosion effect): <see cref="EffectExplode.IsExploding"/>,
    /// unless a test puts in its own. Bursting cells no longer count for the borders.
    /// </summary>
    public static Func<SceneObject, bool> IsExploding { get; set; } = DefaultBurstTest;

    /// <summary>Puts the explosion effect back into both seams.</summary>
    public static void ResetExplosionSeam()
    {
        ExplosionStep = DefaultExplosion;
        IsExploding = DefaultBurstTest;
    }

    /// <summary>
    /// Builds the cells from the manifest, when <paramref name="force"/> or <see cref="generateVisualShape"/> is set
    /// and the figure has no child objects yet. The whole manifest is read first: a malformed one throws a
    /// <see cref="FigureManifestException"/> and builds nothing.
    /// </summary>
    public void GenerateVisualShape(bool force)
    {
        if ((!force && !generateVisualShape) || Transform.ChildCount > 0)
        {
            return;
        }

        var records = FigureManifest.Parse(shapeManifest, figureConstruct, SceneObject.Name);
        foreach (var record in records)
        {
            var cellObject = new SceneObject("cell");
            cellObject.Transform.SetParent(Transform, worldPositionStays: true);
            var cell = cellObject.AddComponent<ShapeElement>();
            cell.effectFlag = record.EffectFlag;
            cell.xPos = record.XPos;
            cell.yPos = record.YPos;
            cell.rotationId = record.RotationId;
            cell.shapeType = record.ShapeType;
            cell.InitShapeElement(spriteData);
        }

        generateVisualShape = false;
        shapeElements = SceneObject.GetComponentsInChildren<ShapeElement>(includeInactive: true);
        shapeElementsCount = shapeElements.Length;
        leftMostElement = null;
        rightMostElement = null;
        UpdateBorders();
    }

    /// <summary>Records a placement: marks the covered cells, keeps the block and returns the points it earns.</summary>
    public int FillElements(ShapeBlock selectedBlock, List<ShapeElement> selectedElements)
    {
        foreach (var cell in selectedElements)
        {
            cell.shapeOccupy = true;
            cell.occupyBlock = selectedBlock;
        }

        occupyBlocks.Add(selectedBlock);
        filledShapes += selectedElements.Count;
        int points = figureEffect == FigureEffect.Explode
            ? ExplosionStep(this, selectedBlock, selectedElements)
            : selectedBlock.blockPoints;
        UpdateBorders();
        return points;
    }

    /// <summary>
    /// Takes a block off: frees the cells it covers and lowers the filled count, even when the block is not in
    /// <see cref="occupyBlocks"/>.
    /// </summary>
    public void RemoveBlock(ShapeBlock block)
    {
        occupyBlocks.Remove(block);
        var covered = block.occupiedElements;
        foreach (var cell in covered)
        {
            cell.shapeOccupy = false;
            cell.occupyBlock = null;
        }

        filledShapes -= covered.Length;
    }

    /// <summary>True when every cell is covered; a count that overshoots still reads as full.</summary>
    public bool IsShapeFilled() => filledShapes >= shapeElementsCount;

    /// <summary>The score a level must beat for its third star (<see cref="LevelResult.MarkFor"/>).</summary>
    public int GetHighPoints() => LevelResult.MarkFor(figureConstruct, shapeElementsCount);

    /// <summary>
    /// Drops a border cell that has burst and, if a border is then missing, finds both again among the countable
    /// cells. While both border cells stand nothing is recomputed, even if the figure has moved.
    /// </summary>
    public void UpdateBorders()
    {
        if (leftMostElement != null && leftMostElement.shapeOccupy && IsExploding(leftMostElement.SceneObject))
        {
            leftMostElement = null;
        }

        if (rightMostElement != null && rightMostElement.shapeOccupy && IsExploding(rightMostElement.SceneObject))
        {
            rightMostElement = null;
        }

        if ((leftMostElement != null && rightMostElement != null) || shapeElements == null)
        {
            return;
        }

        foreach (var cell in shapeElements)
        {
            if (IsExploding(cell.SceneObject))
            {
                continue;
            }

            float x = cell.Transform.Position.X;
            if (leftMostElement == null || leftMostElement.Transform.Position.X > x)
            {
                leftMostElement = cell;
            }

            if (rightMostElement == null || rightMostElement.Transform.Position.X < x)
            {
                rightMostElement = cell;
            }
        }
    }

    public bool HasBorder() => leftMostElement != null;

    /// <summary>World x of the leftmost cell minus 1, or 0 without cells.</summary>
    public float GetLeftBorder() => leftMostElement != null ? leftMostElement.Transform.Position.X - 1f : 0f;

    /// <summary>World x of the rightmost cell plus 1, or 0 without cells.</summary>
    public float GetRightBorder() => rightMostElement != null ? rightMostElement.Transform.Position.X + 1f : 0f;

    /// <summary>
    /// Authoring: writes the manifest from the cells under the figure (removing them) when <paramref name="force"/>
    /// or <see cref="generateShapeManifest"/> is set. A figure without children keeps its manifest.
    /// </summary>
    public void GenerateShapeManifest(bool force)
    {
        if (!force && !generateShapeManifest)
        {
            return;
        }

        if (Transform.ChildCount == 0)
        {
            generateShapeManifest = false;
            return;
        }

        var cells = SceneObject.GetComponentsInChildren<ShapeElement>(includeInactive: true);
        var text = new StringBuilder();
        foreach (var cell in cells)
        {
            FigureManifest.AppendRecord(text, cell, figureConstruct);
            cell.SceneObject.DestroyImmediate();
        }

        shapeManifest = text.ToString();
        generateShapeManifest = false;
        shapeElements = null;
    }

    /// <summary>
    /// Authoring: snaps every cell to the nearest grid place (exact halves toward zero) when
    /// <paramref name="force"/> or <see cref="reorganizeElements"/> is set.
    /// </summary>
    public void ReorganizeElements(bool force)
    {
        if (!force && !reorganizeElements)
        {
            return;
        }

        if (shapeElements != null)
        {
            foreach (var cell in shapeElements)
            {
                cell.CheckSpriteEdit();
                if (cell.SceneObject.IsDestroyed)
                {
                    continue;
                }

                var local = cell.Transform.LocalPosition;
                if (figureConstruct == FigureConstruct.ExtendedSquare)
                {
                    cell.xPos = GridIndex(local.X, SQUARE_DIST, 0f);
                    cell.yPos = GridIndex(local.Y, SQUARE_DIST, 0f);
                }
                else
                {
                    int r = cell.rotationId;
                    cell.xPos = GridIndex(local.X, X_DIST[r], X_OFFSET[r]);
                    cell.yPos = GridIndex(local.Y, Y_DIST[r], Y_OFFSET[r]);
                }

                cell.InitShapeElement(spriteData);
            }
        }

        reorganizeElements = false;
    }

    /// <summary>
    /// Where a cell of this kind with these grid indices and rotation id stands in its figure's space (x, y): square
    /// kinds on the <see cref="SQUARE_DIST"/> grid, triangles on the triangle grid of their rotation id. Every cell
    /// of figure or block is laid out from here, so that blocks land exactly on figure cells.
    /// </summary>
    public static Vector2 GridPosition(ShapeElement.ShapeType type, int xPos, int yPos, int rotationId)
    {
        if (type != ShapeElement.ShapeType.TRI_DEFAULT)
        {
            return new Vector2(SQUARE_DIST * xPos, SQUARE_DIST * yPos);
        }

        int r = rotationId;
        return new Vector2((X_DIST[r] * xPos) + X_OFFSET[r], (Y_DIST[r] * yPos) + Y_OFFSET[r]);
    }

    /// <summary>
    /// The rotation id a triangle must have at (x, y) for the triangle grid to tile: apex up (0) when x + y is even,
    /// apex down (1) otherwise, so that neighbours in a row alternate.
    /// </summary>
    public static int TriangleRotationId(int x, int y) => ((x + y) & 1) == 0 ? 0 : 1;

    /// <summary>
    /// The grid index nearest to coordinate <paramref name="value"/> on an axis with the given step and offset; an
    /// exact half step rounds toward zero.
    /// </summary>
    public static int GridIndex(float value, float step, float offset)
    {
        float q = value - offset;
        int n = (int)(q / step);
        if (MathF.Abs(q - (step * n)) > step / 2f)
        {
            n += q >= 0f ? 1 : -1;
        }

        return n;
    }

    /// <summary>Runs pending authoring requests; inside the editor, authoring mode keeps the cells on the grid.</summary>
    protected override void Update()
    {
        GenerateShapeManifest(false);
        GenerateVisualShape(false);
        ReorganizeElements(false);
        if (!editMode || !Application.IsEditor)
        {
            return;
        }

        shapeElements = SceneObject.GetComponentsInChildren<ShapeElement>(includeInactive: true);
        shapeElementsCount = shapeElements.Length;
        ReorganizeElements(true);
        foreach (var cell in shapeElements)
        {
            if (!cell.SceneObject.IsDestroyed)
            {
                cell.UpdateEffectColor();
            }
        }
    }
}
