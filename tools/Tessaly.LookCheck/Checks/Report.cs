/*
 * Prints a summary line for each group of check rows, then the missed rows (or all rows when
 * verbose), and returns whether every row passed. The caller gets the same verdict that the last
 * line prints.
 */
namespace Tessaly.LookCheck.Checks;

/// <summary>The table: per group the worst row and how many missed the goal, then every missed row.</summary>
public static class Report
{
    public static bool Print(IReadOnlyList<CheckRow> rows, bool verbose)
    {
        Console.WriteLine($"{"measure",-18} {"rows",5} {"missed",6} {"worst",8} {"goal",6}  worst case");
        // A list rather than a set, so groups print in the order they first appear in the rows.
        var groups = new List<string>();
        foreach (var row in rows)
        {
            if (!groups.Contains(row.Group))
            {
                groups.Add(row.Group);
            }
        }

        bool passed = true;
        foreach (var group in groups)
        {
            CheckRow? worst = null;
            int count = 0;
            int missed = 0;
            foreach (var row in rows)
            {
                if (row.Group != group)
                {
                    continue;
                }

                count++;
                missed += row.Passed ? 0 : 1;
                // For an at-least goal the lowest value is worst, otherwise the highest. The
                // comparison is strict, so the first of equal rows is kept.
                if (worst == null || (row.AtLeast ? row.Value < worst.Value : row.Value > worst.Value))
                {
                    worst = row;
                }
            }

            passed &= missed == 0;
            // Each group name came from a row, so worst is set here. The sign and goal printed are
            // those of the worst row.
            string sign = worst!.AtLeast ? ">=" : "<=";
            Console.WriteLine($"{group,-18} {count,5} {missed,6} {worst.Value,8:F2} {sign}{worst.Goal,4:0.#}  {worst.Subject} ({worst.Detail})");
        }

        foreach (var row in rows)
        {
            if (!row.Passed || verbose)
            {
                Console.WriteLine($"  {(row.Passed ? "ok  " : "MISS")} {row.Group}: {row.Subject} ({row.Detail}) {row.Value:F2}");
            }
        }

        Console.WriteLine(passed ? "look: every goal met" : "look: goals missed");
        return passed;
    }
}
