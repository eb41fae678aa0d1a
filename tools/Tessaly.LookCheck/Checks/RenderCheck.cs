using Tessaly.LookCheck.Colour;
using Tessaly.LookCheck.Imaging;
using Tessaly.LookCheck.Measure;

namespace Tessaly.LookCheck.Checks;

/// <summary>
/// The goals measured on real renders: a folder of shots (NAME.png, the same frame drawn without its texts as
/// NAME.notext.png) and the probe file that says where each text, button, block cell and empty cell was drawn.
/// </summary>
public static class RenderCheck
{
    public const string ProbeFile = "probe.tsv";

    public const double TextContrast = 4.5;
    public const double LargeTextContrast = 3.0;

    /// <summary>Text whose font is larger than this (pixels) is large text and needs 3:1.</summary>
    public const double LargeTextPixels = 24.0;

    public const double SmallestCapHeight = 14.0;
    public const double SmallestButton = 32.0;
    public const double SlotDifference = 20.0;

    /// <summary>Pixels kept off a polygon's edge, so anti-aliased rims and seams stay out of a face's median.</summary>
    public const float EdgeInset = 2f;

    public static List<CheckRow> Run(string folder, string size)
    {
        var records = RenderRecord.ReadAll(File.ReadLines(Path.Combine(folder, ProbeFile)));
        var rows = new List<CheckRow>();
        foreach (var shot in records.Select(r => r.Shot).Distinct())
        {
            var inShot = records.Where(r => r.Shot == shot).ToList();
            var image = PngFile.Read(Path.Combine(folder, shot + ".png"));
            var bare = PngFile.Read(Path.Combine(folder, shot + ".notext.png"));
            rows.AddRange(Texts(inShot.OfType<TextRecord>(), bare, $"{size} {shot}"));
            rows.AddRange(Buttons(inShot.OfType<ButtonRecord>(), image, $"{size} {shot}"));
            rows.AddRange(Slots(inShot.OfType<SlotRecord>(), inShot.OfType<FaceRecord>(), image, $"{size} {shot}"));
        }

        return rows;
    }

    public static IEnumerable<CheckRow> Texts(IEnumerable<TextRecord> texts, RgbImage withoutTexts, string where)
    {
        var median = new PixelMedian();
        foreach (var text in texts)
        {
            string subject = $"{where}: \"{Short(text.Text)}\"";
            bool inside = text.Box.X0 >= 0 && text.Box.Y0 >= 0 && text.Box.X1 <= withoutTexts.Width && text.Box.Y1 <= withoutTexts.Height;
            bool outside = text.Box.X1 <= 0 || text.Box.Y1 <= 0 || text.Box.X0 >= withoutTexts.Width || text.Box.Y0 >= withoutTexts.Height;
            if (outside)
            {
                continue;
            }

            yield return new CheckRow("text cut", subject, inside ? 0 : 1, 0, false, inside ? "whole" : "cut by the window's edge");
            median.Clear();
            PixelRegion.AddBox(withoutTexts, text.Box, median);
            if (median.Count == 0)
            {
                continue;
            }

            var behind = median.Median();
            double goal = text.SizePixels > LargeTextPixels ? LargeTextContrast : TextContrast;
            yield return new CheckRow("text contrast", subject, ContrastRatio.Of(text.Fill, behind), goal, true, $"{text.Fill} on {behind}");
            yield return new CheckRow("text cap height", subject, text.CapPixels, SmallestCapHeight, true, $"{text.SizePixels:F0} px font");
        }
    }

    public static IEnumerable<CheckRow> Buttons(IEnumerable<ButtonRecord> buttons, RgbImage image, string where)
    {
        foreach (var button in buttons)
        {
            if (button.Box.X1 <= 0 || button.Box.Y1 <= 0 || button.Box.X0 >= image.Width || button.Box.Y0 >= image.Height)
            {
                continue;
            }

            double side = Math.Min(button.Box.Height, button.Box.X1 - button.Box.X0);
            yield return new CheckRow("button size", $"{where}: {button.Name}", side, SmallestButton, true, "smaller side, px");
        }
    }

    /// <summary>The empty cells of a shot, all together, against the face of each block drawn in it.</summary>
    public static IEnumerable<CheckRow> Slots(IEnumerable<SlotRecord> slots, IEnumerable<FaceRecord> faces, RgbImage image, string where)
    {
        var slotPixels = new PixelMedian();
        foreach (var slot in slots)
        {
            if (SeenFaceOn(slot.Polygon))
            {
                PixelRegion.AddPolygon(image, slot.Polygon, EdgeInset, slotPixels);
            }
        }

        if (slotPixels.Count == 0)
        {
            yield break;
        }

        var empty = slotPixels.Median();
        foreach (var block in faces.GroupBy(f => f.Block))
        {
            var facePixels = new PixelMedian();
            foreach (var cell in block)
            {
                if (SeenFaceOn(cell.Polygon))
                {
                    PixelRegion.AddPolygon(image, cell.Polygon, EdgeInset, facePixels);
                }
            }

            if (facePixels.Count == 0)
            {
                continue;
            }

            var face = facePixels.Median();
            yield return new CheckRow("slot vs block", $"{where}: {block.Key}", Ciede2000.Of(empty, face), SlotDifference, true, $"{face} on {empty}");
        }
    }

    /// <summary>The widest a cell can be and still be only its rim: narrower ones (turned edge-on) are not measured.</summary>
    public const float LeastInnerRadius = 3f;

    /// <summary>
    /// False for a cell drawn as a sliver, as a figure's cells are while they turn about their upright axis: its few
    /// pixels are rim and background, not its face.
    /// </summary>
    public static bool SeenFaceOn(System.Numerics.Vector2[] polygon)
    {
        float area = 0f;
        float perimeter = 0f;
        for (int i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            area += (a.X * b.Y) - (b.X * a.Y);
            perimeter += System.Numerics.Vector2.Distance(a, b);
        }

        // A convex polygon's area is half its perimeter times its inner radius (exact for a triangle or a square).
        return perimeter > 0f && MathF.Abs(area) / perimeter >= LeastInnerRadius;
    }

    private static string Short(string text)
    {
        string line = text.Replace('\n', ' ');
        return line.Length > 32 ? line[..32] + "..." : line;
    }
}
