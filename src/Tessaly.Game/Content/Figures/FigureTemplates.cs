using System.Numerics;
using Tessaly.Game.Content.Art;
using Tessaly.Platform;

namespace Tessaly.Game.Content.Figures;

/// <summary>Turns the shipped figure pictures into figure templates: inactive objects carrying a manifest and no cells.</summary>
public static class FigureTemplates
{
    /// <summary>
    /// Creates one inactive template per picture under <paramref name="parent"/>, named after the figure and drawn
    /// from <paramref name="cellArt"/>. Returns the templates by name.
    /// </summary>
    public static Dictionary<string, ShapeFigure> Build(Transform parent, SpriteCollection cellArt, IEnumerable<FigurePicture> pictures)
    {
        var templates = new Dictionary<string, ShapeFigure>(StringComparer.Ordinal);
        foreach (var picture in pictures)
        {
            var figureObject = new SceneObject(picture.Name, parent);
            figureObject.SetActive(false);
            var figure = figureObject.AddComponent<ShapeFigure>();
            figure.spriteData = cellArt;
            figure.shapeManifest = picture.ToManifest();
            figure.figureConstruct = picture.Construct;
            figure.figureEffect = ParseEffect(picture);
            figure.shapeOffset = -CentreOf(picture);
            AddPlate(figureObject, cellArt, picture);
            templates.Add(picture.Name, figure);
        }

        return templates;
    }

    /// <summary>
    /// The template carries its plate's picture and a <see cref="FigureBoard"/> that lays it under each copy once the
    /// copy's cells exist; the template itself keeps no children.
    /// </summary>
    private static void AddPlate(SceneObject figureObject, SpriteCollection cellArt, FigurePicture picture)
    {
        string name = FigurePlate.NameOf(picture.Name);
        if (!cellArt.Contains(name))
        {
            cellArt.Add(FigurePlate.Build(picture));
        }

        var board = figureObject.AddComponent<FigureBoard>();
        board.plateCollection = cellArt;
        board.plateName = name;
        var middle = CentreOf(picture);
        board.plateCentre = new Vector2(middle.X, middle.Y);
        var bounds = cellArt.Get(name).LocalBounds;
        board.plateReach = MathF.Max(bounds.Max.X, -bounds.Min.X);
    }

    /// <summary>Every shipped figure.</summary>
    public static Dictionary<string, ShapeFigure> BuildAll(Transform parent, SpriteCollection cellArt) =>
        Build(parent, cellArt, FigureLibrary.ReadAll().Values);

    /// <summary>The middle of the box around the cells' outlines, in the figure's own space.</summary>
    public static Vector3 CentreOf(FigurePicture picture)
    {
        var outlines = new List<Vector2[]>(picture.Cells.Count);
        foreach (var cell in picture.Cells)
        {
            var centre = ShapeFigure.GridPosition(cell.Kind, cell.X, cell.Y, cell.RotationId);
            outlines.Add(CellOutline.Placed(cell.Kind, cell.RotationId, centre));
        }

        var (min, max) = PolygonMath.Bounds(outlines);
        var middle = (min + max) * 0.5f;
        return new Vector3(middle, 0f);
    }

    private static ShapeFigure.FigureEffect ParseEffect(FigurePicture picture) =>
        Enum.TryParse<ShapeFigure.FigureEffect>(picture.Effect, ignoreCase: false, out var effect) && Enum.IsDefined(effect)
            && !int.TryParse(picture.Effect, out _)
            ? effect
            : throw new FormatException($"{picture.Source}: figure '{picture.Name}' has an unknown effect '{picture.Effect}'.");
}
