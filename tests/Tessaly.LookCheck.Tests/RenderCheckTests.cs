/*
 * Tests the checks made on a rendered picture: reading tab-separated probe records, judging texts,
 * buttons and block faces by the pixels they cover, and passing an image through PNG and a
 * simulation of colour deficiency. Most tests paint a small image with Filled and Paint, lay
 * records over it, and hand both to a RenderCheck method. They then pick the resulting rows by
 * group, subject or position and look at the value and the verdict.
 */
using System.Numerics;
using Tessaly.LookCheck.Checks;
using Tessaly.LookCheck.Colour;
using Tessaly.LookCheck.Imaging;

namespace Tessaly.LookCheck.Tests;

public class RenderCheckTests
{
    private static readonly Srgb White = new(1, 1, 1);
    private static readonly Srgb Ink = Srgb.FromBytes(22, 34, 72);

    [Fact]
    public void Probe_lines_of_every_kind_are_read_and_a_bad_one_names_its_line()
    {
        var records = RenderRecord.ReadAll(
        [
            "text\tmenu\t10\t20\t110\t44\t14.5\t22\t1\t1\t1\tScore: 12",
            "button\tmenu\t0\t0\t40\t36\tBack",
            "face\tplay\tblock1\t0,0\t10,0\t5,8",
            string.Empty,
            "slot\tplay\t0,0\t10,0\t10,10\t0,10",
        ]);
        // The empty fourth line yields no record, so five lines give four records and the slot
        // sits at index 3.
        Assert.Equal(4, records.Count);
        var text = Assert.IsType<TextRecord>(records[0]);
        Assert.Equal("Score: 12", text.Text);
        // The four box numbers are left, top, right and bottom, so the height is 44 - 20 = 24.
        Assert.Equal(24, text.Box.Height);
        Assert.Equal(14.5, text.CapPixels);
        Assert.Equal("block1", Assert.IsType<FaceRecord>(records[2]).Block);
        Assert.Equal(4, Assert.IsType<SlotRecord>(records[3]).Polygon.Length);

        // The button without a label is accepted, so reading reaches the slot, whose two points
        // enclose no area. Lines are counted from 1 in the message.
        var error = Assert.Throws<FormatException>(() => RenderRecord.ReadAll(["button\tmenu\t0\t0\t40\t36", "slot\tplay\t0,0\t1,1"]));
        Assert.Contains("line 2", error.Message);
    }

    [Fact]
    public void Text_contrast_is_taken_against_the_median_behind_the_box_and_large_text_needs_only_3_to_1()
    {
        // A light sky with a dark speck under the text's box: the median ignores the speck.
        var sky = Filled(200, 100, Srgb.FromBytes(150, 200, 230));
        Paint(sky, 12, 12, 3, 3, Srgb.FromBytes(0, 0, 0));
        // The box covers 50 by 20, or 1000 pixels, and the speck only 9 of them, far too few to
        // move a median.
        var box = new PixelBox(10, 10, 60, 30);
        var rows = RenderCheck.Texts(
        [
            new TextRecord("s", box, 14, 20, White, "white on sky"),
            new TextRecord("s", box, 14, 20, Ink, "ink on sky"),
            new TextRecord("s", box, 30, 40, Srgb.FromBytes(40, 90, 140), "large blue"),
        ], sky, "test").ToList();

        var contrasts = rows.Where(r => r.Group == "text contrast").ToList();
        Assert.False(contrasts[0].Passed);
        // By the WCAG formula white on this sky comes to about 1.79 to 1, close under the upper
        // bound, so a small change to the sky colour can push it out of the range.
        Assert.InRange(contrasts[0].Value, 1.5, 1.8);
        Assert.True(contrasts[1].Passed);
        // The third record's sizes, 30 and 40 against 14 and 20, earn it the lower goal. Indexing
        // works because the rows of a group keep the order of the records.
        Assert.Equal(RenderCheck.LargeTextContrast, contrasts[2].Goal);
        Assert.True(contrasts[2].Passed);
    }

    [Fact]
    public void A_text_cut_by_the_edge_and_a_too_small_one_miss_while_one_wholly_outside_is_not_drawn()
    {
        var image = Filled(100, 50, White);
        // The image is 100 pixels wide: the first box runs from 80 to 130 and crosses the right
        // edge, while the third starts at 120 and has no pixel inside.
        var rows = RenderCheck.Texts(
        [
            new TextRecord("s", new PixelBox(80, 10, 130, 30), 15, 20, Ink, "cut"),
            new TextRecord("s", new PixelBox(10, 10, 50, 30), 9, 12, Ink, "small"),
            new TextRecord("s", new PixelBox(120, 10, 170, 30), 15, 20, Ink, "beyond"),
        ], image, "test").ToList();

        Assert.Contains(rows, r => r.Group == "text cut" && r.Subject.Contains("cut") && !r.Passed);
        Assert.Contains(rows, r => r.Group == "text cap height" && r.Subject.Contains("small") && !r.Passed);
        // A text wholly outside must give no row in any group, not even a failed one.
        Assert.DoesNotContain(rows, r => r.Subject.Contains("beyond"));
    }

    [Fact]
    public void Buttons_are_measured_by_their_smaller_side()
    {
        var image = Filled(200, 100, White);
        var rows = RenderCheck.Buttons(
        [
            new ButtonRecord("s", new PixelBox(0, 0, 120, 28), "low"),
            new ButtonRecord("s", new PixelBox(0, 40, 40, 80), "round"),
        ], image, "test").ToList();
        // The first button is 120 by 28, so its value is 28 and it misses. The second is 40 by 40
        // and passes, which puts the goal above 28 and at or below 40.
        Assert.False(rows[0].Passed);
        Assert.Equal(28, rows[0].Value);
        Assert.True(rows[1].Passed);
    }

    [Fact]
    public void Empty_cells_are_compared_with_each_blocks_face_inside_their_outlines()
    {
        var image = Filled(120, 40, White);
        var slate = Srgb.FromBytes(40, 50, 80);
        // Three squares of 40 pixels lie side by side: the empty cell's slate at 0, a yellow face
        // at 40 and a face close to slate at 80. The records below use the same left edges.
        Paint(image, 0, 0, 40, 40, slate);
        Paint(image, 40, 0, 40, 40, Srgb.FromBytes(240, 240, 5));
        Paint(image, 80, 0, 40, 40, Srgb.FromBytes(48, 58, 90));
        var rows = RenderCheck.Slots(
            [new SlotRecord("s", Square(0))],
            [new FaceRecord("s", "yellow", Square(40)), new FaceRecord("s", "dark", Square(80))],
            image,
            "test").ToList();
        Assert.True(rows.Single(r => r.Subject.EndsWith("yellow")).Passed);
        // This face differs from the slate by only 8, 8 and 10 byte steps in red, green and blue,
        // too little to tell the block from an empty cell.
        Assert.False(rows.Single(r => r.Subject.EndsWith("dark")).Passed);
    }

    [Fact]
    public void A_cell_turned_edge_on_is_not_measured_against_the_empty_cells()
    {
        // The block's only cell is a 2 px sliver over the slate: it would read as the slate itself.
        var image = Filled(120, 40, Srgb.FromBytes(40, 50, 80));
        Vector2[] sliver = [new(60, 0), new(62, 0), new(62, 40), new(60, 40)];
        var rows = RenderCheck.Slots([new SlotRecord("s", Square(0))], [new FaceRecord("s", "turning", sliver)], image, "test").ToList();
        Assert.Empty(rows);
        // The filter is also asked directly: an outline of 40 by 40 counts as seen face on, one of
        // 2 by 40 does not.
        Assert.True(RenderCheck.SeenFaceOn(Square(0)));
        Assert.False(RenderCheck.SeenFaceOn(sliver));
    }

    [Fact]
    public void A_png_written_here_reads_back_the_same_and_simulation_keeps_grey()
    {
        // Unequal sides make a swap of width and height, or a wrong row stride, show up in the
        // comparison.
        var image = Filled(7, 5, Srgb.FromBytes(10, 200, 90));
        Paint(image, 2, 1, 3, 2, Srgb.FromBytes(128, 128, 128));
        var back = PngFile.Decode(PngFile.Encode(image));
        Assert.Equal(image.Pixels, back.Pixels);

        var seen = SimulatedShots.Simulate(back, Deficiency.Deuteranopia);
        // The grey patch covers x 2 to 4 and y 1 to 2, so (3, 2) lies inside it. IndexOf gives the
        // position of the pixel's red byte, with green next to it.
        int grey = seen.IndexOf(3, 2);
        // Grey should stay as it is, and two steps either side of 128 leave room for rounding.
        Assert.InRange(seen.Pixels[grey], 126, 130);
        Assert.InRange(seen.Pixels[grey + 1], 126, 130);
        // The green at the first pixel has to change, or a simulation that merely copied its input
        // would pass.
        Assert.NotEqual(image.Pixels[0], seen.Pixels[0]);
    }

    /// <summary>
    /// The corners follow one another round the outline; the square is 40 pixels wide and starts at
    /// the top row, x being its left edge.
    /// </summary>
    private static Vector2[] Square(float x) => [new(x, 0), new(x + 40, 0), new(x + 40, 40), new(x, 40)];

    private static RgbImage Filled(int width, int height, Srgb colour)
    {
        var image = new RgbImage(width, height);
        Paint(image, 0, 0, width, height, colour);
        return image;
    }

    /// <summary>
    /// Coordinates are not clipped, so the rectangle has to lie wholly inside the image.
    /// </summary>
    private static void Paint(RgbImage image, int x0, int y0, int width, int height, Srgb colour)
    {
        for (int y = y0; y < y0 + height; y++)
        {
            for (int x = x0; x < x0 + width; x++)
            {
                int o = image.IndexOf(x, y);
                // Channels run from 0 to 1. Rounding brings back the exact byte given to
                // FromBytes, where a plain cast could land one lower.
                image.Pixels[o] = (byte)Math.Round(colour.R * 255);
                image.Pixels[o + 1] = (byte)Math.Round(colour.G * 255);
                image.Pixels[o + 2] = (byte)Math.Round(colour.B * 255);
            }
        }
    }
}
