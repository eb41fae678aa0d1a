using System.Globalization;
using System.Numerics;
using Tessaly.LookCheck.Colour;

namespace Tessaly.LookCheck.Checks;

/// <summary>What a shot's probe file says was drawn: one record a line, tab-separated, image pixels from the top left.</summary>
/// <remarks>
/// <code>
/// text    SHOT X0 Y0 X1 Y1 CAP_PX SIZE_PX R G B TEXT     a text: its box, cap height and font size in pixels, fill
/// button  SHOT X0 Y0 X1 Y1 NAME                          a button's touch rectangle
/// face    SHOT NAME x,y x,y ...                          one cell of a drawn block, as a polygon
/// slot    SHOT x,y x,y ...                               one empty figure cell, as a polygon
/// </code>
/// </remarks>
public abstract record RenderRecord(string Shot)
{
    public static List<RenderRecord> ReadAll(IEnumerable<string> lines)
    {
        var records = new List<RenderRecord>();
        int number = 0;
        foreach (var line in lines)
        {
            number++;
            if (line.Length == 0)
            {
                continue;
            }

            var f = line.Split('\t');
            try
            {
                records.Add(f[0] switch
                {
                    "text" => new TextRecord(f[1], Box(f, 2), D(f[6]), D(f[7]), new Srgb(D(f[8]), D(f[9]), D(f[10])), f.Length > 11 ? f[11] : string.Empty),
                    "button" => new ButtonRecord(f[1], Box(f, 2), f.Length > 6 ? f[6] : string.Empty),
                    "face" => new FaceRecord(f[1], f[2], Points(f, 3)),
                    "slot" => new SlotRecord(f[1], Points(f, 2)),
                    _ => throw new FormatException($"unknown record '{f[0]}'"),
                });
            }
            catch (Exception ex) when (ex is FormatException or IndexOutOfRangeException)
            {
                throw new FormatException($"probe line {number}: {ex.Message}", ex);
            }
        }

        return records;
    }

    private static double D(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    private static PixelBox Box(string[] f, int at) => new(D(f[at]), D(f[at + 1]), D(f[at + 2]), D(f[at + 3]));

    private static Vector2[] Points(string[] f, int at)
    {
        var points = new Vector2[f.Length - at];
        for (int i = at; i < f.Length; i++)
        {
            var xy = f[i].Split(',');
            points[i - at] = new Vector2((float)D(xy[0]), (float)D(xy[1]));
        }

        return points.Length >= 3 ? points : throw new FormatException("a polygon needs three points");
    }
}

/// <summary>A box in image pixels, rows from the top.</summary>
public readonly record struct PixelBox(double X0, double Y0, double X1, double Y1)
{
    public double Height => Y1 - Y0;
}

public sealed record TextRecord(string Shot, PixelBox Box, double CapPixels, double SizePixels, Srgb Fill, string Text) : RenderRecord(Shot);

public sealed record ButtonRecord(string Shot, PixelBox Box, string Name) : RenderRecord(Shot);

public sealed record FaceRecord(string Shot, string Block, Vector2[] Polygon) : RenderRecord(Shot);

public sealed record SlotRecord(string Shot, Vector2[] Polygon) : RenderRecord(Shot);
