/*
 * Runs the cover check on the whole catalogue, prints a row per figure and ends with a summary.
 * Only a missing plainest cover counts as a failure and makes the exit code 1; the star verdict is
 * for information.
 */
using System.Globalization;

namespace Tessaly.ContentCheck;

/// <summary>Prints, for every figure, the plainest and the richest cover its blocks allow, next to the star mark.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // The budget applies to each search separately, so a figure may use it twice.
        int budget = args.Length > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var b) ? b : 200_000;
        var covers = FigureCover.ForAllFigures(budget);
        Console.WriteLine("figure        scenario  cells  mark  plainest  richest  third star");
        int failures = 0;
        foreach (var cover in covers)
        {
            string plainest = cover.Plainest?.Points.ToString(CultureInfo.InvariantCulture) ?? "none";
            string richest = cover.Richest?.Points.ToString(CultureInfo.InvariantCulture) ?? "none";
            // The cell count is tested first because a figure without a picture has no richest
            // cover either. Points must exceed the mark: with a mark of 600, covers of 560 and 640
            // give "means something", and 610 and 640 give "even plain pieces earn it".
            string star = cover.Cells == 0 ? "NO PICTURE"
                : cover.Richest == null ? "NO COVER"
                : cover.Richest.Points > cover.Mark && (cover.Plainest?.Points ?? int.MaxValue) <= cover.Mark ? "means something"
                : cover.Richest.Points > cover.Mark ? "even plain pieces earn it" : "out of reach";
            if (cover.Plainest == null)
            {
                failures++;
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{cover.Figure,-13} {cover.Scenario,-9} {cover.Cells,5} {cover.Mark,5} {plainest,9} {richest,8}  {star}"));
        }

        Console.WriteLine(failures == 0 ? "Every figure can be covered by its own blocks." : $"{failures} figures cannot be covered by their blocks.");
        return failures == 0 ? 0 : 1;
    }
}
