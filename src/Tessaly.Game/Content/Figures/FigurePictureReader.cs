/*
 * Turns the text of a picture file into figures whose cells carry grid indices, ready for a
 * manifest. Parse walks the lines once, gathers the art rows between "art" and "end", then hands
 * them to Build. Build scans the rows character by character and passes those of the square world
 * to ReadSquare, which looks at neighbouring characters to pair the halves of wide squares.
 * Nothing is kept between calls, and malformed text ends the whole parse with a FormatException.
 */
using static Tessaly.Game.ShapeElement;

namespace Tessaly.Game.Content.Figures;

/// <summary>
/// Reads figure picture files: blocks of "figure NAME", "effect EFFECT", "art" ... "end". The legend at the top of
/// each file says what the characters mean; the rules here must stay in step with it.
/// </summary>
public static class FigurePictureReader
{
    public static IReadOnlyList<FigurePicture> Parse(string text, string source, bool squareWorld)
    {
        var pictures = new List<FigurePicture>();
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        // A non-null name means a figure is open; a non-null art means its rows are being read.
        // Art opens only under a name, so name is set whenever "end" is reached.
        string? name = null;
        string effect = "None";
        int nameLine = 0;
        List<string>? art = null;

        for (int i = 0; i < lines.Length; i++)
        {
            string raw = lines[i];
            string line = raw.Trim();
            string where = $"{source}:{i + 1}";
            // Art rows must be taken before the blank and comment test below: '#' is a triangle
            // cell here, and an empty row still counts towards the height.
            if (art != null)
            {
                if (line == "end")
                {
                    pictures.Add(Build(name!, effect, squareWorld, art, $"{source}:{nameLine}"));
                    name = null;
                    // Without this reset, a figure with no effect line would inherit the previous
                    // figure's effect.
                    effect = "None";
                    art = null;
                }
                else
                {
                    // Only the end is trimmed, since leading spaces decide each cell's column.
                    art.Add(raw.TrimEnd());
                }

                continue;
            }

            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            // Splitting into at most two parts lets a name contain spaces; a bare "figure" gives
            // one part and falls through to the error.
            var parts = line.Split(' ', 2, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            switch (parts[0])
            {
                case "figure" when parts.Length == 2:
                    if (name != null)
                    {
                        throw new FormatException($"{where}: figure '{name}' has no art before the next figure.");
                    }

                    name = parts[1];
                    nameLine = i + 1;
                    break;
                case "effect" when parts.Length == 2 && name != null:
                    effect = parts[1];
                    break;
                case "art" when parts.Length == 1 && name != null:
                    art = new List<string>();
                    break;
                default:
                    throw new FormatException($"{where}: unexpected line '{line}'.");
            }
        }

        if (name != null)
        {
            throw new FormatException($"{source}: figure '{name}' is not closed with 'end'.");
        }

        return pictures;
    }

    private static FigurePicture Build(string name, string effect, bool squareWorld, List<string> art, string source)
    {
        var cells = new List<PictureCell>();
        int rows = art.Count;
        for (int r = 0; r < rows; r++)
        {
            string row = art[r];
            // Text runs downwards but y grows upwards, so the last row is y = 0: of three rows, r
            // = 0 gives y = 2. An extra row at the bottom therefore raises every cell above it by
            // one, which swaps up and down triangles.
            int y = rows - 1 - r;
            for (int c = 0; c < row.Length; c++)
            {
                char ch = row[c];
                if (squareWorld)
                {
                    ReadSquare(art, r, c, y, ch, cells, name, source);
                }
                else if (ch == '#')
                {
                    cells.Add(new PictureCell(c, y, ShapeFigure.TriangleRotationId(c, y), ShapeType.TRI_DEFAULT));
                }
                else if (ch is not ('.' or ' '))
                {
                    throw Bad(source, name, r, c, ch);
                }
            }
        }

        if (cells.Count == 0)
        {
            throw new FormatException($"{source}: figure '{name}' has no cells.");
        }

        return new FigurePicture(name, effect, squareWorld, cells, source);
    }

    private static void ReadSquare(List<string> art, int r, int c, int y, char ch, List<PictureCell> cells, string name, string source)
    {
        // Doubling leaves the odd indices free for wide squares: column 3 becomes x = 6, and a '<'
        // there is centred at 7, between 6 and 8.
        int x2 = 2 * c;
        int y2 = 2 * y;
        switch (ch)
        {
            // These add no cell, because '<' or '^' adds the whole domino. In "<>>" the second '>'
            // has '>' on its left and is refused.
            case '.' or ' ' or '>' or 'v':
                // The right and bottom halves of wide squares are checked from their other half.
                if ((ch == '>' && At(art, r, c - 1) != '<') || (ch == 'v' && At(art, r - 1, c) != '^'))
                {
                    throw new FormatException($"{source}: figure '{name}', row {r + 1}, column {c + 1}: '{ch}' without its other half.");
                }

                break;
            case 'O':
                cells.Add(new PictureCell(x2, y2, 0, ShapeType.SQUARE_SMALL));
                break;
            case '<':
                if (At(art, r, c + 1) != '>')
                {
                    throw new FormatException($"{source}: figure '{name}', row {r + 1}, column {c + 1}: '<' without '>' to its right.");
                }

                cells.Add(new PictureCell(x2 + 1, y2, 0, ShapeType.SQUARE_WIDE));
                break;
            case '^':
                if (At(art, r + 1, c) != 'v')
                {
                    throw new FormatException($"{source}: figure '{name}', row {r + 1}, column {c + 1}: '^' without 'v' below it.");
                }

                // A standing domino sits between its two places: the lower one's row plus one half step.
                cells.Add(new PictureCell(x2, y2 - 1, 1, ShapeType.SQUARE_WIDE));
                break;
            // The letter's corner shows the right angle: 7 top right, J bottom right, L bottom
            // left, F top left, ids 0 to 3 clockwise.
            case '7':
                cells.Add(new PictureCell(x2, y2, 0, ShapeType.TRI_45));
                break;
            case 'J':
                cells.Add(new PictureCell(x2, y2, 1, ShapeType.TRI_45));
                break;
            case 'L':
                cells.Add(new PictureCell(x2, y2, 2, ShapeType.TRI_45));
                break;
            case 'F':
                cells.Add(new PictureCell(x2, y2, 3, ShapeType.TRI_45));
                break;
            case '\\':
                // Both halves share the same indices and differ only in rotation id.
                cells.Add(new PictureCell(x2, y2, 0, ShapeType.TRI_45));
                cells.Add(new PictureCell(x2, y2, 2, ShapeType.TRI_45));
                break;
            case '/':
                cells.Add(new PictureCell(x2, y2, 1, ShapeType.TRI_45));
                cells.Add(new PictureCell(x2, y2, 3, ShapeType.TRI_45));
                break;
            default:
                throw Bad(source, name, r, c, ch);
        }
    }

    /// <summary>
    /// Rows differ in length after trimming, so places outside the art read as empty; a '&lt;'
    /// ending its row then gets the pairing error, not an index failure.
    /// </summary>
    private static char At(List<string> art, int r, int c) =>
        r >= 0 && r < art.Count && c >= 0 && c < art[r].Length ? art[r][c] : '.';

    private static FormatException Bad(string source, string name, int r, int c, char ch) =>
        new($"{source}: figure '{name}', row {r + 1}, column {c + 1}: unknown character '{ch}'.");
}
