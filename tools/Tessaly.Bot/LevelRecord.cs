namespace Tessaly.Bot;

/// <summary>
/// One figure or marathon of the playthrough: the tries it took, the result the level-complete screen showed (score
/// and stars, or the trophy star of a marathon), and what the save and the browsers' tiles held for it afterwards.
/// </summary>
public sealed record LevelRecord(string Scenario, string Name, bool Marathon)
{
    public int Tries { get; set; }

    public bool Won { get; set; }

    public int Score { get; set; }

    public int Stars { get; set; }

    /// <summary>The score to beat for the third star; none for a marathon.</summary>
    public int? HighMark { get; set; }

    public int SavedPoints { get; set; }

    public int SavedStars { get; set; }

    /// <summary>The tile's score text and stars as the browser showed them, or none when not read.</summary>
    public string? TileText { get; set; }

    public int? TileStars { get; set; }
}
