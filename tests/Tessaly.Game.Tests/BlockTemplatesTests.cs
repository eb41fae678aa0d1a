using System.Numerics;
using Tessaly.Game.Content.Art;
using Tessaly.Game.Content.Blocks;
using Tessaly.Platform;
using static Tessaly.Game.ShapeElement;

namespace Tessaly.Game.Tests;

public class BlockTemplatesTests
{
    public BlockTemplatesTests()
    {
        ProcessState.ResetAll();
    }

    public static TheoryData<string> BlockNames()
    {
        var names = new TheoryData<string>();
        foreach (var design in BlockDesigns.All)
        {
            names.Add(design.Name);
        }

        return names;
    }

    [Fact]
    public void Build_MakesOneInactiveTemplatePerBlock_NamedAfterIt_WithItsData()
    {
        var art = ShapeArt.BuildCollection();
        var parent = new SceneObject("templates");

        var blocks = BlockTemplates.Build(parent.Transform, art);

        Assert.Equal(BlockDesigns.All.Count, parent.Transform.ChildCount);
        Assert.Equal(BlockDesigns.All.Count, blocks.Count);
        for (int i = 0; i < blocks.Count; i++)
        {
            var design = BlockDesigns.All[i];
            var block = blocks[i];
            Assert.Equal(design.Name, block.SceneObject.Name);
            Assert.Same(parent.Transform, block.Transform.Parent);
            Assert.False(block.SceneObject.ActiveSelf);
            Assert.Equal(design.Points, block.blockPoints);
            Assert.Equal(design.RotationSteps, block.rotationSteps);

            var cells = block.SceneObject.GetComponentsInChildren<ShapeElement>(includeInactive: true);
            Assert.Equal(design.Cells.Length, cells.Length);
            foreach (var cell in cells)
            {
                Assert.Same(block.Transform, cell.Transform.Parent);
                Assert.Equal(RotationLimitOf(cell.shapeType), cell.maxRotationId);
                Assert.InRange(cell.rotationId, 0, cell.maxRotationId - 1);
                Assert.Null(cell.sprite);
            }
        }
    }

    [Fact]
    public void EveryBlockNameOfTheCatalogue_HasExactlyOneTemplate_AndEveryTemplateIsDealt()
    {
        var dealt = new HashSet<string>(StringComparer.Ordinal);
        foreach (var set in BlockSets())
        {
            dealt.UnionWith(set);
        }

        var templates = BlockDesigns.All.Select(d => d.Name).ToList();
        Assert.Equal(templates.Count, templates.Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(25, templates.Count);
        Assert.Equal(dealt.OrderBy(n => n, StringComparer.Ordinal), templates.OrderBy(n => n, StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(BlockNames))]
    public void Copy_FindsThePictureAndEveryCell_AndItsPickSphereCoversThePicture(string name)
    {
        var art = ShapeArt.BuildCollection();
        var template = BlockTemplates.Build(BlockDesigns.Get(name), new SceneObject("templates").Transform, art);

        var block = SceneObject.Instantiate(template.SceneObject).GetComponent<ShapeBlock>()!;
        block.Initialize();

        Assert.NotNull(block.blockSprite);
        Assert.Equal(name, block.blockSprite!.SpriteName);
        Assert.Equal(BlockDesigns.Get(name).Cells.Length, block.sElements.Length);
        var bounds = block.blockSprite.GetBounds();
        float reach = MathF.Max(MathF.Max(-bounds.Min.X, bounds.Max.X), MathF.Max(-bounds.Min.Y, bounds.Max.Y));
        Assert.True(block.collRadius >= reach, $"{name}: pick radius {block.collRadius} does not reach the picture's edge {reach}.");
    }

    /// <summary>
    /// The heart of the block data: at every turn each cell of the block, after one common shift of the whole
    /// block (the one the placement makes), lies inside exactly one figure cell of its kind and rotation id, no two
    /// cells on the same one, and the picture covers exactly the figure cells matched. After the first shift the
    /// block turns about a lattice point and needs no further shift.
    /// </summary>
    [Theory]
    [MemberData(nameof(BlockNames))]
    public void AtEveryTurn_EveryCellLandsOnOneFigureCellOfItsKindAndId_AndThePictureCoversExactlyThose(string name)
    {
        var art = ShapeArt.BuildCollection();
        var design = BlockDesigns.Get(name);
        var figure = design.IsTriangleBlock ? BlockLatticeFigures.Triangles(art) : BlockLatticeFigures.Squares(art);
        var figureCells = figure.shapeElements!;
        var template = BlockTemplates.Build(design, new SceneObject("templates").Transform, art);
        var block = SceneObject.Instantiate(template.SceneObject).GetComponent<ShapeBlock>()!;
        block.SceneObject.SetActive(true);
        block.Initialize();
        block.Transform.Position = new Vector3(0.31f, -0.23f, 0f);

        for (int turn = 0; turn <= block.rotationSteps; turn++)
        {
            if (turn > 0)
            {
                block.RotateBlock(false);
            }

            // The shift the placement would make: the first cell onto the nearest figure cell of its kind and id.
            var first = block.sElements[0];
            var anchor = figureCells
                .Where(f => f.shapeType == first.shapeType && f.rotationId == first.rotationId)
                .MinBy(f => Vector3.DistanceSquared(f.Transform.Position, first.Transform.Position))!;
            var shift = anchor.Transform.Position - first.Transform.Position;
            block.Transform.Position += new Vector3(shift.X, shift.Y, 0f);

            // Once on the lattice, a block turns about a lattice point: it stays on the lattice by itself.
            if (turn > 0)
            {
                Assert.True(new Vector2(shift.X, shift.Y).Length() < 0.08f, $"{name} turn {turn}: the block had to move {new Vector2(shift.X, shift.Y).Length()} to get back onto the lattice.");
            }

            var matched = new List<ShapeElement>();
            foreach (var cell in block.sElements)
            {
                Assert.InRange(cell.rotationId, 0, cell.maxRotationId - 1);
                var hits = figureCells
                    .Where(f => f.shapeType == cell.shapeType && f.rotationId == cell.rotationId && f.CollisionCheck(cell.Transform.Position))
                    .ToList();
                var hit = hits.MinBy(f => Vector3.DistanceSquared(f.Transform.Position, cell.Transform.Position));
                Assert.True(hit != null, $"{name} turn {turn}: cell {cell.SceneObject.Name} ({cell.shapeType} id {cell.rotationId}) at {cell.Transform.Position} is inside no figure cell of its kind and id.");
                float distance = Vector2.Distance(Flat(hit!.Transform.Position), Flat(cell.Transform.Position));
                Assert.True(distance < 0.08f, $"{name} turn {turn}: cell {cell.SceneObject.Name} lies {distance} from the figure cell it covers.");

                // The lattice holds every place a cell can stand, some overlapping; a figure holds only cells that
                // do not, and among those the cell must hit just the one it lies on.
                var others = hits.Where(f => f != hit && !BlockLatticeFigures.Overlap(f, hit)).ToList();
                Assert.True(others.Count == 0, $"{name} turn {turn}: cell {cell.SceneObject.Name} is also inside figure cell ({(others.Count > 0 ? others[0].xPos : 0)}, {(others.Count > 0 ? others[0].yPos : 0)}).");
                Assert.DoesNotContain(hit, matched);
                matched.Add(hit);
            }

            AssertPictureCovers(block, figureCells, matched, $"{name} turn {turn}");
        }

        Assert.Equal(0, block.currentRotation);
    }

    /// <summary>
    /// Block cells and figure cells come from one grid, one cell turn and one turn axis: once its first cell is on
    /// a figure cell, every cell of the block, placed by the block's own transform, stands exactly where a figure
    /// cell of its kind and rotation id stands and covers exactly that cell's outline. That holds at the template's
    /// own layout and at every later turn the figure grid keeps exactly (every quarter turn of a square block, every
    /// half turn of a triangle block; the triangle grid is slightly stretched, so sixth turns only come close),
    /// without moving the block again, since it turns about a lattice point.
    /// </summary>
    [Theory]
    [MemberData(nameof(BlockNames))]
    public void AtEveryExactTurn_EveryCellStandsExactlyOnAFigureCellOfItsKindAndId(string name)
    {
        const float Exact = 2e-4f;
        var art = ShapeArt.BuildCollection();
        var design = BlockDesigns.Get(name);
        var figureCells = (design.IsTriangleBlock ? BlockLatticeFigures.Triangles(art) : BlockLatticeFigures.Squares(art)).shapeElements!;
        var template = BlockTemplates.Build(design, new SceneObject("templates").Transform, art);
        var block = SceneObject.Instantiate(template.SceneObject).GetComponent<ShapeBlock>()!;
        block.SceneObject.SetActive(true);
        block.Initialize();
        block.Transform.Position = new Vector3(0.31f, -0.23f, 0f);
        var first = block.sElements[0];
        var anchor = figureCells
            .Where(f => f.shapeType == first.shapeType && f.rotationId == first.rotationId)
            .MinBy(f => Vector3.DistanceSquared(f.Transform.Position, first.Transform.Position))!;
        var shift = anchor.Transform.Position - first.Transform.Position;
        block.Transform.Position += new Vector3(shift.X, shift.Y, 0f);

        int exactTurns = 0;
        for (int turn = 0; turn < block.rotationSteps; turn++)
        {
            if (turn > 0)
            {
                block.RotateBlock(false);
            }

            int degrees = turn * 360 / block.rotationSteps;
            if (degrees % (design.IsTriangleBlock ? 180 : 90) != 0)
            {
                continue;
            }

            exactTurns++;
            foreach (var cell in block.sElements)
            {
                var twin = figureCells
                    .Where(f => f.shapeType == cell.shapeType && f.rotationId == cell.rotationId)
                    .MinBy(f => Vector3.DistanceSquared(f.Transform.Position, cell.Transform.Position))!;
                float distance = Vector2.Distance(Flat(twin.Transform.Position), Flat(cell.Transform.Position));
                Assert.True(distance < Exact, $"{name} at {degrees} degrees: cell {cell.SceneObject.Name} ({cell.shapeType} id {cell.rotationId}) stands {distance} from figure cell ({twin.xPos}, {twin.yPos}).");
                var cellOutline = WorldOutline(cell);
                foreach (var corner in WorldOutline(twin))
                {
                    float nearest = cellOutline.Min(c => Vector2.Distance(c, corner));
                    Assert.True(nearest < Exact, $"{name} at {degrees} degrees: cell {cell.SceneObject.Name} misses corner {corner} of figure cell ({twin.xPos}, {twin.yPos}) by {nearest}.");
                }
            }
        }

        Assert.Equal(design.IsTriangleBlock ? Math.Min(block.rotationSteps, 2) : block.rotationSteps, exactTurns);
    }

    private static Vector2[] WorldOutline(ShapeElement cell) =>
        CellOutline.Of(cell.shapeType).Select(p => Flat(cell.Transform.TransformPoint(new Vector3(p, 0f)))).ToArray();

    private static void AssertPictureCovers(ShapeBlock block, ShapeElement[] figureCells, List<ShapeElement> matched, string what)
    {
        var picture = block.blockSprite!;
        foreach (var cell in matched)
        {
            var centre = BlockLatticeFigures.OutlineCentre(cell);
            Assert.True(PictureCovers(picture, centre), $"{what}: the picture leaves the middle of figure cell ({cell.xPos}, {cell.yPos}) uncovered.");
        }

        var blockCentre = block.Transform.Position;
        foreach (var other in figureCells)
        {
            if (Vector3.Distance(other.Transform.Position, blockCentre) > 7f || matched.Any(m => m == other || BlockLatticeFigures.Overlap(m, other)))
            {
                continue;
            }

            var centre = BlockLatticeFigures.OutlineCentre(other);
            Assert.False(PictureCovers(picture, centre), $"{what}: the picture spills onto figure cell ({other.xPos}, {other.yPos}) {other.shapeType} id {other.rotationId}.");
        }
    }

    private static bool PictureCovers(Sprite picture, Vector3 world)
    {
        var local = picture.Transform.InverseTransformPoint(world);
        var point = new Vector2(local.X / picture.Scale.X, local.Y / picture.Scale.Y);
        foreach (var shape in picture.Definition!.Shapes)
        {
            if (shape is PolygonShape polygon && PolygonMath.Contains(polygon.Points, point))
            {
                return true;
            }
        }

        return false;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    internal static IEnumerable<string[]> BlockSets() =>
        typeof(TessalyOrganizer).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Where(f => f.FieldType == typeof(string[]) && f.IsInitOnly)
            .Select(f => (string[])f.GetValue(null)!);
}
