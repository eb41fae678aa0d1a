namespace Tessaly.LookCheck.Checks;

/// <summary>One line of the table: what was measured, its worst value, the goal and whether it was met.</summary>
public sealed record CheckRow(string Group, string Subject, double Value, double Goal, bool AtLeast, string Detail)
{
    public bool Passed => AtLeast ? Value >= Goal : Value <= Goal;
}
