using System.Numerics;
using Tessaly.Platform;
using static Tessaly.Game.ShapeElement;
using static Tessaly.Game.ShapeFigure;

namespace Tessaly.Game.Tests;

/// <summary>Small figures, blocks and the four cell sprites, built the way the game's scene data would be.</summary>
internal static class ShapeScenes
{
    private static readonly Fill Glass = Fill.Solid(new Color(0.9f, 0.95f, 1f, 0.6f));

    /// <summary>The four cell sprites, outlined like their hit polygons.</summary>
    public static SpriteCollection CellSprites()
    {
        var collection = new SpriteCollection("cells");
        collection.Add(Outline("glass_tri", BuildPolygon(ShapeType.TRI_DEFAULT)));
        collection.Add(Outline("square_14", [new(-0.7f, -0.7f), new(0.7f, -0.7f), new(0.7f, 0.7f), new(-0.7f, 0.7f)]));
        collection.Add(Outline("square_24", [new(-1.4f, -0.7f), new(1.4f, -0.7f), new(1.4f, 0.7f), new(-1.4f, 0.7f)]));
        collection.Add(Outline("tri_24", [new(-0.7f, -0.7f), new(0.7f, -0.7f), new(0.7f, 0.7f)]));
        return collection;
    }

    /// <summary>A figure at the root with the given manifest, its cells built unless <paramref name="build"/> is off.</summary>
    public static ShapeFigure Figure(
        string manifest,
        FigureConstruct construct = FigureConstruct.TriDefault,
        FigureEffect effect = FigureEffect.None,
        string name = "figure",
        bool build = true)
    {
        var figure = new SceneObject(name).AddComponent<ShapeFigure>();
        figure.spriteData = CellSprites();
        figure.shapeManifest = manifest;
        figure.figureConstruct = construct;
        figure.figureEffect = effect;
        if (build)
        {
            figure.GenerateVisualShape(true);
        }

        return figure;
    }

    /// <summary>A lone cell of the given kind and orientation at grid place (x, y), initialised at the root.</summary>
    public static ShapeElement Cell(ShapeType type, int x, int y, int rotationId, SpriteCollection? sprites = null)
    {
        var cell = new SceneObject("cell").AddComponent<ShapeElement>();
        cell.shapeType = type;
        cell.xPos = x;
        cell.yPos = y;
        cell.rotationId = rotationId;
        cell.InitShapeElement(sprites ?? CellSprites());
        return cell;
    }

    /// <summary>
    /// A block with a picture whose bounds are centred at (0, 0.2) with half-extents (1.5, 1), and one cell per
    /// entry of <paramref name="cells"/> laid out along x.
    /// </summary>
    public static ShapeBlock Block(int points, int rotationSteps, params (ShapeType Type, int RotationId)[] cells)
    {
        var block = new SceneObject("block1").AddComponent<ShapeBlock>();
        block.blockPoints = points;
        block.rotationSteps = rotationSteps;
        var picture = new SceneObject("picture", block.Transform).AddComponent<Sprite>();
        var pictures = new SpriteCollection("blocks");
        pictures.Add(new SpriteDefinition("block1", new Bounds(new Vector3(0f, 0.2f, 0f), new Vector3(1.5f, 1f, 0f)), []));
        picture.SetSprite(pictures, "block1");
        for (int i = 0; i < cells.Length; i++)
        {
            var cell = new SceneObject($"cell{i}", block.Transform).AddComponent<ShapeElement>();
            cell.shapeType = cells[i].Type;
            cell.rotationId = cells[i].RotationId;
            cell.maxRotationId = RotationLimitOf(cells[i].Type);
            cell.Transform.LocalPosition = new Vector3(i * 0.72f, 0f, 0f);
        }

        return block;
    }

    /// <summary>Places <paramref name="block"/> on <paramref name="cells"/> of its figure the way the play screen does.</summary>
    public static int Place(ShapeFigure figure, ShapeBlock block, params ShapeElement[] cells)
    {
        var covered = new List<ShapeElement>(cells);
        block.PlaceBlock(figure, covered, playSound: false);
        return figure.FillElements(block, covered);
    }

    /// <summary>The turn about (0, 0, -1) that <paramref name="rotation"/> makes, in degrees 0 to 360.</summary>
    public static float ClockwiseDegrees(Quaternion rotation)
    {
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        float degrees = -MathF.Atan2(right.Y, right.X) * Rotations.Rad2Deg;
        return degrees < -0.01f ? degrees + 360f : MathF.Max(degrees, 0f);
    }

    private static SpriteDefinition Outline(string name, Vector2[] points) => SpriteDefinition.FromShapes(name, [new PolygonShape(points, Glass)]);
}
