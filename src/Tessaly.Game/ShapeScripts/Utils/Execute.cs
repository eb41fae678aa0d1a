namespace Tessaly.Game;

/// <summary>A follow-up action taking and returning nothing.</summary>
public delegate void Execute();
