using System.Globalization;
using System.Text;

namespace Tessaly.Game.Content.Figures;

/// <summary>A figure as its picture file describes it: name, effect name, world and cells.</summary>
public sealed record FigurePicture(string Name, string Effect, bool SquareWorld, IReadOnlyList<PictureCell> Cells, string Source)
{
    /// <summary>The cells as a figure manifest, in the form the figure itself writes.</summary>
    public string ToManifest()
    {
        var text = new StringBuilder();
        foreach (var cell in Cells)
        {
            text.Append(' ').Append(cell.X.ToString(CultureInfo.InvariantCulture))
                .Append(' ').Append(cell.Y.ToString(CultureInfo.InvariantCulture))
                .Append(' ');
            if (SquareWorld)
            {
                text.Append('n').Append((char)('0' + cell.RotationId)).Append(cell.Kind);
            }
            else
            {
                text.Append((char)('0' + cell.RotationId));
            }

            text.Append(' ');
        }

        return text.ToString();
    }
}
