namespace Tessaly.Bot;

/// <summary>How one level went: won or not, the score, the stars by the game's rule, and what the bot did.</summary>
public sealed record LevelOutcome(string Name, int Seed, bool Won, int Score, int Stars, int HighMark, int Placed, int Binned, int Misses, float Seconds);
