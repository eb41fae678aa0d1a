/*
 * Tests two pixel measurements: a median colour gathered sample by sample, and the height in rows
 * of the ink in a coverage map. The median tests add bytes and read back fractions of 255. The
 * height theory draws small pictures as text and turns them into row-major bytes before measuring
 * them.
 */
using Tessaly.LookCheck.Measure;

namespace Tessaly.LookCheck.Tests;

public class PixelMeasureTests
{
    [Fact]
    public void Median_ignores_a_minority_of_outliers_per_channel()
    {
        var median = new PixelMedian();
        for (int i = 0; i < 7; i++)
        {
            median.Add(40, 120, 200);
        }

        median.Add(255, 255, 255);
        median.Add(255, 255, 255);
        // Ten samples now, so the median is the mean of the fifth and sixth sorted values. Red
        // sorts as 0, seven times 40, then 255 twice, so both middle values are 40.
        median.Add(0, 0, 0);
        var colour = median.Median();
        Assert.Equal(40 / 255.0, colour.R, 6);
        Assert.Equal(120 / 255.0, colour.G, 6);
        Assert.Equal(200 / 255.0, colour.B, 6);
    }

    [Fact]
    public void Median_of_an_even_count_is_the_mean_of_the_middle_pair_and_of_nothing_an_error()
    {
        var median = new PixelMedian();
        median.Add(10, 0, 0);
        median.Add(20, 0, 0);
        Assert.Equal(15 / 255.0, median.Median().R, 6);
        median.Clear();
        Assert.Throws<InvalidOperationException>(() => median.Median());
    }

    [Theory]
    [InlineData(new[] { "....", ".##.", ".##.", "...." }, 2)]
    [InlineData(new[] { ".+..", ".#..", ".#..", ".-.." }, 3)]
    [InlineData(new[] { "....", "....", "....", "...." }, 0)]
    [InlineData(new[] { "#...", "....", "....", "...#" }, 4)]
    public void Cap_height_counts_rows_from_the_first_to_the_last_half_covered_one(string[] rows, int expected)
    {
        // '#' full ink, '+' 60 per cent, '-' 40 per cent (a fringe that does not count), '.' none.
        int width = rows[0].Length;
        var coverage = new byte[width * rows.Length];
        for (int y = 0; y < rows.Length; y++)
        {
            for (int x = 0; x < width; x++)
            {
                coverage[(y * width) + x] = rows[y][x] switch
                {
                    '#' => 255,
                    '+' => 153,
                    '-' => 102,
                    _ => 0,
                };
            }
        }

        // Half of 255 is 127.5, so 153 counts and 102 does not: the second picture spans rows 0 to
        // 2 and gives 3. Empty rows between the first and last inked ones count too, which is why
        // the fourth gives 4.
        Assert.Equal(expected, CapHeight.Of(coverage, width, rows.Length));
    }
}
