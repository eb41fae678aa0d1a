namespace Tessaly.Game.Content.Figures;

/// <summary>A figure as its picture file describes it: name, effect name, world and cells.</summary>
public sealed record FigurePicture(string Name, string Effect, bool SquareWorld, IReadOnlyList<PictureCell> Cells, string Source)
{
    /// <summary>The world the figure belongs to.</summary>
    public ShapeFigure.FigureConstruct Construct =>
        SquareWorld ? ShapeFigure.FigureConstruct.ExtendedSquare : ShapeFigure.FigureConstruct.TriDefault;

    /// <summary>The cells as a figure manifest, in the form the figure itself writes.</summary>
    public string ToManifest()
    {
        var records = new ManifestRecord[Cells.Count];
        for (int i = 0; i < records.Length; i++)
        {
            var cell = Cells[i];
            records[i] = new ManifestRecord(cell.X, cell.Y, cell.RotationId, EffectFlag: false, cell.Kind);
        }

        return FigureManifest.Write(records, Construct);
    }
}
