using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>
/// A finished level's result and every rule behind it: whether it is won, its stars and the three-star mark, whether
/// it beats the stored best, which figure it opens, and whether Next is enabled; also which figures and marathons
/// stored progress opens. The play screen, the level-complete screen (which stores what it says), the browsers, the
/// bot and the content report all ask here, so no rule has a second copy.
/// </summary>
public readonly record struct LevelResult
{
    /// <summary>Points per cell a first-world level must beat for its third star.</summary>
    public const int TRI_MARK_PER_CELL = 17;

    /// <summary>Points per cell a second-world level must beat for its third star.</summary>
    public const int SQUARE_MARK_PER_CELL = 15;

    /// <param name="name">The figure played, or the scenario of a marathon: the name of the keys the result is stored under.</param>
    /// <param name="marathon">The level was a marathon run.</param>
    /// <param name="score">The level's score.</param>
    /// <param name="noThrow">No block went into the bin.</param>
    /// <param name="highMark">The score to beat for the third star; none in a marathon, which earns a trophy instead.</param>
    /// <param name="storedBest">The best score stored before this result.</param>
    /// <param name="storedStars">The most stars stored before this result.</param>
    /// <param name="scenarioFigures">The figures of the scenario the player chose the figure from, in play order.</param>
    public LevelResult(string name, bool marathon, int score, bool noThrow, int? highMark, int storedBest, int storedStars, string[]? scenarioFigures)
    {
        Name = name;
        Marathon = marathon;
        Score = score;
        NoThrow = noThrow;
        HighMark = highMark;
        StoredBest = storedBest;
        StoredStars = storedStars;
        Opens = marathon ? null : FigureAfter(scenarioFigures, name);
    }

    public string Name { get; }

    public bool Marathon { get; }

    public int Score { get; }

    public bool NoThrow { get; }

    public int? HighMark { get; }

    public int StoredBest { get; }

    public int StoredStars { get; }

    /// <summary>
    /// The figure after this one in its scenario, which a stored best opens and Next plays; none after the
    /// scenario's last figure, for a figure the scenario lacks, or after a marathon.
    /// </summary>
    public string? Opens { get; }

    public bool Won => IsWon(Score);

    /// <summary>One for the win, one more if nothing was binned, one more for beating the mark; none for a loss.</summary>
    public int Stars => Won ? 1 + (NoThrow ? 1 : 0) + (HighMark is int mark && Score > mark ? 1 : 0) : 0;

    /// <summary>The score beats the stored best; a tie does not.</summary>
    public bool NewBest => Score > StoredBest;

    /// <summary>The stars beat the stored ones, so a figure's stars key is written.</summary>
    public bool NewStars => !Marathon && Won && Stars > StoredStars;

    /// <summary>A marathon run without a block in the bin earns the trophy's star.</summary>
    public bool TrophyStar => Marathon && NoThrow;

    /// <summary>The best score stored once this result is.</summary>
    public int BestAfter => NewBest ? Score : StoredBest;

    /// <summary>Next is enabled once the figure has a stored best.</summary>
    public bool NextEnabled => OpensNext(BestAfter);

    /// <summary>The result of the level the play screen has just played, against the stored progress.</summary>
    /// <param name="game">The play screen, with its score, its bin flag and its figure or marathon.</param>
    /// <param name="scenario">The scenario the figure browser shows, whose list gives the next figure.</param>
    public static LevelResult Of(DevivGamePanel game, string? scenario)
    {
        var run = game.longRunScript;
        bool marathon = run != null && run.longRunMode;
        var figure = game.currentShape;
        string name = marathon ? run!.scenarioName : figure?.SceneObject.Name ?? string.Empty;
        int? mark = marathon || figure == null ? null : figure.GetHighPoints();
        string[]? figures = scenario != null && TessalyOrganizer.shepeScenariosSet.TryGetValue(scenario, out var list) ? list : null;
        return new LevelResult(
            name,
            marathon,
            game.currentPoints,
            game.starsTrash,
            mark,
            Preferences.GetInt(ProgressKeys.Points(name)),
            Preferences.GetInt(ProgressKeys.Stars(name)),
            figures);
    }

    /// <summary>A filled figure (or a marathon's last) wins with a score of at least 1, and loses otherwise.</summary>
    public static bool IsWon(int score) => score >= 1;

    /// <summary>
    /// The score a level on a figure of this world and number of cells must beat for its third star. Exploding
    /// figures share it: the bursts' multiplied points are the reward for setting them off.
    /// </summary>
    public static int MarkFor(ShapeFigure.FigureConstruct construct, int cells) =>
        (construct == ShapeFigure.FigureConstruct.TriDefault ? TRI_MARK_PER_CELL : SQUARE_MARK_PER_CELL) * cells;

    /// <summary>
    /// Whether a figure with this stored best opens the one after it. Only a figure never scored (exactly 0) holds
    /// the rest of its scenario locked; it is the next to play.
    /// </summary>
    public static bool OpensNext(int storedBest) => storedBest != 0;

    /// <summary>Whether a figure with this stored best counts as completed: its score shows, and it counts toward the marathon.</summary>
    public static bool IsScored(int storedBest) => storedBest > 0;

    /// <summary>A scenario's marathon opens once every one of its figures is scored.</summary>
    public static bool OpensMarathon(string[] figures)
    {
        foreach (string figure in figures)
        {
            if (!IsScored(Preferences.GetInt(ProgressKeys.Points(figure))))
            {
                return false;
            }
        }

        return true;
    }

    private static string? FigureAfter(string[]? figures, string name)
    {
        int index = figures == null ? -1 : Array.IndexOf(figures, name);
        return index >= 0 && index + 1 < figures!.Length ? figures[index + 1] : null;
    }
}
