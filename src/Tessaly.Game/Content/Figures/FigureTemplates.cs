using System.Numerics;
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
            figure.figureConstruct = picture.SquareWorld ? ShapeFigure.FigureConstruct.ExtendedSquare : ShapeFigure.FigureConstruct.TriDefault;
            figure.figureEffect = ParseEffect(picture);
            figure.shapeOffset = -CentreOf(picture);
            templates.Add(picture.Name, figure);
        }

        return templates;
    }

    /// <summary>Every shipped figure.</summary>
    public static Dictionary<string, ShapeFigure> BuildAll(Transform parent, SpriteCollection cellArt) =>
        Build(parent, cellArt, FigureLibrary.ReadAll().Values);

    /// <summary>The middle of the box around the cells' outlines, in the figure's own space.</summary>
    public static Vector3 CentreOf(FigurePicture picture)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var cell in picture.Cells)
        {
            var (centre, half) = Extent(cell);
            min = Vector2.Min(min, centre - half);
            max = Vector2.Max(max, centre + half);
        }

        var middle = (min + max) * 0.5f;
        return new Vector3(middle, 0f);
    }

    private static (Vector2 Centre, Vector2 Half) Extent(PictureCell cell)
    {
        float d = ShapeFigure.SQUARE_DIST;
        switch (cell.Kind)
        {
            case 'T':
                {
                    int r = cell.RotationId;
                    var position = new Vector2(
                        (ShapeFigure.X_DIST[r] * cell.X) + ShapeFigure.X_OFFSET[r],
                        (ShapeFigure.Y_DIST[r] * cell.Y) + ShapeFigure.Y_OFFSET[r]);

                    // The triangle spans -0.392..0.82 about its point when it points up, mirrored when down.
                    float low = r == 0 ? -0.392f : -0.82f;
                    float high = r == 0 ? 0.82f : 0.392f;
                    return (position + new Vector2(0f, (low + high) * 0.5f), new Vector2(0.7f, (high - low) * 0.5f));
                }

            case 'B':
                {
                    var position = new Vector2(d * cell.X, d * cell.Y);
                    return (position, cell.RotationId % 2 == 0 ? new Vector2(2f * d, d) : new Vector2(d, 2f * d));
                }

            default:
                return (new Vector2(d * cell.X, d * cell.Y), new Vector2(d, d));
        }
    }

    private static ShapeFigure.FigureEffect ParseEffect(FigurePicture picture) =>
        Enum.TryParse<ShapeFigure.FigureEffect>(picture.Effect, ignoreCase: false, out var effect) && Enum.IsDefined(effect)
            && !int.TryParse(picture.Effect, out _)
            ? effect
            : throw new FormatException($"{picture.Source}: figure '{picture.Name}' has an unknown effect '{picture.Effect}'.");
}
