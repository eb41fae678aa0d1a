using System.Globalization;
using System.Text;

namespace Tessaly.Game;

/// <summary>
/// Reads and writes the figure manifest: space-separated triples of column, row and cell code. A triangle-world
/// code is an optional "e" (or "n") and the rotation id, such as 1 or e0; a square-world code is "e" or "n", the
/// rotation id and the kind letter ("A" small square, "B" wide square, any other letter half-square), such as n0A.
/// </summary>
/// <remarks>
/// Reading is strict so that a typing slip in a figure shows up at once with the figure and token named, instead of
/// as a cell no block can ever cover. The one lenient rule is the kind letter, where anything but "A" and "B" means
/// the half-square triangle.
/// </remarks>
public static class FigureManifest
{
    /// <summary>Splits at every space; runs of spaces and leading or trailing spaces give no empty tokens.</summary>
    public static string[] Tokenize(string manifest) => manifest.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Reads every record of <paramref name="manifest"/>, or throws for the first bad token.</summary>
    /// <exception cref="FigureManifestException">The manifest is malformed.</exception>
    public static ManifestRecord[] Parse(string manifest, ShapeFigure.FigureConstruct construct, string figureName)
    {
        var tokens = Tokenize(manifest);
        int incomplete = tokens.Length % 3;
        if (incomplete != 0)
        {
            int first = tokens.Length - incomplete;
            throw new FigureManifestException(
                figureName,
                first,
                tokens[first],
                $"{tokens.Length} tokens are not a multiple of three, so the last record is incomplete.");
        }

        var records = new ManifestRecord[tokens.Length / 3];
        for (int i = 0; i < tokens.Length; i += 3)
        {
            int x = ReadIndex(tokens[i], i, "column", figureName);
            int y = ReadIndex(tokens[i + 1], i + 1, "row", figureName);
            records[i / 3] = ReadCode(tokens[i + 2], i + 2, x, y, construct, figureName);
        }

        return records;
    }

    /// <summary>Writes records the way the game stores them: " x y code " for each, so records sit two spaces apart.</summary>
    public static string Write(IEnumerable<ManifestRecord> records, ShapeFigure.FigureConstruct construct)
    {
        var text = new StringBuilder();
        foreach (var record in records)
        {
            AppendRecord(text, record, construct);
        }

        return text.ToString();
    }

    /// <summary>Appends the record of <paramref name="cell"/>.</summary>
    public static void AppendRecord(StringBuilder text, ShapeElement cell, ShapeFigure.FigureConstruct construct) =>
        AppendRecord(text, new ManifestRecord(cell.xPos, cell.yPos, cell.rotationId, cell.effectFlag, cell.shapeType), construct);

    public static void AppendRecord(StringBuilder text, ManifestRecord record, ShapeFigure.FigureConstruct construct)
    {
        var invariant = CultureInfo.InvariantCulture;
        text.Append(' ').Append(record.XPos.ToString(invariant));
        text.Append(' ').Append(record.YPos.ToString(invariant));
        text.Append(' ');
        if (construct == ShapeFigure.FigureConstruct.ExtendedSquare)
        {
            text.Append(record.EffectFlag ? 'e' : 'n').Append(record.RotationId.ToString(invariant)).Append(KindLetter(record.ShapeType));
        }
        else
        {
            if (record.EffectFlag)
            {
                text.Append('e');
            }

            text.Append(record.RotationId.ToString(invariant));
        }

        text.Append(' ');
    }

    /// <summary>The square-world letter of a kind; every kind but the two squares is written "C".</summary>
    public static char KindLetter(ShapeElement.ShapeType type) => type switch
    {
        ShapeElement.ShapeType.SQUARE_SMALL => 'A',
        ShapeElement.ShapeType.SQUARE_WIDE => 'B',
        _ => 'C',
    };

    private static int ReadIndex(string token, int index, string axis, string figureName)
    {
        // Plain decimal with "-" for negatives; "+", spaces and other signs are slips, not content.
        if (token[0] == '+' || !int.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
        {
            throw new FigureManifestException(figureName, index, token, $"the {axis} index is not an integer.");
        }

        return value;
    }

    private static ManifestRecord ReadCode(string code, int index, int x, int y, ShapeFigure.FigureConstruct construct, string figureName)
    {
        bool square = construct == ShapeFigure.FigureConstruct.ExtendedSquare;
        bool prefixed = code[0] is 'e' or 'n';
        if (square && !prefixed)
        {
            throw Bad("a square-world cell code starts with 'e' or 'n'.");
        }

        int at = prefixed ? 1 : 0;
        if (code.Length <= at)
        {
            throw Bad("the cell code has no rotation id.");
        }

        if (!char.IsAsciiDigit(code[at]))
        {
            throw Bad($"the rotation id '{code[at]}' is not a digit.");
        }

        int rotationId = code[at] - '0';
        int end = square ? at + 2 : at + 1;
        if (square && code.Length < end)
        {
            throw Bad("the cell code has no kind letter.");
        }

        if (code.Length > end)
        {
            throw Bad("the cell code has characters after its end.");
        }

        var type = !square
            ? ShapeElement.ShapeType.TRI_DEFAULT
            : code[at + 1] switch
            {
                'A' => ShapeElement.ShapeType.SQUARE_SMALL,
                'B' => ShapeElement.ShapeType.SQUARE_WIDE,
                _ => ShapeElement.ShapeType.TRI_45,
            };
        int limit = ShapeElement.RotationLimitOf(type);
        if (rotationId >= limit)
        {
            string allowed = limit == 1 ? "0" : $"0 to {limit - 1}";
            throw Bad($"rotation id {rotationId} is out of range for a {type} cell ({allowed}).");
        }

        return new ManifestRecord(x, y, rotationId, code[0] == 'e', type);

        FigureManifestException Bad(string problem) => new(figureName, index, code, problem);
    }
}
