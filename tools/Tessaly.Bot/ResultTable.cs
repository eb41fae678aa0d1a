/*
 * Writes fixed-width rows to the given writer; header and rows repeat the same column widths, so a
 * width changed in one must change in the other.
 */
using System.Globalization;

namespace Tessaly.Bot;

/// <summary>One line per figure or marathon: wins of the seeds, mean score, the three-star mark, seeds per star count.</summary>
public sealed class ResultTable(TextWriter output)
{
    public void WriteHeader() =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{"level",-24} {"won",7} {"mean",8} {"3* mark",8} {"1*",4} {"2*",4} {"3*",4} {"binned",7} {"misses",7}  scores"));

    public void WriteRow(string name, IReadOnlyList<LevelOutcome> results)
    {
        int won = results.Count(r => r.Won);
        // Lost levels count towards the mean too; Average throws on an empty list, hence the 0.
        double mean = results.Count == 0 ? 0 : results.Average(r => r.Score);
        // Only the first result's mark is read, so the row relies on all seeds sharing it.
        int mark = results.Count == 0 ? 0 : results[0].HighMark;
        string markText = mark > 0 ? mark.ToString(CultureInfo.InvariantCulture) : "-";
        // A result with no stars lands in none of these three columns.
        int one = results.Count(r => r.Stars == 1);
        int two = results.Count(r => r.Stars == 2);
        int three = results.Count(r => r.Stars == 3);
        int binned = results.Sum(r => r.Binned);
        int misses = results.Sum(r => r.Misses);
        // Scores 120, 80 and 100 with two wins print 2/3, 100.0 and 120/80/100.
        output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{name,-24} {won + "/" + results.Count,7} {mean,8:0.0} {markText,8} {one,4} {two,4} {three,4} {binned,7} {misses,7}  {string.Join('/', results.Select(r => r.Score))}"));
    }
}
