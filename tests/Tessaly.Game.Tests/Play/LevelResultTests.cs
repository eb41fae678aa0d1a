/*
 * Pins down the rules by which a finished level is judged: won or not, stars, records, what opens
 * next. LevelResult is built from plain values, so no scene or save is needed. Rows pairs a Played
 * input with the expected Answer, and one theory runs them all; a second theory checks the two
 * static rules for a stored best.
 */
namespace Tessaly.Game.Tests.Play;

public sealed class LevelResultTests
{
    /// <summary>
    /// One finished level per row: mostly the figure "b" of the scenario "a b c" with the mark 170 (a marathon has
    /// none), and what was stored before it; then what the result says.
    /// </summary>
    public static TheoryData<Played, Answer> Rows => new()
    {
        { new("b", false, 150, false, 170, 0, 0, "a b c"), new(true, 1, true, true, false, "c", true) },
        { new("b", false, 171, false, 170, 0, 0, "a b c"), new(true, 2, true, true, false, "c", true) },
        { new("b", false, 171, true, 170, 0, 0, "a b c"), new(true, 3, true, true, false, "c", true) },
        { new("b", false, 170, true, 170, 0, 0, "a b c"), new(true, 2, true, true, false, "c", true) },
        { new("b", false, 120, true, 170, 150, 3, "a b c"), new(true, 2, false, false, false, "c", true) },
        { new("b", false, 150, true, 170, 150, 1, "a b c"), new(true, 2, false, true, false, "c", true) },
        { new("b", false, 200, false, 170, 150, 2, "a b c"), new(true, 2, true, false, false, "c", true) },
        { new("b", false, 1, false, 0, 0, 0, "a b c"), new(true, 2, true, true, false, "c", true) },
        { new("b", false, 0, true, 170, 0, 0, "a b c"), new(false, 0, false, false, false, "c", false) },
        { new("b", false, -3, true, 170, 0, 0, "a b c"), new(false, 0, false, false, false, "c", false) },
        { new("b", false, -3, true, 170, 40, 2, "a b c"), new(false, 0, false, false, false, "c", true) },
        { new("c", false, 40, true, 170, 0, 0, "a b c"), new(true, 2, true, true, false, null, true) },
        { new("x", false, 40, true, 170, 0, 0, "a b c"), new(true, 2, true, true, false, null, true) },
        { new("b", false, 40, true, 170, 0, 0, null), new(true, 2, true, true, false, null, true) },
        { new("safari", true, 500, true, null, 0, 0, "safari"), new(true, 2, true, false, true, null, true) },
        { new("safari", true, 500, false, null, 600, 1, "safari"), new(true, 1, false, false, false, null, true) },
    };

    /// <summary>
    /// A positive score wins and earns one star, a score above the mark a second, a level without a
    /// throw a third. So 171 without a throw gives 3 stars, while 170 gives 2, as it only equals
    /// the mark.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void AResult_AnswersWonStarsNewBestWhatItOpensAndNext(Played played, Answer answer)
    {
        // The scenario is written as one string and split at spaces into figure names; a null one
        // stays null.
        var result = new LevelResult(played.Name, played.Marathon, played.Score, played.NoThrow, played.Mark, played.StoredBest, played.StoredStars, played.Scenario?.Split(' '));

        // Records compare by value, so one assertion covers all seven answers and a failure prints
        // both sides.
        Assert.Equal(answer, new Answer(result.Won, result.Stars, result.NewBest, result.NewStars, result.TrophyStar, result.Opens, result.NextEnabled));
        // The best never drops: 120 after a stored 150 leaves 150, and -3 after 0 leaves 0.
        Assert.Equal(Math.Max(played.Score, played.StoredBest), result.BestAfter);
    }

    /// <summary>Only a figure never scored locks the rest; only a positive best counts as completed.</summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, true)]
    [InlineData(150, true, true)]
    [InlineData(-2, true, false)]
    public void AStoredBest_OpensTheNextFigure_AndCountsAsCompleted(int storedBest, bool opensNext, bool scored)
    {
        // Any best other than 0 opens the next figure, so -2 does too.
        Assert.Equal(opensNext, LevelResult.OpensNext(storedBest));
        Assert.Equal(scored, LevelResult.IsScored(storedBest));
    }

    /// <summary>
    /// Mark is null for a marathon. StoredBest and StoredStars are what was saved before this
    /// level, with 0 for nothing saved.
    /// </summary>
    public sealed record Played(string Name, bool Marathon, int Score, bool NoThrow, int? Mark, int StoredBest, int StoredStars, string? Scenario);

    /// <summary>
    /// Opens names the following figure even after a loss; NextEnabled tells whether it may be
    /// played. Score -3 with nothing stored gives "c" and false, but with 40 stored "c" and true.
    /// </summary>
    public sealed record Answer(bool Won, int Stars, bool NewBest, bool NewStars, bool TrophyStar, string? Opens, bool NextEnabled);
}
